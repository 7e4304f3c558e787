using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The sweets kitchens at their busiest step (--sweets): a cookie piece dragged round and round by the
/// finger against the walls; the mixer's splat stages (a fresh mixer for each run of 1 to 7 s of mixing);
/// an orange half squeezed under a finger that never stops, shooting bits and waves; the milkshake's cream
/// squirted over the glass (51 blobs, given back to the bottle's pool, again); the fondue's spoon stirred round and round. Same figures as the
/// restaurant run, each after its own warm-up; --window times frame + draw + present.
/// </summary>
internal static class SweetsBench
{
    public static int Run(bool window, int frames)
    {
        int failed = 0;
        failed += SceneBench.Measure<State>("cookie: a piece dragged in circles", GingerCookieScene.Name, window, frames, CookieSetup, CookieFrame);
        failed += SceneBench.Measure<State>("yogurt: the mixer's splat stages", YogurtScene.Name, window, frames, YogurtSetup, YogurtFrame);
        failed += SceneBench.Measure<State>("orange juice: a half squeezed for good", OrangeJuiceScene.Name, window, frames, OrangeSetup, OrangeFrame);
        failed += SceneBench.Measure<State>("milkshake: cream squirted over the glass", MilkShakeScene.Name, window, frames, CreamSetup, CreamFrame);
        failed += SceneBench.Measure<State>("fondue: the chocolate stirred", ChocolateFondueScene.Name, window, frames, StirSetup, StirFrame);
        return failed;
    }

    internal sealed class State
    {
        public Vector3 centre;
        public DetailBehaviour? piece;
        public MixerBehaviour? mixer;
        public YogurtMiniGameBehaviour? yogurt;
        public HalfOrangeBehaviour? half;
        public CreamBottleBehavior? cream;
        public ChocolateSpoonBehavior? spoon;
        public Vector3 offset;
    }

    private static void CookieSetup(GameRuntime rt, State s, Action step)
    {
        for (int i = 0; i < 75; i++) step();
        var game = EngineObject.FindObjectOfType<GingerCookieMiniGameBehaviour>()!;
        s.piece = game.detailsSets[game.currentCookieNumber].GetComponent<DetailsSetBehaviour>()!.details[0];
        // Kept out of reach of its outlines, so the drag never ends in a placement.
        s.piece.detailId = -1;
        s.piece.init();
        s.centre = GingerCookieScene.SetPlace;
        SceneBench.Press(rt, s.piece.Transform.Position);
        step();
    }

    // The finger runs a wide circle that the walls cut, so the piece keeps hitting them.
    private static void CookieFrame(GameRuntime rt, State s, int i, Action step)
    {
        float a = i * 0.05f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * 6f, MathF.Sin(a) * 6f, 0));
        step();
    }

    private static void YogurtSetup(GameRuntime rt, State s, Action step)
    {
        s.yogurt = EngineObject.FindObjectOfType<YogurtMiniGameBehaviour>()!;
        s.mixer = s.yogurt.mixer!;
        StartMixer(s.mixer);
        for (int i = 0; i < 61; i++) step();
    }

    private static void StartMixer(MixerBehaviour mixer)
    {
        mixer.setIsFull(true);
        mixer.mixerLock!.closeLock();
        mixer.isStarted = false;
        mixer.isMixingFinished = false;
        mixer.turnOn();
    }

    // Between the 1 s and 7 s marks the splats fly; after that a new mixing starts and skips its first second.
    private static void YogurtFrame(GameRuntime rt, State s, int i, Action step)
    {
        if (s.mixer!.state == MixerBehaviour.MixerState.Done)
        {
            StartMixer(s.mixer);
            step();
            s.mixer.mixingStartedTime -= 1.01f;
        }
        step();
    }

    private static void OrangeSetup(GameRuntime rt, State s, Action step)
    {
        var game = EngineObject.FindObjectOfType<OrangeJuiceGameManager>()!;
        game.turnOnSqueezeCamera();
        for (int i = 0; i < 40; i++) step();
        s.half = game.squeezeBehaviour!.side1!;
        s.centre = SceneObject.Find(HalfOrangeBehaviour.JuicerUpperName)!.Transform.Position;
        SceneBench.Press(rt, s.half.Transform.Position);
        step();
        SceneBench.Press(rt, s.centre);
        step();
        // The bits-and-waves half, squeezed without end.
        s.half.sideIndex = 2;
        s.half.juiceLimit = float.MaxValue;
        for (int i = 0; i < 70; i++) step();
    }

    private static void OrangeFrame(GameRuntime rt, State s, int i, Action step)
    {
        float a = i * 0.2f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * 1.5f, MathF.Sin(a) * 1.5f, 0));
        step();
    }

    private static void CreamSetup(GameRuntime rt, State s, Action step)
    {
        EngineObject.FindObjectOfType<MilkShakeProjectBehavior>()!.StartMilkShake();
        for (int i = 0; i < 40; i++) step();
        s.cream = EngineObject.FindObjectOfType<CreamBottleBehavior>()!;
        s.centre = SceneObject.Find(CreamBottleBehavior.ChocolateCenterName)!.Transform.Position;
        var grip = s.cream.Transform.Position - new Vector3(0, 1.5f, 0);
        SceneBench.Press(rt, grip);
        step();
        s.offset = grip - s.cream.Transform.Position;
    }

    // A spiral over the glass; once the cream is done, its blobs go and the bottle squirts again.
    private static void CreamFrame(GameRuntime rt, State s, int i, Action step)
    {
        var cream = s.cream!;
        if (cream.isCreamCountEnough)
        {
            for (int b = 0; b < cream.creamList.Count; b++) cream.creamPool!.Give(cream.creamList[b]);
            cream.creamList.Clear();
            cream.isCreamCountEnough = false;
            cream.isDragged = true;
        }
        float a = i * 0.37f, r = 0.5f + (i % 60) * 0.055f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0) + s.offset);
        step();
    }

    private static void StirSetup(GameRuntime rt, State s, Action step)
    {
        EngineObject.FindObjectOfType<ChocolateFondueManager>()!.MoveCamera(ChocolateFondueScene.MeltCentre + new Vector3(0, 0, -10), false);
        step();
        step();
        s.spoon = EngineObject.FindObjectOfType<ChocolateSpoonBehavior>()!;
        EngineObject.FindObjectsOfType<ChocolatePotBehavior>().First(p => p.PotId == ChocolatePotBehavior.MeltingPot).SetChocolatePiecesVisible();
        s.spoon.EnableHandleCollider();
        s.centre = s.spoon.soup!.Transform.Position;
        SceneBench.Press(rt, s.spoon.Transform.Position);
        step();
    }

    // Round the pot at 8 degrees a frame; the melting starts over before it would finish.
    private static void StirFrame(GameRuntime rt, State s, int i, Action step)
    {
        var spoon = s.spoon!;
        if (spoon.stirFactor > 0.85f)
        {
            spoon.stirFactor = 0f;
            for (int b = 0; b < spoon.pieces.Length; b++) { spoon.pieces[b].scale = 1f; spoon.pieces[b].canFadeOut = false; spoon.pieces[b].time = 0f; }
        }
        float a = i * 8f * MathF.PI / 180f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0));
        step();
    }
}
