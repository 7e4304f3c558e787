using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ApplePie;

/// <summary>
/// The apple pie's busiest step (--apple): the knife rubbed in circles over the apple, the brush writing the
/// mask each frame and the changed rows sent up (with --window). The mask turns back to whole peel whenever
/// less than half is left, so every measured frame peels.
/// </summary>
internal static class ApplePieBench
{
    private sealed class State { public PeelingScript? peel; }

    public static int Run(bool window, int measured) => SceneBench.Measure<State>("apple pie: the peel scratched off", ApplePieScene.Name, window, measured,
        (rt, s, step) => s.peel = TakeKnife(rt, step), (rt, s, i, step) => Rub(rt, s.peel!, i, step));

    private static PeelingScript TakeKnife(GameRuntime rt, Action step)
    {
        for (int i = 0; i < 40; i++) step();
        var knife = EngineObject.FindObjectOfType<ApplePieGameBehaviour>()!.peelKnife!;
        SceneBench.Press(rt, knife.Transform.Position);
        step();
        return EngineObject.FindObjectOfType<PeelingScript>()!;
    }

    private static void Rub(GameRuntime rt, PeelingScript peel, int i, Action step)
    {
        if (peel.percentage < 0.5f) Regrow(peel);
        float a = i * 0.21f, r = 0.4f + (i % 300) / 300f * 3f;
        var c = ApplePieScene.AppleCentre;
        var q = new Vector2(MathF.Cos(a), MathF.Sin(a));
        SceneBench.Press(rt, new Vector3(c.X + q.X * (r + ApplePieScene.PeelPointReach), c.Y + q.Y * (r + ApplePieScene.PeelPointReach), 0));
        step();
    }

    private static void Regrow(PeelingScript peel)
    {
        var mask = peel.tex!.Pixels; var cover = peel.texOfImage!.Pixels;
        for (int k = 0; k < mask.Length; k += 4) mask[k] = cover[k + 3] != 0 ? (byte)0 : (byte)255;
        peel.currentLeft = peel.totalCountOfTouchableArea;
        peel.percentage = 1f;
        peel.tex.Apply();
    }
}
