using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Touches;

/// <summary>
/// Pulls its rigid body toward the finger each physics step at no more than <see cref="maxPower"/> units a
/// second. A free body is moved by its velocity, so on release it flies on at the speed it was dragged (a throw);
/// a kinematic one is moved to its new place.
/// </summary>
public sealed class PhysicDrag : Behaviour
{
    public bool dragging;
    /// <summary>Kept for scenes that set it; the grab offset always applies.</summary>
    public bool useOffset = true;
    public Vector3 offset;
    public float maxPower = 3f;
    public List<SceneObject> listeners = new();
    public bool lockOnRelease;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnEnable() => dragging = false;

    public void OnTouch(EngineInputDetectorTouch touch) { if (Enabled) StartDragging(); }

    // Any finger's release ends the drag, without a message.
    public void OnTouchReleaseAnywhere(EngineInputDetectorTouch touch)
    {
        dragging = false;
        if (lockOnRelease && body != null) body.IsKinematic = true;
    }

    public void StartDragging()
    {
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var finger)) return;
        offset = Transform.Position - finger;
        offset.Z = 0;
        dragging = true;
        if (lockOnRelease && body != null) body.IsKinematic = false;
        DragMessages.Send(listeners, SceneObject, Drag.OnDragStartMessage, this);
    }

    public void StopDragging()
    {
        if (!dragging) return;
        if (lockOnRelease && body != null) body.IsKinematic = true;
        dragging = false;
        DragMessages.Send(listeners, SceneObject, Drag.OnDragEndMessage, this);
    }

    protected override void FixedUpdate()
    {
        if (!dragging || body == null) return;
        var position = body.Position;
        if (!KitchenPointer.TryWorldPoint(position.Z, out var finger)) return;
        float dt = Clock.FixedDeltaTime;
        var target = finger + offset;
        var wanted = new Vector3(target.X - position.X, target.Y - position.Y, 0) / dt;
        float length = wanted.Length();
        var velocity = length > 0 ? wanted / length * MathF.Min(length, maxPower) : Vector3.Zero;
        if (body.IsKinematic) body.MovePosition(position + velocity * dt);
        else body.Velocity = new Vector3(velocity.X, velocity.Y, body.Velocity.Z);
        DragMessages.Send(listeners, SceneObject, Drag.OnDragMessage, this);
    }

    public void AddEventListener(SceneObject listener) => listeners.Add(listener);
    public void RemoveEventListener(SceneObject listener) => listeners.Remove(listener);
}
