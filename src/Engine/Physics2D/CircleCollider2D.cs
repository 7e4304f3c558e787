/*
 * Supplies a circle as a new fixture or by resizing an existing one in place, with the radius and
 * the scaled offset worked out the same way for both.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale) =>
        body.CreateCircle(ScaledRadius(scale), 1f, V2.A(Vector2.Transform(Offset * scale, toBody)));

    internal override bool TryRescale(Fixture fixture, Vector2 scale)
    {
        if (fixture.Shape is not CircleShape circle) return false;
        circle.Radius = ScaledRadius(scale);
        // No body transform is needed here, since the fixture is on the collider's own static
        // body.
        circle.Position = V2.A(Offset * scale);
        return true;
    }

    /// <summary>
    /// A circle cannot stretch, so the larger axis wins: radius 0.5 at scale (2, -4) gives 2.
    /// </summary>
    private float ScaledRadius(Vector2 scale) => MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1e-3f);
}
