using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Touches;

/// <summary>
/// Turns touches and left-button presses into touch messages. Sits next to a 3D collider on every touchable
/// object; one detector per frame reads the input, casts a ray from the shared touch camera and tells the
/// listeners of the detector it hit, and at a touch's begin and end the listeners of every detector.
/// </summary>
public sealed class EngineInputDetectorBehaviour : Behaviour
{
    public const string OnTouchMessage = "OnTouch";
    public const string OnTouchMoveMessage = "OnTouchMove";
    public const string OnTouchReleaseMessage = "OnTouchRelease";
    public const string OnTouchAnywhereMessage = "OnTouchAnywhere";
    public const string OnTouchReleaseAnywhereMessage = "OnTouchReleaseAnywhere";

    private sealed class Shared
    {
        // The frame whose input has been handled; "processed" means it is this frame.
        public int processedFrame = -1;
        public readonly List<EngineInputDetectorBehaviour> instances = new();
        public readonly Dictionary<EngineInputDetectorBehaviour, List<SceneObject>> lookup = new(ReferenceEqualityComparer.Instance);
        public Vector3 lastMousePosition;
        public bool mouseDown;
        public Camera? camera;
        // Pointers whose press landed on the screen's UI: the world under it does not hear them.
        public bool mouseOnUi;
        public readonly HashSet<int> fingersOnUi = new();
        // Reused walks, so a handler that changes a list cannot make a pass skip or repeat anyone.
        public readonly List<EngineInputDetectorBehaviour> detectorWalk = new();
        public readonly List<SceneObject> listenerWalk = new();
    }

    private static readonly RunScoped<Shared> shared = new();

    /// <summary>This detector's listeners also receive "OnTouchMove".</summary>
    public bool detectMove;

    /// <summary>True once a detector has handled this frame's input, until the frame ends.</summary>
    public static bool processed => shared.Value.processedFrame == Clock.FrameCount;

    /// <summary>Live detectors in creation order.</summary>
    public static IReadOnlyList<EngineInputDetectorBehaviour> instances => shared.Value.instances;

    public static void setCamera(Camera? camera) => shared.Value.camera = camera;
    public static void SetExclusiveCamera(Camera? camera) => shared.Value.camera = camera;
    /// <summary>The touch camera set, or null when none is (or its scene has gone).</summary>
    public static Camera? getCamera() => EngineObject.IsAlive(shared.Value.camera) ? shared.Value.camera : null;
    public static Camera? GetExclusiveCamera() => getCamera();

    /// <summary>On creation, before the first frame: the detector's own object is its first listener.</summary>
    protected override void Awake()
    {
        var s = shared.Value;
        s.instances.Add(this);
        // Listeners added while the scene was built, before this call, stay.
        if (!s.lookup.ContainsKey(this)) s.lookup[this] = new List<SceneObject> { SceneObject };
    }

    /// <summary>Every frame; the first detector to run handles the frame's input for all.</summary>
    protected override void Update()
    {
        var s = shared.Value;
        int frame = Clock.FrameCount;
        if (s.processedFrame == frame) return;
        s.processedFrame = frame;
        // A game's camera left behind would keep its whole scene (and its pictures) alive until the next touch.
        if (s.camera is { IsDestroyed: true }) s.camera = null;
        ReadInput(s);
    }

    /// <summary>At the destroy commit: the detector leaves with its listener list.</summary>
    protected override void OnDestroy()
    {
        var s = shared.Value;
        for (int i = 0; i < s.instances.Count; i++)
            if (ReferenceEquals(s.instances[i], this)) { s.instances.RemoveAt(i); break; }
        s.lookup.Remove(this);
    }

    /// <summary>Appends a listener; an object added twice hears every message twice.</summary>
    public void addExternalListener(SceneObject listener) => getExternalListeners().Add(listener);

    public void removeExternalListener(SceneObject listener)
    {
        var list = getExternalListeners();
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], listener)) { list.RemoveAt(i); return; }
    }

    /// <summary>The listener list itself: callers may change it.</summary>
    public List<SceneObject> getExternalListeners()
    {
        var lookup = shared.Value.lookup;
        if (!lookup.TryGetValue(this, out var list))
        {
            // Asked before its first activation: the list starts as Awake would make it.
            list = new List<SceneObject> { SceneObject };
            lookup[this] = list;
        }
        return list;
    }

    private static void ReadInput(Shared s)
    {
        int count = Input.TouchCount;
        if (!s.mouseDown)
        {
            for (int i = 0; i < count; i++)
            {
                var t = Input.GetTouch(i);
                ProcessFinger(s, t.Position, t.Phase, t.FingerId);
            }
        }
        if (count > 0 && !s.mouseDown) return;

        var mouse = Input.MousePosition;
        TouchPhase phase;
        if (Input.GetMouseButtonDown(0))
        {
            s.mouseDown = true;
            s.lastMousePosition = mouse;
            phase = TouchPhase.Began;
            s.mouseOnUi = UiSystem.IsPointerOverUi(new Vector2(mouse.X, mouse.Y));
        }
        else if (Input.GetMouseButtonUp(0))
        {
            s.mouseDown = false;
            phase = TouchPhase.Ended;
        }
        else
        {
            if (!s.mouseDown) return;
            if (mouse != s.lastMousePosition)
            {
                s.lastMousePosition = mouse;
                phase = TouchPhase.Moved;
            }
            else phase = TouchPhase.Stationary;
        }
        if (s.mouseOnUi)
        {
            if (phase == TouchPhase.Ended) s.mouseOnUi = false;
            return;
        }
        Process(s, new Vector2(mouse.X, mouse.Y), phase, 0);
    }

    private static void ProcessFinger(Shared s, Vector2 position, TouchPhase phase, int fingerId)
    {
        if (phase == TouchPhase.Began && UiSystem.IsPointerOverUi(position)) s.fingersOnUi.Add(fingerId);
        if (s.fingersOnUi.Contains(fingerId))
        {
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) s.fingersOnUi.Remove(fingerId);
            return;
        }
        Process(s, position, phase, fingerId);
    }

    private static void Process(Shared s, Vector2 position, TouchPhase phase, int fingerId)
    {
        if (phase is TouchPhase.Stationary or TouchPhase.Canceled) return;
        if (phase == TouchPhase.Moved && !AnyDetectsMove(s)) return;
        if (s.camera == null) s.camera = Camera.Main;
        var camera = s.camera;
        if (camera == null) return;

        var hit = HitDetector(camera, position);
        var touch = new EngineInputDetectorTouch();
        if (hit != null)
        {
            if (phase == TouchPhase.Moved && !hit.detectMove) return;
            touch.fingerId = fingerId;
            touch.position = position;
            touch.source = hit;
            string message = phase switch
            {
                TouchPhase.Began => OnTouchMessage,
                TouchPhase.Moved => OnTouchMoveMessage,
                _ => OnTouchReleaseMessage,
            };
            if (s.lookup.TryGetValue(hit, out var own)) SendToLive(s, own, message, touch, dropDead: false);
        }
        if (phase == TouchPhase.Moved) return;

        string anywhere = phase == TouchPhase.Began ? OnTouchAnywhereMessage : OnTouchReleaseAnywhereMessage;
        var detectors = s.detectorWalk;
        detectors.Clear();
        detectors.AddRange(s.instances);
        for (int i = 0; i < detectors.Count; i++)
        {
            touch.fingerId = fingerId;
            touch.position = position;
            if (s.lookup.TryGetValue(detectors[i], out var list)) SendToLive(s, list, anywhere, touch, dropDead: true);
        }
        detectors.Clear();
    }

    private static void SendToLive(Shared s, List<SceneObject> list, string message, EngineInputDetectorTouch touch, bool dropDead)
    {
        var walk = s.listenerWalk;
        int start = walk.Count;
        walk.AddRange(list);
        for (int j = start; j < walk.Count; j++)
        {
            var listener = walk[j];
            if (listener == null)
            {
                if (dropDead) RemoveReference(list, listener);
                continue;
            }
            listener.SendMessage(message, touch);
        }
        walk.RemoveRange(start, walk.Count - start);
    }

    private static void RemoveReference(List<SceneObject> list, SceneObject? item)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
    }

    private static bool AnyDetectsMove(Shared s)
    {
        var all = s.instances;
        for (int i = 0; i < all.Count; i++) if (all[i].detectMove) return true;
        return false;
    }

    // The detector on the hit collider's own object only, not on a parent or child.
    private static EngineInputDetectorBehaviour? HitDetector(Camera camera, Vector2 position)
    {
        var ray = camera.ScreenPointToRay(new Vector3(position.X, position.Y, 0f));
        if (!Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return null;
        return hit.Collider?.SceneObject.GetComponent<EngineInputDetectorBehaviour>();
    }
}
