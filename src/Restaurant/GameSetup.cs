using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant;

/// <summary>The game's start-up: engine systems, resources and scenes in build order.</summary>
public static class GameSetup
{
    public static void Install(GameRuntime rt)
    {
        EngineSetup.InstallSystems(rt);
        GameScenes.Register(rt.Scenes);
        // A parent's reset of progress clears the saved restaurant.
        Game.Hub.Data.RestaurantProgressReset.Install();
    }

    /// <summary>
    /// Loads the scene a run starts in: the first in build order, or the one named (--scene), with what it needs
    /// beside it to show and to lead back (<see cref="SceneStartedAlone"/>). False, with a log line, when there is
    /// no such scene. Whatever the scene, the run has its back key.
    /// </summary>
    public static bool LoadFirstScene(GameRuntime rt, string? name)
    {
        var first = name ?? rt.Scenes.NameOfBuildIndex(0);
        if (first == null || !rt.Scenes.IsRegistered(first)) { Log.Error($"no such scene: {first}"); return false; }
        AndroidBackButton.Ensure();
        if (name == null) rt.Scenes.Load(first);
        else SceneStartedAlone.Load(rt.Scenes, first);
        return true;
    }
}
