using System.Numerics;
using FixedArray2Of = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine;

/// <summary>2D collision and trigger messages; contact points come from the library's contact.</summary>
internal sealed class ContactTracker2D : PairTracker<Collider2D, Collision2D>
{
    private static readonly string[] collisionNames = { "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D" };
    private static readonly string[] triggerNames = { "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D" };

    // Library contacts of sleeping bodies persist, so an unseen pair has truly parted.
    protected override bool Resting(Pair p) => false;

    protected override string[] CollisionNames => collisionNames;
    protected override string[] TriggerNames => triggerNames;
    protected override Component? OwnerOf(Collider2D c) => c.owner;

    protected override void Forget(Collision2D c) { c.Collider = null!; c.points.Clear(); }

    protected override void Fill(Collision2D c, Collider2D self, Collider2D other, object? native)
    {
        var contact = native as Contact;
        c.Collider = other;
        c.points.Clear();
        c.RelativeVelocity = VelocityOf(self) - VelocityOf(other);
        c.Normal = Vector2.Zero;
        if (contact == null) return;
        contact.GetWorldManifold(out var normal, out FixedArray2Of pts);
        int n = contact.Manifold.PointCount;
        for (int i = 0; i < n; i++) c.points.Add(V2.N(pts[i]));
        // The library's normal points from fixture A to fixture B; the receiver wants it pointing at itself.
        bool selfIsA = ReferenceEquals(contact.FixtureA.Tag, self);
        var nn = V2.N(normal);
        c.Normal = selfIsA ? -nn : nn;
    }

    private static Vector2 VelocityOf(Collider2D c) => c.body != null ? V2.N(c.body.LinearVelocity) : Vector2.Zero;
}
