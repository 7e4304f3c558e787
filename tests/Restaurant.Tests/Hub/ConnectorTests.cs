/*
 * Covers the ways into and out of the restaurant: the logo scenes that lead on to the main scene,
 * the connector that opens and closes the parents' page, and the game select buttons. Each test
 * has its own headless host and steps it until the load in question shows. Where a load goes
 * through the loading screen, the connector test reads the static LoadingScreenBehaviour.nextScene
 * to see where it is heading.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Connectors;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Tests.Hub;

public class ConnectorTests
{
    /// <summary>
    /// The logo knows nothing of this type, so it reaches the method by its name; renamed, the
    /// method would no longer be called and Calls would stay empty.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<object?> Calls = new();
        public void OnLogoAnimationComplete(object? target) => Calls.Add(target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_maker_logo_plays_in_loads_Intro_fades_out_and_tells_its_target_only_when_set(bool withTarget)
    {
        using var host = HubHost.Create();
        host.LoadScene(LogoScenes.WumbleLogo);
        var logo = host.FindComponent<WumbleLogoScript>()!;
        // Sits on the logo's own object, because the call arrives there and the target comes as
        // its argument.
        var rec = logo.SceneObject.AddComponent<Recorder>();
        var target = new SceneObject("Target");
        // Intro is loaded while the logo is still running, so the target has to outlast that load.
        EngineObject.KeepAcrossLoads(target);
        if (withTarget) logo.SetOnCompleteTarget(target);

        var states = new List<WumbleLogoScript.State>();
        // Ends when the logo is destroyed or marked for it, or after 400 frames if it hangs.
        for (int i = 0; i < 400 && EngineObject.IsAlive(logo.SceneObject) && !logo.SceneObject.IsDestroyRequested; i++)
        {
            host.StepFrames(1);
            // Notes changes of state, not frames: a state held for fifty frames gives one entry,
            // so the list can be compared with the four expected steps.
            if (states.Count == 0 || states[^1] != logo.state) states.Add(logo.state);
        }
        Assert.Equal(new[] { WumbleLogoScript.State.AnimatingIn, WumbleLogoScript.State.LoadingLevel, WumbleLogoScript.State.AnimatingOut, WumbleLogoScript.State.Destroying }, states);
        Assert.True(host.Runtime.Scenes.IsLoaded(LogoScenes.Intro));
        Assert.Equal(0f, logo.logoComplete!.Color.A, 2);
        // Without a target there must be no call at all, not a call carrying null.
        Assert.Equal(withTarget ? 1 : 0, rec.Calls.Count);
        if (withTarget) Assert.Same(target, rec.Calls[0]);

        // The game's own logo then goes on to the restaurant.
        host.StepUntil(() => host.Runtime.Scenes.IsLoaded(MainScene.Name), 300);
    }

    [Fact]
    public void The_connector_answers_its_constants_and_goes_through_the_curtain()
    {
        using var host = HubHost.InBuilding();
        var c = new CsRestaurantConnector();
        Assert.Equal(8, c.GetGameId());
        Assert.False(c.HasSoundSettings() || c.HasCustomToggle() || c.GetCustomToggleEnabled() || c.GetInAppPurchaseEnabled() || c.IsOnScreenPromoPage());
        foreach (var key in new[] { c.GetGooglePlayFlurryKey(), c.GetIOSFlurryKey(), c.GetAmazonFlurryKey(), c.GetOfficeFlurryKey(), c.GetSamsungFlurryKey(), c.GetVendmarkFlurryKey() })
            Assert.Equal("", key);
        Assert.False(AndroidFacebookLauncher.OpenUrl("https://example.org/"));

        c.SetMusicEnabled(false);
        Assert.False(PersistentStorageManager.Data.playMusic);
        Assert.False(c.GetMusicEnabled());

        Assert.False(c.IsApplicationBusy());
        c.OpenParentsPagePortrait();
        // The next scene is set at once, but the connector is asked whether it is busy after two
        // frames, when the loading screen has had time to appear.
        Assert.Equal(CsRestaurantConnector.PortraitPage, LoadingScreenBehaviour.nextScene);
        host.StepFrames(2);
        Assert.True(c.IsApplicationBusy());

        // Set to true first, so that the reset done by closing the page can be seen.
        StartAnimationBehaviour.animationPlayed = true;
        c.CloseParentsPage();
        Assert.False(StartAnimationBehaviour.animationPlayed);
        Assert.Equal(MainScene.Name, LoadingScreenBehaviour.nextScene);
    }

    [Fact]
    public void A_game_select_button_loads_its_game_and_shuts_the_others_off()
    {
        using var host = HubHost.Create();
        host.LoadScene(LogoScenes.GameSelect);
        host.StepFrames(2);
        var buttons = new List<GameSelectButtonBehaviour>();
        host.Runtime.FindObjectsOfType(buttons);
        Assert.True(buttons.Count > 3);
        // The second button has a neighbour on both sides, and the checks below look at one of
        // each.
        var pick = buttons[1];
        pick.OnTouch();
        // A second touch during the load must not disturb it.
        pick.OnTouch();
        Assert.True(pick.isLoading);
        Assert.False(buttons[0].GetComponent<Collider>()!.Enabled);
        Assert.False(buttons[2].GetComponent<Renderer>()!.Enabled);
        // Read before the frames run, as the load may take the button's scene away.
        string scene = pick.sceneName;
        host.StepFrames(3);
        Assert.True(host.Runtime.Scenes.IsLoaded(scene));
    }
}
