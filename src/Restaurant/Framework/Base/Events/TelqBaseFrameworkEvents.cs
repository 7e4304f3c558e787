namespace Telq.Base;

// The framework's events. Each is published at its moment whether or not anything listens.

/// <summary>The core's launch is complete.</summary>
public sealed class OnUtilitiesAndModulesLaunchedEvent : TelqBaseEventBase { }
/// <summary>The core is about to ask the back end for data.</summary>
public sealed class OnDataFetchStartedEvent : TelqBaseEventBase { }
/// <summary>The runtime data forbids outgoing traffic, so no fetch was started.</summary>
public sealed class OnDataFetchNotAllowedEvent : TelqBaseEventBase { }
/// <summary>The fetcher gave up after its last retry.</summary>
public sealed class OnDataFetchFailureEvent : TelqBaseEventBase { }
/// <summary>A module asks the core to fetch again (forced).</summary>
public sealed class OnDataReFetchRequestedEvent : TelqBaseEventBase { }
/// <summary>The tester closed the test-mode panel.</summary>
public sealed class OnTestModeHiddenEvent : TelqBaseEventBase { }
/// <summary>The test mode's enabled state, at its start and on each toggle.</summary>
public sealed class OnTestModeToggledEvent : TelqBaseEventBase<bool> { }
/// <summary>A module, by key, has finished initialising.</summary>
public sealed class OnModuleInitializedEvent : TelqBaseEventBase<string> { }
/// <summary>A module's page came on (true) or went off the screen.</summary>
public sealed class OnModuleOnScreenEvent : TelqBaseEventBase<string, bool> { }
/// <summary>The back end's "crosspromotionData" part as JSON text.</summary>
public sealed class OnCPReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "crosspromotion3Data" part as JSON text.</summary>
public sealed class OnCP3ReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "updaterData" part as JSON text.</summary>
public sealed class OnUpdaterReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "customGameData" part as JSON text.</summary>
public sealed class OnCustomGameReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "iapData" part as JSON text.</summary>
public sealed class OnIAPReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "interstitialData" part as JSON text.</summary>
public sealed class OnInterstitialReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "accountData" part as JSON text.</summary>
public sealed class OnAccountReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "subscriptionData" part as JSON text.</summary>
public sealed class OnSubscriptionReceiveDataEvent : TelqBaseEventBase<string> { }
/// <summary>The back end's "wechatData" part as JSON text.</summary>
public sealed class OnWeChatReceiveDataEvent : TelqBaseEventBase<string> { }
