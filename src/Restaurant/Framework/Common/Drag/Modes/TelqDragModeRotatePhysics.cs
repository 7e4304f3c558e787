/*
 * Each physics step adds the finger's swept angle to a target rotation kept between steps, then
 * gives the body the spin that closes a moveSpeed share of the gap.
 */
using System.Numerics;

namespace TelqCommon;

/// <summary>The rotate mode through the body's angular velocity each physics step, gravity off for the drag.</summary>
public sealed class TelqDragModeRotatePhysics : TelqDragMode
{
    private readonly DragBody body;
    private Vector3? lastTargetPosition;
    private Quaternion? targetRotation;

    public TelqDragModeRotatePhysics(TelqDrag drag) : base(drag)
    {
        body = new DragBody(drag);
        if (body.rigidbody != null) body.rigidbody.MaxAngularVelocity = 100f;
    }

    public override bool HasTelqFixedUpdate() => true;

    public override void StartDragging() => body.Hold();

    public override void TelqFixedUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (AccumulateTurn(ref lastTargetPosition, ref targetRotation, targetPosition, targetNormal))
            body.SetAngularVelocity(GetTargetAngularVelocity(targetRotation!.Value));
    }

    public override void StopDragging()
    {
        body.Release(Settings);
        // Without this reset the next drag would measure its first sweep from the old finger
        // position and turn toward the old rotation.
        lastTargetPosition = null;
        targetRotation = null;
    }
}
