using Engine;

namespace Restaurant;

/// <summary>Every scene of the game, in build order. The first one is where the program starts.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register("engineSamples", Samples.EngineSamplesScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.LoadingSceneName, Game.Hub.LoadingScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.EmptySceneName, Game.Hub.EmptyScene.Build);
        scenes.Register(Game.Hub.LoadingScreenBehaviour.BackButtonSceneName, Game.Hub.BackButtonScene.Build);
        scenes.Register(Telq.CrossPromotion.CPLoader.CPMainScene, Telq.CrossPromotion.CPMainScene.Build);
        scenes.Register(Game.Hub.HubPlatesTestScene.Name, Game.Hub.HubPlatesTestScene.Build);
    }
}
