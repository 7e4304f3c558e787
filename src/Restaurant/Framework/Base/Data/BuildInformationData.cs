using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>What kind of build this is; written by the build process.</summary>
public sealed class BuildInformationData : IJsonOnDeserialized
{
    public string commitID = "";
    public string platform = "";
    public string planName = "";
    public string environment = "";
    public string bundleIdentifier = "";
    public string bundleVersion = "";
    public string bundleVersionCode = "";
    public string engineVersion = "";

    void IJsonOnDeserialized.OnDeserialized()
    {
        commitID = RuntimeText.Of(commitID);
        platform = RuntimeText.Of(platform);
        planName = RuntimeText.Of(planName);
        environment = RuntimeText.Of(environment);
        bundleIdentifier = RuntimeText.Of(bundleIdentifier);
        bundleVersion = RuntimeText.Of(bundleVersion);
        bundleVersionCode = RuntimeText.Of(bundleVersionCode);
        engineVersion = RuntimeText.Of(engineVersion);
    }
}
