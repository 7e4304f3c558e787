namespace Telq.Deploy;

/// <summary>The keys of the runtime settings text, by their names.</summary>
public enum CommonRuntimeSettings
{
    VCSVersion = 0,
    EngineVersion = 1,
    BuildEnvironment = 2,
    Platform = 3,
    Plan = 4,
    BundleVersion = 5,
    BundleIdentifier = 6,
    BundleVersionCode = 7,
    OverlayMode = 9,
    AdvertisementEnabled = 10,
    IsOBBEnabled = 11,
    AndroidTargetSDK = 15,
}
