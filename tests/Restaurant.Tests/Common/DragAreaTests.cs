/*
 * Checks how drag areas turn a pointer ray into a target point and a surface normal. The 3D area
 * tries its colliders first, then uses the fallback plane's point to find the nearest rim, and may
 * return the plane point itself. TelqPlane is also tested alone for its clamping, and the 2D area
 * for how it picks among several hits. Expected values follow from the simple positions and sizes
 * set up here.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

/// <summary>The drag areas turning rays into targets, on colliders and on the bounded plane.</summary>
public class DragAreaTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Puts a unit sphere at the origin and the plane 5 units behind it, as seen by rays coming
    /// from z -10 along +Z.
    /// </summary>
    private static (TelqDragAreaController3D Area, TelqPlane Plane) SphereBeforePlane(HeadlessHost host)
    {
        var sphere = new SceneObject("Sphere").AddComponent<SphereCollider>();
        sphere.Radius = 1;
        var planeObject = new SceneObject("Plane");
        planeObject.Transform.Position = new Vector3(0, 0, 5);
        var plane = planeObject.AddComponent<TelqPlane>();
        var area = new TelqDragAreaController3D { fallbackPlane = plane };
        area.colliders.Add(sphere);
        return (area, plane);
    }

    /// <summary>
    /// At x 0.6 the unit sphere's near surface is at z -0.8. At x 3 the ray misses and meets the
    /// plane at (3, 0, 5); a second ray from there toward the centre must travel √34 - 1, about
    /// 4.83. A ray distance of 4 is therefore too short for the re-hit, while the plane, 15 units
    /// from the origin of the ray, is still found.
    /// </summary>
    public static TheoryData<string, float, float, bool, Vector3?, Vector3> SphereCases => new()
    {
        // name, ray x, ray distance, drag on plane, expected target (null: none), expected normal
        { "over the sphere: its near surface", 0.6f, float.MaxValue, false, new Vector3(0.6f, 0, -0.8f), new Vector3(0.6f, 0, -0.8f) },
        { "off the sphere: the rim toward its centre", 3f, float.MaxValue, false, Vector3.Normalize(new Vector3(3, 0, 5)), Vector3.Normalize(new Vector3(3, 0, 5)) },
        { "no re-hit, plane not allowed: nothing", 3f, 4f, false, null, Vector3.Zero },
        { "no re-hit, plane allowed: the plane point", 3f, 4f, true, new Vector3(3, 0, 5), Vector3.UnitZ },
        { "far off: clamped to the plane's edge", 30f, 4f, true, new Vector3(10, 0, 5), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void A_3d_area_over_a_sphere_before_its_fallback_plane(string name, float x, float distance, bool onPlane, Vector3? target, Vector3 normal)
    {
        using var host = ToolkitHost.Start();
        var (area, _) = SphereBeforePlane(host);
        area.rayDistance = distance;
        area.dragOnPlane = onPlane;
        var got = area.Raycast(new Ray(new Vector3(x, 0, -10), Forward), out var n);
        Assert.True(target.HasValue == got.HasValue, name);
        if (target is { } t) Assert.True(Vector3.Distance(t, got!.Value) < 1e-3f, $"{name}: {got}");
        // The normal is expected even without a target: it is then the zero vector, not null.
        Assert.True(n.HasValue && Vector3.Distance(normal, n.Value) < 1e-3f, $"{name}: normal {n}");
    }

    [Fact]
    public void The_plane_clamps_to_its_rectangle_keeps_parallel_and_backward_rays_at_their_origin_and_follows_changes()
    {
        using var host = ToolkitHost.Start();
        var plane = new SceneObject("Plane").AddComponent<TelqPlane>();
        // The hit at x 30 is pulled in to the rectangle's half width of 10.
        Assert.Equal(new Vector3(10, 0, 0), plane.Raycast(new Ray(new Vector3(30, 0, -10), Forward)));
        // This ray runs parallel to the plane and never meets it, so its origin is used: y 25 is
        // clamped to 10, while z -4, the offset from the plane, is kept.
        Assert.Equal(new Vector3(3, 10, -4), plane.Raycast(new Ray(new Vector3(3, 25, -4), Vector3.UnitX)));
        // A plane behind the ray's origin does not put the target behind the camera.
        Assert.Equal(new Vector3(1, 2, 5), plane.Raycast(new Ray(new Vector3(1, 2, 5), Forward)));

        plane.Transform.Position = new Vector3(0, 0, 2);
        // The width is the full extent, so 4 clamps x to 2.
        plane.width = 4;
        Assert.Equal(new Vector3(2, 0, 2), plane.Raycast(new Ray(new Vector3(30, 0, -10), Forward)));
        // A quarter turn about Y carries the normal from +Z to +X, with rounding that needs the
        // tolerant comparer.
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal(Vector3.UnitX, plane.Plane.Normal, new ToleranceComparer());
    }

    [Fact]
    public void A_2d_area_takes_listed_colliders_nearest_or_by_order_and_looks_at_ten_hits()
    {
        BoxCollider2D? a = null, b = null, c = null;
        var far = new List<BoxCollider2D>();
        using var host = ToolkitHost.Start(_ =>
        {
            a = Box("A", 5, 4);
            b = Box("B", 3.5f, 2);
            // C is the nearest box on the ray but is never listed, so both picks must pass over
            // it.
            c = Box("C", 1, 0.5f);
            for (int i = 0; i < 11; i++) far.Add(Box("Far " + i, 20 + i, 0.5f));
        });
        var area = new TelqDragAreaController2D();
        area.dragColliders.Add(a!);
        area.dragColliders.Add(b!);
        var ray = new Ray(new Vector3(0, 0, 0), Vector3.UnitX);
        // B's near edge is at 3.5 - 1 = 2.5 and A's at 5 - 2 = 3. The closest is B; with
        // preferClosest off, A wins as the first in the list.
        Assert.Equal(2.5f, area.Raycast(ray, out var normal)!.Value.X, 3);
        Assert.Equal(-1f, normal!.Value.X, 3);
        area.preferClosest = false;
        Assert.Equal(3f, area.Raycast(ray, out _)!.Value.X, 3);

        // Only the eleventh of the far boxes is listed: ten nearer hits hide it.
        var beyond = new TelqDragAreaController2D();
        beyond.dragColliders.Add(far[10]);
        Assert.Null(beyond.Raycast(new Ray(new Vector3(18, 0, 0), Vector3.UnitX), out var none));
        Assert.Equal(Vector3.Zero, none);
        // far[9] is the tenth hit from x 18, just within the limit, and its near edge is at 29 -
        // 0.25 = 28.75.
        beyond.dragColliders.Add(far[9]);
        Assert.Equal(28.75f, beyond.Raycast(new Ray(new Vector3(18, 0, 0), Vector3.UnitX), out _)!.Value.X, 3);
    }

    [Fact]
    public void A_2d_area_seen_straight_along_z_finds_the_collider_under_the_point()
    {
        BoxCollider2D? tray = null;
        using var host = ToolkitHost.Start(_ => tray = Box("Tray", 0, 4));
        var area = new TelqDragAreaController2D();
        area.AddDragCollider(tray!);
        // Along z the ray has no length in the 2D plane, so what matters is whether the point (1,
        // 1) lies inside the tray, which reaches 2 units each way.
        var hit = area.Raycast(new Ray(new Vector3(1, 1, -10), Forward), out _);
        Assert.NotNull(hit);
        Assert.Null(area.Raycast(new Ray(new Vector3(5, 1, -10), Forward), out _));
    }

    private static BoxCollider2D Box(string name, float x, float size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        return box;
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// A constant hash keeps vectors that are equal within the tolerance from getting different
        /// hash codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
