/*
 * Drives the web page base class through its whole life with a fake view in place of a browser.
 * The fixture installs a factory that records each view the page creates, so the number of views
 * equals the number of load attempts. Tests click the page open, raise notifications on the newest
 * view or advance the host's clock, then look at the page, the loading overlay, the sound switches
 * and the message pop-up. The factory and the fixed year must be in place before the page is used.
 */
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;
using Telq.CrossPromotion.WebView;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>A web view that does what the test says: it records the page's calls and raises notifications on demand.</summary>
public sealed class FakeWebView : IWebView
{
    public event Action<IWebView, bool, string>? OnLoadComplete;
    public event Action<IWebView, WebViewMessage>? OnMessageReceived;
    public event Func<IWebView, bool>? OnShouldClose;
    public event Action<IWebView, string>? OnLinkTapped;

    public string Url { get; set; } = "";
    public bool AutoShowWhenLoadComplete { get; set; }
    public bool IsShown { get; private set; }
    public SceneObject? Owner { get; init; }
    /// <summary>
    /// The number of pages back; a test sets it, and going back takes one off.
    /// </summary>
    public int History { get; set; }
    public bool Destroyed { get; private set; }
    public List<string> Calls { get; } = new();

    public void Load() => Calls.Add("load");
    public void Show() { IsShown = true; Calls.Add("show"); }
    public void Hide() { IsShown = false; Calls.Add("hide"); }
    public void Stop() => Calls.Add("stop");
    public void CleanCache() => Calls.Add("clean");
    public bool CanGoBack() => History > 0;
    public void GoBack() { History--; Calls.Add("back"); }
    public void AddPermissionTrustDomain(string url) => Calls.Add("trust");
    public void Destroy() { Destroyed = true; Calls.Add("destroy"); }

    public void Complete(bool ok, string error = "") => OnLoadComplete?.Invoke(this, ok, error);
    /// <summary>
    /// Goes through the real message parser, so raw text that does not parse would reach the
    /// handler as null.
    /// </summary>
    public void Message(string raw) => OnMessageReceived?.Invoke(this, WebViewMessage.Parse(raw)!);
    /// <summary>
    /// With no subscriber the answer is true, meaning the view may close.
    /// </summary>
    public bool AskClose() => OnShouldClose?.Invoke(this) ?? true;
    public void Link(string url) => OnLinkTapped?.Invoke(this, url);
}

public sealed class TestWebPage : CPWebPageView
{
    /// <summary>
    /// Set this and call Initialize again to change the address, since the page copies it only
    /// there.
    /// </summary>
    public string Address = "https://pages.example/news";
    public override void Initialize() => urlAddress = SetURLAdresssforWebView();
    public override string SetURLAdresssforWebView() => Address;
}

/// <summary>The page base: its load time-out and reloads, ready and home messages, back, pause, mute and links.</summary>
public sealed class WebPageViewTests : IDisposable
{
    private readonly FrameworkHost fw = new();
    private readonly List<FakeWebView> views = new();
    private readonly TestWebPage page;

    public WebPageViewTests()
    {
        fw.StepFrames(1);
        // Pins the parents' gate to the year 2026, so the birth year typed in a test gives the
        // same age whenever it runs.
        TelqParentsLockClock.Use(() => 2026);
        // Each request for a view makes a new fake and appends it; reloads therefore show up as
        // further entries.
        CPWebPageView.UseWebView(o => { var v = new FakeWebView { Owner = o }; views.Add(v); return v; });
        page = new SceneObject("page").AddComponent<TestWebPage>();
        page.Initialize();
        // Steps of a tenth of a second are fine enough to tell 9.9 s from 10.1 s in the time-out
        // tests.
        fw.Host.FrameDelta = 0.1f;
    }

    public void Dispose() => fw.Dispose();

    private static CPWebViewLoadingOverlay Overlay => CPWebViewLoadingOverlay.Instance;
    /// <summary>
    /// True only when both sound and music are off, so one switch left on counts as not muted.
    /// </summary>
    private static bool Muted => !TelqGameSettings.Instance.SavedSettings.sfxEnabled && !TelqGameSettings.Instance.SavedSettings.musicEnabled;
    /// <summary>
    /// The newest view, the one the page is using after a reload. Fails when none has been made
    /// yet.
    /// </summary>
    private FakeWebView View => views[^1];

    [Fact]
    public void A_page_that_never_answers_is_reloaded_at_10_and_20_s_and_the_message_comes_at_30_s()
    {
        page.OnButtonClicked();
        Assert.Single(views);
        Assert.True(Muted);
        // Just short of the first time-out; the next 0.2 s leads to 10.1 s and the second view.
        // Two further steps of 10 s reach 20.1 s and 30.1 s.
        fw.Host.AdvanceSeconds(9.9f);
        Assert.Single(views);
        fw.Host.AdvanceSeconds(0.2f);
        Assert.Equal(2, views.Count);
        Assert.Contains("stop", views[0].Calls);
        fw.Host.AdvanceSeconds(10f);
        Assert.Equal(3, views.Count);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
        fw.Host.AdvanceSeconds(10f);
        // The third time-out makes no fourth view: the message takes the place of a reload.
        Assert.Equal(3, views.Count);
        Assert.True(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.True(fw.Host.LogContains(" CrossPromotion: WebView wasn't able to load correctly after 3 attempts"));
        // Dismissing the message ends the wait: sounds back, module off screen.
        fw.Host.PressBack();
        fw.StepFrames(2);
        Assert.False(Muted);
        Assert.False(CPLoader.SetIsModuleOnScreenValue);
        Assert.Equal(CPWebViewLoadingOverlayState.Close, Overlay.State);
    }

    [Fact]
    public void Nobody_waiting_means_no_message_after_the_last_attempt()
    {
        // False loads in the background with nobody waiting. The reloads still happen, giving
        // three views, but the last failure stays silent.
        page.LoadWebsite(false);
        fw.Host.AdvanceSeconds(30.5f);
        Assert.Equal(3, views.Count);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
    }

    [Fact]
    public void A_page_loaded_after_a_reload_gives_the_next_sequence_its_full_reloads()
    {
        page.OnButtonClicked();
        // Past the first time-out, so two views exist when the load succeeds.
        fw.Host.AdvanceSeconds(10.1f);
        View.Complete(true);
        Assert.Equal(0, page.LoadAttempts);
        Assert.True(page.WebViewRunning);
        page.OnWebViewCloseRequested();
        page.OnButtonClicked();
        fw.Host.AdvanceSeconds(20.2f);
        Assert.False(TelqGenericMessagePopUp.IsActiveAndVisible);
        // Two views from the first sequence and three from the second, made at 0, 10 and 20 s. Had
        // the attempt count carried over, the second sequence would have ended earlier with the
        // message.
        Assert.Equal(5, views.Count);
    }

    [Fact]
    public void Ready_before_the_load_shows_the_page_and_the_time_out_leaves_it_on_screen()
    {
        page.OnButtonClicked();
        View.Message(CPWebPageView.ReadyMessage);
        Assert.True(page.WebViewRunning);
        Assert.True(View.IsShown);
        Assert.False(Overlay.IsVisible);
        // Longer than the 10 s time-out: a page that reported ready must be neither reloaded nor
        // destroyed.
        fw.Host.AdvanceSeconds(12f);
        Assert.Single(views);
        Assert.False(View.Destroyed);
        View.Complete(true);
        Assert.True(page.WebsiteIsLoaded);
        // The late load notification must not show the page a second time.
        Assert.Equal(1, View.Calls.Count(c => c == "show"));
    }

    [Fact]
    public void Home_goes_back_in_history_and_else_closes_the_page()
    {
        var closed = 0;
        page.OnWebViewClose += () => closed++;
        page.OnButtonClicked();
        View.Complete(true);
        // One step of history, so the first home message goes back and uses it up.
        View.History = 1;
        View.Message(CPWebPageView.HomeMessage);
        Assert.Contains("back", View.Calls);
        Assert.True(page.WebViewRunning);
        // Keeps the view at hand, because the page drops its reference on closing.
        var shown = View;
        // The answer is false because the page does the closing itself: it destroys the view,
        // raises its event and restores the sound.
        Assert.False(shown.AskClose());
        Assert.Equal(1, closed);
        Assert.True(shown.Destroyed);
        Assert.Null(page.WebViewObject);
        Assert.False(Muted);
        Assert.False(CPLoader.SetIsModuleOnScreenValue);
    }

    [Fact]
    public void A_failed_load_shows_the_message_at_once_without_a_reload()
    {
        page.OnButtonClicked();
        View.Complete(false, "refused");
        Assert.True(TelqGenericMessagePopUp.IsActiveAndVisible);
        Assert.True(View.Destroyed);
        // Runs past all three time-outs to prove that the failure also stopped the timer.
        fw.Host.AdvanceSeconds(31f);
        Assert.Single(views);
        Assert.True(fw.Host.LogContains(" Something wrong in webview https://pages.example/news loading: refused. "));
    }

    [Fact]
    public void Back_on_the_overlay_cancels_except_while_the_gate_is_up()
    {
        var cancelled = 0;
        page.Address = "";
        page.Initialize();
        page.OnButtonClicked();
        Overlay.OnCloseLoadingOverlay += () => cancelled++;
        Assert.Empty(views);
        Assert.True(Overlay.IsVisible);
        // With the gate on top, the home button's logic must leave the overlay open.
        TelqParentsLockManager.Show(_ => { }, false, true);
        Overlay.HomeButtonLogic();
        Assert.Equal(CPWebViewLoadingOverlayState.Open, Overlay.State);
        // Closes the gate and gives it a frame to go away; only then does back reach the overlay.
        TelqParentsLockManager.Instance!.uiManager!.OnCloseButtonPressedUI();
        fw.StepFrames(1);
        fw.Host.PressBack();
        Assert.Equal(CPWebViewLoadingOverlayState.Close, Overlay.State);
        Assert.Equal(1, cancelled);
        Assert.False(Muted);
    }

    [Fact]
    public void Pause_hides_a_shown_page_and_resume_shows_it_again()
    {
        page.OnButtonClicked();
        View.Complete(true);
        // Pausing the whole runtime, not the page, shows that the page listens to the
        // application's pause.
        fw.Host.Runtime.Pause(true);
        Assert.False(View.IsShown);
        fw.Host.Runtime.Pause(false);
        Assert.True(View.IsShown);
    }

    [Fact]
    public void An_ordinary_link_asks_the_gate_and_opens_only_after_a_pass()
    {
        page.OnButtonClicked();
        View.Complete(true);
        View.Link("https://elsewhere.example/a");
        // The page is hidden while the gate asks, and no address may be opened yet.
        Assert.False(View.IsShown);
        Assert.Empty(fw.Host.Runtime.App.OpenedUrls);
        // Feeds the digits one by one as numbers: '1' - '0' is 1. With the year pinned to 2026,
        // 1980 makes an age of 46, which passes.
        foreach (var c in "1980") TelqParentsLockManager.Instance!.uiManager!.OnKeypadButtonPressedUI(c - '0');
        Assert.Equal(new[] { "https://elsewhere.example/a" }, fw.Host.Runtime.App.OpenedUrls);
        Assert.True(View.IsShown);
    }
}
