using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Chopping;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

/// <summary>What the child does in the wok game, step by step, as world-point taps and drags.</summary>
internal static class WokPlay
{
    /// <summary>A point on the knife's blade, well inside its collider.</summary>
    public static Vector3 KnifeGrip(HeadlessHost host) => host.FindComponent<ChopKnifeBehaviour>()!.Transform.Position + new Vector3(0, 4f, 0);

    public static void TapKnife(HeadlessHost host)
    {
        var p = KnifeGrip(host);
        Down(host, p);
        Up(host, p);
    }

    /// <summary>Taps the knife until the vegetable is gone; returns the taps it took.</summary>
    public static int ChopUntilGone(HeadlessHost host, SceneObject vegetable, int max = 40)
    {
        int taps = 0;
        while (EngineObject.IsAlive(vegetable) && taps < max)
        {
            TapKnife(host);
            taps++;
            host.StepFrames(1);
        }
        return taps;
    }

    public static void Tap(HeadlessHost host, Vector3 world)
    {
        Down(host, world);
        Up(host, world);
    }

    /// <summary>The whole chopping stage: carrot, mushroom, the onion's top, lines and chop.</summary>
    public static void PlayChopStage(HeadlessHost host)
    {
        var chop = host.FindComponent<ChopMiniGameBehaviour>()!;
        host.AdvanceSeconds(1.6f);
        ChopUntilGone(host, chop.carrot!);
        host.AdvanceSeconds(1.7f);
        ChopUntilGone(host, chop.mushroom!);
        host.StepFrames(2);
        CutOnion(host, chop);
        host.StepUntil(() => chop.state == ChopMiniGameBehaviour.ChopMiniGameState.ChopOnion, 400);
        host.AdvanceSeconds(1.6f);
        ChopUntilGone(host, chop.onion!.Transform.Find(OnionCutBehaviour.MainName)!.SceneObject);
        host.StepFrames(2);
    }

    public static void CutOnion(HeadlessHost host, ChopMiniGameBehaviour chop)
    {
        var onion = chop.onion!.GetComponent<OnionCutBehaviour>()!;
        host.StepFrames(1);
        Tap(host, onion.onionUpper!.Transform.Position);
        host.AdvanceSeconds(1.1f);
        for (int id = 0; id < onion.onionCutLines.Count; id++)
        {
            host.StepFrames(2);
            Tap(host, onion.getOnionCutLine(id)!.Transform.Position + new Vector3(0, 1f, 0));
        }
    }

    /// <summary>Drags the tool from where it is to a point, in small steps, and lets go there.</summary>
    public static void DragTo(HeadlessHost host, Vector3 grab, Vector3 target, int steps = 12)
    {
        var path = new List<Vector3>();
        for (int i = 0; i <= steps; i++) path.Add(Vector3.Lerp(grab, target, i / (float)steps));
        DragThrough(host, path);
    }

    public static Vector3 WokCentre(HeadlessHost host) => host.FindComponent<WokBehaviour>()!.Transform.Position + new Vector3(0, 0.5f, 0);

    /// <summary>The whole wok stage, from the oil to the soy sauce bottle gone.</summary>
    public static void PlayWokStage(HeadlessHost host)
    {
        var wok = host.FindComponent<WokMiniGameBehaviour>()!;
        host.AdvanceSeconds(0.7f);
        var oil = wok.oilBottle!;
        DragTo(host, oil.Transform.Position + new Vector3(0, -1.5f, 0), WokCentre(host));
        host.StepUntil(() => wok.state == WokMiniGameBehaviour.WokMiniGameState.PutIngredients, 600);
        host.AdvanceSeconds(0.8f);
        foreach (var plate in wok.plates.ToArray())
        {
            DragTo(host, plate.Transform.Position, WokCentre(host) + new Vector3(0, 0.2f, 0));
            host.StepFrames(2);
        }
        host.StepUntil(() => wok.state == WokMiniGameBehaviour.WokMiniGameState.FryIngredients, 600);
        host.AdvanceSeconds(0.7f);
        Stir(host, wok.fryingShovel!.SceneObject);
        host.StepUntil(() => wok.state == WokMiniGameBehaviour.WokMiniGameState.PutSoySauce, 600);
        host.AdvanceSeconds(0.7f);
        var soy = wok.soySauceBottle!;
        DragTo(host, soy.Transform.Position + new Vector3(0, -1.5f, 0), WokCentre(host));
    }

    /// <summary>Circles in the wok with the shovel until it is used up.</summary>
    public static void Stir(HeadlessHost host, SceneObject shovel)
    {
        var centre = WokCentre(host);
        Down(host, shovel.Transform.Position + new Vector3(0, 0.5f, 0));
        for (int i = 0; i < 900 && EngineObject.IsAlive(shovel); i++)
        {
            float a = i * 0.25f;
            Move(host, centre + new Vector3(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 1f, 0));
        }
        Up(host, centre);
    }
}
