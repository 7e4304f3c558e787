/*
 * Fills the collision record a receiver sees from the physics library's arbiter, and tells the
 * pair-tracking base which message names, owners and resting pairs apply. Fill rewrites the record
 * from the side of the collider passed as self, so the two sides of a pair get opposite
 * velocities. Forget empties a record so that it holds no colliders.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>3D collision and trigger messages, with the contact points read from the library's arbiter.</summary>
internal sealed class ContactTracker : PairTracker<Collider, Collision>
{
    private static readonly string[] collisionNames = { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };
    private static readonly string[] triggerNames = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    /// <summary>
    /// One sleeping body is enough for the pair to rest, but both shapes must still exist.
    /// </summary>
    protected override bool Resting(Pair p) => p.A.shape != null && p.B.shape != null && (Asleep(p.A.body) || Asleep(p.B.body));

    /// <summary>
    /// A static body does not count as asleep; otherwise anything touching the ground would seem to
    /// rest.
    /// </summary>
    private static bool Asleep(JBody? b) => b != null && b.MotionType != MotionType.Static && !b.IsActive;

    protected override string[] CollisionNames => collisionNames;
    protected override string[] TriggerNames => triggerNames;
    protected override Component? OwnerOf(Collider c) => c.owner;

    protected override void Forget(Collision c) { c.Collider = null!; c.contacts.Clear(); }

    protected override void Fill(Collision c, Collider self, Collider other, object? native)
    {
        var arbiter = native as Arbiter;
        c.Collider = other;
        c.contacts.Clear();
        // Set before the early return, so a message without an arbiter still carries the velocity,
        // with an empty contact list.
        c.RelativeVelocity = VelocityOf(self) - VelocityOf(other);
        if (arbiter == null || self.body == null) return;
        ref var cd = ref arbiter.Handle.Data;
        var away = (Vector3)self.body.Position - (other.body != null ? (Vector3)other.body.Position : Vector3.Zero);
        // Each bit marks one of the four contact slots as in use; the others are skipped.
        uint used = cd.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) Add(c, ref cd.Contact0, arbiter.Body1, away, self, other);
        if ((used & ContactData.MaskContact1) != 0) Add(c, ref cd.Contact1, arbiter.Body1, away, self, other);
        if ((used & ContactData.MaskContact2) != 0) Add(c, ref cd.Contact2, arbiter.Body1, away, self, other);
        if ((used & ContactData.MaskContact3) != 0) Add(c, ref cd.Contact3, arbiter.Body1, away, self, other);
    }

    private static void Add(Collision c, ref ContactData.Contact k, JBody body1, Vector3 away, Collider self, Collider other)
    {
        Vector3 n = k.Normal;
        // The normal is turned to point from the other body's position towards the receiver's,
        // whichever of them the arbiter lists first.
        if (Vector3.Dot(n, away) < 0) n = -n;
        // The contact offset is relative to the arbiter's first body, so that body's position is
        // added even when the receiver is the second.
        c.contacts.Add(new ContactPoint((Vector3)body1.Position + (Vector3)k.RelativePosition1, n, self, other, 0f));
    }

    private static Vector3 VelocityOf(Collider c) =>
        c.body != null && c.body.MotionType != MotionType.Static ? (Vector3)c.body.Velocity : Vector3.Zero;
}
