/*
 * Builds a framework host with the chosen API level, language and stored settings, loads the start
 * scene, and gives tests short ways to its components. It also keeps two records that tests read
 * later: the scenes loaded, with their mode, and how often the intro completed.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Starter2;
using Telq.Starter2.Core;

namespace Restaurant.Tests.Starter;

/// <summary>The start scene on a headless host, opened directly (as after the expansion-file check), with small art.</summary>
internal sealed class StarterHost : IDisposable
{
    public readonly FrameworkHost fw;
    public readonly List<string> loads = new();
    public int completions;

    public StarterHost(int apiLevel = 30, string language = "English", string locale = "en_US",
        string runtimeData = FrameworkHost.LoggingOnly, bool skipIntro = false, string? storedSettings = null)
    {
        fw = new FrameworkHost(runtimeData, language, locale, rt =>
        {
            SceneArt.Quality = 0.2f;
            if (storedSettings != null) StoredSettings.SetString("settings", storedSettings);
            new StartupSwitches { ApiLevel = apiLevel, SkipIntro = skipIntro }.Apply(rt);
        });
        // Hooked up before the start scene is loaded, whereas the completion counter has to wait
        // until after it, when the player exists.
        fw.Host.Runtime.Scenes.SceneLoaded += (s, mode) => loads.Add(mode + " " + s.Name);
        fw.Host.LoadScene(TelqStarter.SceneName);
        Player.OnComplete += () => completions++;
    }

    public HeadlessHost Host => fw.Host;
    /// <summary>
    /// These look the component up anew on each access, so they are of use only while the start
    /// scene is loaded; take a reference first if it must outlive the scene.
    /// </summary>
    public TelqStarter Starter => fw.Host.FindComponent<TelqStarter>()!;
    public TelqStarterPlayer Player => fw.Host.FindComponent<TelqStarterPlayer>()!;
    public TelqStarterVideo Video => fw.Host.FindComponent<TelqStarterVideo>()!;
    public VideoPlayer VideoPlayer => Video.videoPlayer!;
    public TelqStarterLogo Logo => fw.Host.FindComponent<TelqStarterLogo>()!;
    public bool MainLoadedOnTop => loads.Contains("Additive main");

    public void Seconds(float s) => fw.Host.AdvanceSeconds(s);

    public void Dispose() => fw.Dispose();
}
