/*
 * Turns touch messages into a drag: OnTouch starts it, Update moves the object each frame, and a
 * release or re-enabling ends it. The dragging flag links these steps, so Update and StopDragging
 * do nothing until StartDragging has set it. Start, move and end are each reported through
 * DragMessages, with the Drag as argument.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Messages;

namespace Restaurant.Game.Kit.Touches;

/// <summary>Moves its object under the finger from a touch on it until any finger lifts, optionally kept inside the view.</summary>
public sealed class Drag : Behaviour
{
    public const string OnDragStartMessage = "OnDragStart";
    public const string OnDragMessage = "OnDrag";
    public const string OnDragEndMessage = "OnDragEnd";

    public bool dragging;
    public bool useOffset = true;
    public Vector3 offset;
    public List<SceneObject> listeners = new();
    public bool offscreenPrevention = true;

    public void OnTouch(EngineInputDetectorTouch touch) { if (Enabled) StartDragging(); }

    public void OnTouchReleaseAnywhere(EngineInputDetectorTouch touch) => StopDragging();

    // An interrupted drag ends properly when the component comes back.
    protected override void OnEnable() => StopDragging();

    public void StartDragging()
    {
        // Without a main camera there is no world point, so no drag starts and no message goes
        // out.
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var finger)) return;
        offset = Transform.Position - finger;
        dragging = true;
        DragMessages.Send(listeners, SceneObject, OnDragStartMessage, this);
    }

    public void StopDragging()
    {
        if (!dragging) return;
        // Cleared before the send, so a listener that calls StopDragging again stops at the guard
        // above.
        dragging = false;
        DragMessages.Send(listeners, SceneObject, OnDragEndMessage, this);
    }

    protected override void Update()
    {
        if (!dragging) return;
        float z = Transform.Position.Z;
        if (!KitchenPointer.TryWorldPoint(z, out var p)) return;
        // Keeps the grabbed spot under the finger: an object at x 5 grabbed at x 4 has offset 1,
        // so a finger at 6 puts it at 7.
        if (useOffset) p += offset;
        if (offscreenPrevention && Camera.Main is { } camera)
        {
            var v = camera.WorldToViewportPoint(p);
            // The view spans 0 to 1, so 1.2 becomes 1; this bounds the object's origin, not its
            // picture's edges.
            v.X = Math.Clamp(v.X, 0f, 1f);
            v.Y = Math.Clamp(v.Y, 0f, 1f);
            p = camera.ViewportToWorldPoint(v);
        }
        Transform.Position = new Vector3(p.X, p.Y, z);
        DragMessages.Send(listeners, SceneObject, OnDragMessage, this);
    }

    public void AddEventListener(SceneObject listener) => listeners.Add(listener);
    /// <summary>
    /// Takes out one entry, so an object added twice stays listed once.
    /// </summary>
    public void RemoveEventListener(SceneObject listener) => listeners.Remove(listener);
}

/// <summary>The drag components' messages: listeners last to first (the destroyed dropped), then the component's own object.</summary>
internal static class DragMessages
{
    public static void Send(List<SceneObject> listeners, SceneObject own, string message, object component)
    {
        ListenerList.SendBackwards(listeners, message, component);
        // An object also in its own list hears the message again here.
        own.SendMessage(message, component);
    }
}
