using Engine;
using Restaurant.Game.Minigames.Savoury.Oven;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// A scene opened by name as the first of a run (--scene), which no caller set up: each shows what it is for and
/// has a way back a child can tap. Scenes that only stand over or between others go on to the restaurant; the
/// framework's pages open over the restaurant's title; every other scene gets the back button scene.
/// </summary>
public static class SceneStartedAlone
{
    // Scenes with a way back of their own (or that are the restaurant, or lead to it by themselves).
    private static readonly string[] OwnWayBack =
    {
        MainScene.Name, ParentsGate.LoadForParentBehaviour.ParentsScene, LoadingScreenBehaviour.LoadingSceneName,
        Telq.Deploy.Building.OBBDownloadScene.Name, Telq.Starter2.TelqStarter.SceneName, Connectors.LogoScenes.WumbleLogo, Connectors.LogoScenes.Intro,
        Telq.Base.MessagePopUpsScene.Name,
    };

    // Overlays and blanks that show nothing alone: the curtain takes them on to the restaurant.
    private static readonly string[] ToRestaurant =
    {
        LoadingScreenBehaviour.EmptySceneName, LoadingScreenBehaviour.BackButtonSceneName, TelqCommon.ExampleLoader.BackButtonScene,
    };

    /// <summary>Loads the scene and whatever it needs beside it to show and to lead back.</summary>
    public static void Load(SceneManager scenes, string name)
    {
        if (Array.IndexOf(ToRestaurant, name) >= 0)
        {
            scenes.Load(LoadingScreenBehaviour.EmptySceneName);
            LoadingScreenBehaviour.GoTo(MainScene.Name);
            return;
        }
        switch (name)
        {
            // The two loaders, each playing its cover on the way to the restaurant.
            case Kit.SceneChanges.Loader.LoaderSceneName: Kit.SceneChanges.Loader.LoadScene(MainScene.Name); return;
            case TelqCommon.LoaderScene.Name: TelqCommon.Loader.LoadScene(MainScene.Name); return;
        }
        if (FrameworkPageOpener.Opens(name))
        {
            scenes.Load(MainScene.Name);
            FrameworkPageOpener.OpenWhenReady(name);
            return;
        }
        scenes.Load(name);
        // The oven alone bakes a pizza, as after the pizza kitchen.
        if (name == OvenScene.Name) StartAloneAction.After(() => EngineObject.FindObjectOfType<OvenSceneManager>()?.showOven(OvenBehaviour.OvenFood.Pizza));
        if (Array.IndexOf(OwnWayBack, name) < 0) scenes.Load(LoadingScreenBehaviour.BackButtonSceneName, LoadMode.Additive);
    }
}
