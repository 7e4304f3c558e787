/*
 * Checks the vector helpers against fixed numbers, and the component that holds an object inside a
 * box by running it in an engine host. The angle and distance cases are computed while the table
 * is built, so the theory only compares two floats and names the case that fails. The box test
 * needs a started host, since the first correction it counts comes from a stepped frame.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class VectorUtilitiesTests
{
    /// <summary>
    /// Angles are signed degrees and the sense differs by helper: X to Y is +90 in GetAngleInPlane
    /// about Z but -90 in GetAngleInXYPlane. Each distance is a 3-4-5 triangle whose ignored axis
    /// also differs, so counting that axis would miss 5.
    /// </summary>
    public static TheoryData<string, float, float> Angles => new()
    {
        { "plane ccw around z", Vector3Helper.GetAngleInPlane(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), 90 },
        { "xy plane ccw", Vector3Helper.GetAngleInXYPlane(Vector3.UnitX, Vector3.UnitY), -90 },
        { "2d clockwise sense", new Vector2(1, 0).GetCWAngleInPlane(new Vector2(0, 1)), -90 },
        { "equal vectors", Vector3Helper.GetAngleInPlane(new Vector3(1, 2, 3), new Vector3(1, 2, 3), Vector3.UnitZ), 0 },
        { "opposite vectors", Vector3Helper.GetAngleInPlane(Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ), 180 },
        { "zero vector", Vector3Helper.GetAngleInPlane(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ), 90 },
        { "yz plane ignores x", Vector3Helper.GetAngleInYZPlane(new Vector3(5, 1, 0), new Vector3(-3, 0, 1)), -90 },
        { "xz plane", Vector3Helper.GetAngleInXZPlane(Vector3.UnitX, Vector3.UnitZ), 90 },
        { "xy distance", new Vector3(0, 0, 5).DistanceInXYPlane(new Vector3(3, 4, -9)), 5 },
        { "xz distance", new Vector3(0, 7, 0).DistanceInXZPlane(new Vector3(3, -1, 4)), 5 },
        { "yz distance", new Vector3(9, 0, 0).DistanceInYZPlane(new Vector3(-2, 3, 4)), 5 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angles_and_distances(string name, float actual, float expected)
    {
        Assert.True(MathF.Abs(actual - expected) < 0.05f, $"{name}: {actual} instead of {expected}");
    }

    [Fact]
    public void Copies_and_clamps()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(9, 2, 3), v.CopyChangeX(9));
        Assert.Equal(new Vector3(1, 2, 9), v.CopyChangeZ(9));
        Assert.Equal(new Vector3(1, 8, 9), v.CopyChangeYZ(8, 9));
        Assert.Equal(new Vector3(7, 2, 9), v.CopyChangeXZ(7, 9));
        // Length 5 is cut to the maximum 2, a factor of 0.4, which gives 1.2 and 1.6.
        var clamped = new Vector3(3, 4, 0).CopyClampMagnitude(0, 2);
        Assert.Equal(1.2f, clamped.X, 4);
        Assert.Equal(1.6f, clamped.Y, 4);
        Assert.Equal(Vector3.Zero, Vector3.Zero.CopyClampMagnitude(1, 2));
        // A length of 1e-6 counts as zero, so there is no direction to stretch to 3.
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).CopyChangeMagnitude(3));
    }

    [Fact]
    public void Square_area_clamps_into_its_box_and_reports_every_call()
    {
        SceneObject? o = null;
        using var host = ToolkitHost.Start(_ =>
        {
            o = new SceneObject("Kept");
            o.Transform.Position = new Vector3(5, -3, 7);
            var keep = o.AddComponent<KeepInSquareArea>();
            keep.size = new Vector3(4, 2, 0);
            keep.doOnFixedUpdate = false;
        });
        var area = o!.GetComponent<KeepInSquareArea>()!;
        int calls = 0;
        area.OnPositionCorrect += _ => calls++;
        host.StepFrames(1);
        // Half of size is 2, 1 and 0 about the origin, so 5 stops at 2, -3 at -1 and 7 at 0.
        Assert.Equal(new Vector3(2, -1, 0), o.Transform.Position);
        Assert.Equal(1, calls);
        area.KeepInSquare();
        Assert.Equal(2, calls);
    }
}
