namespace Telq.Base;

/// <summary>The framework's module keys; each value is its own name.</summary>
public static class TelqBaseModuleKeys
{
    /// <summary>The core itself, as its translation module key.</summary>
    public const string TelqBase = "TelqBase";
    public const string TelqAdvertisement = "TelqAdvertisement";
    public const string TelqAnalytics = "TelqAnalytics";
    public const string TelqCrosspromotion = "TelqCrosspromotion";
    public const string TelqCrosspromotion3 = "TelqCrosspromotion3";
    public const string TelqIAP = "TelqIAP";
    public const string TelqInterstitial = "TelqInterstitial";
    public const string TelqSubscription = "TelqSubscription";
    public const string TelqAccount = "TelqAccount";
    public const string TelqUpdater = "TelqUpdater";
    public const string TelqWeChat = "TelqWeChat";
    /// <summary>The always-present game proxy; it has no runtime-data record.</summary>
    public const string TelqGameProxy = "TelqGameProxy";
}
