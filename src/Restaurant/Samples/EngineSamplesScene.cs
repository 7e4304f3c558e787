using Engine;

namespace Restaurant.Samples;

/// <summary>A scene of the engine's own samples, shown until the game's first scenes exist.</summary>
public static class EngineSamplesScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Samples");
        root.AddComponent<FrameCounterBehaviour>();
    }
}

public sealed class FrameCounterBehaviour : Behaviour
{
    public int Frames { get; private set; }
    protected override void Update() => Frames++;
}
