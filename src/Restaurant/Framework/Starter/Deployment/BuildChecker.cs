/*
 * Answers which build is running from one record that is filled on first demand and then kept.
 * Every getter goes through GetData, which calls Determine; that reads the settings texts,
 * converts them and, if any step fails, takes the generated record instead, so callers never see a
 * half-filled one. The stored record is then logged once.
 */
using System.Globalization;
using Engine;
using Telq.Deploy.BuildEnvironment;
using Telq.Deploy.Plans;
using Telq.Deploy.Platforms;

namespace Telq.Deploy.Runtime;

/// <summary>
/// The build record of this run, made once from the runtime settings at the first question. When a value is
/// missing or cannot be read, the whole record is replaced by a generated one whose markers are all unknown.
/// </summary>
public static class BuildChecker
{
    public sealed class BuildData
    {
        public string VCSVersion = "";
        public string EngineVersion = "";
        public DeploymentInfo DeploymentInfo = DeploymentInfo.Default;
        public string BundleVersion = "";
        public string BundleIdentifier = "";
        public int BundleVersionCode;
        public OverlayMode OverlayMode;
        public bool AdvertisementEnabled;
        public bool isOBBEnabled;
    }

    /// <summary>
    /// The record sits in a run-scoped holder instead of a plain static field, which ties it to the
    /// run.
    /// </summary>
    private sealed class Holder { public BuildData? buildData; }
    private static readonly RunScoped<Holder> holder = new();
    private static Holder H => holder.Value;

    public static BuildData GetData()
    {
        Determine();
        // Determine has either found a record or stored one, so this is not null. Callers share
        // the same mutable object: a field changed by one is changed for all.
        return H.buildData!;
    }

    public static IPlatform GetPlatform() => GetData().DeploymentInfo.Platform;
    public static IPlan GetPlan() => GetData().DeploymentInfo.Plan;
    public static IBuildEnvironment GetBuildEnvironment() => GetData().DeploymentInfo.Environment;

    /// <summary>Makes the record when there is none yet, then writes it to the log.</summary>
    public static void Determine()
    {
        var h = H;
        if (h.buildData != null) return;
        if (!FillBuildData(out var data, out var error))
        {
            Log.Error("BuildChecker.Determine: There is a problem filling the build data!(" + error + ") Will use automatically generated data instead.");
            data = SetFakeBuildData();
        }
        // Stored before it is logged, so the record stays in place even if logging throws.
        h.buildData = data;
        PrintData(data);
    }

    /// <summary>The engine's version as the build record names it.</summary>
    public static string RunningEngineVersion => typeof(GameRuntime).Assembly.GetName().Version?.ToString() ?? "";

    /// <summary>
    /// On false, data may be partly filled and must be dropped, as Determine does by overwriting
    /// it.
    /// </summary>
    private static bool FillBuildData(out BuildData data, out string error)
    {
        data = new BuildData();
        error = "";
        // Only the exception kinds listed in the catch turn into a false result. Any other leaves
        // Determine before a record is stored, and the next question tries again.
        try
        {
            var loader = new RuntimeSettingsLoader();
            // Each read only while the ones before it succeeded; a text not read stays empty and fails its parse.
            string engine = "", vcs = "", platform = "", plan = "", environment = "";
            // The && chain stops at the first failed read, and ok carries that failure into the
            // later groups, whose reads are then skipped too.
            bool ok = loader.GetValue(nameof(CommonRuntimeSettings.EngineVersion), out engine)
                && loader.GetValue(nameof(CommonRuntimeSettings.VCSVersion), out vcs)
                && loader.GetValue(nameof(CommonRuntimeSettings.Platform), out platform)
                && loader.GetValue(nameof(CommonRuntimeSettings.Plan), out plan)
                && loader.GetValue(nameof(CommonRuntimeSettings.BuildEnvironment), out environment);
            data.EngineVersion = engine;
            data.VCSVersion = vcs;
            data.DeploymentInfo = new DeploymentInfo(TelqDeployRuntimeUtils.GetPlatform(platform),
                TelqDeployRuntimeUtils.GetBuildEnvironment(environment), TelqDeployRuntimeUtils.GetPlan(plan));

            string bundleVersion = "", identifier = "", code = "";
            ok = ok && loader.GetValue(nameof(CommonRuntimeSettings.BundleVersion), out bundleVersion)
                && loader.GetValue(nameof(CommonRuntimeSettings.BundleIdentifier), out identifier)
                && loader.GetValue(nameof(CommonRuntimeSettings.BundleVersionCode), out code);
            data.BundleVersion = bundleVersion;
            data.BundleIdentifier = identifier;
            // An empty or non-numeric text throws FormatException and a too large one
            // OverflowException; both lead to the generated record. If BundleVersion is missing,
            // for example, code is still empty and the failure shows up here.
            data.BundleVersionCode = int.Parse(code, NumberStyles.Integer, CultureInfo.InvariantCulture);

            string overlay = "", advertisement = "";
            ok = ok && loader.GetValue(nameof(CommonRuntimeSettings.OverlayMode), out overlay)
                && loader.GetValue(nameof(CommonRuntimeSettings.AdvertisementEnabled), out advertisement);
            data.OverlayMode = ParseOverlayMode(overlay);
            // Letter case does not matter to bool.Parse, but "1" or an empty text throws.
            data.AdvertisementEnabled = bool.Parse(advertisement);

            string obb = "";
            ok = ok && loader.GetValue(nameof(CommonRuntimeSettings.IsOBBEnabled), out obb);
            data.isOBBEnabled = bool.Parse(obb);
            // An earlier failed read has already thrown in a parse above, because the texts after
            // it stayed empty. This check covers the last read returning false while still handing
            // back a text that parses.
            if (!ok) throw new FormatException("a value is missing");
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException or ArgumentException)
        {
            error = "BuildChecker.FillPlatformData: Fields missing or could not parse value \r\n " + ex.Message + "\n" + ex.StackTrace;
            return false;
        }
    }

    // By name only, in its own letter case: a number is not an overlay mode.
    private static OverlayMode ParseOverlayMode(string text)
    {
        foreach (var mode in Enum.GetValues<OverlayMode>())
            if (string.Equals(mode.ToString(), text, StringComparison.Ordinal)) return mode;
        // "SettingsPageOnly" is found above; "full", "0" and an empty text end here, and the catch
        // in FillBuildData turns that into the generated record.
        throw new FormatException("\"" + text + "\" is not an overlay mode");
    }

    /// <summary>
    /// The engine version here is the running one, not a placeholder. The unknown markers make the
    /// platform checks of DeploymentInfo, such as IsGooglePlatform, answer false.
    /// </summary>
    private static BuildData SetFakeBuildData()
    {
        Log.Warning("Fake data");
        return new BuildData
        {
            VCSVersion = "222",
            EngineVersion = RunningEngineVersion,
            DeploymentInfo = DeploymentInfo.Default,
            BundleVersion = "111",
            BundleIdentifier = "com.wumble.unknown",
            BundleVersionCode = 1,
            OverlayMode = OverlayMode.Full,
            AdvertisementEnabled = false,
            isOBBEnabled = false,
        };
    }

    private static void PrintData(BuildData d)
    {
        Log.Info("buildData.bundleVersion=" + d.BundleVersion);
        Log.Info("buildData.engineVersion=" + d.EngineVersion);
        Log.Info("buildData.vcsVersion=" + d.VCSVersion);
        // The markers hold no data, so the type is what gets logged. The full name is needed
        // because the families reuse short names: Unknown exists as an environment, a platform and
        // a plan.
        Log.Info("buildData.deploymentInfo.environment=" + d.DeploymentInfo.Environment.GetType().FullName);
        Log.Info("buildData.deploymentInfo.platform=" + d.DeploymentInfo.Platform.GetType().FullName);
        Log.Info("buildData.deploymentInfo.plan=" + d.DeploymentInfo.Plan.GetType().FullName);
        Log.Info("buildData.advertisementpEnabled=" + d.AdvertisementEnabled);
        Log.Info("buildData.bundleIdentifier=" + d.BundleIdentifier);
        Log.Info("buildData.overlayMode=" + d.OverlayMode);
        Log.Info("buildData.isOBBEnabled=" + d.isOBBEnabled);
    }
}
