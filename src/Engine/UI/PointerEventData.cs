using System.Numerics;

namespace Engine;

/// <summary>One pointer (the mouse or a finger) as the UI sees it; reused for the pointer's whole life.</summary>
public sealed class PointerEventData
{
    public const int MouseId = -1;

    /// <summary><see cref="MouseId"/> for the mouse, else the finger id.</summary>
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The top-most raycast target under the pointer at the last event.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object the press hit, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that gets the drag calls of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release over the pressed object clicks it; cleared when a drag moves the press elsewhere.</summary>
    public bool EligibleForClick { get; internal set; }
    public bool IsPressed { get; internal set; }
    /// <summary>The press began over a UI element: the scene does not get this pointer until it is released.</summary>
    public bool IsCapturedByUi { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void BeginPress(Vector2 p)
    {
        Position = PressPosition = p;
        Delta = Vector2.Zero;
        EligibleForClick = true;
        Dragging = false;
        IsPressed = true;
        Used = false;
    }

    internal void EndPress()
    {
        PointerPress = RawPointerPress = PointerDrag = null;
        Dragging = false;
        IsPressed = false;
        IsCapturedByUi = false;
    }
}
