/*
 * Walks the parents' area the way a parent would, with taps at screen positions, a birth year on
 * the gate's keypad and the back key. The constructor loads the main scene with both promotions
 * configured, so each test starts with the modules ready and the button hidden. OpenPage is the
 * common route: scale the button in, tap it, pass the gate. Tests of content publish back-end JSON
 * through the event aggregator and read the page's data manager.
 */
using System.Numerics;
using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Data;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The parents' area as a parent meets it: the button over the title view, the gate, the page and the settings.</summary>
public sealed class ParentsAreaTests : IDisposable
{
    /// <summary>
    /// Feeds both the gate's clock and the years typed, so the ages in the tests stay 30 and 5
    /// whatever the real date.
    /// </summary>
    private const int Year = 2026;
    private readonly FrameworkHost fw = new(FrameworkHost.BothCrossPromotions);
    private HeadlessHost Host => fw.Host;

    /// <summary>
    /// The clock is fixed before a gate can appear, and TelqBase is touched before the scene that
    /// relies on it. The wait is asserted, so a failed load is reported here and not as a null
    /// further on.
    /// </summary>
    public ParentsAreaTests()
    {
        Host.StepFrames(1);
        TelqParentsLockClock.Use(() => Year);
        _ = TelqBase.Instance;
        Host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Throws with the name that was looked for, which says more than a null reference at the tap.
    /// </summary>
    private SceneObject Deep(Transform root, string name) => root.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Taps the centre of the object's rectangle on the screen instead of calling its handler, so
    /// the object's placement is tested as well.
    /// </summary>
    private void Tap(SceneObject o) => Host.TapAt(o.GetComponent<UiRect>()!.ScreenRect.Center);

    private CPAboutUsManager Page => CPManager.GetModule<CPAboutUsManager>()!;

    /// <summary>
    /// Types the four digits on the visible keys: 1996 becomes Key1, Key9, Key9, Key6. The gate is
    /// fetched once but its canvas is read again for each digit.
    /// </summary>
    private void EnterYear(int year)
    {
        var gate = TelqParentsLockManager.Instance!;
        foreach (var c in year.ToString("D4")) Tap(Deep(gate.uiManager!.CurrentCanvas!.Transform, "Key" + c));
    }

    private void OpenPage()
    {
        CPController.AnimateCrossPromotionIn();
        // The button scales in from hidden, so the tap waits until the animation is over and the
        // button has its full size.
        Host.AdvanceSeconds(1.2f);
        Tap(Deep(Page.SceneObject.Transform, "ParentsButton"));
        Assert.True(TelqParentsLockManager.IsActiveAndVisible);
        // 2026 - 30 gives 1996, an age that passes the gate.
        EnterYear(Year - 30);
    }

    [Fact]
    public void The_parents_button_scales_in_and_out_on_the_title_view()
    {
        var button = Page.cpTweener!;
        Assert.False(button.SceneObject.ActiveSelf);
        CPController.AnimateCrossPromotionIn();
        // The repeated request must not need a second OUT to undo it: a single one below hides the
        // button again.
        CPController.AnimateCrossPromotionIn();
        Host.AdvanceSeconds(1.2f);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        CPController.AnimateCrossPromotionOut();
        Host.AdvanceSeconds(1.2f);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_right_year_opens_the_page_then_settings_turn_the_sound_off_and_back_closes()
    {
        OpenPage();
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Open, Page.State);
        Assert.True(TelqBase.IsOnScreen);

        Tap(Deep(Page.SceneObject.Transform, "SettingsButton"));
        Assert.True(CPSettingsUIManager.Visible);
        Assert.False(Input.MultiTouchEnabled);
        var window = CPSettingsUIManager.Instance!;
        var sfx = window.Rows.First(r => r.ModuleType == TelqGameSettingsModuleType.SFX);
        Tap(Deep(sfx.Transform, "Switch"));
        Assert.False(TelqGameSettings.Instance.SavedSettings.sfxEnabled);
        Assert.Equal("Off", sfx.moduleButtonText!.Text);
        Assert.True(sfx.moduleButton!.AnchoredPosition.X < 0);

        // The back key closes one layer at a time: first the settings, leaving the page open, then
        // the page itself.
        Host.PressBack();
        Assert.False(CPSettingsUIManager.Visible);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Open, Page.State);
        Host.PressBack();
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Close, Page.State);
        Assert.False(TelqBase.IsOnScreen);
    }

    [Fact]
    public void A_wrong_year_reports_false_shakes_and_closes()
    {
        CPController.AnimateCrossPromotionIn();
        Host.AdvanceSeconds(1.2f);
        Tap(Deep(Page.SceneObject.Transform, "ParentsButton"));
        // 2021 makes the visitor five years old, which the gate refuses.
        EnterYear(Year - 5);
        // The gate is still there while it shakes, but the area already counts as off screen; only
        // after the shake is the instance gone.
        Assert.True(TelqParentsLockManager.Instance!.IsShaking);
        Assert.False(TelqBase.IsOnScreen);
        Host.AdvanceSeconds(1.5f);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Close, Page.State);
    }

    [Fact]
    public void Reset_asks_first_and_then_resets_once_after_several_openings()
    {
        int resets = 0;
        TelqGameSettingsController.OnSettingsGameResetProgress += () => resets++;
        var window = CPSettingsUIManager.Instance!;
        // Three extra openings before the real one. If each opening added another listener, the
        // single Yes below would raise the reset more than once.
        for (int i = 0; i < 3; i++) { CPSettingsManager.ShowSettings(); window.OnBackButtonPressed(); }
        CPSettingsManager.ShowSettings();
        Tap(Deep(window.SettingsPanel!.Transform, "ResetButton"));
        Assert.True(window.ConfirmationPanel!.ActiveSelf);
        Tap(Deep(window.ConfirmationPanel.Transform, "No"));
        Assert.Equal(0, resets);
        // Answering No ended the question, so the reset has to be asked for again before Yes can
        // be tapped.
        Tap(Deep(window.SettingsPanel.Transform, "ResetButton"));
        Tap(Deep(window.ConfirmationPanel.Transform, "Yes"));
        Assert.Equal(1, resets);
        Assert.False(window.ConfirmationPanel.ActiveSelf);
    }

    [Fact]
    public void The_launch_counter_grows_per_launch_and_the_fifth_asks_for_a_rating_once()
    {
        // The start in the constructor has already counted as the first launch.
        Assert.Equal(1, StoredSettings.GetInt(CPAboutUsManager.GAME_LAUNCH_COUNT_KEY));
        StoredSettings.SetInt(CPAboutUsManager.GAME_LAUNCH_COUNT_KEY, 4);
        // Calling Initialize again plays the next launch: the stored 4 becomes 5, the count that
        // asks for a rating.
        Page.Initialize();
        Assert.Equal(5, Page.SessionCountForRateUs);
        OpenPage();
        Assert.Equal(1, Page.NativeRateUsRequests);
        // Asking sets the count back to zero, which is why the second opening makes no further
        // request.
        Assert.Equal(0, Page.SessionCountForRateUs);
        Host.PressBack();
        OpenPage();
        Assert.Equal(1, Page.NativeRateUsRequests);
    }

    [Fact]
    public void Back_end_data_fills_the_page_and_its_links()
    {
        const string json = """{"aboutUs":{"headerImageTitle":"Hello parents","aboutUsBlocks":["NEWSLETTERBLOCK"],"newsletterBlock":{"urlNewsletter":"https://example.org/n"},"privacyPolicy":{"buttonText":"Privacy","url":"https://example.org/p"},"socialLinks":[{"url":"https://example.org/a"},{"url":"https://example.org/b"},{"url":"https://example.org/c"}]},"crosspromotionModules":["newsModule"]}""";
        // The page takes the data in over the following frames, so the test waits for the privacy
        // address before reading the rest.
        TelqBaseEventAggregator.GetEvent<OnCPReceiveDataEvent>().Publish(json);
        Assert.True(fw.StepUntil(() => Page.PrivacyPolicyURL == "https://example.org/p"));
        var data = Page.cpAboutUsDataManager!;
        Assert.Equal("Hello parents", data.headerImageText!.Text);
        Assert.Equal(3, data.connectWithGruloBlock.socialLinks.Count);
        // Shown because NEWSLETTERBLOCK is in aboutUsBlocks.
        Assert.True(data.newsletterBlock.BlockObject!.ActiveSelf);
        // The back end's addresses give their rows; one it leaves out stays hidden.
        Assert.True(data.privacyPolicyButton!.ActiveSelf);
        Assert.False(data.supportButton!.ActiveSelf);
        // The text is stored exactly as received, and the language is stored with it so that a
        // later start can tell whether the texts still fit.
        Assert.Equal(json, StoredSettings.GetString(CPDataPersistance.CP_DATA_KEY));
        Assert.Equal("English", StoredSettings.GetString(CPDataManager.CPDATA_LANGUAGE_KEY));
        // The module list names only newsModule, so promotion may not be animated while news may.
        Assert.False(CPController.CheckIfModuleCanBeAnimated(CPModuleType.CPPromo));
        Assert.True(CPController.CheckIfModuleCanBeAnimated(CPModuleType.CPNews));
    }
    [Fact]
    public void A_refill_with_fewer_social_links_leaves_exactly_those()
    {
        // Builds data with n links numbered from zero: Links(3) ends in /0, /1 and /2.
        static string Links(int n) => "{\"aboutUs\":{\"socialLinks\":[" + string.Join(",", Enumerable.Range(0, n).Select(i => "{\"url\":\"https://example.org/" + i + "\"}")) + "]}}";
        var events = TelqBaseEventAggregator.GetEvent<OnCPReceiveDataEvent>();
        events.Publish(Links(5));
        Host.StepFrames(2);
        events.Publish(Links(3));
        Host.StepFrames(2);
        var panel = Page.cpAboutUsDataManager!.connectWithGruloBlock.panelForSocialMediaButtons!;
        // Destroyed children are left out of the count, so it holds just the live buttons.
        Assert.Equal(3, panel.Children.Count(c => !c.SceneObject.IsDestroyed));
        // Last() does not filter, so this also checks that no leftover of the five earlier buttons
        // stands behind the third new one.
        Assert.Equal("https://example.org/2", panel.Children.Last().SceneObject.GetComponent<CPAboutUsSocialMediaButton>()!.url);
    }

    /// <summary>
    /// Both rows set the same versions for iap and ads, so the dashes in the second come from the
    /// enabled flags and not from missing version text. The build line appears in either case.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "[XP: 1.5.9_18] [I: 2.0] [A: 3.0]\n[6000_Google_1.0.0]")]
    [InlineData(false, false, false, "[XP: Disabled] [I: ---] [A: ---]\n[6000_Google_1.0.0]")]
    public void The_version_line_names_each_record_or_its_absence(bool cp, bool iap, bool ads, string expected)
    {
        var data = TelqBase.Instance.RuntimeCoreData;
        data.crossPromotionInformationData.enabled = cp;
        data.iapInformationData.enabled = iap;
        data.iapInformationData.version = "2.0";
        data.advertisementInformationData.enabled = ads;
        data.advertisementInformationData.version = "3.0";
        data.buildInformationData.engineVersion = "6000";
        data.buildInformationData.platform = "Google";
        data.buildInformationData.bundleVersion = "1.0.0";
        Assert.Equal(expected, CPAboutUsDataManager.VersionLine(data));
    }
}

/// <summary>Stored texts in another language than the device's: the page keeps its own texts but takes the links.</summary>
public sealed class ParentsPageLanguageTests
{
    /// <summary>
    /// The records have to be stored before TelqBase and the scene start, so this test builds its
    /// own host; the constructor of ParentsAreaTests would have loaded the scene already.
    /// </summary>
    [Fact]
    public void Records_stored_in_another_language_are_not_shown_but_their_links_are_taken()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions);
        fw.StepFrames(1);
        StoredSettings.SetString(CPDataPersistance.CP_DATA_KEY, """{"aboutUs":{"headerImageTitle":"Hallo Eltern","privacyPolicy":{"url":"https://example.org/datenschutz"}}}""");
        StoredSettings.SetString(CPDataManager.CPDATA_LANGUAGE_KEY, "German");
        _ = TelqBase.Instance;
        fw.Host.LoadScene(CPLoader.CPMainScene, LoadMode.Additive);
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        var page = CPManager.GetModule<CPAboutUsManager>()!;
        // The link arrives although the stored language is German, so waiting for it shows that
        // the records were processed before the title is checked.
        Assert.True(fw.StepUntil(() => page.PrivacyPolicyURL == "https://example.org/datenschutz"));
        // The page's own title stays in place of "Hallo Eltern".
        Assert.Equal("For parents", page.cpAboutUsDataManager!.headerImageText!.Text);
    }
}
