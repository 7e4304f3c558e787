using System.Reflection;
using Telq.Deploy.BuildEnvironment;
using Telq.Deploy.Plans;
using Telq.Deploy.Platforms;

namespace Telq.Deploy.Runtime;

/// <summary>
/// Markers by their simple class names, as the runtime settings write them. A name is looked up only in its
/// family's namespace and only as a plain identifier; no such class gives the family's unknown marker, a
/// class that cannot be made or is not of the family is an error.
/// </summary>
public static class TelqDeployRuntimeUtils
{
    private const string PlatformsNamespace = "Telq.Deploy.Platforms";
    private const string PlansNamespace = "Telq.Deploy.Plans";
    private const string EnvironmentsNamespace = "Telq.Deploy.BuildEnvironment";

    public static IPlatform GetPlatform(string platformName) => Marker<IPlatform>(PlatformsNamespace, platformName) ?? new Platforms.Unknown();

    public static IPlan GetPlan(string planName) => Marker<IPlan>(PlansNamespace, planName) ?? new Plans.Unknown();

    public static IBuildEnvironment GetBuildEnvironment(string buildEnvironmentName) => Marker<IBuildEnvironment>(EnvironmentsNamespace, buildEnvironmentName) ?? new BuildEnvironment.Unknown();

    /// <summary>The plan whose class name equals the text in any letter case.</summary>
    public static IPlan GetPlanFromDifferentStringFormat(string planName)
    {
        var types = typeof(IPlan).Assembly.GetTypes();
        for (int i = 0; i < types.Length; i++)
        {
            var t = types[i];
            if (!t.IsClass || t.IsAbstract || !typeof(IPlan).IsAssignableFrom(t)) continue;
            if (string.Equals(t.Name, planName, StringComparison.OrdinalIgnoreCase)) return (IPlan)Activator.CreateInstance(t)!;
        }
        return new Plans.Unknown();
    }

    public static bool IsAndroidPlatform(IPlatform targetPlatform) => targetPlatform is Platforms.Amazon or Platforms.Google
        or Platforms.Huawei or Platforms.SamsungKids or Platforms.TencentAndroid or Platforms.Oppo;

    private static T? Marker<T>(string family, string name) where T : class
    {
        if (!IsPlainName(name)) return null;
        var type = FindType(family + "." + name);
        if (type == null) return null;
        object? made;
        try { made = Activator.CreateInstance(type); }
        catch (Exception ex) when (ex is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException or TargetInvocationException)
        {
            throw new InvalidOperationException("the marker " + type.FullName + " cannot be created: " + ex.Message, ex);
        }
        return made as T ?? throw new InvalidOperationException("the class " + type.FullName + " is not a marker of " + family);
    }

    // Our own types first, then every loaded assembly, as a build might add its markers elsewhere.
    private static Type? FindType(string fullName)
    {
        var own = typeof(TelqDeployRuntimeUtils).Assembly.GetType(fullName, false);
        if (own != null) return own;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var t = assembly.GetType(fullName, false);
            if (t != null) return t;
        }
        return null;
    }

    private static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return false;
        foreach (var c in name) if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }
}
