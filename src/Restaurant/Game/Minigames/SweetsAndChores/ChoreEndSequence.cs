using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>How every chore ends: no customer is recorded, and the curtain goes back to the restaurant.</summary>
public static class ChoreEndSequence
{
    public const string MainScene = "main";
    public const float EndDelay = 3f;

    public static void Run() => LoadingScreenBehaviour.GoTo(MainScene);
}
