using System.Numerics;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// The studio's name beside its picture, written with the program's font (the pictures carry no text): the
/// English logo has it under the head, the Chinese one to the right of the seal. Positions are on the logo's
/// 640 × 360 picture, measured from its centre, y up.
/// </summary>
public static class StudioWordMark
{
    public const string Name = "Wumble";
    public const string Line = "STUDIO";
    public static readonly Color NameColor = new(0.91f, 0.34f, 0.42f);
    public static readonly Color LineColor = new(0.31f, 0.64f, 0.88f);

    public static (Vector2 NameAt, float NameSize, Vector2 LineAt, float LineSize) Layout(bool chinese)
        => chinese ? (new Vector2(120, 30), 72, new Vector2(120, -40), 30) : (new Vector2(0, -110), 80, new Vector2(0, -160), 32);

    /// <summary>Adds the word mark under a logo picture of <paramref name="size"/> pixels centred at <paramref name="centre"/>.</summary>
    public static void Draw(RenderQueue queue, Vector2 centre, Vector2 size, bool chinese, float alpha)
    {
        float k = size.X / 640f;
        var (nameAt, nameSize, lineAt, lineSize) = Layout(chinese);
        Centred(queue, Name, centre + nameAt * k, nameSize * k, NameColor.WithAlpha(alpha));
        Centred(queue, Line, centre + lineAt * k, lineSize * k, LineColor.WithAlpha(alpha));
    }

    private static void Centred(RenderQueue queue, string text, Vector2 middle, float fontSize, Color color)
    {
        if (fontSize < 1) return;
        var measured = GameRuntime.Current.TextMeasurer.Measure(text, fontSize);
        queue.AddText(text, new Vector2(middle.X - measured.X / 2, middle.Y - fontSize * 0.35f), fontSize, color);
    }
}
