using Engine;

namespace TelqCommon;

/// <summary>The four plain ways of loading a scene by name.</summary>
public static class EngineLoader
{
    public static void LoadLevelAdditive(string name) => Scenes.Load(name, LoadMode.Additive);
    public static SceneOperation LoadLevelAdditiveAsync(string name) => Scenes.Load(name, LoadMode.Additive);
    public static void LoadLevel(string name) => Scenes.Load(name);
    public static SceneOperation LoadLevelAsync(string name) => Scenes.Load(name);
}
