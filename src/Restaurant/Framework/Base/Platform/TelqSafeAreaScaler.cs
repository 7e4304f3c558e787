using Engine;

namespace Telq.Base;

/// <summary>Fits panels into the screen's safe area; a desktop window has no cut-outs, so it leaves them alone.</summary>
public sealed class TelqSafeAreaScaler : Behaviour
{
    public List<UiRect> panelList = new();

    public void ForceUpdate() => OnRectTransformDimensionsChange();

    // Sent by the UI when this rectangle's size changes.
    public void OnRectTransformDimensionsChange() { }
}
