using System.Diagnostics;
using Engine;

namespace Restaurant.Tests.Framework;

/// <summary>
/// A headless run of the game with its own copy of the resources, so a test can pack the runtime data it
/// needs, and a device language and locale of its choice.
/// </summary>
public sealed class FrameworkHost : IDisposable
{
    /// <summary>Test mode forced on: the framework logger writes, so tests can read its lines.</summary>
    public const string LoggingOnly = """{"baseInformationData":{"forceTestModeOn":true}}""";
    public const string BothCrossPromotions = """{"baseInformationData":{"forceTestModeOn":true},"crossPromotionInformationData":{"enabled":true},"crossPromotion3InformationData":{"enabled":true}}""";

    private readonly string assetsRoot;

    public FrameworkHost(string? runtimeData = LoggingOnly, string language = "English", string locale = "en_US", Action<GameRuntime>? setup = null)
    {
        assetsRoot = Path.Combine(Path.GetTempPath(), "restaurant-assets-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "assets"), assetsRoot);
        Directory.CreateDirectory(Path.Combine(assetsRoot, "Resources"));
        if (runtimeData != null) File.WriteAllText(Path.Combine(assetsRoot, "Resources", "TelqBaseRuntimeData.json"), runtimeData);
        Host = new HeadlessHost(rt =>
        {
            rt.App.SystemLanguage = language;
            rt.App.SystemLocale = locale;
            GameSetup.Install(rt);
            setup?.Invoke(rt);
        }, new RuntimeOptions { AssetsRoot = assetsRoot, LogToConsole = false, Seed = 1 });
    }

    public HeadlessHost Host { get; }

    public void StepFrames(int n) => Host.StepFrames(n);

    /// <summary>Steps frames until the condition holds, giving worker threads real time; false after the bound.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.StepFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The messages of the log, oldest first.</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var l in Log.Kept) lines.Add(l.Message);
        return lines;
    }

    public int CountObjectsNamed(string name)
    {
        int n = 0;
        foreach (var o in Host.Runtime.AllObjects) if (!o.IsDestroyed && o.Name == name) n++;
        return n;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(assetsRoot, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
