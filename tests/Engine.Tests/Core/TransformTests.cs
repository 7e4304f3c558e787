/*
 * Checks how local and world transforms combine under a parent, what reparenting keeps, and the
 * conversion between Euler angles and quaternions. Expected vectors are worked out by hand and
 * compared through AssertNear, which allows for float rounding.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        using var host = TestHosts.WithScene(_ => { });
        var p = new SceneObject("p");
        var c = new SceneObject("c", p.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        p.Transform.Position = new Vector3(10, 0, 0);
        p.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90
        // degrees about Z to (0,2,0), and moves to (10,2,0).
        AssertNear(new Vector3(10, 2, 0), c.Transform.Position);
        // Setting the world position runs the same chain backwards: the offset (0,4,0) turns back
        // to (4,0,0) and halves to (2,0,0).
        c.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), c.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_when_asked()
    {
        using var host = TestHosts.WithScene(_ => { });
        var a = new SceneObject("a"); a.Transform.Position = new Vector3(5, 5, 0);
        var b = new SceneObject("b"); b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        b.Transform.SetParent(null, keepWorld: false);
        // Under a, the local position was (1,2,3) minus (5,5,0); without keepWorld that value
        // stays and becomes the world position.
        AssertNear(new Vector3(-4, -3, 3), b.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var back = EulerMath.FromEuler(e);
        var q = EulerMath.FromEuler(x, y, z);
        // A quaternion and its negative are the same rotation, hence the absolute value. Rotations
        // are compared, not angles, because different angle triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e}");
        Assert.All(new[] { e.X, e.Y, e.Z }, v => Assert.InRange(v, 0f, 360f));
    }

    private static void AssertNear(Vector3 want, Vector3 got) =>
        Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");
}
