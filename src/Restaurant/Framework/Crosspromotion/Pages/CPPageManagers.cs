/*
 * Runs the news and promotion buttons and the web pages behind them. The shared base leads the
 * page's close event, the loading overlay's close event and the Escape key into OnCloseModule, and
 * moves the module camera forward on opening and back on closing. Each subclass decides when its
 * button may show and which data events refill it; a refill first gives the page its address, then
 * fills the button and animates it in if the conditions hold. Handlers are removed before they are
 * added, so registering twice does not make them run twice.
 */
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion.Core;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.WebView;
using TelqParentsLock;

namespace Telq.CrossPromotion.Pages;

/// <summary>What the news and promotion modules share: the page, its open and close, the back key.</summary>
public abstract class CPWebPageModule : CPModule
{
    protected abstract CPWebPageView? Page { get; }
    protected abstract string EnterEvent { get; }

    // Without back-end data there is no page: the button would open an empty overlay over the game's own controls.
    public override bool HasContentToShow => Page != null && Page.SetURLAdresssforWebView().Length > 0;

    /// <summary>
    /// Can be called repeatedly: removing a handler that is not there does nothing, so one
    /// subscription remains after each call. The page's close event is wired only when a page is
    /// set, so the page component has to be assigned before this runs.
    /// </summary>
    public override void Initialize()
    {
        TelqGameSettingsController.OnSettingsDataChangedWithType -= OnSettingsDataChanged;
        TelqGameSettingsController.OnSettingsDataChangedWithType += OnSettingsDataChanged;
        CheckIfModuleCanBeShow();
        RegisterCameraToCanvas();
        TakeFiller();
        if (Page != null)
        {
            Page.OnWebViewClose -= OnWebViewClose;
            Page.OnWebViewClose += OnWebViewClose;
        }
    }

    /// <summary>
    /// Looks up the filler in the current canvas, since each orientation's canvas has its own. When
    /// the canvas is null or holds no filler, the one found earlier is kept.
    /// </summary>
    protected abstract void TakeFiller();

    private void OnSettingsDataChanged(TelqGameSettingsModuleType type) => CheckIfModuleCanBeShow();

    public void OnWebViewClose() => OnCloseModule();
    public void OnCloseLoadingOverlay() => OnCloseModule();

    protected void OpenPage()
    {
        // This has to be the base call: the virtual one would lead back into the promotion's
        // override, which itself calls OpenPage.
        base.OnOpenModule();
        if (CPManager.GetCPCamera() is { } camera) camera.Depth = CPManager.OpenCameraDepth;
        Page?.OnButtonClicked();
        TelqAnalytics.LogEventFlurry(EnterEvent);
    }

    public override void OnCloseModule()
    {
        // With the module not open, or the parents' lock in view, only the camera goes back; the
        // page is not asked to close and the base close does not run. A link tap hides the page
        // while the lock is up, and the lock's callback still needs that page to show it again.
        if (!isOpen || TelqParentsLockManager.IsActiveAndVisible)
        {
            if (CPManager.GetCPCamera() is { } c) c.Depth = CPManager.ClosedCameraDepth;
            return;
        }
        Page?.OnWebViewCloseRequested();
        // Nothing of the page is on screen any more: the module camera goes back behind.
        if (CPManager.GetCPCamera() is { } camera) camera.Depth = CPManager.ClosedCameraDepth;
        base.OnCloseModule();
    }

    protected void SubscribeOverlay()
    {
        CPWebViewLoadingOverlay.Instance.OnCloseLoadingOverlay -= OnCloseLoadingOverlay;
        CPWebViewLoadingOverlay.Instance.OnCloseLoadingOverlay += OnCloseLoadingOverlay;
    }

    /// <summary>
    /// Undoes the page and settings subscriptions made in Initialize together with the overlay's
    /// own. Exists is asked first, so Instance is not touched here when there is no overlay.
    /// </summary>
    protected void UnsubscribeOverlay()
    {
        if (CPWebViewLoadingOverlay.Exists) CPWebViewLoadingOverlay.Instance.OnCloseLoadingOverlay -= OnCloseLoadingOverlay;
        if (Page != null) Page.OnWebViewClose -= OnWebViewClose;
        TelqGameSettingsController.OnSettingsDataChangedWithType -= OnSettingsDataChanged;
    }

    protected override void Update()
    {
        // The press is claimed only when this module will act on it. With the module closed or the
        // parents' lock in view, Escape is left unclaimed for whoever else handles it.
        if (!Input.GetKeyDown(Key.Escape) || !isOpen || TelqParentsLockManager.IsActiveAndVisible) return;
        BackKeyClaim.Claim();
        OnCloseModule();
    }
}

/// <summary>The promotion button over the title view and its page.</summary>
public sealed class CPPromoManager : CPWebPageModule
{
    public CPPromoWebPageView? cpPromoWebPageView;
    public CPPromoDataManager? cpPromoDataManager;

    public override CPModuleType ModuleType => CPModuleType.CPPromo;
    protected override CPWebPageView? Page => cpPromoWebPageView;
    protected override string EnterEvent => "CrossPromo_Enter";

    protected override void TakeFiller() => cpPromoDataManager = canvas?.SceneObject.GetComponentInChildren<CPPromoDataManager>(true) ?? cpPromoDataManager;

    /// <summary>
    /// The player's setting decides first. Missing data counts as allowed, so the module is not
    /// ruled out before the back end has answered; the button still stays out then, because the
    /// page address is empty and HasContentToShow is false.
    /// </summary>
    public override void CheckIfModuleCanBeShow()
    {
        if (!TelqGameSettingsController.ShouldShowCrossPromotion())
        {
            canBeShow = false;
            return;
        }
        var data = CPDataManager.Data;
        canBeShow = data == null || data.crosspromotionModules.Contains(CPModulesBackEndNames.PromotionModule);
    }

    protected override void RegisterForOnLoadedBackendImagesLoaded()
    {
        UnregisterForOnLoadedBackendImagesLoaded();
        SubscribeOverlay();
        CPDataManager.Instance.OnPromoBackendImagesLoaded += FillVisualizersWithCPData;
    }

    protected override void UnregisterForOnLoadedBackendImagesLoaded()
    {
        UnsubscribeOverlay();
        if (CPDataManager.IsPresent) CPDataManager.Instance.OnPromoBackendImagesLoaded -= FillVisualizersWithCPData;
    }

    /// <summary>
    /// Stored data, or a time when no animation is asked for, only refreshes the button's content.
    /// Otherwise a button that is already in goes out first, and the refill is passed along as the
    /// callback, so the content is not swapped while in view.
    /// </summary>
    public override void FillVisualizersWithCPData()
    {
        cpPromoWebPageView?.Initialize();
        if (!CPDataManager.IsDataFromBackend || !CPManager.IsRequestedToBeAnimateIn)
        {
            cpPromoDataManager?.FillUIWithCPData();
            return;
        }
        if (cpTweener != null && cpTweener.State == AnimationType.IN) cpTweener.Animate(AnimationType.OUT, DataManagerFillUIAndAnimateIn);
        else DataManagerFillUIAndAnimateIn();
    }

    /// <summary>
    /// May run later, as the tweener's callback, so the conditions are tested here and not where
    /// the animation was started. If one fails, the button is neither refilled nor brought in.
    /// </summary>
    public void DataManagerFillUIAndAnimateIn()
    {
        if (!CPController.CheckIfModuleCanBeAnimated(this) || !HasContentToShow) return;
        cpPromoDataManager?.FillUIWithCPData();
        cpTweener?.Animate(AnimationType.IN);
    }

    public override void OnOpenModule()
    {
        if (TelqBase.IsOnScreen || !CPHelper.SingleInputCheck()) return;
        OpenPage();
    }
}

/// <summary>The news button over the title view and its page.</summary>
public sealed class CPNewsManager : CPWebPageModule
{
    public static readonly string CLASS_NAME = nameof(CPNewsManager);
    public CPNewsDataManager? cpNewsDataManager;
    public CPNewsWebPageView? cpWebPageNewsView;

    public override CPModuleType ModuleType => CPModuleType.CPNews;
    protected override CPWebPageView? Page => cpWebPageNewsView;
    protected override string EnterEvent => "NewsPage_Enter";

    protected override void TakeFiller() => cpNewsDataManager = canvas?.SceneObject.GetComponentInChildren<CPNewsDataManager>(true) ?? cpNewsDataManager;

    public override void CheckIfModuleCanBeShow()
    {
        var data = CPDataManager.Data;
        if (data == null) return;
        if (data.crosspromotionModules.Contains(CPModulesBackEndNames.NewsModule) && TelqGameSettingsController.ShouldShowCrossPromotion())
            canBeShow = CPDataManager.IsDataFromBackend;
    }

    protected override void RegisterForOnLoadedBackendImagesLoaded()
    {
        UnregisterForOnLoadedBackendImagesLoaded();
        SubscribeOverlay();
        var data = CPDataManager.Instance;
        // Both events run the same fill, so it may run more than once for one set of data and must
        // stay repeatable.
        data.OnNewsBackendImagesLoaded += FillVisualizersWithCPData;
        data.OnBackendDataReceivedNotification += FillVisualizersWithCPData;
    }

    protected override void UnregisterForOnLoadedBackendImagesLoaded()
    {
        UnsubscribeOverlay();
        if (!CPDataManager.IsPresent) return;
        var data = CPDataManager.Instance;
        data.OnNewsBackendImagesLoaded -= FillVisualizersWithCPData;
        data.OnBackendDataReceivedNotification -= FillVisualizersWithCPData;
    }

    /// <summary>
    /// Stricter than the promotion's: stored data does not count, and the back end must list the
    /// news module, or nothing is filled at all. Past that check the address and the button are
    /// always refreshed, while the animation needs four more conditions.
    /// </summary>
    public override void FillVisualizersWithCPData()
    {
        var data = CPDataManager.Data;
        if (!CPDataManager.IsDataFromBackend || data == null || !data.crosspromotionModules.Contains(CPModulesBackEndNames.NewsModule))
        {
            TelqLogger.LogWarning(CLASS_NAME, "NewsPage is turn of on backend!");
            return;
        }
        cpWebPageNewsView?.Initialize();
        cpNewsDataManager?.FillUIWithCPData();
        if (TelqGameSettingsController.ShouldShowCrossPromotion() && CPManager.IsRequestedToBeAnimateIn && CPController.CheckIfModuleCanBeAnimated(this) && HasContentToShow)
            cpTweener?.Animate(AnimationType.IN);
    }

    /// <summary>Opened with any number of fingers; it then counts as open, so the back key closes it.</summary>
    public override void OnOpenModule()
    {
        if (TelqBase.IsOnScreen || isOpen) return;
        // This does not go through OpenPage, so the open state is set by hand. Without isOpen,
        // Escape would be ignored and OnCloseModule would stop after moving the camera.
        CPLoader.SetIsModuleOnScreen = true;
        isOpen = true;
        if (CPManager.GetCPCamera() is { } camera) camera.Depth = CPManager.OpenCameraDepth;
        cpWebPageNewsView?.OnButtonClicked();
        TelqAnalytics.LogEventFlurry(EnterEvent);
    }

    public void OnClosePopUpMessage() => TelqAnalytics.LogEventFlurry("NewsPopup_Closed");
}
