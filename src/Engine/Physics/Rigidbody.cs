using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Puts its object under physics: the colliders on it and below it move as one body. Dynamic bodies
/// write their transform after each physics step; kinematic ones follow their transform (or
/// <see cref="MovePosition"/>) and push dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity, angularVelocity;

    internal PhysicsWorld? world;
    internal JBody? body;
    internal Vector3 pendingLinear, pendingAngular;
    internal bool hasMovePosition, hasMoveRotation, sleepRequested;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;
    /// <summary>The pose last written to (or read from) the transform, to tell the game's moves from ours.</summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal float dampingStep = -1f;
    /// <summary>The last pose with only finite numbers in it, where a body that went non-finite is put back.</summary>
    internal Vector3 lastFinitePosition;
    internal Quaternion lastFiniteRotation = Quaternion.Identity;
    internal bool nonFiniteReported;

    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-5f); body?.SetMassInertia(mass); } }
    /// <summary>Linear slowing per second (0 keeps the speed).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0, value); dampingStep = -1f; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0, value); dampingStep = -1f; } }
    /// <summary>Highest turning speed in radians per second, kept after each step.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Gravity pulls the body from the next physics step on (and stops pulling it from then on).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) { body.AffectedByGravity = value; body.SetActivationState(true); } }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) velocity = angularVelocity = Vector3.Zero;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; }
            else body.SetMassInertia(mass);
            body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (body != null) body.AllowedMotion = ToMotionAxes(value); }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => body != null ? (Vector3)body.Velocity : velocity;
        set { velocity = value; if (body != null) { body.Velocity = value; if (value != Vector3.Zero) body.SetActivationState(true); } }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? (Vector3)body.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (body != null) { body.AngularVelocity = value; if (value != Vector3.Zero) body.SetActivationState(true); } }
    }

    /// <summary>The body's pose in the physics world (the transform's until the first step).</summary>
    public Vector3 Position => body != null ? (Vector3)body.Position : Transform.Position;
    public Quaternion Rotation => body != null ? (Quaternion)body.Orientation : Transform.Rotation;

    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Adds to the body's motion at the next physics step, so a force added each fixed update acts in that step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float dt = world?.StepLength ?? 0.02f;
        pendingLinear += mode switch
        {
            ForceMode.Force => force * dt / mass,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Torque in world axes; Force and Impulse go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float dt = world?.StepLength ?? 0.02f;
        Vector3 dw = mode switch
        {
            ForceMode.Force => ThroughInertia(torque * dt),
            ForceMode.Impulse => ThroughInertia(torque),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        pendingAngular += dw;
    }

    /// <summary>Moves the body to the point at the next physics step: a kinematic body sweeps there, pushing others.</summary>
    public void MovePosition(Vector3 position) { movePosition = position; hasMovePosition = true; }

    public void MoveRotation(Quaternion rotation) { moveRotation = Quaternion.Normalize(rotation); hasMoveRotation = true; }

    public void Sleep() { sleepRequested = true; body?.SetActivationState(false); }

    public void WakeUp() { sleepRequested = false; body?.SetActivationState(true); }

    internal bool TakesPart => !IsDestroyRequested && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyRequested;

    /// <summary>Velocities kept while no physics body exists, handed to the body when it is made.</summary>
    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal protected override void OnAttached()
    {
        world = PhysicsSystem.WorldOf(SceneObject.Runtime);
        world?.Add(this);
    }

    internal protected override void OnRemoved()
    {
        world?.Remove(this);
        world = null;
    }

    private Vector3 ThroughInertia(Vector3 angularImpulse)
    {
        if (body == null) return angularImpulse / mass;
        var inv = body.Data.InverseInertiaWorld;
        return Jitter2.LinearMath.JVector.Transform(angularImpulse, inv);
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
