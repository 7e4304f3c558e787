using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Motion;

/// <summary>A steady spin of <see cref="speed"/> degrees a second about one of the object's own axes.</summary>
public sealed class ConstantRotate : Behaviour
{
    public enum RotatingAxis { X = 0, Y = 1, Z = 2 }

    public RotatingAxis axis = RotatingAxis.Z;
    public float speed = 1f;

    protected override void Update()
    {
        var unit = axis switch { RotatingAxis.X => Vector3.UnitX, RotatingAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
        float radians = speed * Clock.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(unit, radians), Transform.LocalRotation);
    }
}
