using System.Numerics;

namespace Telq.Base.TestMode.Services;

/// <summary>The screen edge the panel's content is laid out for.</summary>
public enum TelqBaseTestModeDockEdge { Top, Left, Right }

public static class TelqBaseTestModeDockEdges
{
    /// <summary>The edge a docking rotation stands for: 90 degrees is the left edge, -90 the right, none the top.</summary>
    public static TelqBaseTestModeDockEdge FromRotation(Vector3 rotation) =>
        rotation.Z > 0.01f ? TelqBaseTestModeDockEdge.Left : rotation.Z < -0.01f ? TelqBaseTestModeDockEdge.Right : TelqBaseTestModeDockEdge.Top;
}
