using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>
/// The runtime data: build information, base switches, device and game information, one record per module,
/// analytics settings and the back-end addresses. Every sub-record always exists.
/// </summary>
public sealed class TelqBaseRuntimeCoreData : IJsonOnDeserialized
{
    public BuildInformationData buildInformationData;
    public BaseInformationData baseInformationData;
    public DeviceInformationData deviceInformationData;
    public GameInformationData gameInformationData;
    public AdvertisementInformationData advertisementInformationData;
    public CrossPromotionInformationData crossPromotionInformationData;
    public CrossPromotion3InformationData crossPromotion3InformationData;
    public IAPInformationData iapInformationData;
    public InterstitialInformationData interstitialInformationData;
    public SubscriptionInformationData subscriptionInformationData;
    public AccountInformationData accountInformationData;
    public UpdaterInformationData updaterInformationData;
    public WeChatInformationData weChatInformationData;
    public AnalyticsInformationData analyticsInformationData;
    public BackendInformationData backendInformationData;

    public TelqBaseRuntimeCoreData()
    {
        buildInformationData = new();
        baseInformationData = new();
        deviceInformationData = new();
        gameInformationData = new();
        advertisementInformationData = new();
        crossPromotionInformationData = new();
        crossPromotion3InformationData = new();
        iapInformationData = new();
        interstitialInformationData = new();
        subscriptionInformationData = new();
        accountInformationData = new();
        updaterInformationData = new();
        weChatInformationData = new();
        analyticsInformationData = new();
        backendInformationData = new();
    }

    /// <summary>A new list of the nine module records, in the order the proxy manager walks them.</summary>
    public List<ModuleInformationData> GetModuleInformationData() =>
    [
        advertisementInformationData,
        crossPromotionInformationData,
        crossPromotion3InformationData,
        iapInformationData,
        interstitialInformationData,
        accountInformationData,
        subscriptionInformationData,
        updaterInformationData,
        weChatInformationData,
    ];

    // A text that writes "null" for a sub-record must not leave a hole.
    void IJsonOnDeserialized.OnDeserialized()
    {
        buildInformationData ??= new();
        baseInformationData ??= new();
        deviceInformationData ??= new();
        gameInformationData ??= new();
        advertisementInformationData ??= new();
        crossPromotionInformationData ??= new();
        crossPromotion3InformationData ??= new();
        iapInformationData ??= new();
        interstitialInformationData ??= new();
        subscriptionInformationData ??= new();
        accountInformationData ??= new();
        updaterInformationData ??= new();
        weChatInformationData ??= new();
        analyticsInformationData ??= new();
        backendInformationData ??= new();
    }
}
