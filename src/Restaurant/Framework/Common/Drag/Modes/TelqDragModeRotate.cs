using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Turns the object about its own position as the finger circles it: the swept angle accumulates in a target
/// rotation that the object blends toward each frame, so quick circles keep turning it until it has caught up.
/// </summary>
public sealed class TelqDragModeRotate : TelqDragMode
{
    private Vector3? lastTargetPosition;
    private Quaternion? targetRotation;

    public TelqDragModeRotate(TelqDrag drag) : base(drag) { }

    public Quaternion? TargetRotation => targetRotation;

    public override bool HasTelqUpdate() => true;

    public override void TelqUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (!AccumulateTurn(ref lastTargetPosition, ref targetRotation, targetPosition, targetNormal)) return;
        float dt = Clock.DeltaTime;
        MyTransform.Rotation = Blend(MyTransform.Rotation, targetRotation!.Value, Settings.moveSpeed * dt * TelqDragSettings.constSpeedMultiplier);
    }

    public override void StopDragging()
    {
        lastTargetPosition = null;
        targetRotation = null;
    }
}
