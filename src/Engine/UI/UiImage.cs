using System.Numerics;

namespace Engine;

public enum FillMethod { Horizontal, Vertical }

/// <summary>A sprite (or a plain colour without one) stretched over the rectangle, optionally cut by a fill amount.</summary>
public class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>0..1: the share shown from the left (horizontal) or the bottom (vertical).</summary>
    public float FillAmount { get; set; } = 1;
    public FillMethod FillMethod { get; set; }

    internal override void Draw(GameRuntime rt)
    {
        var c = DrawColor;
        float fill = Math.Clamp(FillAmount, 0, 1);
        if (c.A <= 0 || fill <= 0) return;
        var ui = Rect;
        var r = ui.Rect;
        var m = ui.LocalToScreen;
        var source = Sprite?.Rect ?? default;
        if (fill < 1)
        {
            if (FillMethod == FillMethod.Horizontal)
            {
                r = r with { Width = r.Width * fill };
                source = source with { Width = source.Width * fill };
            }
            else
            {
                r = r with { Height = r.Height * fill };
                source = source with { Height = source.Height * fill };
            }
        }
        rt.RenderQueue.AddQuad(Sprite?.Texture, source,
            Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.YMax), m), c);
    }
}
