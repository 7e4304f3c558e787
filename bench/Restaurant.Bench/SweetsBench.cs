using System.Numerics;
using Engine;
using Restaurant;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The sweets kitchens at their busiest step (--sweets): a cookie piece dragged round and round by the
/// finger against the walls; the mixer's splat stages (a fresh mixer for each run of 1 to 7 s of mixing);
/// an orange half squeezed under a finger that never stops, shooting bits and waves. Same figures as the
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
        return failed;
    }

    internal sealed class State
    {
        public Vector3 centre;
        public DetailBehaviour? piece;
        public MixerBehaviour? mixer;
        public YogurtMiniGameBehaviour? yogurt;
        public HalfOrangeBehaviour? half;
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
}
