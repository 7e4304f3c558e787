using System.Numerics;

namespace Engine;

/// <summary>
/// Something the UI draws in its rectangle. <see cref="Color"/> is the game's colour; <see cref="Tint"/> is
/// the pressed or disabled look of a button on top of it, so the game's colour survives a press.
/// </summary>
public abstract class UiGraphic : Component
{
    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public Color Tint { get; set; } = Color.White;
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

    protected Color DrawColor => Color * Tint;
}
