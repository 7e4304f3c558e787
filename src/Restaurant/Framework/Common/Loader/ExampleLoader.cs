using Engine;

namespace TelqCommon;

/// <summary>
/// The demo's use of the loader: every target except the menu gets the back button scene on top. The handler
/// belongs to no object (the menu that subscribed it is gone by the time it runs), and is subscribed at most once.
/// </summary>
public sealed class ExampleLoader : Behaviour
{
    public const string MenuScene = "allexamples";
    /// <summary>The demo's own back button (the game's "backbutton" scene belongs to the restaurant's curtain).</summary>
    public const string BackButtonScene = "loaderBackButton";

    private sealed class Subscribed { }
    private static readonly RunLocal<Subscribed> subscribed = new();

    public static void LoadScene(string name) => Loader.LoadScene(name);

    protected override void Awake()
    {
        if (subscribed.Value != null) return;
        subscribed.Value = new Subscribed();
        Loader.OnLoadAdditionalScenes += AddBackButton;
    }

    private static void AddBackButton(Loader loader)
    {
        if (Loader.GetLoadingScene() == MenuScene) return;
        Loader.OnLoadAdditionalScenes -= AddBackButton;
        subscribed.Value = null;
        Scenes.LoadAdditive(BackButtonScene);
    }
}
