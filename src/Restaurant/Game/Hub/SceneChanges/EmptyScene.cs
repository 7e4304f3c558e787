using Engine;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>The scene "empty": nothing, so loading it alone clears the world under the curtain.</summary>
public static class EmptyScene
{
    public static void Build(Scene scene) { }
}
