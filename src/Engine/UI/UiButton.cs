namespace Engine;

/// <summary>Raises <see cref="OnClick"/> when a press is released over it while it is interactable.</summary>
public class UiButton : UiSelectable, IPointerClickHandler
{
    public event Action? OnClick;

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Click();
    }

    /// <summary>Raises the click as a press would.</summary>
    public void Click() => OnClick?.Invoke();
}
