/*
 * Runs the life of one web page view, from the click that asks for it to its closing.
 * OnButtonClicked leads to ShowWebView, which shows a loaded page or starts LoadWebsite behind the
 * overlay; then either OnLoadComplete, a ready message or the WaitoutTimer routine decides what
 * happens. webViewObject marks the current view, and most callbacks ignore any other. A view is
 * dropped through Forget before it is destroyed, so its late events don't come back here. Derived
 * pages supply the address.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.Base.Language;
using TelqParentsLock;

namespace Telq.CrossPromotion.WebView;

/// <summary>
/// The base of the news and promotion pages: loads the page behind the loading overlay (10 s per attempt, two
/// reloads), shows it when it is ready and asked for, handles its "home" and "ready" messages and the back
/// action, mutes the game while it is up, and sends any ordinary link through the parents' gate and the
/// checked opener.
/// </summary>
public abstract class CPWebPageView : Behaviour
{
    public const string CLASS_NAME = nameof(CPWebPageView);
    public const string WebViewObjectName = "WebView";
    public const string HomeMessage = "webpageview://home";
    public const string ReadyMessage = "webpageview://onWebViewReadyToDisplay";
    /// <summary>
    /// This English wording is also what is passed to the language lookup, so editing it changes
    /// what is looked up.
    /// </summary>
    public const string ConnectionMessage = "We had an issue connecting to the internet, please check your connection and try again.";
    public const string OkText = "OK";
    public const int LoadTimeoutSeconds = 10;
    public const string LinkKey = "url";

    private sealed class Factory { public Func<SceneObject, IWebView>? create; }
    private static readonly RunScoped<Factory> factory = new();

    /// <summary>Which web view the pages create (the reader view unless a test puts a fake in).</summary>
    public static void UseWebView(Func<SceneObject, IWebView>? create) => factory.Value.create = create;

    public event Action? OnWebViewClose;

    /// <summary>
    /// Not assigned in this class: a derived page has to fill it before ShowWebView, since an empty
    /// address starts no load.
    /// </summary>
    protected string urlAddress = "";
    /// <summary>
    /// onClickOpenRequested means the user is waiting for the page; without it a finished load
    /// stays hidden. websiteIsLoaded does not prove that a view exists, so ShowWebView and
    /// HideWebView test webViewObject with it.
    /// </summary>
    private bool webViewWasRunning, webViewRunning, websiteIsLoaded, onClickOpenRequested;
    /// <summary>
    /// Counts reloads, not loads: with 2 there are three loads of 10 s each, about 30 s in all,
    /// before the page gives up.
    /// </summary>
    private readonly int maxLoadAttempts = 2;
    private int loadAttempts;
    private IWebView? webViewObject;
    private readonly Vector2 defaultScreenSize = new(1504, 846);

    public bool WebViewRunning => webViewRunning;
    public bool WebsiteIsLoaded => websiteIsLoaded;
    public bool OnClickOpenRequested => onClickOpenRequested;
    public int LoadAttempts => loadAttempts;
    public IWebView? WebViewObject => webViewObject;
    public string UrlAddress => urlAddress;

    public abstract void Initialize();
    public abstract string SetURLAdresssforWebView();

    public void OnButtonClicked()
    {
        CPLoader.SetIsModuleOnScreen = true;
        onClickOpenRequested = true;
        ShowWebView();
    }

    /// <summary>
    /// Sounds are muted on both paths, so the game is already silent while the overlay waits. The
    /// load is started without auto-show because ShowLoadedView must also set the flags and hide
    /// the overlay.
    /// </summary>
    public virtual void ShowWebView()
    {
        if (webViewObject != null && websiteIsLoaded)
        {
            webViewRunning = true;
            onClickOpenRequested = false;
            webViewObject.Show();
        }
        else
        {
            CPWebViewLoadingOverlay.Instance.ShowLoading();
            if (!string.IsNullOrEmpty(urlAddress)) LoadWebsite(false);
        }
        TelqGameSettingsController.MuteAll(false);
    }

    /// <summary>
    /// Keeps the loaded view for a later ShowWebView, which needs no new load. The open request is
    /// set again because the page is still wanted.
    /// </summary>
    public virtual void HideWebView()
    {
        if (webViewObject == null || !websiteIsLoaded) return;
        webViewRunning = false;
        onClickOpenRequested = true;
        webViewObject.Hide();
    }

    public void LoadWebsite(bool autoShow)
    {
        // One view at a time: a call during a load, or with a page already held, changes nothing
        // and starts no second timer.
        if (webViewObject != null) return;
        var o = SceneObject.Find(WebViewObjectName) ?? new SceneObject(WebViewObjectName);
        Func<SceneObject, IWebView> create = factory.Existing?.create ?? (host => host.AddComponent<CPReaderWebView>());
        var view = create(o);
        webViewObject = view;
        // The handlers are attached before Load because a view may report from inside it; the
        // reader view does so when it refuses the address.
        view.OnLoadComplete += OnLoadComplete;
        view.AutoShowWhenLoadComplete = autoShow;
        view.OnMessageReceived += OnMessageReceived;
        view.OnShouldClose += OnWebViewShouldClose;
        view.OnLinkTapped += OnLinkTapped;
        view.Url = urlAddress;
        view.Load();
        StartRoutine(WaitoutTimer());
    }

    private IEnumerator WaitoutTimer()
    {
        for (int i = 0; i < LoadTimeoutSeconds; i++) yield return new WaitRealSeconds(1f);
        // The view can be gone by now, for example when Load failed at once and OnLoadComplete
        // dropped it before this routine started.
        if (webViewObject == null) yield break;
        TelqLogger.Log(CLASS_NAME, " Website loading timeout after 10 seconds.");
        var view = webViewObject;
        // Must come before the reload: it clears webViewObject, without which LoadWebsite would
        // return at its first check. It also keeps a report caused by Stop from being taken as a
        // result.
        Forget(view);
        view.Stop();
        if (view.Owner is { IsDestroyed: false } owner) Destroy(owner);
        else view.Destroy();
        // loadAttempts goes 0 to 1 to 2 over the first two time-outs; the third finds 2 < 2 false
        // and gives up. Each LoadWebsite starts its own timer, so this routine ends after calling
        // it.
        if (loadAttempts < maxLoadAttempts)
        {
            loadAttempts++;
            LoadWebsite(false);
            TelqLogger.Log(CLASS_NAME, " Website reload attempt: " + loadAttempts);
            yield break;
        }
        loadAttempts = 0;
        TelqLogger.Log(CLASS_NAME, " CrossPromotion: WebView wasn't able to load correctly after 3 attempts");
        // The message is only for a user who is still waiting at the overlay; a load nobody asked
        // to see fails silently.
        if (onClickOpenRequested && CPWebViewLoadingOverlay.Exists && CPWebViewLoadingOverlay.Instance.IsVisible)
        {
            onClickOpenRequested = false;
            ShowConnectionMessage();
        }
    }

    /// <summary>
    /// Only time-outs are retried. A failure the view reports itself ends the attempt here, with a
    /// message if the user was waiting.
    /// </summary>
    private void OnLoadComplete(IWebView view, bool success, string errorMessage)
    {
        if (!ReferenceEquals(view, webViewObject)) return;
        // Ends the time-out, which would otherwise throw away the page that has just loaded.
        StopAllRoutines();
        if (success)
        {
            websiteIsLoaded = true;
            // A sequence that ends in a load gives the next one its full reloads.
            loadAttempts = 0;
            view.AddPermissionTrustDomain(urlAddress);
            // If nobody is waiting, the page stays loaded and hidden until ShowWebView is called.
            if (OverlayVisible && onClickOpenRequested) ShowLoadedView(view);
            return;
        }
        TelqLogger.LogError(CLASS_NAME, string.Format(System.Globalization.CultureInfo.InvariantCulture, " Something wrong in webview {1} loading: {0}. ", errorMessage, urlAddress));
        if (onClickOpenRequested) ShowConnectionMessage();
        onClickOpenRequested = false;
        Forget(view);
        view.Stop();
        view.Destroy();
    }

    private static bool OverlayVisible => CPWebViewLoadingOverlay.Exists && CPWebViewLoadingOverlay.Instance.IsVisible;

    private void ShowLoadedView(IWebView view)
    {
        view.Show();
        webViewRunning = true;
        onClickOpenRequested = false;
        CPWebViewLoadingOverlay.Instance.HideLoading();
    }

    // Dismissing the message ends the wait: the overlay closes, the sounds come back and the module goes off screen.
    private static void ShowConnectionMessage()
    {
        var lang = TelqBaseLanguageManager.Instance;
        TelqGenericMessagePopUp.Show(
            lang.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, ConnectionMessage, false),
            lang.GetModuleLocalizedText(TelqBaseModuleKeys.TelqCrosspromotion, OkText, false),
            () => { if (CPWebViewLoadingOverlay.Exists) CPWebViewLoadingOverlay.Instance.CloseLoadingOverlay(true); });
    }

    /// <summary>
    /// Messages are matched whole and with exact case; anything else is ignored. A ready message
    /// can show the page before OnLoadComplete arrives, and since showing clears the open request,
    /// the later report does not show it again.
    /// </summary>
    public virtual void OnMessageReceived(IWebView view, WebViewMessage message)
    {
        if (message.RawMessage == HomeMessage) OnReturnButtonPressed(view);
        else if (message.RawMessage == ReadyMessage)
        {
            view.AddPermissionTrustDomain(urlAddress);
            if (OverlayVisible && onClickOpenRequested)
            {
                // Shown now: the load's time-out must not take the page away from under the user.
                StopAllRoutines();
                websiteIsLoaded = true;
                ShowLoadedView(view);
            }
        }
    }

    public void OnReturnButtonPressed(IWebView view)
    {
        // A return counts only for the current view while it is up, and not while the parents'
        // gate covers it.
        if (TelqParentsLockManager.IsActiveAndVisible || !ReferenceEquals(view, webViewObject) || !webViewRunning) return;
        if (view.CanGoBack())
        {
            view.GoBack();
            return;
        }
        view.CleanCache();
        OnWebViewCloseRequested();
        // Raised after the teardown, so listeners already find WebViewObject null and
        // WebViewRunning false.
        OnWebViewClose?.Invoke();
    }

    public bool OnWebViewShouldClose(IWebView view)
    {
        OnReturnButtonPressed(view);
        // The answer is false even when the page has just been closed, because the closing is done
        // by the call above and not left to the view.
        return false;
    }

    /// <summary>
    /// Also works with no view or during a load: sounds and overlay are restored either way, and a
    /// pending time-out is stopped along with the view.
    /// </summary>
    public void OnWebViewCloseRequested()
    {
        TelqGameSettingsController.UnMuteAll(false);
        if (CPWebViewLoadingOverlay.Exists) CPWebViewLoadingOverlay.Instance.CloseLoadingOverlay(false);
        if (webViewObject != null)
        {
            var view = webViewObject;
            view.Hide();
            StopAllRoutines();
            view.CleanCache();
            Forget(view);
            view.Destroy();
        }
        webViewRunning = false;
    }

    /// <summary>An ordinary link of the page: the parents' gate, then the checked opener.</summary>
    protected virtual void OnLinkTapped(IWebView view, string url)
    {
        // A further tap while the gate is open is dropped, so two gates are not stacked.
        if (!ReferenceEquals(view, webViewObject) || TelqParentsLockManager.IsActiveAndVisible) return;
        HideWebView();
        // The address travels through the gate in the dictionary under LinkKey and is read back in
        // the callback. The page returns whether or not the gate was passed; the link opens only
        // when it was, and the gate is closed last.
        TelqParentsLockManager.Show((passed, args) =>
        {
            ShowWebView();
            if (passed && args != null && args.TryGetValue(LinkKey, out var target)) App.OpenUrl(target?.ToString() ?? "");
            TelqParentsLockManager.ForceClose(true);
        }, false, false, new Dictionary<string, object> { [LinkKey] = url });
    }

    /// <summary>
    /// Mirrors the four subscriptions in LoadWebsite; an event added there has to be removed here
    /// too. The field is cleared only if it still holds this view, so a newer one is kept.
    /// </summary>
    private void Forget(IWebView view)
    {
        view.OnLoadComplete -= OnLoadComplete;
        view.OnMessageReceived -= OnMessageReceived;
        view.OnShouldClose -= OnWebViewShouldClose;
        view.OnLinkTapped -= OnLinkTapped;
        if (ReferenceEquals(webViewObject, view)) webViewObject = null;
    }

    /// <summary>
    /// Drops the view only; sounds and the overlay are handled by OnWebViewCloseRequested.
    /// </summary>
    public void Destroy()
    {
        if (webViewObject == null) return;
        StopAllRoutines();
        var view = webViewObject;
        Forget(view);
        view.Destroy();
    }

    /// <summary>
    /// webViewRunning stays true through a pause, and webViewWasRunning records that the page was
    /// hidden here, so resuming shows only a page that the pause took away.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (!webViewRunning || webViewObject == null) return;
            webViewWasRunning = true;
            webViewObject.Hide();
        }
        else if (webViewWasRunning)
        {
            webViewWasRunning = false;
            webViewObject?.Show();
        }
    }

    public virtual Vector4 SetWebPageViewEdgeInsetsLandScape() => Vector4.Zero;
    public virtual Vector4 SetWebPageViewEdgeInsetsPortrait() => Vector4.Zero;
    public Vector2 DefaultScreenSize => defaultScreenSize;
}
