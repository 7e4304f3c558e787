using Engine;

namespace Telq.Base;

/// <summary>Runtime data set on a scene object by hand; kept for scenes that carry one, read by nothing.</summary>
public sealed class TelqBaseRuntimeSettings : Behaviour
{
    public TelqBaseRuntimeCoreData runtimeCoreData = new();
}
