namespace Engine;

/// <summary>
/// Ease curves, numbered as the game's argument tables pass them as integers (21 is linear, 4 is cubic out).
/// The numbering is part of the game's data: do not reorder.
/// </summary>
public enum EaseType
{
    EaseInQuad = 0, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    Linear = 21,
    Spring,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
}

public enum LoopType { None, Loop, PingPong }
