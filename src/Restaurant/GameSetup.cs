using Engine;

namespace Restaurant;

/// <summary>The game's start-up: engine systems, resources and scenes in build order.</summary>
public static class GameSetup
{
    public static void Install(GameRuntime rt)
    {
        EngineSetup.InstallSystems(rt);
        GameScenes.Register(rt.Scenes);
        // Every sound the game starts obeys the sound and music switches.
        Game.Kit.AudioVolumeCoverage.Install(rt);
        // A parent's reset of progress clears the saved restaurant.
        Game.Hub.Data.RestaurantProgressReset.Install();
    }
}
