using System.Numerics;
using Engine;
using TelqCommon;

// Cost of the touch toolkit per frame with two fingers circling over receivers: the input's pooled records,
// the router casting through a 3D and a sorted 2D camera, and the tap, swipe, hold, pinch, twist and
// finger-rotate gestures all registered. Handlers count only. Prints median and p99 time of a frame and the
// bytes a steady-state frame allocates. --skip=NAMES (comma-separated: input, routing, or gesture class names
// such as TelqSwipe) leaves parts out, to compare with the engine's own frame: the toolkit should add nothing.
const int Warmup = 600;
int measured = args.FirstOrDefault(a => a.StartsWith("--frames=", StringComparison.Ordinal)) is { } f ? int.Parse(f["--frames=".Length..]) : 6000;

int events = 0;
string skip = args.FirstOrDefault(a => a.StartsWith("--skip=", StringComparison.Ordinal))?["--skip=".Length..] ?? "";
var data = Path.Combine(Path.GetTempPath(), "toolkit-bench-" + Environment.ProcessId);
using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
EngineSetup.InstallSystems(rt);
rt.Screen.Dpi = 160f;
rt.Scenes.Register("touchBench", Build);
rt.Scenes.Load("touchBench");
rt.Frame(1f / 60f);

int frame = 0;
void Step()
{
    // Two fingers on a circle about the screen's centre, turning and breathing, lifted and put down again every 4 s.
    frame++;
    float a = frame * 0.05f, r = 150f + 60f * MathF.Sin(frame * 0.02f);
    var c = new Vector2(640, 360);
    if (frame % 240 == 0) { rt.Input.LiftTouch(0); rt.Input.LiftTouch(1); }
    else
    {
        rt.Input.SetTouch(0, c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        rt.Input.SetTouch(1, c - r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
    }
    rt.Frame(1f / 60f);
}

var result = FrameSampler.Run(Step, Warmup, measured);
Console.WriteLine($"touch toolkit: 2 fingers, 2 cameras, {TelqGestureRecognizer.GestureCount} gestures, {measured} frames, {events} events heard");
Console.WriteLine($"frame time median {result.MedianMs:F4} ms, p99 {result.P99Ms:F4} ms");
Console.WriteLine($"allocated per frame: {result.BytesPerFrame:F1} bytes");
rt.Shutdown();
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

void Build(Scene scene)
{
    var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 0, -10);
    var c = cam.AddComponent<Camera>();
    c.Orthographic = true;
    c.OrthographicSize = 3.6f;
    if (!skip.Contains("routing")) cam.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast3D;
    var sorted = new SceneObject("Sorting Camera");
    sorted.Transform.Position = new Vector3(0, 0, -10);
    var sc = sorted.AddComponent<Camera>();
    sc.Orthographic = true;
    sc.OrthographicSize = 3.6f;
    sc.Depth = 1;
    sc.CullingMask = 0;
    if (!skip.Contains("routing")) sorted.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast2DSorted;

    for (int i = 0; i < 8; i++)
    {
        float ang = i * MathF.PI / 4;
        var at = new Vector3(1.6f * MathF.Cos(ang), 1.6f * MathF.Sin(ang), 0);
        var o = new SceneObject("Box " + i);
        o.Transform.Position = at;
        if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        else
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.4f);
            o.AddComponent<SortOrder>().layer = i;
        }
        var receiver = o.AddComponent<TelqRaycastReceiver>();
        receiver.OnTouch += Count;
        receiver.OnTouching += Count;
        receiver.OnRelease += Count;
    }

    var tap = new TelqTap(2, 0.5f, 0.5f);
    tap.OnTap += _ => events++;
    var swipe = new TelqSwipe(1f, 0.5f);
    swipe.OnSwipe += _ => events++;
    var hold = new TelqHold(1, 0.5f, 1f);
    hold.OnHold += _ => events++;
    var pinch = new TelqPinch(0f);
    pinch.OnPinch += _ => events++;
    var twist = new TelqTwist(0f);
    twist.OnTwist += _ => events++;
    var rotate = new TelqFingerRotate(0.5f, 0f, 0f, null);
    rotate.OnRotate += _ => events++;
    TelqGesture[] all = { tap, swipe, hold, pinch, twist, rotate };
    foreach (var g in all) if (!skip.Contains(g.GetType().Name)) TelqGestureRecognizer.AddGesture(g);
    if (!skip.Contains("input")) _ = TelqInput.Instance;
}

void Count(TelqRaycastHit hit) => events++;

sealed class SortOrder : Behaviour, ITelqRaycastReceiverSortingProxy
{
    public int layer;
    public int GetSortingLayerValue() => layer;
    public int GetOrderInLayer() => 0;
}
