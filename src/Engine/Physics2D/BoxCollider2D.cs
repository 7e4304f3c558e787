/*
 * Supplies a rectangle as a four-corner polygon, either in a new fixture or by replacing the
 * vertices of an existing one. Both ways go through Corners and Polygon, so size, offset and
 * winding come out alike.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { size = value; Changed(); } }

    internal override Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(scale, corners);
        return body.CreatePolygon(Polygon(corners, toBody), 1f);
    }

    // A pulsing static box (a button that breathes) must not build a new body every frame.
    internal override bool TryRescale(Fixture fixture, Vector2 scale)
    {
        if (fixture.Shape is not PolygonShape polygon) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(scale, corners);
        // Identity fits because a fixture rescaled in place sits on the collider's own static
        // body, which shares its frame.
        polygon.Vertices = Polygon(corners, Matrix3x2.Identity);
        return true;
    }

    private void Corners(Vector2 scale, Span<Vector2> corners)
    {
        // Size (2, 1) at scale (-1, 3) gives half extents (1, 1.5); the floor keeps a flat box
        // from collapsing into a line.
        var h = Vector2.Max(Vector2.Abs(size * scale) * 0.5f, new Vector2(1e-3f));
        var o = Offset * scale;
        corners[0] = o + new Vector2(-h.X, -h.Y);
        corners[1] = o + new Vector2(h.X, -h.Y);
        corners[2] = o + new Vector2(h.X, h.Y);
        corners[3] = o + new Vector2(-h.X, h.Y);
    }
}
