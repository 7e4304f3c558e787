using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { size = value; Changed(); } }

    internal override Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale)
    {
        var h = Vector2.Abs(size * scale) * 0.5f;
        h = Vector2.Max(h, new Vector2(1e-3f));
        var o = Offset * scale;
        Span<Vector2> corners = stackalloc Vector2[] { o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y) };
        return body.CreatePolygon(Polygon(corners, toBody), 1f);
    }
}
