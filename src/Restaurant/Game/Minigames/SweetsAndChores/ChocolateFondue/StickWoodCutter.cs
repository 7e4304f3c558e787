using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// Cuts a stick's bare-wood picture from its lower end, keeping the top: the picture keeps its scale, so the
/// wood looks shortened, and the chocolate-coated stick behind it shows where the wood is gone.
/// </summary>
public sealed class StickWoodCutter : Behaviour
{
    /// <summary>The smallest fraction kept: a cut never leaves an empty picture.</summary>
    public const float Thinnest = 0.02f;

    public float lastCut = 1f;
    private Sprite? whole;

    /// <summary>Shows the fraction <paramref name="perc"/> of the uncut picture, from its top.</summary>
    public void cut(float perc)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        whole ??= renderer.Sprite;
        if (whole == null) return;
        float f = Math.Clamp(perc, Thinnest, 1f);
        lastCut = f;
        var uv = whole.UvRect;
        var kept = new Rect(uv.X, uv.Y + uv.Height * (1f - f), uv.Width, uv.Height * f);
        var pivot = new Vector2(0.5f, 1f);
        renderer.Sprite = whole.Material != null
            ? new Sprite(whole.Material, kept, new Vector2(whole.Rect.Width, whole.Rect.Height * f), pivot, whole.PixelsPerUnit, whole.Name)
            : new Sprite(whole.Texture, new Rect(whole.Rect.X, whole.Rect.Y + whole.Rect.Height * (1f - f), whole.Rect.Width, whole.Rect.Height * f), pivot, whole.PixelsPerUnit, whole.Name);
    }
}
