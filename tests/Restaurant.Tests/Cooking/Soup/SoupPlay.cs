using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

/// <summary>What the child does in the soup's steps, as world-point taps and drags.</summary>
internal static class SoupPlay
{
    public static Vector3 KnifeGrip(HeadlessHost host) => host.FindComponent<ownChopKnifeBehaviour>()!.Transform.Position + new Vector3(0, 4f, 0);

    /// <summary>The steps scene with only the given stage's camera on and its step enabled.</summary>
    public static HeadlessHost AtStage(string cameraName, Func<CornSoupManager, Behaviour?> step)
    {
        var host = Create();
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        var runner = host.FindComponent<CornSoupManager>()!;
        runner.cuttingOnionManager!.Enabled = false;
        foreach (var cam in new[] { runner.cuttingOnionCamera, runner.peelingCornCamera, runner.fryingOnionCamera, runner.soupPotCamera })
            Restaurant.Game.Kit.Cooking.CookingTools.setCamera(cam, cam!.Name == cameraName);
        step(runner)!.Enabled = true;
        host.StepFrames(2);
        return host;
    }

    public static void Tap(HeadlessHost host, Vector3 world) { Down(host, world); Up(host, world); }

    /// <summary>The onion's top, then its lines in order; returns once the onion has turned and the hand and knife have arrived.</summary>
    public static void CutOnion(HeadlessHost host, CuttingOnionManager step)
    {
        host.StepUntil(() => step.onion != null, 10);
        var onion = step.onion!.GetComponent<ownOnionCutting>()!;
        host.StepFrames(1);
        Tap(host, onion.onionUpper!.Transform.Position);
        host.AdvanceSeconds(1.1f);
        for (int id = 0; id < onion.onionCutLines.Count; id++)
        {
            host.StepFrames(2);
            Tap(host, onion.getOnionCutLine(id)!.Transform.Position + new Vector3(0, 1f, 0));
        }
    }

    /// <summary>Taps the knife until the onion is gone; returns the taps it took.</summary>
    public static int Chop(HeadlessHost host, CuttingOnionManager step, int max = 40)
    {
        host.StepUntil(() => step.state == CuttingOnionManager.ChopMiniGameState.ChopOnion, 400);
        host.AdvanceSeconds(1.6f);
        int taps = 0;
        while (step.onion != null && taps < max)
        {
            Tap(host, KnifeGrip(host));
            taps++;
            host.StepFrames(1);
        }
        return taps;
    }

    /// <summary>Melts the whole surface at once, as a long slide of the pat would.</summary>
    public static void MeltAll(ButterSurface surface)
    {
        for (float u = -3.8f; u <= 3.8f && !surface.butterDone; u += 0.4f)
            for (float v = -3.8f; v <= 3.8f && !surface.butterDone; v += 0.4f)
                surface.ButterHelper(u, v);
    }

    public static Vector3 PanCentre(FryingOnionManager step) => step.pan!.Transform.Position + FryingStageLayout.SurfaceCentre;

    public static void DragSteps(HeadlessHost host, Vector3 from, Vector3 to)
    {
        var path = new List<Vector3>();
        for (int i = 0; i <= 8; i++) path.Add(Vector3.Lerp(from, to, i / 8f));
        DragThrough(host, path);
    }

    /// <summary>The pot step from its start until the spoon comes: both dishes dragged into the pot.</summary>
    public static void CookPotDishes(HeadlessHost host, SoupPotManager step)
    {
        host.AdvanceSeconds(0.8f);
        var dishes = new List<CookingDish>();
        host.Runtime.FindObjectsOfType(dishes);
        var centre = step.soupPot!.Transform.Position;
        foreach (var d in dishes) DragSteps(host, d.Transform.Position, centre);
        host.StepFrames(2);
    }

    /// <summary>Every kernel off the cob, one a frame, the finger held on each in turn.</summary>
    public static void PeelAll(HeadlessHost host, PeelingCornManager corn)
    {
        Down(host, corn.allCornPieces[0].Transform.Position);
        int guard = 0;
        while (corn.allCornPieces.Count > 0 && guard++ < 200) Move(host, corn.allCornPieces[0].Transform.Position);
        Up(host, Vector3.Zero + corn.Transform.Position);
    }

    /// <summary>The frying step from its start: butter melted, dish into the pan, five seconds of stirring.</summary>
    public static void Fry(HeadlessHost host, FryingOnionManager step)
    {
        MeltAll(step.butterSurface!);
        host.StepFrames(2);
        host.AdvanceSeconds(0.8f);
        var dish = step.dish!;
        DragSteps(host, dish.Transform.Position, PanCentre(step));
        host.StepFrames(2);
        host.AdvanceSeconds(0.7f);
        var spoon = step.woodenSpoon!;
        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        var centre = PanCentre(step);
        int frames = 0;
        while (EngineObject.IsAlive(spoon) && frames < 600)
        {
            Move(host, centre + new Vector3(MathF.Cos(frames * 0.5f) * 2f, MathF.Sin(frames * 0.5f) * 2f, 0));
            frames++;
        }
        Up(host, centre);
    }

    /// <summary>The pot step from its start: both dishes in, then stirred until done.</summary>
    public static void CookPot(HeadlessHost host, SoupPotManager step)
    {
        CookPotDishes(host, step);
        var centre = step.soupPot!.Transform.Position;
        var spoon = step.soupSpoon!;
        Down(host, spoon.Transform.Position + new Vector3(0, -2.2f, 0));
        host.StepUntil(() => spoon.IsCompleted, 600);
        Up(host, centre);
    }
}
