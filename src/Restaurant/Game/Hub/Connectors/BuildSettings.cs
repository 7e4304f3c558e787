using System.Reflection;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>
/// Values a store build bakes in as assembly metadata (an MSBuild property per key); a build without them
/// answers empty. Never written to the log.
/// </summary>
public static class BuildSettings
{
    public static string Get(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
