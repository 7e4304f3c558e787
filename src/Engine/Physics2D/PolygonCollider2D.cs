/*
 * Builds one polygon fixture from an outline, applying offset and then scale to each point before
 * the body transform.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>A convex polygon; the library replaces a concave outline by its convex hull.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>
    /// The getter returns the live array, so editing an element skips Changed(); assign an array to
    /// trigger it.
    /// </summary>
    public Vector2[] Points { get => points; set { points = value ?? Array.Empty<Vector2>(); Changed(); } }

    internal override Fixture BuildFixture(Body body, Matrix3x2 toBody, Vector2 scale)
    {
        // Under three points enclose no area, so a circle of radius 0.001 is built instead.
        if (points.Length < 3) return body.CreateCircle(1e-3f, 1f);
        Span<Vector2> local = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) local[i] = (points[i] + Offset) * scale;
        return body.CreatePolygon(Polygon(local, toBody), 1f);
    }
}
