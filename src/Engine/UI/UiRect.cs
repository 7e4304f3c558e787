using System.Numerics;

namespace Engine;

/// <summary>
/// A UI rectangle placed in its parent's rectangle: the anchors mark a region of the parent (0..1 per
/// axis), the pivot is the point of this rectangle that sits at the anchored position (measured from the
/// anchors' reference point), and the size is the anchors' span plus <see cref="SizeDelta"/>. Scale and
/// rotation come from the transform, so transform tweens work on UI too. Screen points are pixels from
/// the bottom-left, as everywhere in the engine.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 lastSize = new(float.NaN);

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Raised when the rectangle's size changes (the screen, the anchors or the size delta), and once when first laid out.</summary>
    public event Action<UiRect>? DimensionsChanged;

    /// <summary>Degrees about the screen's normal (the transform's local z angle).</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>The root canvas this rectangle is drawn on, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    private Canvas? RootCanvasHere => SceneObject.GetComponent<Canvas>() is { } c && c.IsRoot ? c : null;

    public Vector2 Size
    {
        get
        {
            if (RootCanvasHere is { } canvas) return canvas.Size;
            var ps = ParentRect?.Size ?? Vector2.Zero;
            return (AnchorMax - AnchorMin) * ps + SizeDelta;
        }
        set => SizeDelta = value - (AnchorMax - AnchorMin) * (ParentRect?.Size ?? Vector2.Zero);
    }

    /// <summary>This rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            var pivot = RootCanvasHere != null ? new Vector2(0.5f) : Pivot;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent rectangle's space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return AnchoredPosition;
            var r = parent.Rect;
            var min = new Vector2(r.X + AnchorMin.X * r.Width, r.Y + AnchorMin.Y * r.Height);
            var max = new Vector2(r.X + AnchorMax.X * r.Width, r.Y + AnchorMax.Y * r.Height);
            return Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        }
    }

    /// <summary>From this rectangle's space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            if (RootCanvasHere is { } canvas)
            {
                var screen = GameRuntime.Current.Screen;
                return Matrix3x2.CreateScale(canvas.ScaleFactor) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
            }
            var t = Transform;
            var s = t.LocalScale;
            var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                      * Matrix3x2.CreateTranslation(LocalPivotPosition);
            var parent = ParentRect;
            return parent == null ? local : local * parent.LocalToScreen;
        }
    }

    /// <summary>The four corners on screen: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The rectangle's bounds on screen (exact when it is not rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public bool ContainsScreenPoint(Vector2 screen)
        => ScreenPointToLocalPointInRectangle(this, screen, out var local) && Rect.Contains(local);

    /// <summary>A screen point in the rectangle's own space (pivot at the origin); false when the rectangle has no area.</summary>
    public static bool ScreenPointToLocalPointInRectangle(UiRect rect, Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(rect.LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Raises the change notice when the size differs from the last one seen (the UI system checks each frame).</summary>
    internal void CheckDimensions()
    {
        var s = Size;
        if (s == lastSize) return;
        lastSize = s;
        DimensionsChanged?.Invoke(this);
        SceneObject.SendMessage("OnRectTransformDimensionsChange");
    }
}
