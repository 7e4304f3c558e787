using Telq.Deploy.BuildEnvironment;
using Telq.Deploy.Plans;
using Telq.Deploy.Platforms;

namespace Telq.Deploy.Runtime;

/// <summary>For which platform and plan, and where, a build was made.</summary>
public sealed class DeploymentInfo
{
    public DeploymentInfo(IPlatform platform, IBuildEnvironment environment, IPlan plan)
    {
        Platform = platform;
        Environment = environment;
        Plan = plan;
    }

    public IPlatform Platform { get; }
    public IBuildEnvironment Environment { get; }
    public IPlan Plan { get; }

    /// <summary>A new record of the unknown marker of each family.</summary>
    public static DeploymentInfo Default => new(new Platforms.Unknown(), new BuildEnvironment.Unknown(), new Plans.Unknown());

    public bool IsGooglePlatform() => Platform.GetType() == typeof(Platforms.Google);
    public bool IsAmazonPlatform() => Platform.GetType() == typeof(Platforms.Amazon);
    public bool IsIOSPlatform() => Platform.GetType() == typeof(Platforms.IOS);
}
