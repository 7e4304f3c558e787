using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>
/// The restaurant's parents' page: its switches save at once and take effect in the game's sound, the reset
/// asks first, and each link opens its address through the checked opener; a link without one has no row.
/// </summary>
public sealed class ParentsPageBehaviour : Behaviour
{
    public CPSettingsUIModule? sound, music;
    public SceneObject? resetQuestion;
    public SceneObject? privacy, support, newsletter;
    public float linkRowY;
    /// <summary>Space between the middles of two link rows side by side.</summary>
    public const float LinkStep = 255f;

    private string privacyUrl = "", supportUrl = "", newsletterUrl = "";

    public bool IsQuestionUp => resetQuestion is { ActiveSelf: true };

    // Before the first update: the switches as saved, the links as the runtime data has them.
    protected override void Start()
    {
        var saved = TelqGameSettings.Instance.SavedSettings;
        Wire(sound, saved.sfxEnabled);
        Wire(music, saved.musicEnabled);
        privacyUrl = CPWebServiceURLs.PrivacyPolicyURL;
        supportUrl = CPWebServiceURLs.SupportURL;
        newsletterUrl = CPWebServiceURLs.NewsletterURL;
        TelqUi.ShowLinkRows(new Vector2(0, linkRowY), new Vector2(LinkStep, 0), (privacy, privacyUrl), (support, supportUrl), (newsletter, newsletterUrl));
    }

    // Each frame: the back key answers the open question "no" before it leaves the page.
    protected override void Update()
    {
        if (!IsQuestionUp || !BackKeyClaim.IsFree) return;
        BackKeyClaim.Claim();
        AnswerReset(false);
    }

    protected override void OnDestroy()
    {
        if (sound != null) sound.OnSettingStateChanged -= OnSwitch;
        if (music != null) music.OnSettingStateChanged -= OnSwitch;
    }

    public void AskReset() => resetQuestion?.SetActive(true);

    public void AnswerReset(bool reset)
    {
        resetQuestion?.SetActive(false);
        if (reset) TelqGameSettingsController.ResetGameProgress();
    }

    public void OpenPrivacyPolicy() => Open(privacyUrl);
    public void OpenSupport() => Open(supportUrl);
    public void OpenNewsletter() => Open(newsletterUrl);

    private void Wire(CPSettingsUIModule? row, bool state)
    {
        if (row == null) return;
        row.Initialize(state);
        row.OnSettingStateChanged += OnSwitch;
    }

    private static void OnSwitch(TelqGameSettingsModuleType type, bool on)
    {
        TelqGameSettingsController.ChangeModuleState(type, on);
        // The restaurant applies the switches when it loads; here they are heard at once.
        TelqFrameworkHandler.ApplyStoredAudioSwitches();
    }

    private static void Open(string url)
    {
        if (url.Length > 0) App.OpenUrl(url);
    }
}
