using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// How a draggable follows its target: per frame on the transform, or per physics step on the body. Every
/// computation divides by the step's duration, so a step with no time (a paused game) moves and turns nothing.
/// </summary>
public abstract class TelqDragMode
{
    protected const float RadToDeg = 57.29578f;

    protected readonly TelqDrag drag;
    public readonly TelqDragModeType dragModeType;

    protected TelqDragMode(TelqDrag drag)
    {
        this.drag = drag;
        dragModeType = this switch
        {
            TelqDragModeMoveTransform => TelqDragModeType.MoveTransform,
            TelqDragModeMovePhysics => TelqDragModeType.MovePhysics,
            TelqDragModeRotate => TelqDragModeType.RotateTransform,
            TelqDragModeRotatePhysics => TelqDragModeType.RotatePhysics,
            _ => TelqDragModeType.Idle,
        };
    }

    public virtual bool HasTelqUpdate() => false;
    public virtual bool HasTelqFixedUpdate() => false;
    public virtual void TelqUpdate(Vector3? targetPosition, Vector3? targetNormal) { }
    public virtual void TelqFixedUpdate(Vector3? targetPosition, Vector3? targetNormal) { }
    public virtual void StartDragging() { }
    public virtual void StopDragging() { }

    protected TelqDragSettings Settings => drag.Settings;
    protected Transform MyTransform => drag.MyTransform;

    /// <summary>The velocity that closes a tenth of the gap per unit of follow speed each second, never past the target in one step.</summary>
    protected Vector3 GetTargetVelocity(Vector3 targetPosition)
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0) return Vector3.Zero;
        var d = targetPosition - MyTransform.Position;
        var v = d * Settings.moveSpeed * TelqDragSettings.constSpeedMultiplier;
        return v.CopyClampMagnitude(0, d.Length() / dt);
    }

    /// <summary>Radians per second in the object's own axes that turn its forward axis a share of the way toward −normal.</summary>
    protected Vector3 GetTargetAngularVelocity(Vector3 targetNormal) =>
        AngularVelocityToward(LookRotation(-targetNormal), Settings.rotationSpeed);

    /// <summary>Radians per second in the object's own axes that turn it a share (the follow speed) of the way to the rotation.</summary>
    protected Vector3 GetTargetAngularVelocity(Quaternion targetRotation) =>
        AngularVelocityToward(targetRotation, Settings.moveSpeed);

    /// <summary>Normalised blend of two rotations, the share held to 0..1.</summary>
    protected static Quaternion Blend(Quaternion a, Quaternion b, float share) => Quaternion.Normalize(Quaternion.Lerp(a, b, Math.Clamp(share, 0f, 1f)));

    /// <summary>The rotation that points +z along <paramref name="forward"/> with +y as near to world up as it can be.</summary>
    protected static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var up = MathF.Abs(Vector3.Dot(f, Vector3.UnitY)) > 0.9999f ? -Vector3.UnitZ * MathF.Sign(f.Y) : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, f));
        var trueUp = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// The accumulated turn of the rotate modes: the angle the finger swept around the object's position since
    /// the last target, times the turning factor, added to the target rotation. False when there is nothing to add.
    /// </summary>
    protected bool AccumulateTurn(ref Vector3? lastTargetPosition, ref Quaternion? targetRotation, Vector3? target, Vector3? normal)
    {
        bool turned = false;
        if (lastTargetPosition is { } last && target is { } t && normal is { } n && n.LengthSquared() > 1e-12f)
        {
            var position = MyTransform.Position;
            float angle = Vector3Helper.GetAngleInPlane(last - position, t - position, n);
            targetRotation ??= MyTransform.Rotation;
            var axis = Vector3.Normalize(n);
            targetRotation = targetRotation.Value * EulerMath.FromEuler(axis * (angle * Settings.rotationSpeed));
            turned = true;
        }
        lastTargetPosition = target;
        return turned;
    }

    private Vector3 AngularVelocityToward(Quaternion rotation, float share)
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0) return Vector3.Zero;
        var q = Quaternion.Inverse(MyTransform.Rotation) * rotation;
        var blended = Blend(Quaternion.Identity, q, share);
        var e = EulerMath.ToEuler(blended);
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z)) * (MathF.PI / 180f) / dt;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
