using System.Numerics;

namespace Engine;

/// <summary>What happens to one rigid body around a library step: the game's moves and forces go in, the pose comes out.</summary>
internal static class BodyStepper
{
    /// <summary>
    /// A transform the game moved since our last write: a dynamic body jumps there; a kinematic one sweeps
    /// there in the next step, so it pushes what is in the way.
    /// </summary>
    public static void TakeGameMoves(Rigidbody rb)
    {
        var t = rb.Transform;
        var p = t.Position; var r = t.Rotation;
        if (p == rb.syncedPosition && r == rb.syncedRotation) return;
        if (!PhysicsGuard.Finite(p) || !PhysicsGuard.Finite(r)) { PutBack(rb); return; }
        rb.lastFinitePosition = p;
        rb.lastFiniteRotation = r;
        var b = rb.body!;
        if (rb.IsKinematic)
        {
            if (!rb.hasMovePosition) { rb.movePosition = p; rb.hasMovePosition = true; }
            if (!rb.hasMoveRotation && r != rb.syncedRotation) { rb.moveRotation = r; rb.hasMoveRotation = true; }
        }
        else
        {
            b.Position = p;
            b.Orientation = r;
            b.SetActivationState(true);
        }
        rb.syncedPosition = p;
        rb.syncedRotation = r;
    }

    public static void Before(Rigidbody rb, float dt, Vector3 gravity, int substeps)
    {
        var b = rb.body!;
        if (rb.dampingStep != dt)
        {
            // The library multiplies velocity by (1 - d) each step; this d gives the same slowing per second at any step length.
            b.Damping = (1f - MathF.Exp(-rb.Drag * dt), 1f - MathF.Exp(-rb.AngularDrag * dt));
            rb.dampingStep = dt;
        }
        if (rb.IsKinematic)
        {
            if (rb.hasMovePosition) { b.Velocity = (rb.movePosition - (Vector3)b.Position) / dt; b.SetActivationState(true); }
            if (rb.hasMoveRotation) { b.AngularVelocity = AngularVelocityTo(b.Orientation, rb.moveRotation, dt); b.SetActivationState(true); }
        }
        else
        {
            if (rb.hasMovePosition) { b.Position = rb.movePosition; b.SetActivationState(true); }
            if (rb.hasMoveRotation) { b.Orientation = rb.moveRotation; b.SetActivationState(true); }
            rb.hasMovePosition = rb.hasMoveRotation = false;
            // Library forces act a step late; velocity changes act in this step, so forces go in as those.
            if (rb.pendingLinear != Vector3.Zero) { b.Velocity = (Vector3)b.Velocity + rb.pendingLinear; b.SetActivationState(true); }
            // The library prepares a step's pull at the end of the step before, from the switch and gravity as
            // they were then; set here, a change holds from this step on (as in 2D).
            if (b.IsActive) b.Data.DeltaVelocity = rb.UseGravity ? gravity * (dt / substeps) : Vector3.Zero;
            if (rb.pendingAngular != Vector3.Zero) { b.AngularVelocity = (Vector3)b.AngularVelocity + rb.pendingAngular; b.SetActivationState(true); }
        }
        rb.pendingLinear = rb.pendingAngular = Vector3.Zero;
        if (!PhysicsGuard.Finite(b.Velocity) || !PhysicsGuard.Finite(b.AngularVelocity)) PutBack(rb);
    }

    public static void After(Rigidbody rb)
    {
        var b = rb.body!;
        if (!PhysicsGuard.Finite(b.Position) || !PhysicsGuard.Finite(b.Orientation) || !PhysicsGuard.Finite(b.Velocity) || !PhysicsGuard.Finite(b.AngularVelocity))
        {
            PutBack(rb);
            return;
        }
        bool swept = rb.hasMovePosition || rb.hasMoveRotation;
        if (rb.IsKinematic && swept)
        {
            // Land exactly on the target and keep only the velocity the game gave the body.
            if (rb.hasMovePosition) b.Position = rb.movePosition;
            if (rb.hasMoveRotation) b.Orientation = rb.moveRotation;
            b.Velocity = rb.StoredVelocity;
            b.AngularVelocity = rb.StoredAngularVelocity;
            rb.hasMovePosition = rb.hasMoveRotation = false;
        }
        else if (!rb.IsKinematic)
        {
            Vector3 w = b.AngularVelocity;
            float max = rb.MaxAngularVelocity;
            if (w.LengthSquared() > max * max) b.AngularVelocity = w * (max / w.Length());
        }
        if (!b.IsActive && !swept) return;
        var t = rb.Transform;
        t.Position = b.Position;
        t.Rotation = b.Orientation;
        rb.syncedPosition = rb.lastFinitePosition = t.Position;
        rb.syncedRotation = rb.lastFiniteRotation = t.Rotation;
    }

    /// <summary>The body, its transform and its stored speeds back at the last finite pose, at rest; said once per object.</summary>
    public static void PutBack(Rigidbody rb)
    {
        var b = rb.body!;
        b.Position = rb.lastFinitePosition;
        b.Orientation = rb.lastFiniteRotation;
        rb.hasMovePosition = rb.hasMoveRotation = false;
        rb.pendingLinear = rb.pendingAngular = Vector3.Zero;
        rb.Velocity = rb.AngularVelocity = Vector3.Zero;
        var t = rb.Transform;
        t.Position = rb.lastFinitePosition;
        t.Rotation = rb.lastFiniteRotation;
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
        PhysicsGuard.Report(rb, ref rb.nonFiniteReported);
    }

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0) d = -d;
        float sin = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (sin < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, d.W);
        return new Vector3(d.X, d.Y, d.Z) / sin * (angle / dt);
    }
}
