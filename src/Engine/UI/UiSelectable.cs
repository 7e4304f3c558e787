namespace Engine;

/// <summary>A pressable element: shows its normal, pressed or disabled look by tinting its target graphic.</summary>
public abstract class UiSelectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private UiGraphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; RefreshTint(); }
    }

    /// <summary>The graphic tinted for the pressed look; the object's own graphic unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ??= SceneObject.GetComponent<UiGraphic>();
        set { targetGraphic = value; RefreshTint(); }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public bool IsPressed { get; private set; }

    /// <summary>The pressed look goes when the element is disabled mid-press.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        RefreshTint();
    }

    protected void RefreshTint()
    {
        var g = TargetGraphic;
        if (g != null) g.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
