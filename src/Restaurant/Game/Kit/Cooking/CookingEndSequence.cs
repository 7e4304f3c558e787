using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>How every cooking game ends: the served customer is recorded and the curtain changes to the eating scene.</summary>
public static class CookingEndSequence
{
    public const string EatingScene = "miniGame15Eating";

    public static void Run()
    {
        DataPersistence.getInstance().miniGameUpdate(true);
        LoadingScreenBehaviour.nextScene = EatingScene;
        Scenes.LoadAdditive(LoadingScreenBehaviour.LoadingSceneName);
    }
}
