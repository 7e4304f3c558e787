using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Touches;

/// <summary>Turns its object about z as the finger circles it, within limits, and rolls it back to rest when let go.</summary>
public sealed class DragRotate : Behaviour
{
    public bool limitAngle = true;
    public float minAngle;
    public float maxAngle = 90f;
    public float currentAngle;
    public bool dragging;
    /// <summary>The finger's world point at the last frame.</summary>
    public Vector3 lastDragScreenPoint;
    public float idleRollToAngle;
    public bool rollOnIdle = true;
    public float rollBackSpeed = 3f;

    public void OnTouch(EngineInputDetectorTouch touch)
    {
        PickUpAngle();
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out lastDragScreenPoint)) return;
        dragging = true;
    }

    public void OnTouchReleaseAnywhere(EngineInputDetectorTouch touch) => dragging = false;

    public void StopDragging() => dragging = false;

    public float GetPercentageRotated() => (currentAngle - minAngle) / (maxAngle - minAngle);

    // The engine gives the rotation as 0 to 360: with a range reaching below 0 the same rotation may also be
    // read 360 lower. Take the reading inside the range, so an object at rest inside it stays where it is.
    private void PickUpAngle()
    {
        float r = Transform.EulerAngles.Z;
        if (minAngle >= 0) { currentAngle = r; return; }
        float below = r - 360f;
        if (r >= minAngle && r <= maxAngle) currentAngle = r;
        else if (below >= minAngle && below <= maxAngle) currentAngle = below;
        else currentAngle = Gap(r) <= Gap(below) ? r : below;
    }

    private float Gap(float a) => a < minAngle ? minAngle - a : a > maxAngle ? a - maxAngle : 0f;

    protected override void Update()
    {
        if (dragging)
        {
            var position = Transform.Position;
            if (KitchenPointer.TryWorldPoint(position.Z, out var finger))
            {
                var a = lastDragScreenPoint - position;
                var b = finger - position;
                lastDragScreenPoint = finger;
                a.Z = 0; b.Z = 0;
                if (a.LengthSquared() > 0 && b.LengthSquared() > 0)
                {
                    a = Vector3.Normalize(a);
                    b = Vector3.Normalize(b);
                    float delta = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
                    if (!(Vector3.Cross(a, b).Z > 0)) delta = -delta;
                    currentAngle += delta;
                    if (limitAngle) currentAngle = Math.Clamp(currentAngle, minAngle, maxAngle);
                }
            }
        }
        else if (rollOnIdle)
        {
            float step = rollBackSpeed * Clock.DeltaTime;
            float gap = idleRollToAngle - currentAngle;
            currentAngle = MathF.Abs(gap) <= step ? idleRollToAngle : currentAngle + MathF.Sign(gap) * step;
        }
        else return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, currentAngle * MathF.PI / 180f);
    }
}
