using System.Numerics;

namespace Engine;

/// <summary>
/// Something the UI draws in its rectangle. <see cref="Color"/> is the game's colour; <see cref="Tint"/> is
/// the pressed or disabled look of a button on top of it, so the game's colour survives a press, and
/// <see cref="CanvasAlpha"/> the opacity a cross-fade drives, apart from both.
/// </summary>
public abstract class UiGraphic : Component
{
    private float fadeFrom, fadeTo, fadeDuration, fadeElapsed;
    private bool fadeUnscaled;

    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public Color Tint { get; set; } = Color.White;
    /// <summary>Opacity over the colour, 0 to 1; set at once or moved by <see cref="CrossFadeAlpha"/>.</summary>
    public float CanvasAlpha { get; private set; } = 1f;
    /// <summary>An alpha cross-fade is running.</summary>
    public bool IsCrossFading { get; private set; }
    /// <summary>Takes pointer presses: the element under the pointer is the top-most raycast target.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    internal protected override void OnAttached()
    {
        if (SceneObject.GetComponent<UiRect>() == null) SceneObject.AddComponent<UiRect>();
    }

    internal bool IsShown => Enabled && !IsDestroyRequested && SceneObject.ActiveInHierarchy;

    internal bool Hit(Vector2 screen) => RaycastTarget && IsShown && Rect.ContainsScreenPoint(screen);

    /// <summary>Adds this graphic's draw items in screen pixels; called in drawing order at render time.</summary>
    internal abstract void Draw(GameRuntime rt);

    protected Color DrawColor
    {
        get { var c = Color * Tint; return CanvasAlpha >= 1f ? c : c.WithAlpha(c.A * CanvasAlpha); }
    }

    /// <summary>Sets the opacity at once, ending a running cross-fade.</summary>
    public void SetAlpha(float alpha)
    {
        CanvasAlpha = Math.Clamp(alpha, 0f, 1f);
        IsCrossFading = false;
    }

    /// <summary>Moves the opacity from where it is to <paramref name="alpha"/> over <paramref name="duration"/> seconds (scaled unless asked otherwise).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (duration <= 0) { SetAlpha(alpha); return; }
        fadeFrom = CanvasAlpha;
        fadeTo = alpha;
        fadeDuration = duration;
        fadeElapsed = 0;
        fadeUnscaled = ignoreTimeScale;
        IsCrossFading = true;
        GameRuntime.Current.GetSystem<UiSystem>()?.AddFade(this);
    }

    /// <summary>One frame of the cross-fade; false once it has ended.</summary>
    internal bool AdvanceFade(TimeState time)
    {
        if (!IsCrossFading) return false;
        fadeElapsed += fadeUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        CanvasAlpha = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t >= 1f) IsCrossFading = false;
        return IsCrossFading;
    }
}
