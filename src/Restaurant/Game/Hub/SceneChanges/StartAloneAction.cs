using Engine;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>Runs one call once the scene loads asked for this frame are in and their objects have started, then leaves.</summary>
public sealed class StartAloneAction : Behaviour
{
    private Action? action;
    private bool loadsDone;

    public static void After(Action action)
    {
        var o = new SceneObject(nameof(StartAloneAction));
        KeepAcrossLoads(o);
        o.AddComponent<StartAloneAction>().action = action;
    }

    // Every frame until it has run: one frame after the loads, so the new scene's own start-up has run first.
    protected override void Update()
    {
        if (Scenes.IsLoadInProgress) return;
        if (!loadsDone) { loadsDone = true; return; }
        action?.Invoke();
        action = null;
        Destroy(SceneObject);
    }
}
