namespace Telq.Base.GameSettings;

/// <summary>The stored game settings; the field order is the order of the keys in the stored JSON.</summary>
public sealed class TelqGameSettingsData
{
    public bool sfxEnabled = true;
    public bool musicEnabled = true;
    public bool crossPromotionEnabled = true;
    public bool customEnabled = true;
    public bool restorePurchaseEnabled = true;
    public bool resetProgressEnabled = true;

    public TelqGameSettingsData() { }

    public TelqGameSettingsData(TelqGameSettingsData other)
    {
        sfxEnabled = other.sfxEnabled;
        musicEnabled = other.musicEnabled;
        crossPromotionEnabled = other.crossPromotionEnabled;
        customEnabled = other.customEnabled;
        restorePurchaseEnabled = other.restorePurchaseEnabled;
        resetProgressEnabled = other.resetProgressEnabled;
    }
}
