using Engine;

namespace Restaurant.Game.Kit.SceneChanges;

/// <summary>A scene button's way to another scene by name.</summary>
public sealed class TestForScenes : Behaviour
{
    public void SwitchScene(string sceneName)
    {
        if (!GameRuntime.Current.Scenes.IsRegistered(sceneName))
        {
            Log.Error("TestForScenes: no scene " + sceneName);
            return;
        }
        Scenes.Load(sceneName);
    }
}
