using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Connectors;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Minigames.Savoury.ApplePie;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;
using Restaurant.Game.Minigames.Savoury.Soup;
using Restaurant.Game.Minigames.Savoury.Toast;
using Restaurant.Game.Minigames.Savoury.Wok;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using Restaurant.Samples;
using Telq.Base;
using Telq.Base.TestMode.Services;
using Telq.Base.Tween;
using Telq.CrossPromotion;
using Telq.Deploy.Building;
using Telq.Starter2;
using TelqCommon;
using TelqCommon.Demo;

namespace Restaurant;

/// <summary>
/// Every scene of the game. The game's own scenes come first, in build order: the program starts at the first,
/// and the start-up scenes each load the one after them by build index (the expansion-file scene, then
/// <see cref="StarterSceneName"/>, then "main"). Samples, tests and demos follow by name only (for --scene), so no
/// step through the build order lands on one.
/// </summary>
public static class GameScenes
{
    /// <summary>The start scene, named like its controller; it loads the scene after it by build index.</summary>
    public const string StarterSceneName = "TelqStarter";

    public static readonly (string Name, Action<Scene> Build)[] BuildOrder =
    {
        // The start-up, ahead of "main": the expansion-file check, then the start scene, which loads "main" on top of itself.
        (OBBDownloadScene.Name, OBBDownloadScene.Build),
        (StarterSceneName, TelqStarterScene.Build),
        (MainScene.Name, MainScene.Build),
        (LoadingScreenBehaviour.LoadingSceneName, LoadingScene.Build),
        (LoadingScreenBehaviour.EmptySceneName, EmptyScene.Build),
        (LoadingScreenBehaviour.BackButtonSceneName, BackButtonScene.Build),
        (EatingScene.Name, Played(EatingScene.Build)),
        (Restaurant.Game.Hub.ParentsGate.ParentsScene.Name, Restaurant.Game.Hub.ParentsGate.ParentsScene.Build),
        (CPLoader.CPMainScene, CPMainScene.Build),
        (PizzaScene.Name, Played(PizzaScene.Build)),
        (OvenScene.Name, OvenScene.Build),
        (ApplePieScene.Name, Played(ApplePieScene.Build)),
        (ToastScene.Name, Played(ToastScene.Build)),
        (ScrambledEggScene.Name, Played(ScrambledEggScene.Build)),
        (WokScene.Name, Played(WokScene.Build)),
        (SoupScene.Name, Played(SoupScene.Build)),
        (GingerCookieScene.Name, Played(GingerCookieScene.Build)),
        (YogurtScene.Name, Played(YogurtScene.Build)),
        (OrangeJuiceScene.Name, Played(OrangeJuiceScene.Build)),
        (MilkShakeScene.Name, Played(MilkShakeScene.Build)),
        (ChocolateFondueScene.Name, Played(ChocolateFondueScene.Build)),
        (WashingScene.Name, Played(WashingScene.Build)),
        (SetTheTableScene.Name, Played(SetTheTableScene.Build)),
        (RecycleScene.Name, Played(RecycleScene.Build)),
    };

    public static readonly (string Name, Action<Scene> Build)[] ByNameOnly =
    {
        (EngineSamplesScene.Name, EngineSamplesScene.Build),
        (FontSamplesScene.Name, FontSamplesScene.Build),
        (HubPlatesTestScene.Name, HubPlatesTestScene.Build),
        (GesturesDemoScene.Name, GesturesDemoScene.Build),
        (ColliderEventsDemoScene.Name, ColliderEventsDemoScene.Build),
        (SoundPlayerDemoScene.Name, SoundPlayerDemoScene.Build),
        (DragDemoScene.Name, DragDemoScene.Build),
        (TweenDemoScene.Name, TweenDemoScene.Build),
        (MessagePopUpsScene.Name, BuildMessagePopUps),
        (TestModePanelScene.Name, TestModePanelScene.Build),
        (SafeAreaDemoScene.Name, SafeAreaDemoScene.Build),
        (Restaurant.Game.Kit.Demos.AudioDemoScene.Name, Restaurant.Game.Kit.Demos.AudioDemoScene.Build),
        (Restaurant.Game.Kit.SceneChanges.Loader.LoaderSceneName, Restaurant.Game.Kit.SceneChanges.LoaderScene.Build),
        (Restaurant.Game.Kit.Demos.KitDemoScene.Name, Restaurant.Game.Kit.Demos.KitDemoScene.Build),
        (Restaurant.Game.Kit.Demos.StepsDemoScene.Name, Restaurant.Game.Kit.Demos.StepsDemoScene.Build),
        (LogoScenes.WumbleLogo, LogoScenes.BuildWumbleLogo),
        (LogoScenes.Intro, LogoScenes.BuildIntro),
        (LogoScenes.GameSelect, LogoScenes.BuildGameSelect),
        (Game.Hub.StickerBook.StickerBookScene.AddingName, Played(Game.Hub.StickerBook.StickerBookScene.BuildAdding)),
        (Game.Hub.StickerBook.StickerBookScene.NormalName, Played(Game.Hub.StickerBook.StickerBookScene.BuildNormal)),
        (LoaderScene.Name, LoaderScene.Build),
        (AllExamplesScene.Name, AllExamplesScene.Build),
        (LoaderBackButtonScene.Name, LoaderBackButtonScene.Build),
        (KineticScrollDemoScene.Name, KineticScrollDemoScene.Build),
        (TimedActionsDemoScene.Name, TimedActionsDemoScene.Build),
        (ScreenToolsDemoScene.Name, ScreenToolsDemoScene.Build),
        (SoupOnePieceScene.Name, Played(SoupOnePieceScene.Build)),
        (Telq.Permissions.PermissionsExampleScene.Name, Telq.Permissions.PermissionsExampleScene.Build),
    };

    public static void Register(SceneManager scenes)
    {
        foreach (var (name, build) in BuildOrder) scenes.Register(name, build);
        // Until each game's own scene exists, its name still loads a stand-in, in build order after the rest.
        PlaceholderGameScene.RegisterMissing(scenes);
        foreach (var (name, build) in ByNameOnly) scenes.RegisterByName(name, build);
        foreach (var (name, build) in CPModuleScenes.Pages) scenes.RegisterByName(name, build);
    }

    /// <summary>
    /// A scene a child plays (a game, a chore, the eating, the sticker book): after a while without a touch,
    /// what can be touched next glows.
    /// </summary>
    private static Action<Scene> Played(Action<Scene> build) => scene =>
    {
        build(scene);
        IdleTouchGlow.Add();
    };

    // The framework's pop-ups shown over the restaurant.
    private static void BuildMessagePopUps(Scene scene)
    {
        MainScene.Build(scene);
        MessagePopUpsScene.Build(scene);
    }
}
