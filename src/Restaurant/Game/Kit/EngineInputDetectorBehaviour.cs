// TEMPORARY until the kit's detector reaches main: mouse only, enough to drive the hub plates in tests.
using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// Sends mouse presses and releases to listener objects as named messages. The first instance
/// updated in a frame does the work for all of them, through the shared flag that LateUpdate
/// clears.
/// </summary>
public sealed class EngineInputDetectorBehaviour : Behaviour
{
    private static readonly List<EngineInputDetectorBehaviour> instances = new();
    private static bool processed;
    private readonly List<SceneObject> listeners = new();

    protected override void Awake() { instances.Add(this); listeners.Add(SceneObject); }
    protected override void OnDestroy() => instances.Remove(this);

    public void addExternalListener(SceneObject o) => listeners.Add(o);

    protected override void Update()
    {
        if (processed) return;
        processed = true;
        // A press wins when both fall in one frame.
        bool began = Input.GetMouseButtonDown(0), ended = !began && Input.GetMouseButtonUp(0);
        if (!began && !ended) return;
        var cam = Camera.Main;
        if (cam == null) return;
        EngineInputDetectorBehaviour? hit = null;
        if (Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var h)) hit = h.SceneObject.GetComponent<EngineInputDetectorBehaviour>();
        // Only the detector on the nearest hit object gets the direct message, before the
        // "Anywhere" ones go to all. The copies let handlers add or remove listeners and detectors
        // meanwhile.
        if (hit != null) foreach (var o in hit.listeners.ToArray()) if (o) o.SendMessage(began ? "OnTouch" : "OnTouchRelease");
        foreach (var d in instances.ToArray()) foreach (var o in d.listeners.ToArray()) if (o) o.SendMessage(began ? "OnTouchAnywhere" : "OnTouchReleaseAnywhere");
    }

    protected override void LateUpdate() => processed = false;
}
