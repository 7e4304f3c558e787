namespace Engine;

/// <summary>A translucent backdrop that fills its parent; a container for other elements.</summary>
public sealed class UiPanel : UiImage
{
    internal protected override void OnAttached()
    {
        base.OnAttached();
        Color = new Color(1, 1, 1, 0.39f);
        Rect.Stretch();
    }
}
