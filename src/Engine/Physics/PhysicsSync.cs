using System.Numerics;

namespace Engine;

/// <summary>
/// Matches a world's collider and rigid-body components to the library's bodies and shapes, for 3D and 2D
/// alike. Matching is lazy, at the next step or query, so a component's settings made right after adding it
/// are in place when its shape is built. A world supplies only the library calls.
/// </summary>
internal abstract class PhysicsSync<TCollider, TBody, TNativeBody, TShape>
    where TCollider : Component where TBody : Component where TNativeBody : class where TShape : class
{
    protected readonly List<TCollider> colliders = new();
    protected readonly List<TBody> bodies = new();
    private readonly PhysicsSystem system;
    private bool structureChanged = true;
    private long syncedStamp = -1;

    protected PhysicsSync(PhysicsSystem system) { this.system = system; }

    public int ColliderCount => colliders.Count;

    public void Add(TCollider c) { colliders.Add(c); structureChanged = true; }
    public void Add(TBody rb) { bodies.Add(rb); structureChanged = true; }

    public void Remove(TCollider c)
    {
        Detach(c);
        colliders.Remove(c);
        structureChanged = true;
    }

    public void Remove(TBody rb)
    {
        DestroyBody(rb);
        bodies.Remove(rb);
        structureChanged = true;
    }

    public void MarkStructureChanged() => structureChanged = true;

    /// <summary>Brings the world up to date before a query, unless nothing was added, changed or moved since the last sync.</summary>
    public void SyncForQuery()
    {
        if (structureChanged || syncedStamp != system.Runtime.SceneStamp) Sync();
    }

    /// <summary>After a step wrote the bodies' poses back: those moves need no sync of their own.</summary>
    protected void MarkSynced() => syncedStamp = system.Runtime.SceneStamp;

    // ---- what each library does ----

    protected abstract ColliderLink<TBody, TNativeBody, TShape> LinkOf(TCollider c);
    protected abstract TNativeBody? NativeOf(TBody rb);
    protected abstract bool TakesPart(TCollider c);
    protected abstract bool TakesPart(TBody rb);
    /// <summary>Makes the library body of a rigid body, from its transform and stored velocities.</summary>
    protected abstract void CreateBody(TBody rb);
    /// <summary>Removes a rigid body's library body, keeping its velocities on the component.</summary>
    protected abstract void RemoveBody(TBody rb);
    /// <summary>A transform the game moved since the last write reaches the body.</summary>
    protected abstract void TakeGameMoves(TBody rb);
    /// <summary>Builds the collider's shape on its owner's body, or on a new static body when it has no owner.</summary>
    protected abstract TShape AddShape(TCollider c, TBody? owner, Vector3 scale, out TNativeBody body);
    /// <summary>Takes a shape off its owner's body, which keeps moving with its other shapes.</summary>
    protected abstract void RemoveShape(TNativeBody body, TShape shape, TBody owner);
    protected abstract void RemoveStaticBody(TNativeBody body);
    /// <summary>Resizes a static collider's shape for a new scale in place; false when it must be rebuilt.</summary>
    protected abstract bool TryRescale(TCollider c, TNativeBody body, TShape shape, Vector3 scale);
    /// <summary>Moves a static collider's own body with its transform.</summary>
    protected abstract void MoveStaticBody(TNativeBody body, TShape shape, Vector3 position, Quaternion rotation);
    /// <summary>The world lets go of a shape (a lookup by shape, say).</summary>
    protected virtual void Forgot(TShape shape) { }

    // ---- matching ----

    protected void Sync()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool want = TakesPart(rb);
            bool has = NativeOf(rb) != null;
            if (want && !has) CreateBody(rb);
            else if (!want && has) DestroyBody(rb);
            if (NativeOf(rb) != null) TakeGameMoves(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var link = LinkOf(c);
            bool want = TakesPart(c);
            var owner = want ? OwnerOf(c) : null;
            var scale = c.Transform.LossyScale;
            // A pulsing static shape (a button that breathes) must not build a new body every frame.
            if (want && link.Shape != null && owner == null && link.Owner == null && !link.ShapeDirty && scale != link.PlacedScale
                && TryRescale(c, link.Body!, link.Shape, scale))
                link.PlacedScale = scale;
            if (link.Shape != null && (!want || link.ShapeDirty || link.Owner != owner || (owner != null && link.Body != NativeOf(owner)) || scale != link.PlacedScale))
                Detach(c);
            if (want && link.Shape == null) Attach(c, owner, scale);
            else if (want && owner == null) FollowTransform(c, link);
        }
        structureChanged = false;
        MarkSynced();
    }

    private TBody? OwnerOf(TCollider c)
    {
        var rb = c.SceneObject.GetComponentInParent<TBody>();
        return rb != null && NativeOf(rb) != null ? rb : null;
    }

    private void DestroyBody(TBody rb)
    {
        if (NativeOf(rb) == null) return;
        for (int i = 0; i < colliders.Count; i++)
            if (LinkOf(colliders[i]).Owner == rb) Forget(LinkOf(colliders[i]));
        RemoveBody(rb);
        structureChanged = true;
    }

    private void Attach(TCollider c, TBody? owner, Vector3 scale)
    {
        var t = c.Transform;
        var link = LinkOf(c);
        link.Shape = AddShape(c, owner, scale, out var body);
        link.Body = body;
        link.Owner = owner;
        link.ShapeDirty = false;
        link.PlacedPosition = t.Position;
        link.PlacedRotation = t.Rotation;
        link.PlacedScale = scale;
    }

    private void Detach(TCollider c)
    {
        var link = LinkOf(c);
        if (link.Shape == null) return;
        var b = link.Body!;
        if (link.Owner == null) RemoveStaticBody(b);
        else if (NativeOf(link.Owner) == b) RemoveShape(b, link.Shape, link.Owner);
        Forget(link);
    }

    /// <summary>Drops the collider's link to a shape the library has let go of (or is about to).</summary>
    private void Forget(ColliderLink<TBody, TNativeBody, TShape> link)
    {
        if (link.Shape != null) Forgot(link.Shape);
        link.Shape = null;
        link.Body = null;
        link.Owner = null;
    }

    /// <summary>A static collider whose transform was moved takes its static body along.</summary>
    private void FollowTransform(TCollider c, ColliderLink<TBody, TNativeBody, TShape> link)
    {
        var t = c.Transform;
        var p = t.Position; var r = t.Rotation;
        if (p == link.PlacedPosition && r == link.PlacedRotation) return;
        MoveStaticBody(link.Body!, link.Shape!, p, r);
        link.PlacedPosition = p;
        link.PlacedRotation = r;
    }
}
