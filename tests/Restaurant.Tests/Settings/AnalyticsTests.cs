/*
 * Checks when analytics calls reach the plug-in and what they write to the log. Each test starts
 * the framework with its own configuration text, installs a recording plug-in, and then launches
 * the modules or leaves that out. The plug-in has to be set before the launch, since the launch
 * starts the session on it.
 */
using Restaurant.Tests.Framework;
using Telq.Base;

namespace Restaurant.Tests.Settings;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The three configurations differ in the forced test mode and in whether the analytics section
    /// is there; without that section the service stays off.
    /// </summary>
    private const string FlurryOn = """{"baseInformationData":{"forceTestModeOn":false},"analyticsInformationData":{"flurryEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private const string FlurryForcedTestMode = """{"baseInformationData":{"forceTestModeOn":true},"analyticsInformationData":{"flurryEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private const string BothOff = """{"baseInformationData":{"forceTestModeOn":true}}""";

    [Fact]
    public void With_both_services_off_nothing_is_logged_or_sent_even_after_a_second_launch()
    {
        using var fw = new FrameworkHost(BothOff);
        var plugin = new TelqFlurryDesktop();
        TelqAnalytics.Plugin = plugin;
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // The second launch is deliberate: repeating it must not start anything either.
        TelqBase.Instance.LaunchUtilitiesAndModules();
        TelqAnalytics.LogEventFlurry("x");
        Assert.Empty(plugin.Calls);
        Assert.DoesNotContain(fw.Lines(), l => l.Contains("TelqAnalytics", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_before_the_start_is_silent()
    {
        using var fw = new FrameworkHost(FlurryOn);
        var plugin = new TelqFlurryDesktop();
        TelqAnalytics.Plugin = plugin;
        // The service is enabled but the modules were not launched, so the event is dropped and
        // not queued in the plug-in.
        TelqAnalytics.LogEventFlurry("early");
        Assert.Empty(plugin.Calls);
    }

    [Fact]
    public void Flurry_starts_its_session_with_logging_off_the_key_masked_and_follows_the_test_mode()
    {
        using var fw = new FrameworkHost(FlurryForcedTestMode);
        var plugin = new TelqFlurryDesktop();
        TelqAnalytics.Plugin = plugin;
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Logging is switched off as the very first call, before the test mode can turn it on.
        Assert.Equal(("StartSession", false), (plugin.Calls[0].Operation, plugin.Calls[0].Flag));
        Assert.Equal("ABCDEFGH12345678", plugin.SessionKey);
        // The plug-in gets the full key, while the log may hold only its last four characters: 16
        // characters become 12 stars and 4 digits.
        Assert.DoesNotContain(fw.Host.Logs, l => l.Message.Contains("ABCDEFGH12345678", StringComparison.Ordinal));
        Assert.Contains(fw.Lines(), l => l.Contains("Determined Flurry key: ************5678", StringComparison.Ordinal));
        // The forced test mode is on: the plug-in's logging follows it.
        Assert.True(plugin.LogEnabled);

        TelqAnalytics.LogEventFlurry("x", new Dictionary<string, string> { ["GameID"] = "7", ["TileID"] = "2" });
        // Each parameter is written as name=value with a space after it, so the line ends in a
        // space before its line break.
        Assert.Contains(fw.Lines(), l => l.EndsWith("Logging Flurry event: x GameID=7 TileID=2 \n", StringComparison.Ordinal));
        Assert.Equal("x", plugin.Calls[^1].Name);

        // Gives the test mode controls time to be ready for the tap.
        fw.Host.AdvanceSeconds(1.5f);
        var toggle = Telq.Base.TestMode.TelqBaseTestMode.Instance.Controls!.SceneObject.Transform.FindDeep("ModeToggle")!;
        fw.Host.TapAt(toggle.SceneObject.GetComponent<Engine.UiRect>()!.ScreenRect.Center);
        // Tapping the toggle turns the test mode off, and the plug-in's logging follows at once,
        // without a new launch.
        Assert.False(plugin.LogEnabled);
    }
}
