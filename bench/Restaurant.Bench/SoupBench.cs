using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn soup's two heaviest steps (--soup): the butter pat dragged round the pan, melting its mask each
/// frame (the mask is made whole again whenever it is nearly melted, so melting never stops), then the soup
/// stirred in the smoking pot (its factor put back before it would finish). Same figures as the restaurant run.
/// </summary>
internal static class SoupBench
{
    private sealed class Butter { public ButterSurface? surface; public Vector3 centre; }
    private sealed class Pot { public SoupPotSpoon? spoon; public Vector3 centre; }

    public static int Run(bool window, int measured)
    {
        int a = SceneBench.Measure<Butter>("soup butter: dragged round the pan", SoupScene.Name, window, measured,
            (rt, s, step) => { var f = Enter<FryingOnionManager>(m => m.SwitchToFryingOnion(), step); s.surface = f.butterSurface; s.centre = f.pan!.Transform.Position + FryingStageLayout.SurfaceCentre; },
            (rt, s, i, step) =>
            {
                if (s.surface!.percentage < 0.2f) s.surface.resetMask();
                float t = i * 0.05f;
                SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(t) * 2.5f, MathF.Sin(t * 1.3f) * 2.5f, 0));
                step();
            });
        if (a != 0) return a;
        return SceneBench.Measure<Pot>("soup pot: the soup stirred in the smoking pot", SoupScene.Name, window, measured,
            (rt, s, step) =>
            {
                var pot = Enter<SoupPotManager>(m => m.SwitchToCornSoup(), step);
                pot.soupPot!.SetCornLayerOn();
                pot.soupPot.SetOnionLayerOn();
                for (int i = 0; i < 60; i++) step();
                s.spoon = pot.soupSpoon;
                s.centre = pot.soupPot.Transform.Position;
                SceneBench.Press(rt, s.spoon!.Transform.Position + new Vector3(0, -2.2f, 0));
                step();
                if (!s.spoon.isDragged) throw new InvalidOperationException("the spoon was not taken");
            },
            (rt, s, i, step) =>
            {
                if (s.spoon!.stirFactor > 0.9f) s.spoon.stirFactor = 0.35f;
                float t = i * 0.2f;
                SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(t) * 3f, MathF.Sin(t) * 3f, 0));
                step();
            });
    }

    // Straight to a step: the onion step off, the switch into the wanted one run by hand.
    private static T Enter<T>(Action<CornSoupManager> switchTo, Action step) where T : Behaviour
    {
        var game = EngineObject.FindObjectOfType<CornSoupManager>()!;
        game.cuttingOnionManager!.Enabled = false;
        CookingTools.setCamera(game.cuttingOnionCamera, false);
        switchTo(game);
        for (int i = 0; i < 3; i++) step();
        return EngineObject.FindObjectOfType<T>()!;
    }
}
