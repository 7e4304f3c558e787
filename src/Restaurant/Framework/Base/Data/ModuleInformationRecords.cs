using System.Text.Json.Serialization;

namespace Telq.Base;

// The nine module records; each answers its module key.

public sealed class AdvertisementInformationData : ModuleInformationData
{
    public bool useTestAds;
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqAdvertisement;
}

public sealed class CrossPromotionInformationData : ModuleInformationData
{
    /// <summary>0 full cross-promotion, 1 settings page only.</summary>
    public int overlayMode;
    // The parents' pages' links until the back end sends its own; empty hides a link's row.
    public string privacyPolicyUrl = "";
    public string supportUrl = "";
    public string newsletterUrl = "";
    public string learnMoreUrl = "";
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqCrosspromotion;

    protected override void OnDeserializedFields()
    {
        privacyPolicyUrl = RuntimeText.Of(privacyPolicyUrl).Trim();
        supportUrl = RuntimeText.Of(supportUrl).Trim();
        newsletterUrl = RuntimeText.Of(newsletterUrl).Trim();
        learnMoreUrl = RuntimeText.Of(learnMoreUrl).Trim();
    }
}

public sealed class CrossPromotion3InformationData : ModuleInformationData
{
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqCrosspromotion3;
}

public sealed class IAPInformationData : ModuleInformationData
{
    // Store purchase settings; secrets, so the shipped data leaves them empty.
    public string huaweiAppID = "";
    public string huaweiCPID = "";
    public string huaweiPublicPaymentKey = "";
    public string huaweiPrivatePaymentKey = "";
    public string oppoAppKey = "";
    public string oppoAppSecret = "";
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqIAP;

    protected override void OnDeserializedFields()
    {
        huaweiAppID = RuntimeText.Of(huaweiAppID);
        huaweiCPID = RuntimeText.Of(huaweiCPID);
        huaweiPublicPaymentKey = RuntimeText.Of(huaweiPublicPaymentKey);
        huaweiPrivatePaymentKey = RuntimeText.Of(huaweiPrivatePaymentKey);
        oppoAppKey = RuntimeText.Of(oppoAppKey);
        oppoAppSecret = RuntimeText.Of(oppoAppSecret);
    }
}

public sealed class InterstitialInformationData : ModuleInformationData
{
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqInterstitial;
}

public sealed class SubscriptionInformationData : ModuleInformationData
{
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqSubscription;
}

public sealed class AccountInformationData : ModuleInformationData
{
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqAccount;
}

public sealed class UpdaterInformationData : ModuleInformationData
{
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqUpdater;
}

public sealed class WeChatInformationData : ModuleInformationData
{
    public string weChatAppID = "";
    public string weChatTemplateID = "";
    [JsonIgnore] public override string ModuleKey => TelqBaseModuleKeys.TelqWeChat;

    protected override void OnDeserializedFields()
    {
        weChatAppID = RuntimeText.Of(weChatAppID);
        weChatTemplateID = RuntimeText.Of(weChatTemplateID);
    }
}
