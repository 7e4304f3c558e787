using Engine;

namespace Restaurant;

/// <summary>Every scene of the game, in build order. The first one is where the program starts.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Game.Hub.MainScene.Name, Game.Hub.MainScene.Build);
        scenes.Register("engineSamples", Samples.EngineSamplesScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.LoadingSceneName, Game.Hub.LoadingScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.EmptySceneName, Game.Hub.EmptyScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.BackButtonSceneName, Game.Hub.BackButtonScene.Build);
        scenes.Register(Game.Hub.EatingScene.Name, Game.Hub.EatingScene.Build);
        scenes.Register(Telq.CrossPromotion.CPLoader.CPMainScene, Telq.CrossPromotion.CPMainScene.Build);
        scenes.Register(Game.Minigames.Savoury.Pizza.PizzaScene.Name, Game.Minigames.Savoury.Pizza.PizzaScene.Build);
        scenes.Register(Game.Minigames.Savoury.Oven.OvenScene.Name, Game.Minigames.Savoury.Oven.OvenScene.Build);
        scenes.Register(Game.Minigames.SweetsAndChores.GingerCookie.GingerCookieScene.Name, Game.Minigames.SweetsAndChores.GingerCookie.GingerCookieScene.Build);
        scenes.Register(Game.Minigames.SweetsAndChores.Yogurt.YogurtScene.Name, Game.Minigames.SweetsAndChores.Yogurt.YogurtScene.Build);
        scenes.Register(Game.Hub.HubPlatesTestScene.Name, Game.Hub.HubPlatesTestScene.Build);
        // Until each game's own scene exists, its name still loads a stand-in.
        Game.Hub.PlaceholderGameScene.RegisterMissing(scenes);
    }
}
