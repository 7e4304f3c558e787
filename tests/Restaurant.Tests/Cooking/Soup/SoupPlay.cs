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
    public static HeadlessHost AtStage(string cameraName, Func<SoupStepsDemo, Behaviour?> step)
    {
        var host = Create();
        host.LoadScene(SoupStepsDemoScene.Name);
        host.StepFrames(2);
        var runner = host.FindComponent<SoupStepsDemo>()!;
        runner.onion!.Enabled = false;
        foreach (var cam in new[] { runner.onionCamera, runner.cornCamera, runner.fryingCamera })
            Restaurant.Game.Kit.CookingTools.setCamera(cam, cam!.Name == cameraName);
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
}
