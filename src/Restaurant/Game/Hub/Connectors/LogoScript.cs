using Engine;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>The game's own logo: once its animation has played and no load is running, "main".</summary>
public sealed class LogoScript : Behaviour
{
    private bool loading;

    // After the frame's updates.
    protected override void LateUpdate()
    {
        if (loading || GetComponent<Animation>() is { IsPlaying: true } || Scenes.IsLoadInProgress || !LoadingScreenBehaviour.isInstanceNull) return;
        loading = true;
        Scenes.Load(MainScene.Name);
    }
}
