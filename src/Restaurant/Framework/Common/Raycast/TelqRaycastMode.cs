namespace TelqCommon;

/// <summary>How a ray-cast camera finds what lies under a touch.</summary>
public enum TelqRaycastMode
{
    /// <summary>The first 2D collider along the ray's x-y projection (the collider holding the point when the camera looks straight at the plane).</summary>
    Raycast2D = 20,
    /// <summary>Every 2D collider along the ray, the one drawn on top first.</summary>
    Raycast2DSorted = 21,
    /// <summary>The nearest 3D collider along the ray.</summary>
    Raycast3D = 30,
}
