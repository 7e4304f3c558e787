using System.Numerics;
using Engine;
using Telq.Base.Tween;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// A panel button that can also be dragged: the drags move the whole panel. The release's click comes before
/// the end of the drag, while <see cref="IsDragged"/> still holds, so the panel can refuse that click. While
/// the console fills the screen the button takes no drags.
/// </summary>
public sealed class TelqBaseTestModeButton : UiButton, ITelqBaseInitializable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly Vector3 ShownScale = new(1, 1, 0);

    private bool isDragged;
    private UiImage? buttonImage;
    private UiText? buttonText;

    public event Action<PointerEventData>? OnButtonBeginDrag;
    public event Action<PointerEventData>? OnButtonDrag;
    public event Action<PointerEventData>? OnButtonEndDrag;

    public bool IsDragged => isDragged;

    public UiText? Label => buttonText;

    public void Initialize()
    {
        buttonImage = GetComponent<UiImage>();
        buttonText = GetComponentInChildren<UiText>(true);
    }

    public void ApplyConfig(TelqBaseTestModeButtonConfig config)
    {
        if (buttonImage != null) buttonImage.Color = config.ButtonColor;
        if (buttonText != null) buttonText.Text = config.ButtonText;
    }

    public TelqBaseTestModeButtonConfig GetConfig() =>
        new(buttonText?.Text ?? "", buttonImage?.Color ?? Color.White);

    public void ToggleButtonInstantly(bool visible) => Transform.LocalScale = visible ? Vector3.One : Vector3.Zero;

    /// <summary>Grows to full size with a small overshoot, or shrinks away, after stopping its own tweens.</summary>
    public void AnimateButton(bool animateIn, float duration, Action? onFinished = null)
    {
        TryStopButtonTweens();
        if (animateIn) TelqTweenTransform.TelqScale(Transform, ShownScale, duration, TelqTweenEaseType.BackOut, onFinished);
        else TelqTweenTransform.TelqScale(Transform, Vector3.Zero, duration, TelqTweenEaseType.SineIn, onFinished);
    }

    public void TryStopButtonTweens() => TelqTweenTransform.StopAll(Transform);

    /// <summary>Half transparent while the panel is dragged; the colour itself stays.</summary>
    public void ToggleAlpha(bool halfTransparent)
    {
        if (buttonImage == null) return;
        var c = buttonImage.Color;
        buttonImage.Color = new Color(c.R, c.G, c.B, halfTransparent ? 0.5f : 1f);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (TelqConsole.IsVisibleAndMaximized) return;
        isDragged = true;
        OnButtonBeginDrag?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (TelqConsole.IsVisibleAndMaximized) return;
        OnButtonDrag?.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (TelqConsole.IsVisibleAndMaximized) return;
        isDragged = false;
        OnButtonEndDrag?.Invoke(e);
    }
}
