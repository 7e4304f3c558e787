/*
 * Keeps the parents' page in one of two states and ties it to the gate, the camera and the back
 * end. Initialize counts the launch, takes the built-in addresses and hides rows without one; data
 * events later start FillRoutine, which waits for a closed page before replacing texts and
 * addresses. AboutUsButtonLogic leads through the lock to OnParentsLockFinished and OnOpenModule,
 * or straight to OnCloseModule. The callers in this class set cpAboutUsState before either hook
 * runs. When IsSettingPageOnly is set, the page's panel is not used and opening shows the settings
 * window instead.
 */
using System.Collections;
using Engine;
using Telq.Base;
using Telq.CrossPromotion.Core;
using Telq.CrossPromotion.Data;
using TelqParentsLock;

namespace Telq.CrossPromotion;

/// <summary>
/// The parents' page of "CPAboutUs": its overlay button opens the birth-year gate, a pass opens the page with
/// its links (not gated again) and the settings button. It counts launches and at the fifth asks once for the
/// platform's rating prompt.
/// </summary>
public sealed class CPAboutUsManager : CPModule
{
    public const string GAME_LAUNCH_COUNT_KEY = "GameLaunchCount";
    public const int LAUNCHES_BEFORE_SHOW_RATE_US_REQUEST = 5;
    public enum CPAboutUsState { Close = 1, Open = 2 }

    public CPAboutUsDataManager? cpAboutUsDataManager;
    /// <summary>
    /// Initialize gives the first four their built-in addresses and the fill may replace them.
    /// rateUsUrl has no built-in address and starts empty, so the rate block stays hidden until a
    /// record brings one.
    /// </summary>
    private string privacyPolicyURL = "", supportURL = "", newsletterURL = "", learnMoreAboutGruloURL = "", rateUsUrl = "";
    private int sessionCountForRateUs;
    private CPAboutUsState cpAboutUsState = CPAboutUsState.Close;
    private CPAboutUsOrientationController? cpAboutUsOrientationController;
    private Routine? fillRoutine;

    public override CPModuleType ModuleType => CPModuleType.CPAboutUs;
    public CPAboutUsState State => cpAboutUsState;
    public int SessionCountForRateUs => sessionCountForRateUs;
    public string PrivacyPolicyURL => privacyPolicyURL;
    public string SupportURL => supportURL;
    public string NewsletterURL => newsletterURL;
    public string LearnMoreURL => learnMoreAboutGruloURL;
    public string RateUsUrl => rateUsUrl;
    /// <summary>How often the platform's rating prompt was asked for in this run.</summary>
    public int NativeRateUsRequests { get; private set; }

    public override void Initialize()
    {
        // A missing key reads as 0, so the first launch counts as 1. The new count is stored at
        // once, so it stands even if the page is never opened in this run.
        sessionCountForRateUs = StoredSettings.GetInt(GAME_LAUNCH_COUNT_KEY, 0) + 1;
        StoredSettings.SetInt(GAME_LAUNCH_COUNT_KEY, sessionCountForRateUs);
        StoredSettings.Save();
        cpAboutUsOrientationController = cpOrientationController as CPAboutUsOrientationController;
        canBeShow = true;
        cpAboutUsState = CPAboutUsState.Close;
        RegisterCameraToCanvas();
        if (CPModuleSettings.IsSettingPageOnly) return;
        cpAboutUsDataManager = canvas?.SceneObject.GetComponentInChildren<CPAboutUsDataManager>(true);
        cpAboutUsDataManager?.UpdateCommitID();
        privacyPolicyURL = CPWebServiceURLs.PrivacyPolicyURL;
        supportURL = CPWebServiceURLs.SupportURL;
        newsletterURL = CPWebServiceURLs.NewsletterURL;
        learnMoreAboutGruloURL = CPWebServiceURLs.LearnMoreURL;
        ShowLinkRows();
    }

    // A link without an address has no row: nothing on the page leads to a placeholder or to nowhere.
    private void ShowLinkRows()
    {
        var data = cpAboutUsDataManager;
        if (data == null) return;
        data.ShowLinks(privacyPolicyURL, supportURL, learnMoreAboutGruloURL);
        // These two lines only hide; showing is left to CheckToEnableBlocks. A newsletter or rate
        // block therefore needs both an entry in the record's block list and an address.
        if (newsletterURL.Length == 0) data.newsletterBlock.BlockObject?.SetActive(false);
        if (rateUsUrl.Length == 0) data.rateUsBlock.BlockObject?.SetActive(false);
    }

    protected override void RegisterForOnLoadedBackendImagesLoaded()
    {
        // Removing the handlers first keeps a second registration from running each of them twice
        // per event.
        UnregisterForOnLoadedBackendImagesLoaded();
        var data = CPDataManager.Instance;
        data.OnAboutUsBackendImagesLoaded += FillVisualizersWithCPData;
        data.OnBackendDataReceivedNotification += HideWarningIcon;
    }

    protected override void UnregisterForOnLoadedBackendImagesLoaded()
    {
        if (!CPDataManager.IsPresent) return;
        var data = CPDataManager.Instance;
        data.OnAboutUsBackendImagesLoaded -= FillVisualizersWithCPData;
        data.OnBackendDataReceivedNotification -= HideWarningIcon;
    }

    private void HideWarningIcon() => cpAboutUsDataManager?.HideWarningIconOnVersionInfoPopup();

    /// <summary>
    /// A fill still waiting for the page to close is stopped before a new one starts, so no more
    /// than one is pending.
    /// </summary>
    public override void FillVisualizersWithCPData()
    {
        if (fillRoutine != null) StopRoutine(fillRoutine);
        fillRoutine = StartRoutine(FillRoutine());
    }

    /// <summary>
    /// Waits a frame at a time while the page is open, so that its content does not change under
    /// the reader, and reads Data only after the wait, to use what is newest by then.
    /// </summary>
    private IEnumerator FillRoutine()
    {
        if (CPModuleSettings.IsSettingPageOnly) yield break;
        while (cpAboutUsState == CPAboutUsState.Open) yield return null;
        var data = CPDataManager.Data;
        if (data == null) yield break;
        cpAboutUsDataManager?.FillUIWithCPData();
        var about = data.aboutUs;
        privacyPolicyURL = CPWebServiceURLs.Either(about.privacyPolicy.url, CPWebServiceURLs.PrivacyPolicyURL);
        supportURL = CPWebServiceURLs.Either(about.support.url, CPWebServiceURLs.SupportURL);
        newsletterURL = CPWebServiceURLs.Either(about.newsletterBlock.urlNewsletter, CPWebServiceURLs.NewsletterURL);
        learnMoreAboutGruloURL = CPWebServiceURLs.Either(about.learnMoreAboutBlock.learnMoreAboutUsURL, CPWebServiceURLs.LearnMoreURL);
        rateUsUrl = CPWebServiceURLs.Either(about.rateUsBlock.urlRateUs, "");
        // Must come after the fill, which may switch on a listed block, and after the new
        // addresses are in place. Run before the fill, it would leave a listed block without an
        // address visible.
        ShowLinkRows();
        fillRoutine = null;
    }

    /// <summary>The parents' button: closes an open page, or asks the gate and opens the page on a pass.</summary>
    public void AboutUsButtonLogic()
    {
        if (cpAboutUsState == CPAboutUsState.Open && TelqBase.IsOnScreen && CPHelper.SingleInputCheck())
        {
            // Flag and state are cleared before OnCloseModule, which lowers the camera only if
            // TelqBase.IsOnScreen is false by then.
            CPLoader.SetIsModuleOnScreen = false;
            cpAboutUsState = CPAboutUsState.Close;
            OnCloseModule();
            return;
        }
        // The gate is not opened when the input check refuses, when something is already on screen
        // or when the back key is down; a back press can thus close the page but not bring up the
        // gate.
        if (!CPHelper.SingleInputCheck() || TelqBase.IsOnScreen || Input.BackKeyDown) return;
        CPLoader.SetIsModuleOnScreen = true;
        TelqParentsLockManager.Show(OnParentsLockFinished, false, false);
        TelqAnalytics.LogEventFlurry("Parents_Tap");
    }

    /// <summary>Opens the page as a passed gate would (the page opened by name, where no child reaches).</summary>
    public void OpenPastTheGate()
    {
        if (cpAboutUsState == CPAboutUsState.Open) return;
        CPLoader.SetIsModuleOnScreen = true;
        OnParentsLockFinished(true);
    }

    private void OnParentsLockFinished(bool outcome)
    {
        if (!outcome)
        {
            CPLoader.SetIsModuleOnScreen = false;
            return;
        }
        cpAboutUsState = CPAboutUsState.Open;
        OnOpenModule();
    }

    public override void OnOpenModule()
    {
        base.OnOpenModule();
        if (CPManager.GetCPCamera() is { } camera) camera.Depth = CPManager.OpenCameraDepth;
        TelqAnalytics.LogEventFlurry("Parents_Enter");
        if (!CPModuleSettings.IsSettingPageOnly) cpAboutUsOrientationController?.SetActiveAboutUsPanel(true);
        else if (CPHelper.SingleInputCheck()) CPSettingsManager.ShowSettings();
        // The count equals 5 only in the fifth run, and setting it to 0 keeps a reopened page from
        // asking again. The stored count is left alone: a stored 4 becomes 5 and asks at the first
        // opening, while the next run counts 6 and does not ask.
        if (sessionCountForRateUs == LAUNCHES_BEFORE_SHOW_RATE_US_REQUEST)
        {
            TelqRateUs.RequestNativeRateUsPopup();
            NativeRateUsRequests++;
            sessionCountForRateUs = 0;
        }
    }

    public override void OnCloseModule()
    {
        base.OnCloseModule();
        if (!TelqBase.IsOnScreen && CPManager.GetCPCamera() is { } camera) camera.Depth = CPManager.ClosedCameraDepth;
        if (!CPModuleSettings.IsSettingPageOnly)
        {
            cpAboutUsOrientationController?.SetActiveAboutUsPanel(false);
            CPLoader.SetIsModuleOnScreen = false;
        }
    }

    /// <summary>
    /// Sets the state without the gate or the input check, and runs the hook even if the page is
    /// already in that state. Any value but Close opens the page.
    /// </summary>
    public void ChangeModuleState(CPAboutUsState state)
    {
        cpAboutUsState = state;
        if (state == CPAboutUsState.Close) OnCloseModule();
        else OnOpenModule();
    }

    // Each frame: the back key closes the open page, unless the settings window is over it.
    protected override void Update()
    {
        if (!BackKeyClaim.IsFree || CPSettingsUIManager.Visible || cpAboutUsState != CPAboutUsState.Open || TelqParentsLockManager.IsActiveAndVisible) return;
        BackKeyClaim.Claim();
        AboutUsButtonLogic();
    }

    public void OnSettingsButtonPressed()
    {
        if (CPHelper.SingleInputCheck()) CPSettingsManager.ShowSettings();
    }

    public void OpenInfoButtonPanel() => TelqAnalytics.LogEventFlurry("Parents_GameInfoTap");

    /// <summary>
    /// The link methods read their address at the tap, so they follow whatever the last fill
    /// stored.
    /// </summary>
    public void OpenWebsitePrivacyPolicy() => OpenLink(privacyPolicyURL, "Parents_PrivacyPolicyTap");
    public void OpenWebsiteSupport() => OpenLink(supportURL, "Parents_SupportTap");
    public void OpenWebsiteNewsletter() => OpenLink(newsletterURL, "Parents_NewsletterTap");
    public void OpenWebsiteLearnMoreAboutWumble() => OpenLink(learnMoreAboutGruloURL, "Parents_ExpandTextTap");

    public void OpenWebsiteRateUs()
    {
        if (!CPHelper.SingleInputCheck() || string.IsNullOrWhiteSpace(rateUsUrl)) return;
        TelqRateUs.ShowRateUsOrRequestReviewPopup(rateUsUrl);
        TelqAnalytics.LogEventFlurry("Parents_RateUsTap");
    }

    // An empty address opens nothing; the checked opener refuses anything but web addresses.
    private static void OpenLink(string url, string analyticsEvent)
    {
        if (!CPHelper.SingleInputCheck() || string.IsNullOrWhiteSpace(url)) return;
        App.OpenUrl(url);
        TelqAnalytics.LogEventFlurry(analyticsEvent);
    }
}
