/*
 * Checks how the module proxy manager picks its proxies from runtime data, tracks modules still
 * pending and reports what is on screen. Each test that needs a running framework builds a
 * FrameworkHost from JSON and then works through the static TelqBase.Instance, so the host must
 * exist before the manager is read. Launching the modules is a separate step, and handlers are
 * attached before it so that they also hear events raised during the launch.
 */
using Telq.Base;
using Telq.CrossPromotion;

namespace Restaurant.Tests.Framework;

public sealed class ModuleProxyTests
{
    /// <summary>
    /// Each records string starts with a comma because the test splices it into an object that
    /// already holds baseInformationData; the empty one leaves that object as it is.
    /// </summary>
    public static TheoryData<string, string> EnableCases => new()
    {
        // runtime data's module records, kept proxies
        { "", "TelqGameProxy" },
        { ""","crossPromotion3InformationData":{"enabled":true}""", "TelqGameProxy TelqCrosspromotion3" },
        { ""","crossPromotionInformationData":{"enabled":true}""", "TelqGameProxy TelqCrosspromotion" },
        // a record with no proxy class in the program adds nothing
        { ""","iapInformationData":{"enabled":true},"weChatInformationData":{"enabled":true}""", "TelqGameProxy" },
        { ""","crossPromotionInformationData":{"enabled":true},"crossPromotion3InformationData":{"enabled":true}""", "TelqGameProxy TelqCrosspromotion TelqCrosspromotion3" },
    };

    [Theory]
    [MemberData(nameof(EnableCases))]
    public void Proxies_are_found_in_type_order_and_kept_when_their_key_is_enabled(string records, string kept)
    {
        using var fw = new FrameworkHost("""{"baseInformationData":{"forceTestModeOn":true}""" + records + "}");
        var proxies = TelqBase.Instance.ModuleProxyManager!.ModuleProxies;
        Assert.Equal(kept, string.Join(" ", proxies.Select(p => p.GetModuleKey())));
        foreach (var key in new[] { "TelqCrosspromotion", "TelqCrosspromotion3" })
        {
            bool removed = fw.Host.LogContains("Removing module proxy for " + key + ". Module is disabled or its key duplicated.");
            // One key is a prefix of the other, so a plain Contains would mislead. With
            // "TelqGameProxy TelqCrosspromotion3" kept, "TelqCrosspromotion" is neither followed
            // by a space nor at the end, so its removal must be logged.
            Assert.Equal(!kept.Contains(key + " ") && !kept.EndsWith(key), removed);
        }
    }

    [Fact]
    public void Every_proxy_class_of_the_program_is_found_with_the_game_proxy_first()
    {
        var types = TelqBaseReflectionHelper.GetInterfaceImplementers(typeof(ITelqBaseModuleProxy));
        // Order counts in this comparison, so a new proxy class must be added here at its place in
        // the type order.
        Assert.Equal(new[] { "TelqBaseGameProxy", "CPLoader", "CP3Manager" }, types.Select(t => t.Name));
    }

    [Fact]
    public void A_report_for_a_key_never_pending_changes_nothing_but_the_log()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        var manager = TelqBase.Instance.ModuleProxyManager!;
        int all = 0;
        manager.OnAllModulesInitialized += () => all++;
        TelqBase.Instance.LaunchUtilitiesAndModules();

        TelqBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish("TelqIAP");
        // No frame has been stepped since the launch, yet TelqCrosspromotion is the sole key still
        // pending; the foreign key must not remove it or complete the set.
        Assert.Equal(new[] { "TelqCrosspromotion" }, manager.PendingModulesKeys);
        Assert.Equal(0, all);
        Assert.True(fw.Host.LogContains("Loaded and initialized a module with key TelqIAP"));
    }

    [Fact]
    public void On_screen_asks_the_last_proxy_first_and_follows_the_parents_page_flag()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        var reports = new List<string>();
        var core = TelqBase.Instance;
        core.OnIsOnScreen += (key, on) => reports.Add(key + "=" + on);
        core.LaunchUtilitiesAndModules();
        // Waits for both the scene and the last pending module, since the flag is to be tested on
        // a fully started framework.
        Assert.True(fw.StepUntil(() => Engine.Scenes.IsLoaded("CPMain") && core.ModuleProxyManager!.PendingModulesKeys.Count == 0, 5));
        Assert.False(TelqBase.IsOnScreen);
        try
        {
            CPLoader.SetIsModuleOnScreen = true;
            // Set twice on purpose: the repeat must not raise a second report.
            CPLoader.SetIsModuleOnScreen = true;
            Assert.True(TelqBase.IsOnScreen);
            Assert.True(fw.Host.LogContains("Module with key TelqCrosspromotion is on screen."));
            Assert.Equal(new[] { "TelqCrosspromotion=True" }, reports);
        }
        finally { CPLoader.SetIsModuleOnScreen = false; }
        Assert.False(TelqBase.IsOnScreen);
    }
}
