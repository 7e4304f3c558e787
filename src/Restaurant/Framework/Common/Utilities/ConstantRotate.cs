/*
 * Each update multiplies the local rotation by one small turn, so the angle builds up in the
 * transform and switching off simply leaves it where it stands.
 */
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>Turns its object about one of its own axes at a steady speed.</summary>
public sealed class ConstantRotate : Behaviour
{
    public enum RotatingAxis { X = 0, Y = 1, Z = 2 }

    public RotatingAxis axis = RotatingAxis.Z;
    /// <summary>Degrees per second.</summary>
    public float speed = 1f;

    private float increase;
    private bool on = true;

    public bool IsOn => on;
    public float GetLastIncrease() => increase;
    public void Toggle(bool on) => this.on = on;

    protected override void Update()
    {
        if (!on) return;
        // Set before the axis is checked, so an undefined axis still reports degrees here while
        // nothing turns.
        increase = speed * Clock.DeltaTime;
        Vector3 about = axis switch
        {
            RotatingAxis.X => Vector3.UnitX,
            RotatingAxis.Y => Vector3.UnitY,
            RotatingAxis.Z => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        if (about == Vector3.Zero) return;
        // Multiplying on the right turns about the object's own axis; speed 90 over 0.02 s gives
        // 1.8 degrees, converted to radians.
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(about, increase * (MathF.PI / 180f));
    }
}
