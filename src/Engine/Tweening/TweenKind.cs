namespace Engine;

public enum TweenKind
{
    MoveTo, MoveFrom, MoveBy,
    ScaleTo, ScaleFrom, ScaleBy,
    RotateTo, RotateFrom, RotateBy,
    ValueTo,
    PunchPosition, PunchScale, ShakePosition,
}

/// <summary>Which property a tween drives; a new tween replaces a running one of the same family on its object.</summary>
internal enum TweenFamily { Move, Scale, Rotate, Value, PunchPosition, PunchScale, ShakePosition }
