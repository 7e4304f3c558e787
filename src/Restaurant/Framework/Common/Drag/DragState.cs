namespace TelqCommon;

public enum DragState { Idle = 0, Dragging = 1 }

/// <summary>A listener of a draggable's start, steps and end.</summary>
public delegate void DragHandler(TelqDrag drag);
