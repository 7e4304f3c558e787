/*
 * Turns touches and frame updates into movement of one child along a single axis. Start finds the
 * child and the two colliders, and a touch that hits the window records where the finger holds the
 * content and enters Dragging. Update then moves the content with the finger and measures its
 * speed. A release hands that speed to RollingOut, where Update either brakes it or pulls the
 * content back inside the window.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Messages;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Swipe;

/// <summary>
/// Scrolls its child "contentcontainer" freely along one axis with the finger: it glides on after release,
/// slowing by <see cref="deceleration"/>, and springs back when pulled past an end. Its own box collider is the
/// window, the content's collider spans the content; its object must listen to a touch detector.
/// </summary>
public sealed class SwipeContainer : DispatchingBehaviour
{
    public enum State { InActive = 0, Dragging = 1, RollingOut = 2, Centering = 3 }

    public const string SwipeStartedMessage = "SwipeStarted";
    public const string SwipeEndedMessage = "SwipeEnded";

    public State state;
    public float speed;
    public Transform? container;
    public Vector3 dragOffset;
    public Vector3 lastPosition;
    public float deceleration = 1.5f;
    public bool isVertical = true;
    public Vector3 lastWorldMouse;
    public float endZoneSpeedPerc = 0.25f;
    public float endZoneRollBackEase = 0.2f;

    private Collider? window, content;
    private readonly List<RaycastHit> hits = new();

    protected override void Start()
    {
        container = Transform.Find(SwipeAxis.ContentName);
        window = GetComponent<BoxCollider>();
        content = container?.SceneObject.GetComponent<BoxCollider>();
        if (container == null || content == null) Log.Warning("SwipeContainer " + Name + ": no " + SwipeAxis.ContentName + " with a box collider");
    }

    public bool IsSwiping() => state == State.Dragging;

    public bool IsOutOfBounds() => IsOutOfBounds(out _);

    public bool IsOutOfBounds(out float correction)
    {
        correction = 0;
        // A missing collider counts as in bounds, with a correction of 0.
        return window != null && content != null && SwipeAxis.IsOutOfBounds(window, content, isVertical, out correction);
    }

    public void OnTouchAnywhere(EngineInputDetectorTouch touch)
    {
        if (container == null || window == null || Camera.Main is not { } camera) return;
        if (!SwipeAxis.Hits(camera, new Vector3(touch.position, 0), window, hits)) return;
        if (!KitchenPointer.TryWorldPoint(container.Position.Z, out var finger)) return;
        Tween.Stop(container.SceneObject);
        DispatchMessage(SwipeStartedMessage, this);
        // Keeps the grabbed point under the finger: with the content at 2 and the finger at 5 the
        // offset is -3, so a finger at 5.5 gives a target of 2.5 and a delta of 0.5. Starting
        // lastWorldMouse at the content's own position keeps the first frame from jumping.
        dragOffset = container.Position - finger;
        lastWorldMouse = finger + dragOffset;
        lastPosition = container.Position;
        state = State.Dragging;
    }

    public void OnTouchReleaseAnywhere(EngineInputDetectorTouch touch)
    {
        // Releases of touches that missed the window arrive here too; without this check they
        // would start a roll-out.
        if (state != State.Dragging) return;
        state = State.RollingOut;
        DispatchMessage(SwipeEndedMessage, this);
    }

    /// <summary>
    /// Content beyond an end rolls out even when the caller asks for a dead stop, because
    /// RollingOut is the state in which Update pulls it back.
    /// </summary>
    public void StopSwiping(bool doRollOut) => state = doRollOut || IsOutOfBounds() ? State.RollingOut : State.InActive;

    public void OnCenteringComplete() => state = State.InActive;

    public void OnCenteringUpdate() { }

    protected override void Update()
    {
        if (container == null) return;
        float dt = Clock.DeltaTime;
        if (state == State.Dragging)
        {
            if (!KitchenPointer.TryWorldPoint(container.Position.Z, out var finger)) return;
            var target = finger + dragOffset;
            var delta = target - lastWorldMouse;
            if (IsOutOfBounds()) delta *= endZoneSpeedPerc;
            container.Position += SwipeAxis.Only(SwipeAxis.Along(delta, isVertical), isVertical);
            // Stores the undamped target, so movement lost to endZoneSpeedPerc is not made up in
            // the next frame.
            lastWorldMouse = target;
            // Uses the distance really moved, damping included; the last value is the glide's
            // starting speed. A frame time of 0 keeps the old speed instead of dividing by it.
            if (dt > 0) speed = SwipeAxis.Along(container.Position - lastPosition, isVertical) / dt;
            lastPosition = container.Position;
        }
        else if (state == State.RollingOut && dt > 0)
        {
            // The frame time cancels out in the move below, so each frame closes a fixed share of
            // the gap: at 0.2 a gap of 10 shrinks to 8, then 6.4. Inside the bounds the speed is
            // clamped at 0, so braking cannot reverse it.
            if (IsOutOfBounds(out float correction)) speed = correction / dt * endZoneRollBackEase;
            else speed = speed > 0 ? MathF.Max(0, speed - deceleration * dt) : MathF.Min(0, speed + deceleration * dt);
            container.Position += SwipeAxis.Only(speed * dt, isVertical);
        }
    }
}
