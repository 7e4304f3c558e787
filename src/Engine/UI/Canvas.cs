using System.Numerics;

namespace Engine;

/// <summary>
/// The root of screen-space UI, drawn over the scene. Its rectangle covers the screen in canvas units;
/// with a reference resolution those units scale with the screen (a blend of the width and height ratios
/// in log space by <see cref="MatchWidthOrHeight"/>, or the smaller ratio with <see cref="FitWhole"/>),
/// otherwise one unit is one pixel.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>The screen size the layout was made for; null keeps a constant pixel size.</summary>
    public Vector2? ReferenceResolution { get; set; }
    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Follows whichever of the width and height ratios is smaller, so a layout made for the reference size fits whole on any screen shape (the blend is not used).</summary>
    public bool FitWhole { get; set; }
    /// <summary>
    /// Draws the canvas in this camera's pass, over the camera's scene and under later cameras and the
    /// overlay canvases; none draws it over everything. It still covers the whole screen.
    /// </summary>
    public Camera? RenderCamera { get; set; }

    internal long Order { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceResolution is not { } r || r.X <= 0 || r.Y <= 0) return 1;
            var s = GameRuntime.Current.Screen;
            if (FitWhole) return MathF.Min(s.Width / r.X, s.Height / r.Y);
            float lw = MathF.Log2(s.Width / r.X), lh = MathF.Log2(s.Height / r.Y);
            return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
    }

    /// <summary>The canvas's own size in canvas units: the screen divided by the scale.</summary>
    public Vector2 Size
    {
        get
        {
            var s = GameRuntime.Current.Screen;
            float f = ScaleFactor;
            return new Vector2(s.Width / f, s.Height / f);
        }
    }

    /// <summary>No canvas above it: it draws as its own layer; nested canvases are plain rectangles of their parent's.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal protected override void OnAttached()
    {
        Order = SceneObject.Runtime.NextOrder();
        if (SceneObject.GetComponent<UiRect>() == null) SceneObject.AddComponent<UiRect>();
        SceneObject.Runtime.GetSystem<UiSystem>()?.Register(this);
    }

    internal protected override void OnRemoved() => SceneObject.Runtime.GetSystem<UiSystem>()?.Unregister(this);
}
