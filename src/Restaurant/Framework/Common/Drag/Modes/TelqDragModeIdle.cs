namespace TelqCommon;

/// <summary>Follows nothing: a drag in this mode only raises its start and end.</summary>
public sealed class TelqDragModeIdle : TelqDragMode
{
    public TelqDragModeIdle(TelqDrag drag) : base(drag) { }
}
