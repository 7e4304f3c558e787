using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal override Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1e-3f);
        return body.CreateCircle(r, 1f, V2.A(Vector2.Transform(Offset * scale, toBody)));
    }
}
