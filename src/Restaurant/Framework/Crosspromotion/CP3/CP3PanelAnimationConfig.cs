/*
 * Sets the timings, easings and badge font sizes that CP3PanelAnimator and CP3PanelIcon read, and
 * the two states an icon can have.
 */
using Telq.Base.Tween;

namespace Telq.CrossPromotion3;

public static class CP3PanelAnimationConfig
{
    public const float PanelScaleUpDuration = 0.3f;
    public const TelqTweenEaseType PanelScaleUpEaseType = TelqTweenEaseType.LinearNone;
    public const float PanelScaleDownDuration = 0.4f;
    public const TelqTweenEaseType PanelScaleDownEaseType = TelqTweenEaseType.BackIn;
    public const float PanelDelayBetweenIcons = 0.1f;
    public const float PanelIconScaleUpDuration = 0.3f;
    public const TelqTweenEaseType PanelIconScaleUpEaseType = TelqTweenEaseType.BackOut;
    /// <summary>
    /// Counted from the start of the icon's scale-up, it also delays the next icon: 0.05 + 0.1 =
    /// 0.15 s after a badged one.
    /// </summary>
    public const float PanelDelayToShowBadge = 0.05f;
    public const float PanelIconBadgeScaleUpDuration = 0.2f;
    public const TelqTweenEaseType PanelIconBadgeScaleUpEaseType = TelqTweenEaseType.BackOut;
}

public static class CP3PanelIconTextSize
{
    public const int UpdateTextSize = 34;
    public const int DefaultTextSize = 45;
}

public enum CP3PanelIconState { Hidden = 0, Showing = 1 }
