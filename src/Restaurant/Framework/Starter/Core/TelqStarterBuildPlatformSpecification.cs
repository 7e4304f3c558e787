using Telq.Base;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>The platform step of the start: reads the framework's runtime data, then reports its post-steps done in the same call.</summary>
public sealed class TelqStarterBuildPlatformSpecification : Behaviour, ITelqStarterInitializable
{
    private TelqBaseData? _baseData;
    private string _currentPlatform = "";

    public event Action? OnProcessBuildPlatformPostSteps;

    /// <summary>The build platform the runtime data names.</summary>
    public string CurrentPlatform => _currentPlatform;

    public void Initialize()
    {
        _baseData = new TelqBaseData();
        var core = _baseData.GetRuntimeCoreData();
        _currentPlatform = core.buildInformationData.platform;
        OnProcessBuildPlatformPostSteps?.Invoke();
    }
}
