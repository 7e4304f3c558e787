/*
 * Opens the parents' page in a framework host and uses it by tapping, checking the sound switches,
 * the reset question, the links and the way back. Open builds the host from a runtime data string,
 * seats a customer and loads the page as the first scene. Tap and Shown both resolve names through
 * Find, which searches beneath "ParentsPage". The back button is not reached that way: it is found
 * by component and tapped through its own camera.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Tests.Cooking;
using Restaurant.Tests.Framework;
using Telq.Base.GameSettings;

namespace Restaurant.Tests.Hub;

/// <summary>The restaurant's own parents' page, as a grown-up uses it after the tap-count gate.</summary>
public sealed class ParentsSceneTests
{
    /// <summary>
    /// Gives a support address and no others, so the privacy and newsletter buttons have nothing to
    /// open and must stay hidden.
    /// </summary>
    private const string WithSupportOnly = """{"crossPromotionInformationData":{"enabled":false,"supportUrl":"https://support.test/"}}""";

    private static FrameworkHost Open(string runtimeData)
    {
        var fw = new FrameworkHost(runtimeData, setup: _ => SceneArt.Quality = 0.2f);
        fw.Host.StepFrames(1);
        // Comes before the page loads, as the reset test needs a save file that can survive "No"
        // and be deleted by "Yes".
        CookingHost.SeatCustomer(fw.Host, clientId: 1, chairId: 0);
        Assert.True(GameSetup.LoadFirstScene(fw.Host.Runtime, ParentsScene.Name));
        fw.Host.StepFrames(3);
        return fw;
    }

    private static void Tap(HeadlessHost host, string name)
    {
        var o = Find(host, name);
        // Checked before tapping, so a hidden control fails under its own name and not through a
        // tap that hits nothing.
        Assert.True(o.ActiveInHierarchy, name + " is not shown");
        host.TapAt(o.GetComponent<UiRect>()!.ScreenRect.Center);
        host.StepFrames(1);
    }

    private static bool Shown(HeadlessHost host, string name) => Find(host, name).ActiveInHierarchy;

    /// <summary>An object of the page by its name, or by "row/child".</summary>
    private static SceneObject Find(HeadlessHost host, string path)
    {
        // "Row_sfx/Switch" finds Row_sfx at any depth, then its child Switch. The row is needed
        // because the music row has a Switch too. Parts after the second are ignored.
        var parts = path.Split('/');
        var t = host.Find("ParentsPage")!.Transform.FindDeep(parts[0])!;
        return (parts.Length > 1 ? t.Find(parts[1])! : t).SceneObject;
    }

    [Fact]
    public void The_switches_save_and_sound_at_once_and_the_reset_asks_first()
    {
        using var fw = Open(TapGateTests.ModuleOff);
        var host = fw.Host;
        // Fetched once and read after each tap, so the assertions rely on the page changing this
        // same settings object.
        var saved = TelqGameSettings.Instance.SavedSettings;

        Tap(host, "Row_sfx/Switch");
        Assert.False(saved.sfxEnabled);
        Assert.Equal(0f, AudioSystem.Of(host.Runtime).BusVolume(AudioBus.Sound));
        Tap(host, "Row_music/Switch");
        Assert.False(saved.musicEnabled);
        Assert.Equal(0f, AudioSystem.Of(host.Runtime).BusVolume(AudioBus.Music));
        // A second tap turns the effects on again, and the bus goes from 0 back to 1 without
        // leaving the page.
        Tap(host, "Row_sfx/Switch");
        Assert.True(saved.sfxEnabled);
        Assert.Equal(1f, AudioSystem.Of(host.Runtime).BusVolume(AudioBus.Sound));

        var savedGame = GameDataFile.PathIn(App.PersistentDataPath);
        Tap(host, "ResetButton");
        Tap(host, "No");
        Assert.True(File.Exists(savedGame));
        Tap(host, "ResetButton");
        // The back key answers the question first, and stays on the page.
        host.PressBack();
        host.StepFrames(2);
        Assert.False(Shown(host, "ResetQuestion"));
        // No curtain means that the back key was used up by the question and started no scene
        // change.
        Assert.True(LoadingScreenBehaviour.isInstanceNull);
        Tap(host, "ResetButton");
        Tap(host, "Yes");
        Assert.False(File.Exists(savedGame));
        Assert.False(Shown(host, "ResetQuestion"));
    }

    [Fact]
    public void Only_links_with_an_address_show_and_the_back_button_leads_to_the_restaurant()
    {
        using var fw = Open(WithSupportOnly);
        var host = fw.Host;
        Assert.False(Shown(host, "PrivacyPolicyButton"));
        Assert.False(Shown(host, "NewsletterButton"));
        Tap(host, "SupportButton");
        // Comparing the whole list also proves that a single tap opened the address just once.
        Assert.Equal(new[] { "https://support.test/" }, host.Runtime.App.OpenedUrls);

        var back = host.FindComponent<BackButtonBehaviour>()!;
        host.TapAt(ScreenOf(back));
        host.StepUntil(() => Scenes.IsLoaded(MainScene.Name) && LoadingScreenBehaviour.isInstanceNull, 900);
        Assert.False(Scenes.IsLoaded(ParentsScene.Name));
    }

    private static System.Numerics.Vector2 ScreenOf(BackButtonBehaviour back)
    {
        // Projects the button's world position through the camera that draws it, and drops the
        // depth to get a tap point.
        var s = back.buttonCamera!.WorldToScreenPoint(back.Transform.Position);
        return new System.Numerics.Vector2(s.X, s.Y);
    }
}
