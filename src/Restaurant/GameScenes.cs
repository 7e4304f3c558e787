using Engine;

namespace Restaurant;

/// <summary>Every scene of the game, in build order. The first one is where the program starts.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register("engineSamples", Samples.EngineSamplesScene.Build);
        scenes.Register(Telq.CrossPromotion.CPLoader.CPMainScene, Telq.CrossPromotion.CPMainScene.Build);
        scenes.Register(Game.Hub.HubPlatesTestScene.Name, Game.Hub.HubPlatesTestScene.Build);
    }
}
