/*
 * Drives the icon panel directly, with records and picture bytes made here instead of loaded. The
 * constructor creates the panel from its template, and the tests then refresh it, show it, hide it
 * and advance the host's time. The panel's State changes within a call, while scale, input and the
 * active flag follow over the next frames. That is why many tests check once right after a call
 * and again after Settle.
 */
using System.Numerics;
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion3;
using TelqParentsLock;
using State = Telq.CrossPromotion3.CP3PanelAnimationController.PanelState;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The app-icon panel: its show states, the pop-in timeline, the icon pool, badges and taps.</summary>
public sealed class AppIconPanelTests : IDisposable
{
    private const string FlurryOn = """{"baseInformationData":{"forceTestModeOn":true},"analyticsInformationData":{"flurryEnabled":true,"keyFlurry":"ABCDEFGH12345678"}}""";
    private readonly FrameworkHost fw = new(FlurryOn);
    private readonly TelqFlurryDesktop flurry = new();
    private readonly CP3Panel panel;
    /// <summary>
    /// Encoded once for the class, and used as the picture of every record that Data makes.
    /// </summary>
    private static readonly byte[] Png = MakePng();

    public AppIconPanelTests()
    {
        fw.StepFrames(1);
        TelqAnalytics.Plugin = flurry;
        TelqAnalytics.Initialize();
        // The template must be registered before it is loaded, since the load below is taken to
        // succeed, and the panel needs Initialize before its first refresh.
        CP3Panel.EnsureTemplate(GameRuntime.Current.Resources);
        panel = EngineObject.Instantiate(Resources.LoadTemplate(nameof(CP3Panel))!).GetComponent<CP3Panel>()!;
        panel.Initialize();
    }

    public void Dispose() => fw.Dispose();

    private static byte[] MakePng()
    {
        var t = new Texture2D(4, 4);
        t.Fill(Color.FromHex("#3C8DDE"));
        return t.EncodePng();
    }

    /// <summary>
    /// Makes one record per type, with ids app0, app1 and so on. The label is the same for all, so
    /// the type alone decides about a badge. Without arguments the result is empty, which stands
    /// for a back end with no icons.
    /// </summary>
    private static Dictionary<CP3IconData, byte[]> Data(params string[] types)
    {
        var d = new Dictionary<CP3IconData, byte[]>();
        for (int i = 0; i < types.Length; i++)
            d[new CP3IconData { appBundleId = "app" + i, featureType = types[i], featureLabelText = "NEW!", appStoreUrl = "https://store.example/app" + i }] = Png;
        return d;
    }

    /// <summary>
    /// Two seconds outlast both the full show of three icons with one badge, about 0.95 s, and the
    /// scale-out of 0.4 s.
    /// </summary>
    private void Settle() => fw.Host.AdvanceSeconds(2f);

    [Fact]
    public void A_show_before_data_is_carried_out_by_the_next_refresh_with_icons()
    {
        panel.TryAnimateInPanel(false);
        Assert.Equal(State.WaitingToShow, panel.State);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The earlier request is remembered as WaitingToShow, so this refresh starts the show
        // without a second call.
        panel.RefreshPanel(Data("None", "None", "None"));
        Settle();
        Assert.Equal(State.Showing, panel.State);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.All(panel.ActiveIcons, i => Assert.True(i.Interactable));
        Assert.Equal(Vector3.One, panel.PanelTransform.LocalScale);
    }

    [Fact]
    public void An_empty_refresh_drops_a_remembered_show()
    {
        panel.TryAnimateInPanel(false);
        // Having no icons turns WaitingToShow into Hidden, so the later refresh with an icon must
        // not bring up the panel until it is asked for again.
        panel.RefreshPanel(Data());
        Assert.Equal(State.Hidden, panel.State);
        panel.RefreshPanel(Data("None"));
        Settle();
        Assert.Equal(State.Hidden, panel.State);
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.TryAnimateInPanel(false);
        Settle();
        Assert.Equal(State.Showing, panel.State);
    }

    [Fact]
    public void A_refresh_while_shown_hides_at_once_and_replays_the_full_show()
    {
        panel.RefreshPanel(Data("None", "None"));
        panel.TryAnimateInPanel(false);
        Settle();
        panel.RefreshPanel(Data("None", "None", "None"));
        Assert.Equal(State.Showing, panel.State);
        // Read before any frame passes: the scale has already dropped from 1 to the start of the
        // scale-in, and the icons take no taps yet.
        Assert.True(panel.PanelTransform.LocalScale.X < 0.2f);
        Assert.All(panel.ActiveIcons, i => Assert.False(i.Interactable));
        Settle();
        Assert.Equal(3, panel.ActiveIcons.Count);
        Assert.All(panel.ActiveIcons, i => Assert.True(i.Interactable));
    }

    [Fact]
    public void The_pop_in_follows_its_timeline_after_the_panel_scale_in()
    {
        // Frames of 5 ms measure the timeline finely enough for the tolerances below, which span
        // four to five frames.
        fw.Host.FrameDelta = 0.005f;
        panel.RefreshPanel(Data("None", "Sale", "None"));
        panel.TryAnimateInPanel(false);
        var icons = panel.ActiveIcons;
        var seen = new Dictionary<string, float>();
        float t = 0;
        // Keeps only the first moment at which a condition holds, and later frames do not
        // overwrite it.
        void Mark(string key, bool now) { if (now && !seen.ContainsKey(key)) seen[key] = t; }
        while (t < 1.5f)
        {
            fw.StepFrames(1);
            t += 0.005f;
            Mark("panel", panel.PanelTransform.LocalScale.X >= 1f);
            for (int i = 0; i < 3; i++) Mark("icon" + i, icons[i].IconState == CP3PanelIconState.Showing);
            Mark("badge", icons[1].BadgeTransform!.LocalScale.X > 0f);
            Mark("input", icons.All(i => i.Interactable));
        }
        Assert.Equal(0.3f, seen["panel"], 0.02f);
        // Times count from the end of the 0.3 s scale-in, so icon1 is due at 0.5 s, its badge at
        // 0.55 s and input at 0.95 s. The badge delays what follows: icon2 comes 0.15 s after
        // icon1, whereas icon1 comes 0.1 s after icon0.
        foreach (var (key, at) in new[] { ("icon0", 0.1f), ("icon1", 0.2f), ("badge", 0.25f), ("icon2", 0.35f), ("input", 0.65f) })
            Assert.Equal(0.3f + at, seen[key], 0.025f);
        Assert.False(icons[0].UsesBadge);
        Assert.True(icons[1].UsesBadge);
    }

    [Fact]
    public void A_hide_during_the_pop_in_keeps_input_off_and_scales_out_in_0_4_s()
    {
        panel.RefreshPanel(Data("None", "None", "None"));
        panel.TryAnimateInPanel(false);
        // At 0.45 s the scale-in is over and icon0 is showing, but icon1 is not due before 0.5 s,
        // so the hide falls in the middle of the pop-in.
        fw.Host.AdvanceSeconds(0.45f);
        panel.TryAnimateOutPanel(false);
        Assert.Equal(State.Hidden, panel.State);
        Assert.All(panel.ActiveIcons, i => Assert.Equal(CP3PanelIconState.Hidden, i.IconState));
        // After 0.3 s the scale-out is still running and the object stays active. The next 0.15 s
        // pass the 0.4 s mark, where the object is switched off and the textures are let go.
        fw.Host.AdvanceSeconds(0.3f);
        Assert.True(panel.SceneObject.ActiveSelf);
        fw.Host.AdvanceSeconds(0.15f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.All(panel.ActiveIcons, i => Assert.False(i.Interactable));
        Assert.All(panel.ActiveIcons, i => Assert.Null(i.ImageTexture));
    }

    [Fact]
    public void A_show_during_the_scale_out_stops_it_and_its_completion_never_runs()
    {
        panel.RefreshPanel(Data("None", "None"));
        panel.TryAnimateInPanel(false);
        Settle();
        panel.TryAnimateOutPanel(false);
        // Halfway through the scale-out. Its completion would switch the object off and clear the
        // textures, so the checks below look at just those.
        fw.Host.AdvanceSeconds(0.2f);
        panel.TryAnimateInPanel(false);
        Settle();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, panel.PanelTransform.LocalScale);
        Assert.All(panel.ActiveIcons, i => Assert.True(i.Interactable));
        Assert.All(panel.ActiveIcons, i => Assert.NotNull(i.ImageTexture));
    }

    [Fact]
    public void The_pool_never_shrinks_and_the_first_icons_are_used()
    {
        panel.RefreshPanel(Data("None", "None", "None", "None", "None"));
        // A copy of the pool at its largest. Going from 5 to 2 to 4 icons must keep the same five
        // objects and use the first four of them.
        var pool = panel.PoolIcons.ToArray();
        panel.RefreshPanel(Data("None", "None"));
        panel.RefreshPanel(Data("None", "None", "None", "None"));
        Assert.Equal(pool, panel.PoolIcons);
        Assert.Equal(pool.Take(4), panel.ActiveIcons);
        Assert.Equal(new[] { 0, 1, 2, 3 }, panel.ActiveIcons.Select(i => i.IndexOnPanel));
    }

    /// <summary>
    /// None and AlwaysShow get no badge even with a label, and New gets none without one. Update
    /// has the smaller font size 34. An empty type with a label does get a badge. The size is not
    /// checked in rows without a badge.
    /// </summary>
    [Theory]
    [InlineData("None", "NEW!", false, 45)]
    [InlineData("AlwaysShow", "NEW!", false, 45)]
    [InlineData("New", "", false, 45)]
    [InlineData("New", "NEW!", true, 45)]
    [InlineData("Sale", "-50%", true, 45)]
    [InlineData("Update", "UPDATE", true, 34)]
    [InlineData("", "x", true, 45)]
    public void Badges_show_for_labelled_featured_icons(string type, string label, bool badge, int size)
    {
        Assert.Equal(badge, CP3PanelIcon.BadgeFor(type, label, out var fontSize));
        if (badge) Assert.Equal(size, fontSize);
    }

    [Fact]
    public void A_tap_sends_the_tile_index_and_asks_the_gate_for_the_store_page()
    {
        panel.RefreshPanel(Data("New"));
        panel.TryAnimateInPanel(false);
        Settle();
        panel.ActiveIcons[0].OnIconTapped();
        var tap = flurry.Calls.Last(c => c.Name == CP3AnalyticsHelper.XP3_Tap_EventName);
        Assert.Equal("0", tap.Parameters![CP3AnalyticsHelper.XP3_Tap_TileID]);
        Assert.Equal("New", tap.Parameters[CP3AnalyticsHelper.XP3_Tap_FeaturedStatusID]);
        Assert.NotNull(TelqParentsLockManager.Instance);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void Bytes_that_do_not_decode_give_an_icon_that_takes_no_taps()
    {
        var d = Data("None", "None");
        // Three bytes that are no picture replace the first icon's image. That icon stays without
        // input after the full show, and its neighbour is not affected.
        d[d.Keys.First()] = new byte[] { 1, 2, 3 };
        panel.RefreshPanel(d);
        panel.TryAnimateInPanel(false);
        Settle();
        Assert.False(panel.ActiveIcons[0].Interactable);
        Assert.True(panel.ActiveIcons[1].Interactable);
    }
}
