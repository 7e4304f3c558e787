using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Routes each touch of <see cref="TelqInput"/> to the first receiver under it, through the registered
/// cameras from the highest depth down: touched at touch-down, touching while it moves or rests, released at
/// touch-up, and touched-and-released when the release lands on the receiver it went down on. Listens while
/// a camera is registered; its state belongs to the run of the game.
/// </summary>
public static class TelqRaycaster
{
    private sealed class State
    {
        public readonly List<TelqRaycastCamera> cameras = new();
        /// <summary>Per finger whose touch-down was routed: whether it hit a receiver.</summary>
        public readonly Dictionary<int, bool> processedTouchDown = new(12);
        public readonly List<RaycastHit2D> hits2D = new();
        public bool listening;
    }

    private static readonly RunScoped<State> state = new();
    private static readonly TelqInputHandler onTouchUp = HandleTouchUp, onTouching = HandleTouching, onTouchDown = HandleTouchDown;
    private static readonly Comparison<TelqRaycastCamera> byDepth = CompareCameras;

    private static State S => state.Value;

    /// <summary>The registered cameras, highest depth first as of the last registration.</summary>
    public static IReadOnlyList<TelqRaycastCamera> RaycastCameraList => S.cameras;
    public static bool IsListening => S.listening;

    public static void AddRaycastCamera(TelqRaycastCamera camera)
    {
        var s = S;
        StartListening(s);
        if (camera == null || IndexOf(s.cameras, camera) >= 0) return;
        s.cameras.Add(camera);
        SortByDepth(s.cameras);
    }

    public static void RemoveRaycastCamera(TelqRaycastCamera camera)
    {
        var s = S;
        int at = camera is null ? -1 : IndexOf(s.cameras, camera);
        if (at < 0) return;
        s.cameras.RemoveAt(at);
        if (s.cameras.Count == 0) StopListening(s);
    }

    public static void EnableRaycast() => StartListening(S);
    public static void DisableRaycast() => StopListening(S);

    /// <summary>
    /// Routes this finger's touch-down now, unless done already, and tells whether it hit a receiver; false
    /// while the router is not listening. A touch-down listener that runs before the router learns the answer early.
    /// </summary>
    public static bool ProcessTouchDown(TelqTouch touch)
    {
        var s = S;
        if (!s.listening) return false;
        if (!s.processedTouchDown.TryGetValue(touch.fingerId, out bool hit))
            s.processedTouchDown[touch.fingerId] = hit = HitTest(s, touch);
        return hit;
    }

    private static void StartListening(State s)
    {
        if (s.listening) return;
        s.listening = true;
        var input = TelqInput.Instance;
        input.OnTouchUp += onTouchUp;
        input.OnTouching += onTouching;
        input.OnTouchDown += onTouchDown;
    }

    private static void StopListening(State s)
    {
        if (!s.listening) return;
        s.listening = false;
        var input = TelqInput.Instance;
        input.OnTouchUp -= onTouchUp;
        input.OnTouching -= onTouching;
        input.OnTouchDown -= onTouchDown;
        s.processedTouchDown.Clear();
    }

    private static void HandleTouchDown(TelqTouch touch) => ProcessTouchDown(touch);

    private static void HandleTouching(TelqTouch touch) => HitTest(S, touch);

    private static void HandleTouchUp(TelqTouch touch)
    {
        var s = S;
        HitTest(s, touch);
        s.processedTouchDown.Remove(touch.fingerId);
    }

    /// <summary>
    /// Casts through each camera in turn; the first one whose nearest (or top-most) collider carries a receiver
    /// dispatches to it and ends the search. A collider without a receiver lets the next camera try.
    /// </summary>
    private static bool HitTest(State s, TelqTouch touch)
    {
        var cameras = s.cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var rc = cameras[i];
            if (!rc.Enabled || (touch.isOverUI && rc.blockedByUI)) continue;
            var camera = rc.Camera;
            if (camera == null) continue;
            var ray = camera.ScreenPointToRay(new Vector3(touch.touchPosition, 0));
            if (!Cast(s, rc, ray, out var hitObject, out var point)) continue;
            var receiver = hitObject.GetComponent<TelqRaycastReceiver>();
            if (receiver == null) continue;
            Dispatch(new TelqRaycastHit { touch = touch, worldPosition = point, raycastReceiver = receiver, camera = camera });
            return true;
        }
        return false;
    }

    private static bool Cast(State s, TelqRaycastCamera rc, Ray ray, out SceneObject hitObject, out Vector3 point)
    {
        hitObject = null!;
        point = default;
        var origin = new Vector2(ray.Origin.X, ray.Origin.Y);
        var direction = new Vector2(ray.Direction.X, ray.Direction.Y);
        switch (rc.raycastMode)
        {
            case TelqRaycastMode.Raycast3D:
                if (!Physics.Raycast(ray, out var hit3, rc.rayDistance, rc.mask)) return false;
                hitObject = hit3.Collider.SceneObject;
                point = hit3.Point;
                return true;
            case TelqRaycastMode.Raycast2D:
                var hit2 = Physics2D.Raycast(origin, direction, rc.rayDistance, rc.mask);
                if (hit2.Collider is null) return false;
                hitObject = hit2.Collider.SceneObject;
                point = new Vector3(hit2.Point, 0);
                return true;
            case TelqRaycastMode.Raycast2DSorted:
                var hits = s.hits2D;
                Physics2D.RaycastAll(origin, direction, hits, rc.rayDistance, rc.mask);
                if (hits.Count == 0) return false;
                hits.Sort(SortedHitComparer.Instance);
                var top = hits[0];
                hits.Clear();
                hitObject = top.Collider!.SceneObject;
                point = new Vector3(top.Point, 0);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A disabled receiver takes the hit and hears nothing.</summary>
    private static void Dispatch(TelqRaycastHit hit)
    {
        var receiver = hit.raycastReceiver;
        if (receiver == null || !receiver.Enabled) return;
        var touch = hit.touch;
        switch (touch.touchPhase)
        {
            case TouchPhase.Began:
                receiver.OnReceiverTouch(hit);
                // Bound after the event, so its listeners still see the touch's earlier receiver.
                touch.raycastReceiver = receiver;
                break;
            case TouchPhase.Ended:
                receiver.OnReceiverRelease(hit);
                if (ReferenceEquals(touch.raycastReceiver, receiver)) receiver.OnReceiverTouchAndRelease(hit);
                break;
            default:
                receiver.OnReceiverTouching(hit);
                break;
        }
    }

    // By reference: a camera being destroyed already compares equal to null.
    private static int IndexOf(List<TelqRaycastCamera> cameras, TelqRaycastCamera camera)
    {
        for (int i = 0; i < cameras.Count; i++) if (ReferenceEquals(cameras[i], camera)) return i;
        return -1;
    }

    /// <summary>Insertion sort: cameras of about equal depth keep their registration order.</summary>
    private static void SortByDepth(List<TelqRaycastCamera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && byDepth(cameras[j], c) > 0)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    private static int CompareCameras(TelqRaycastCamera a, TelqRaycastCamera b)
    {
        float da = a.Camera?.Depth ?? 0f, db = b.Camera?.Depth ?? 0f;
        if (da > db) return -1;
        return Approximately(da, db) ? 0 : 1;
    }

    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
