/*
 * Runs the framework in a simulated host against a local HTTP server and watches the test mode
 * from start to quit. Start builds the host, then a test prepares stored state and event handlers,
 * and only then touches TelqBase.Instance, which initializes the mode; anything prepared later
 * misses that first pass. From there a test either waits for the permission answer or advances the
 * host's clock and taps panel buttons by name. Results are read from the live Mode and,
 * separately, from the saved settings through Stored.
 */
using System.Text.Json;
using Engine;
using Telq.Base;
using Telq.Base.DataFetch;
using Telq.Base.TestMode;
using Telq.Base.TestMode.Services;

namespace Restaurant.Tests.Framework.TestMode;

/// <summary>The hidden test mode from the framework's start: its permission request, stored state and panel requests.</summary>
[Collection(Restaurant.Tests.Framework.RealTimeCollection.Name)]
public sealed class TestModeTests : IDisposable
{
    /// <summary>
    /// The server's answer must equal this character for character, including case and surrounding
    /// whitespace.
    /// </summary>
    private const string Phrase = "Oak. Pebble Hum Fig";
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Set by Start, or directly by a test that needs other runtime data. It stays null if a test
    /// fails before that, hence the null check in Dispose.
    /// </summary>
    private FrameworkHost? fw;

    public void Dispose()
    {
        fw?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The three roots differ so that the start of a fetched URL reveals which tier is in force.
    /// </summary>
    private static string RuntimeData(string url, string phrase, bool force = false) => JsonSerializer.Serialize(new
    {
        baseInformationData = new { forceTestModeOn = force },
        backendInformationData = new
        {
            productionRoot = "https://production.example/",
            previewRoot = "https://preview.example/",
            stagingRoot = "https://staging.example/",
            testModeUrl = url,
            testModePhrase = phrase,
        },
    });

    /// <summary>
    /// Does not initialize the test mode. It gives the test a running host in which to store state
    /// and subscribe before TelqBase.Instance is touched.
    /// </summary>
    private FrameworkHost Start(string url, string phrase = Phrase, bool force = false)
    {
        fw = new FrameworkHost(RuntimeData(url, phrase, force));
        fw.StepFrames(1);
        return fw;
    }

    private static TelqBaseTestMode Mode => TelqBaseTestMode.Instance;

    /// <summary>
    /// Controls can be null when no panel has been made, which counts as not shown.
    /// </summary>
    private static bool PanelShown => Mode.Controls is { } c && c.SceneObject.ActiveSelf;

    /// <summary>
    /// A new manager reads what was saved, not what the running mode holds in memory. Loading also
    /// applies its own rules: with the switch saved as off it reports Production whatever tier was
    /// stored. It never forces the switch, so a stored "off" shows as off.
    /// </summary>
    private static TelqBaseTestModeDataManager Stored() => new(false, () => App.ProductName);

    /// <summary>
    /// Saves the switch before the tier; a tier is kept by the next load only if the switch is on.
    /// Call it before TelqBase.Instance to affect that start.
    /// </summary>
    private static void Store(bool enabled, TelqBaseTestModeTierType tier)
    {
        var m = Stored();
        m.SetIsEnabled(enabled);
        m.SetTierType(tier);
    }

    /// <summary>
    /// Goes through real hit testing at the button's centre, so the panel must exist and have
    /// reached its place; callers advance the clock first.
    /// </summary>
    private void Tap(string button)
    {
        var t = Mode.Controls!.SceneObject.Transform.FindDeep(button) ?? throw new InvalidOperationException("no " + button);
        fw!.Host.TapAt(t.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    // With the mode stored on and the panel shown: unfold the tiers and press one.
    private void PickTier(string button)
    {
        Start("");
        // A stored "on" brings the panel up without a permission request, so picking a tier needs
        // no server.
        Store(true, TelqBaseTestModeTierType.Production);
        _ = TelqBase.Instance;
        fw!.Host.AdvanceSeconds(1.5f);
        Tap("TierSelectedButton");
        fw.Host.AdvanceSeconds(1f);
        Tap(button);
    }

    /// <summary>
    /// Makes wrapped text comparable: a line break put in place of a space becomes a space again.
    /// </summary>
    private static string Flat(string text) => text.Replace('\n', ' ');

    // The answer is awaited in real time before any frame is stepped, so a busy machine cannot make the host's
    // clock run past the time-out first.
    private void WaitForPermission()
    {
        var request = Mode.LastPermissionRequest ?? throw new InvalidOperationException("no permission request");
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)));
        // The finished answer is only acted on while frames run, so the status can still be
        // Pending until these are stepped.
        fw!.StepFrames(2);
        Assert.NotEqual(TelqBaseTestMode.PermissionStatus.Pending, Mode.Permission);
    }

    /// <summary>
    /// "good" stands for the server's own address and is tried with no phrase; the other rows have
    /// a phrase but an address that is blank or not HTTP.
    /// </summary>
    [Theory]
    [InlineData("", Phrase)]
    [InlineData("good", "")]
    [InlineData("   ", Phrase)]
    [InlineData("file:///tmp/test_mode.txt", Phrase)]
    [InlineData("ftp://127.0.0.1/test_mode.txt", Phrase)]
    public void Without_both_settings_no_request_is_made_and_the_mode_stays_off(string url, string phrase)
    {
        // The server would give the right answer if asked, so a request made by mistake would show
        // up as a hit or an allowed mode.
        server.GoodBody = Phrase;
        Start(url == "good" ? server.Prefix + "good" : url, phrase);
        _ = TelqBase.Instance;
        fw!.StepFrames(30);

        Assert.Equal(0, server.Hits("/good"));
        Assert.Null(Mode.LastPermissionRequest);
        Assert.Equal(TelqBaseTestMode.PermissionStatus.Disallowed, Mode.Permission);
        Assert.False(PanelShown);
        Assert.False(Mode.IsEnabled);
    }

    [Fact]
    public void The_packaged_runtime_data_never_asks_the_network()
    {
        fw = new FrameworkHost(runtimeData: null);
        _ = TelqBase.Instance;
        fw.StepFrames(10);
        Assert.Null(Mode.LastPermissionRequest);
        Assert.False(Mode.IsEnabled);
        Assert.False(PanelShown);
    }

    [Fact]
    public void The_exact_phrase_makes_the_mode_available_with_its_panel_but_not_yet_on()
    {
        server.GoodBody = Phrase;
        Start(server.Prefix + "good");
        var toggled = new List<string>();
        // Records the permission at the moment of the event, which shows whether the toggle was
        // announced before or after the answer.
        Mode.OnTestModeToggled += on => toggled.Add($"{on} while {Mode.Permission}");
        _ = TelqBase.Instance;

        // The event has already fired when Instance returns, while the request is still open. The
        // later count of one shows that being allowed does not announce a toggle again.
        Assert.Equal(new[] { "False while Pending" }, toggled);
        WaitForPermission();

        Assert.Equal(TelqBaseTestMode.PermissionStatus.Allowed, Mode.Permission);
        Assert.True(PanelShown);
        Assert.False(Mode.IsEnabled);
        Assert.Single(toggled);
        Assert.True(Mode.LastPermissionRequest!.IsDisposed);
        Assert.Matches(@"^\?no_cache=\d+$", Assert.Single(server.Queries));
        // The tier was reset and saved at start, while the switch is off.
        Assert.Equal(TelqBaseTestModeTierType.Production, Stored().Data.TestModeTierType);
        Assert.True(StoredSettings.HasKey(TelqBaseTestModeDataManager.XORencrypt("TestModeData", App.ProductName)));
        // The logger goes off with the mode, so the request's own lines are not written.
        var lines = fw!.Lines();
        Assert.Contains("<color=yellow>TelqBaseTestMode</color>: Initializing!", lines);
        Assert.Contains("<color=yellow>TelqBaseTestMode</color>: Starting permission request.", lines);
        Assert.DoesNotContain(lines, l => l.Contains("Permission request completed."));
    }

    /// <summary>
    /// The first four rows are near misses, which shows the answer is not trimmed or compared
    /// without case. In the last two the body is the right phrase, but the path does not deliver it
    /// as a good answer.
    /// </summary>
    [Theory]
    [InlineData("good", Phrase + "\n")]
    [InlineData("good", "oak. pebble hum fig")]
    [InlineData("good", " " + Phrase)]
    [InlineData("good", "")]
    [InlineData("error", Phrase)]
    [InlineData("missing", Phrase)]
    public void Any_other_answer_or_an_error_leaves_the_mode_unavailable(string path, string body)
    {
        server.GoodBody = body;
        Start(server.Prefix + path);
        _ = TelqBase.Instance;
        WaitForPermission();

        Assert.Equal(TelqBaseTestMode.PermissionStatus.Disallowed, Mode.Permission);
        Assert.False(PanelShown);
        Assert.True(Mode.LastPermissionRequest!.IsDisposed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_stalled_server_times_out_after_6_seconds_of_real_time_even_when_the_game_is_paused(float timeScale)
    {
        Start(server.Prefix + "stall");
        Clock.TimeScale = timeScale;
        _ = TelqBase.Instance;
        // Makes sure the request has reached the server before the clock moves, so what follows is
        // a stalled answer and not a failed connection.
        Assert.True(server.WaitForHits("/stall", 1));

        fw!.Host.AdvanceSeconds(5.9f);
        Assert.Equal(TelqBaseTestMode.PermissionStatus.Pending, Mode.Permission);
        Assert.False(Mode.LastPermissionRequest!.IsDisposed);

        // 5.9 + 0.2 = 6.1 seconds, just past the limit. The request is disposed at the time-out,
        // not left open for the server to finish.
        fw.Host.AdvanceSeconds(0.2f);
        Assert.Equal(TelqBaseTestMode.PermissionStatus.Disallowed, Mode.Permission);
        Assert.True(Mode.LastPermissionRequest.IsDisposed);
        Assert.False(PanelShown);
    }

    [Fact]
    public void Stored_on_it_shows_the_panel_at_once_without_asking_and_says_so_inside_Initialize()
    {
        Start(server.Prefix + "good");
        Store(true, TelqBaseTestModeTierType.Preview);
        var toggled = new List<string>();
        Mode.OnTestModeToggled += on => toggled.Add($"{on} while {Mode.Permission}");

        _ = TelqBase.Instance;

        // A stored "on" counts as permission already given, so handlers see Allowed in the very
        // first event.
        Assert.Equal(new[] { "True while Allowed" }, toggled);
        Assert.True(Mode.IsEnabled);
        Assert.True(PanelShown);
        Assert.Equal(TelqBaseTestModeTierType.Preview, Mode.TierType);
        Assert.StartsWith("https://preview.example/?", TelqBaseDataFetcherUrlManager.GetUrl());
        // Gives a request time to appear before checking that there was none.
        fw!.StepFrames(20);
        Assert.Null(Mode.LastPermissionRequest);
        Assert.Equal(0, server.Hits("/good"));
    }

    [Fact]
    public void A_damaged_stored_state_starts_with_the_defaults()
    {
        Start("");
        StoredSettings.SetString(TelqBaseTestModeDataManager.XORencrypt("TestModeData", App.ProductName), "%%% not base64 %%%");
        _ = TelqBase.Instance;
        Assert.False(Mode.IsEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Production, Mode.TierType);
        Assert.True(fw!.Host.LogContains("stored test-mode state is not readable"));
    }

    [Fact]
    public void Forced_on_the_switch_is_on_again_at_every_start()
    {
        Start("", force: true);
        _ = TelqBase.Instance;
        Assert.True(Mode.IsEnabled);
        fw!.Host.AdvanceSeconds(1.5f);
        Tap("ModeToggle");
        // Forcing applies at start only: during the run the toggle still works and its "off" is
        // saved.
        Assert.False(Stored().Data.IsTestModeEnabled);

        fw.Host.Restart();
        _ = TelqBase.Instance;
        Assert.True(Mode.IsEnabled);
        // The restart overwrites the saved "off", so the forced value also ends up in the
        // settings.
        Assert.True(Stored().Data.IsTestModeEnabled);
    }

    [Fact]
    public void The_toggle_flips_and_saves_the_switch_and_shows_it()
    {
        server.GoodBody = Phrase;
        Start(server.Prefix + "good");
        var toggled = new List<bool>();
        Mode.OnTestModeToggled += toggled.Add;
        _ = TelqBase.Instance;
        WaitForPermission();
        fw!.Host.AdvanceSeconds(1.5f);
        var label = Mode.Controls!.modeToggle!.Label!;
        Assert.Equal("Test Mode\nOFF", label.Text);

        Tap("ModeToggle");
        Assert.True(Mode.IsEnabled);
        Assert.True(Stored().Data.IsTestModeEnabled);
        Assert.Equal("Test Mode\nON", label.Text);
        Assert.True(TelqLogger.IsEnabled);

        Tap("ModeToggle");
        Assert.False(Mode.IsEnabled);
        Assert.False(Stored().Data.IsTestModeEnabled);
        // The first "false" comes from initialization, the other two from the taps.
        Assert.Equal(new[] { false, true, false }, toggled);
    }

    [Fact]
    public void Switched_off_the_tier_stays_for_the_run_and_is_reset_at_the_next_start()
    {
        Start("");
        Store(true, TelqBaseTestModeTierType.Preview);
        _ = TelqBase.Instance;
        fw!.Host.AdvanceSeconds(1.5f);
        Tap("ModeToggle");
        Assert.False(Mode.IsEnabled);
        // Turning the mode off does not switch the running game to another tier; the reset happens
        // when the state is next loaded.
        Assert.Equal(TelqBaseTestModeTierType.Preview, Mode.TierType);

        fw.Host.Restart();
        _ = TelqBase.Instance;
        Assert.Equal(TelqBaseTestModeTierType.Production, Mode.TierType);
        Assert.Equal(TelqBaseTestModeTierType.Production, Stored().Data.TestModeTierType);
    }

    [Fact]
    public void Closing_hides_the_panel_and_says_so_without_changing_the_stored_state()
    {
        Start("");
        Store(true, TelqBaseTestModeTierType.Staging);
        int hidden = 0;
        Mode.OnTestModeHidden += () => hidden++;
        _ = TelqBase.Instance;
        fw!.Host.AdvanceSeconds(1.5f);

        Tap("CloseButton");
        // The event fires on the tap itself, while the panel stays active until its closing time
        // has passed, about a third of a second later.
        Assert.Equal(1, hidden);
        Assert.True(PanelShown);
        fw.Host.AdvanceSeconds(0.35f);
        Assert.False(PanelShown);
        Assert.True(Stored().Data.IsTestModeEnabled);
        Assert.Equal(TelqBaseTestModeTierType.Staging, Stored().Data.TestModeTierType);
        // Closing silences the logger for this run even though the switch stays on in the
        // settings.
        Assert.False(TelqLogger.IsEnabled);
    }

    [Fact]
    public void A_new_tier_is_saved_and_the_app_quits_only_when_the_notice_is_closed_and_the_next_start_uses_its_root()
    {
        PickTier("TierButtonStaging");
        Assert.Equal("Tier:\nStaging", Mode.Controls!.tierSelector!.tierSelectedButton!.Label!.Text);
        // The button's label changes at once, but the notice only appears after a delay, so the
        // clock is advanced before it is read.
        Assert.Null(TelqGenericMessagePopUp.Instance);
        fw!.Host.AdvanceSeconds(0.65f);

        var notice = TelqGenericMessagePopUp.Instance!;
        // The panel breaks the message into lines; the words are the notice's own.
        Assert.StartsWith(Flat(TelqBaseTestMode.QuitMessage(TelqBaseTestModeTierType.Staging)), Flat(notice.View!.messageText!.Text));
        Assert.Equal("This app is going to quit now. The next time you open it, Test Mode is going to be set to the Staging tier.\n\n",
            TelqBaseTestMode.QuitMessage(TelqBaseTestModeTierType.Staging));
        Assert.Equal("Oh ok!", notice.View.buttonText!.Text);
        // Until the notice is closed the choice exists only on screen: nothing is saved and no
        // quit is requested.
        Assert.Equal(TelqBaseTestModeTierType.Production, Stored().Data.TestModeTierType);
        Assert.False(fw.Host.Runtime.App.QuitRequested);
        fw.Host.AdvanceSeconds(0.5f);
        Assert.False(PanelShown);

        var ok = notice.SceneObject.Transform.FindDeep("Button")!;
        fw.Host.TapAt(ok.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
        // Closing the notice both saves the tier and requests the quit. The restart below then
        // loads Staging, which survives because the switch was stored as on.
        Assert.Equal(TelqBaseTestModeTierType.Staging, Stored().Data.TestModeTierType);
        Assert.True(fw.Host.Runtime.App.QuitRequested);

        fw.Host.Restart();
        _ = TelqBase.Instance;
        Assert.Equal(TelqBaseTestModeTierType.Staging, Mode.TierType);
        Assert.StartsWith("https://staging.example/?", TelqBaseDataFetcherUrlManager.GetUrl());
    }

    [Fact]
    public void The_back_key_on_the_quit_notice_also_saves_the_tier_and_quits()
    {
        PickTier("TierButtonPreview");
        fw!.Host.AdvanceSeconds(0.65f);
        Assert.NotNull(TelqGenericMessagePopUp.Instance);

        // The back key must lead to the same outcome as the button, otherwise the notice could be
        // dismissed with the chosen tier lost.
        fw.Host.PressBack();
        Assert.Equal(TelqBaseTestModeTierType.Preview, Stored().Data.TestModeTierType);
        Assert.True(fw.Host.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// The number is added with "?" when there is no query and with "&amp;" when there is one, so
    /// "t.txt?x=1" becomes "t.txt?x=1&amp;no_cache=42"; an address already ending in "no_cache="
    /// gets only the number. Outer spaces are trimmed. An address without a scheme, or with one
    /// other than HTTP or HTTPS, gives null, which means no request.
    /// </summary>
    [Theory]
    [InlineData("http://192.168.1.20:5006/test_mode.txt", "http://192.168.1.20:5006/test_mode.txt?no_cache=42")]
    [InlineData("http://192.168.1.20:5006/test_mode.txt?no_cache=", "http://192.168.1.20:5006/test_mode.txt?no_cache=42")]
    [InlineData(" https://10.0.0.2/t.txt?x=1 ", "https://10.0.0.2/t.txt?x=1&no_cache=42")]
    [InlineData("", null)]
    [InlineData("10.0.0.2/test_mode.txt", null)]
    [InlineData("file:///etc/passwd", null)]
    public void The_permission_address_gets_a_fresh_number_or_is_refused(string setting, string? expected)
        => Assert.Equal(expected, TelqBaseTestMode.PermissionUrl(setting, 42));
}
