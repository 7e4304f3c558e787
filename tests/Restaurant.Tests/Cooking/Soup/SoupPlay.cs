using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

/// <summary>What the child does in the soup's steps, as world-point taps and drags.</summary>
internal static class SoupPlay
{
    public static Vector3 KnifeGrip(HeadlessHost host) => host.FindComponent<ownChopKnifeBehaviour>()!.Transform.Position + new Vector3(0, 4f, 0);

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
}
