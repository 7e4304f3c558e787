using System.Numerics;

namespace Restaurant.Game.Kit.Touches;

/// <summary>The touch record sent with every touch message of one processed phase.</summary>
public sealed class EngineInputDetectorTouch
{
    /// <summary>The input's finger id; 0 for the mouse.</summary>
    public int fingerId;
    /// <summary>Screen pixels from the bottom-left, as the input reported them.</summary>
    public Vector2 position;
    /// <summary>The detector the ray hit, or null when it hit none.</summary>
    public EngineInputDetectorBehaviour? source;
}
