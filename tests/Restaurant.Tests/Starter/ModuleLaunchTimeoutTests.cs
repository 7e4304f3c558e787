/*
 * Checks that a launch waits for its modules, but no longer than ten seconds. Both tests count
 * launch announcements while simulated time is moved on: one removes a module's manager so that it
 * cannot report, the other lets all modules answer.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion;

namespace Restaurant.Tests.Starter;

public sealed class ModuleLaunchTimeoutTests
{
    [Fact]
    public void A_module_that_never_reports_holds_the_launch_ten_seconds_then_it_goes_on_without_it()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        // The parents'-page scene loads, but its manager is gone before it can report.
        fw.Host.Runtime.Scenes.SceneLoaded += (s, _) =>
        {
            if (s.Name == CPLoader.CPMainScene) EngineObject.DestroyImmediate(fw.Host.Find("CPManager")!);
        };
        int launches = 0;
        TelqBase.Instance.OnUtilitiesAndModulesLaunched += () => launches++;
        TelqBase.Instance.LaunchUtilitiesAndModules();

        // The two steps fall on either side of the limit: nothing may be announced at 9.8 seconds,
        // and at 10.2 the launch must have gone on.
        fw.Host.AdvanceSeconds(9.8f);
        Assert.Equal(0, launches);
        fw.Host.AdvanceSeconds(0.4f);
        Assert.Equal(1, launches);
        Assert.Contains(fw.Host.Logs, l => l.Type == LogType.Warning && l.Message.EndsWith("going on without: TelqCrosspromotion", StringComparison.Ordinal));

        // A report that comes late does not announce the launch again.
        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion);
        // Eleven more seconds outlast another full wait, so a timer started again by the late
        // report would show as a second launch.
        fw.Host.AdvanceSeconds(11f);
        Assert.Equal(1, launches);
    }

    [Fact]
    public void A_launch_whose_modules_all_report_sets_no_time_out_line()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        int launches = 0;
        TelqBase.Instance.OnUtilitiesAndModulesLaunched += () => launches++;
        TelqBase.Instance.LaunchUtilitiesAndModules();
        // Twelve seconds pass the limit, so a timer left running after the reports would have
        // written its line by now.
        fw.Host.AdvanceSeconds(12f);
        Assert.Equal(1, launches);
        Assert.DoesNotContain(fw.Host.Logs, l => l.Message.Contains("timed out", StringComparison.Ordinal));
    }
}
