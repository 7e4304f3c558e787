using System.Numerics;

namespace TelqCommon;

/// <summary>Drives the body's velocity toward the target each physics step, gravity off for the drag; the release is clamped.</summary>
public sealed class TelqDragModeMovePhysics : TelqDragMode
{
    private readonly DragBody body;

    public TelqDragModeMovePhysics(TelqDrag drag) : base(drag) { body = new DragBody(drag); }

    public override bool HasTelqFixedUpdate() => true;

    public override void StartDragging() => body.Hold();

    public override void TelqFixedUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (targetPosition is { } target) body.SetVelocity(GetTargetVelocity(target));
        if (Settings.alignWithSurfaceNormals && targetNormal is { } normal && normal.LengthSquared() > 1e-12f)
            body.SetAngularVelocity(GetTargetAngularVelocity(normal));
    }

    public override void StopDragging() => body.Release(Settings);
}
