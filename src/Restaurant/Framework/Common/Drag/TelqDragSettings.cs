using Engine;

namespace TelqCommon;

/// <summary>How a draggable is grabbed and follows the finger.</summary>
public sealed class TelqDragSettings
{
    public const float constSpeedMultiplier = 10f;

    public TelqDragModeType dragModeType = TelqDragModeType.MoveTransform;
    /// <summary>Receivers whose touches capture the draggable; empty takes the receiver on its own object.</summary>
    public TelqRaycastReceiver[]? raycastReceivers;
    /// <summary>Start after the start distance and stop when the last touch is lifted.</summary>
    public bool autoStartStop = true;
    /// <summary>Keep the screen offset between the object and the finger that grabbed it.</summary>
    public bool keepInitialTouchScreenOffset;
    public TelqDragCustomPivot customPivot = new();
    /// <summary>The modes also turn the object to face the drag area's normal.</summary>
    public bool alignWithSurfaceNormals;
    /// <summary>The camera touches are projected through; none takes the main camera.</summary>
    public Camera? raycastCamera;
    /// <summary>Centimetres of finger travel before an automatic start; 0 starts at once.</summary>
    public float startDistanceThreshold;
    public float moveSpeed = 1f;
    public float rotationSpeed = 0.2f;
    public float maxReleaseSpeed = 50f;
    /// <summary>In the body's own unit: radians per second for a 3D body, degrees per second for a 2D body.</summary>
    public float maxReleaseAngularSpeed = 30f;
    public int maxTouches = 4;
}
