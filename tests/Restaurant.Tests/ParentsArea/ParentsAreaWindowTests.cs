/*
 * Drives the parents' flow in a real window and checks it by the pixels of captured frames as well
 * as by state. The test boots the first scene, waits until the title view's parents' button has
 * moved in, and measures how cream the screen is before anything opens. It then fails the gate
 * once, passes it, and turns sound effects off from the page's settings. Each stage starts from
 * the state the one before left behind, so the steps can't be reordered.
 */
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Audio;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;
using Telq.Starter2;
using Telq.Starter2.Core;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

[Collection(WindowCollection.Name)]
public sealed class ParentsAreaWindowTests
{
    private const int W = 640, H = 360;

    private static double Share(byte[] px, Func<byte, byte, byte, bool> test) => WindowPixels.Share(px, test);

    /// <summary>
    /// Matches the panels' warm off-white and not pure white: (250, 240, 220) passes, while (255,
    /// 255, 255) fails because its blue is not below 240.
    /// </summary>
    private static bool Cream(byte r, byte g, byte b) => r > 240 && g > 228 && b > 200 && b < 240;

    [DisplayFact]
    public void In_the_window_the_parents_button_opens_the_gate_the_page_and_the_settings_that_silence_the_game()
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions, setup: rt => { SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); });
        var rt = fw.Host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        TelqStarterPlayer.SkipIntro = true;
        TelqParentsLockClock.Use(() => 2026);
        rt.Scenes.Load(rt.Scenes.NameOfBuildIndex(0)!);
        void Steps(int n) { for (int i = 0; i < n; i++) window.Step(1f / 60f); }
        // Waits at most 1500 frames, 25 seconds of game time, until the starter is gone, the title
        // can start and the button's tween is IN. Running out is not an error here; the assert
        // after it reports that.
        for (int i = 0; i < 1500 && (TelqStarter.IsPresent || fw.Host.FindComponent<StartAnimationBehaviour>()?.canStart != true || CPManager.GetModule<CPAboutUsManager>() is not { cpTweener.State: Telq.CrossPromotion.Core.AnimationType.IN }); i++) window.Step(1f / 60f);
        var page = CPManager.GetModule<CPAboutUsManager>()!;
        Assert.True(page.cpTweener!.SceneObject.ActiveInHierarchy, "the parents' button is on the title view");
        // The baseline for both panel checks. A title that is already 0.1 cream needs more than
        // 0.3 once a panel is up.
        var before = Share(window.Step(1f / 60f, capture: true)!, Cream);

        // A wrong year: the gate shows over everything, shakes and closes.
        page.AboutUsButtonLogic();
        var px = window.Step(1f / 60f, capture: true)!;
        Assert.True(Share(px, Cream) > before + 0.2, "the gate's cream panel shows");
        // 2020 against the fixed year 2026 gives an age of 6, which the gate refuses.
        foreach (var d in new[] { 2, 0, 2, 0 }) TelqParentsLockManager.Instance!.uiManager!.OnKeypadButtonPressedUI(d);
        Assert.True(TelqParentsLockManager.Instance!.IsShaking);
        // 90 frames are 1.5 seconds, enough for the shake to end and the gate to remove itself.
        Steps(90);
        Assert.Null(TelqParentsLockManager.Instance);
        Assert.False(TelqBase.IsOnScreen);

        // A right year opens the page; its settings turn the sound off at once.
        page.AboutUsButtonLogic();
        // 1985 gives an age of 41 in 2026, so the fourth digit opens the page with no further
        // press.
        foreach (var d in new[] { 1, 9, 8, 5 }) TelqParentsLockManager.Instance!.uiManager!.OnKeypadButtonPressedUI(d);
        px = window.Step(1f / 60f, capture: true)!;
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Open, page.State);
        Assert.True(Share(px, Cream) > before + 0.2, "the parents' page shows");
        page.OnSettingsButtonPressed();
        Steps(2);
        Assert.True(CPSettingsUIManager.Visible);
        CPSettingsUIManager.Instance!.Rows.First(r => r.ModuleType == TelqGameSettingsModuleType.SFX).OnButtonPressed();
        Steps(2);
        Assert.False(TelqGameSettings.Instance.SavedSettings.sfxEnabled);
        Assert.Equal(0f, AudioVolumeControl.getSoundVolume());
        CPSettingsUIManager.Instance.OnBackButtonPressed();
        // The call that opened the page also closes it when it is already open, and no gate is
        // needed on the way out.
        page.AboutUsButtonLogic();
        Steps(2);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Close, page.State);
        Assert.False(TelqBase.IsOnScreen);
    }
}
