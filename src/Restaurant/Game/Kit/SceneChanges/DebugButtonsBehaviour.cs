using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.SceneChanges;

/// <summary>Text buttons that choose the next customer's game: a button's text is the game's name suffix.</summary>
public sealed class DebugButtonsBehaviour : Behaviour
{
    /// <summary>The suffix of the last button pressed.</summary>
    public string lastChoice = "";

    protected override void Start()
    {
        foreach (var detector in SceneObject.GetComponentsInChildren<EngineInputDetectorBehaviour>(true))
            detector.addExternalListener(SceneObject);
    }

    public void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        var text = touch.source?.GetComponentInChildren<TextMesh>()?.Text;
        if (string.IsNullOrEmpty(text)) return;
        lastChoice = text;
        var main = FindObjectOfType<MainBehaviour>();
        if (main != null) main.setOverrideMinigame(text);
        else Log.Info("DebugButtons: " + text + " (no restaurant in this scene)");
    }
}
