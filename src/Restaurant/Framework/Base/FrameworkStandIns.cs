// Stand-ins until the real services land: the framework logger and console, the runtime data reader and its
// records, the analytics facade and the hidden test mode. Only the members the core, the module proxies and
// the translations call are here; this file goes away when those services arrive.
using System.Text.Json;
using Engine;

namespace Telq.Base
{
    public static class TelqLogger
    {
        public static bool IsEnabled { get; private set; } = true;

        public static void Enabled(bool enabled) => IsEnabled = enabled;

        public static void Log(object? message)
        {
            if (IsEnabled) Engine.Log.Info(message?.ToString() ?? "Null");
        }

        public static void Log(string tag, object? message)
        {
            if (IsEnabled) Engine.Log.Info(tag + ": " + (message?.ToString() ?? "Null"));
        }

        public static void LogWarning(string tag, object? message)
        {
            if (IsEnabled) Engine.Log.Warning(tag + ": " + (message?.ToString() ?? "Null"));
        }

        public static void LogError(string tag, object? message)
        {
            if (IsEnabled) Engine.Log.Error(tag + ": " + (message?.ToString() ?? "Null"));
        }
    }

    public static class TelqConsole
    {
        public static bool IsAvailable { get; private set; }
        public static void Toggle(bool available) => IsAvailable = available;
    }

    public static class TelqAnalytics
    {
        public static void Initialize() { }
    }

    public static class TelqBaseModuleKeys
    {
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
        public const string TelqGameProxy = "TelqGameProxy";
    }

    public sealed class TelqBaseData
    {
        public const string BaseRuntimeDataResource = "TelqBaseRuntimeData";

        public TelqBaseRuntimeCoreData GetRuntimeCoreData()
        {
            var text = Engine.Resources.LoadText(BaseRuntimeDataResource);
            if (string.IsNullOrEmpty(text)) return new TelqBaseRuntimeCoreData();
            try
            {
                return JsonSerializer.Deserialize<TelqBaseRuntimeCoreData>(text, new JsonSerializerOptions { IncludeFields = true }) ?? new TelqBaseRuntimeCoreData();
            }
            catch (JsonException) { return new TelqBaseRuntimeCoreData(); }
        }
    }

    public sealed class TelqBaseRuntimeCoreData
    {
        public BaseInformationData baseInformationData = new();
        public AdvertisementInformationData advertisementInformationData = new();
        public CrossPromotionInformationData crossPromotionInformationData = new();
        public CrossPromotion3InformationData crossPromotion3InformationData = new();
        public IAPInformationData iapInformationData = new();
        public InterstitialInformationData interstitialInformationData = new();
        public SubscriptionInformationData subscriptionInformationData = new();
        public AccountInformationData accountInformationData = new();
        public UpdaterInformationData updaterInformationData = new();
        public WeChatInformationData weChatInformationData = new();

        public List<ModuleInformationData> GetModuleInformationData() => new()
        {
            advertisementInformationData, crossPromotionInformationData, crossPromotion3InformationData, iapInformationData,
            interstitialInformationData, accountInformationData, subscriptionInformationData, updaterInformationData, weChatInformationData,
        };
    }

    public sealed class BaseInformationData
    {
        public bool killOutgoingTraffic;
        public bool killParentsLock;
        public bool forceTestModeOn;
    }

    public abstract class ModuleInformationData
    {
        public bool enabled;
        public string? version;
        public string? apiVersion;
        public string[]? dataFetchingArguments;
        public abstract string ModuleKey { get; }
    }

    public sealed class AdvertisementInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqAdvertisement; }
    public sealed class CrossPromotionInformationData : ModuleInformationData { public int overlayMode; public override string ModuleKey => TelqBaseModuleKeys.TelqCrosspromotion; }
    public sealed class CrossPromotion3InformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqCrosspromotion3; }
    public sealed class IAPInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqIAP; }
    public sealed class InterstitialInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqInterstitial; }
    public sealed class SubscriptionInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqSubscription; }
    public sealed class AccountInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqAccount; }
    public sealed class UpdaterInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqUpdater; }
    public sealed class WeChatInformationData : ModuleInformationData { public override string ModuleKey => TelqBaseModuleKeys.TelqWeChat; }
}

namespace Telq.Base.TestMode
{
    public sealed class TelqBaseTestMode : Behaviour, ITelqBaseInitializable
    {
        private static readonly RunLocal<TelqBaseTestMode> instance = new();
        private bool isTestModeEnabled;

        public event Action<bool>? OnTestModeToggled;
        public event Action? OnTestModeHidden;

        public static TelqBaseTestMode Instance
        {
            get
            {
                var live = instance.Value;
                if (live != null) return live;
                var o = new SceneObject(nameof(TelqBaseTestMode));
                live = o.AddComponent<TelqBaseTestMode>();
                instance.Value = live;
                KeepAcrossLoads(o);
                return live;
            }
        }

        public bool IsEnabled => isTestModeEnabled;

        public void Initialize()
        {
            isTestModeEnabled = TelqBase.Instance.RuntimeCoreData.baseInformationData.forceTestModeOn;
            OnTestModeToggled?.Invoke(isTestModeEnabled);
        }

        internal void RaiseHidden() => OnTestModeHidden?.Invoke();
    }
}
