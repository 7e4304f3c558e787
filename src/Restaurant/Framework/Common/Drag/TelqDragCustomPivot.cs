using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>The point of the object, in its local axes, that is placed on the drag target.</summary>
public sealed class TelqDragCustomPivot
{
    public bool enabled;
    public Vector3 pivot;
    /// <summary>Kept for scenes that set it; the desktop draws no editor marker.</summary>
    public float pivotGizmoSize = 0.1f;
    public Color pivotGizmoColor = new(1, 0, 1);
}
