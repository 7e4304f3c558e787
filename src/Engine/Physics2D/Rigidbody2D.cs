/*
 * Keeps a body's settings and passes them to the library body while one exists; without one, the
 * fields alone hold them. Attaching registers the component with its runtime's 2D world, and
 * removal unregisters it. Velocities read from the live body when there is one, while forces only
 * add up in pending fields.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>A 2D body in the x-y plane; its transform keeps its own z. Rotation and turning speed are in degrees.</summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType;
    private float mass = 1f;
    private Vector2 velocity;
    private float angularVelocity;
    private bool fixedAngle;

    internal PhysicsWorld2D? world;
    internal Body? body;
    internal Vector2 pendingForce, pendingImpulse;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    /// <summary>The last pose with only finite numbers in it, where a body that went non-finite is put back.</summary>
    internal Vector3 lastFinitePosition;
    /// <summary>
    /// Starts as identity because a default quaternion is all zeros, which is no rotation.
    /// </summary>
    internal Quaternion lastFiniteRotation = Quaternion.Identity;
    internal bool nonFiniteReported;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        // The field is set before ApplyMass, which tests it to decide whether the mass applies.
        set { bodyType = value; if (body != null) { body.BodyType = ToLibrary(value); ApplyMass(); body.Awake = true; } }
    }

    /// <summary>
    /// Setting false always gives Dynamic, so a Static body becomes Dynamic too.
    /// </summary>
    public bool IsKinematic { get => bodyType == RigidbodyType2D.Kinematic; set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }
    /// <summary>
    /// Zero or a negative mass is raised to 0.00001, keeping it above zero.
    /// </summary>
    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-5f); ApplyMass(); } }
    /// <summary>Multiplies the world's 2D gravity for this body (0 floats).</summary>
    public float GravityScale { get; set; } = 1f;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public RigidbodyInterpolation Interpolation { get; set; }

    public bool FreezeRotation { get => fixedAngle; set { fixedAngle = value; if (body != null) body.FixedRotation = value; } }

    public Vector2 Velocity
    {
        get => body != null ? V2.N(body.LinearVelocity) : velocity;
        // Only a non-zero value sets Awake here; the field keeps the value for when no body
        // exists.
        set { velocity = value; if (body != null) { body.LinearVelocity = V2.A(value); if (value != Vector2.Zero) body.Awake = true; } }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * (180f / MathF.PI) : angularVelocity;
        // The library works in radians: 180 is passed on as about 3.14, and the getter converts
        // back.
        set { angularVelocity = value; if (body != null) { body.AngularVelocity = value * (MathF.PI / 180f); if (value != 0) body.Awake = true; } }
    }

    public Vector2 Position => body != null ? V2.N(body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
    public bool IsSleeping => body != null && !body.Awake;

    /// <summary>A force acts over the next physics step; an impulse changes the velocity at that step at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Calls add up and need no body: two forces of (1, 0) leave (2, 0) pending.
        if (mode == ForceMode2D.Force) pendingForce += force; else pendingImpulse += force;
    }

    public void Sleep() { if (body != null) body.Awake = false; }
    public void WakeUp() { if (body != null) body.Awake = true; }

    internal bool TakesPart => !IsDestroyRequested && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyRequested;
    /// <summary>
    /// The last value assigned, not the speed the simulation has since reached.
    /// </summary>
    internal Vector2 StoredVelocity => velocity;
    internal float StoredAngularVelocity => angularVelocity;

    internal void ApplyMass()
    {
        // Mass goes only to a dynamic body that already has a fixture; otherwise it waits in the
        // field until ApplyMass runs again.
        if (body != null && bodyType == RigidbodyType2D.Dynamic && body.FixtureList.Count > 0) body.Mass = mass;
    }

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToLibrary(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal protected override void OnAttached()
    {
        world = PhysicsSystem.World2DOf(SceneObject.Runtime);
        world?.Add(this);
    }

    internal protected override void OnRemoved()
    {
        // Unregisters before clearing the reference, since the call needs it; a repeated removal
        // then does nothing.
        world?.Remove(this);
        world = null;
    }
}
