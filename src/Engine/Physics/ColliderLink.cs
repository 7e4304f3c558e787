using System.Numerics;

namespace Engine;

/// <summary>
/// What a collider is matched to in its physics world while it takes part: the library shape, the body holding
/// it (its rigid body's, or a static one of its own) and where the shape was placed. Written only by the sync.
/// </summary>
internal sealed class ColliderLink<TBody, TNativeBody, TShape> where TBody : Component where TNativeBody : class where TShape : class
{
    public TShape? Shape;
    public TNativeBody? Body;
    public TBody? Owner;
    /// <summary>A size setting changed: the shape is rebuilt at the next sync.</summary>
    public bool ShapeDirty = true;
    public Vector3 PlacedPosition, PlacedScale;
    public Quaternion PlacedRotation;
}
