using Engine;
using Telq.Base;

namespace Telq.CrossPromotion;

/// <summary>The module's screen and mode facts, read fresh each time.</summary>
public static class CPModuleSettings
{
    /// <summary>Landscape when the screen is wider than high; a square screen is portrait.</summary>
    public static bool IsLandscapeModeOn => Screen.Width > Screen.Height;

    public static CPOverlayMode OverlayMode
        => TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData.overlayMode == 1 ? CPOverlayMode.SettingPageOnly : CPOverlayMode.FullCrossPromotion;

    public static bool IsSettingPageOnly => OverlayMode == CPOverlayMode.SettingPageOnly;
}

/// <summary>Helpers every page button uses.</summary>
public static class CPHelper
{
    /// <summary>Fewer than two fingers on the screen: a press with two is ignored.</summary>
    public static bool SingleInputCheck() => Input.TouchCount < 2;
}
