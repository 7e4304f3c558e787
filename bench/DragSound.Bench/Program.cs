using System.Numerics;
using Engine;
using TelqCommon;

// Cost of the toolkit's drag and sound player per frame: one finger grabs in turn a 3D box moved by its
// transform, a 3D body moved by physics and a 2D box over its drag area, and circles with it for 2 s each;
// meanwhile a sound player keeps three looping sounds fading and every second stops one with a fade and
// plays another. Prints median and p99 time of a frame, the bytes a frame allocates and those of one play
// (its one small record). --no-drag and --no-sound leave the finger or the player idle, to compare with the
// engine's own frame: the toolkit should add nothing but the plays. --frames=N sets the measured frames.
const int Warmup = 600;
int measured = args.FirstOrDefault(a => a.StartsWith("--frames=", StringComparison.Ordinal)) is { } f ? int.Parse(f["--frames=".Length..]) : 6000;

var data = Path.Combine(Path.GetTempPath(), "drag-sound-bench-" + Environment.ProcessId);
using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
EngineSetup.InstallSystems(rt);
rt.Screen.Dpi = 160f;
SoundPlayer player = null!;
var grabs = new[] { new Vector2(-4, 0), new Vector2(0, 0), new Vector2(4, 0) };
int drags = 0, plays = 0;
long playBytes = 0;
bool noSound = args.Contains("--no-sound"), noDrag = args.Contains("--no-drag");
rt.Scenes.Register("dragSoundBench", Build);
rt.Scenes.Load("dragSoundBench");
rt.Frame(1f / 60f);

int frame = 0;
var live = new List<int>(8);
void Step()
{
    frame++;
    int phase = frame % 120, target = frame / 120 % grabs.Length;
    var centre = Px(grabs[target]);
    if (noDrag) { }
    else if (phase == 0) rt.Input.SetTouch(0, centre);
    else if (phase == 119) rt.Input.LiftTouch(0);
    else
    {
        float a = phase / 119f * MathF.Tau;
        rt.Input.SetTouch(0, centre + 60f * new Vector2(MathF.Cos(a) - 1, MathF.Sin(a)));
    }
    if (frame % 60 == 0 && !noSound)
    {
        if (live.Count >= 3) { player.Stop(live[0], 0.5f); live.RemoveAt(0); }
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        live.Add(player.Play(frame % 120 == 0 ? "loop" : "hum"));
        playBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        plays++;
    }
    rt.Frame(1f / 60f);
}

// Plays counted from the first measured frame.
int playsBefore = 0;
var result = FrameSampler.Run(() => { if (frame == Warmup) playsBefore = plays; Step(); }, Warmup, measured);
Console.WriteLine($"drag and sound player: 3 draggables, {measured} frames, {drags} drag starts, {plays - playsBefore} plays");
Console.WriteLine($"frame time median {result.MedianMs:F4} ms, p99 {result.P99Ms:F4} ms");
Console.WriteLine($"allocated per frame: {result.BytesPerFrame:F1} bytes; a play allocates {playBytes / (double)Math.Max(1, plays):F0} bytes");
rt.Shutdown();
try { Directory.Delete(data, true); } catch (IOException) { }
return 0;

static Vector2 Px(Vector2 world) => new(640 + 72 * world.X, 360 + 72 * world.Y);

void Build(Scene scene)
{
    var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 0, -10);
    var c = cam.AddComponent<Camera>();
    c.Orthographic = true;
    c.OrthographicSize = 5f;
    cam.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast3D;
    var c2 = new SceneObject("Camera 2D");
    c2.Transform.Position = new Vector3(0, 0, -10);
    var cc2 = c2.AddComponent<Camera>();
    cc2.Orthographic = true;
    cc2.OrthographicSize = 5f;
    cc2.Depth = 1;
    c2.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast2D;

    var plane = new SceneObject("Plane").AddComponent<TelqPlane>();
    Drag3D("Moved", grabs[0], TelqDragModeType.MoveTransform, plane);
    Drag3D("Body", grabs[1], TelqDragModeType.MovePhysics, plane).GetComponent<Rigidbody>()!.UseGravity = false;

    var areaObject = new SceneObject("Area 2D");
    areaObject.Layer = 8;
    areaObject.Transform.Position = new Vector3(grabs[2], 0);
    var area = areaObject.AddComponent<BoxCollider2D>();
    area.Size = new Vector2(6, 6);
    var box2D = new SceneObject("Box 2D");
    box2D.Transform.Position = new Vector3(grabs[2], 0);
    box2D.AddComponent<BoxCollider2D>().Size = Vector2.One;
    box2D.AddComponent<TelqRaycastReceiver>();
    var d2 = box2D.AddComponent<TelqDrag2D>();
    d2.dragAreaController.AddDragCollider(area);
    d2.OnDragStart += _ => drags++;
    c2.GetComponent<TelqRaycastCamera>()!.mask = ~(1 << 8);

    var p = new SceneObject("Player");
    player = p.AddComponent<SoundPlayer>();
    var list = new SceneObject("List");
    list.Transform.SetParent(p.Transform, false);
    var sounds = list.AddComponent<SoundList>();
    sounds.sounds = new[] { Def("loop"), Def("hum") };
    player.soundLists = new[] { sounds };
}

SceneObject Drag3D(string name, Vector2 at, TelqDragModeType mode, TelqPlane plane)
{
    var o = new SceneObject(name);
    o.Transform.Position = new Vector3(at, 0);
    o.AddComponent<BoxCollider>().Size = Vector3.One;
    o.AddComponent<TelqRaycastReceiver>();
    if (mode == TelqDragModeType.MovePhysics) o.AddComponent<Rigidbody>();
    var d = o.AddComponent<TelqDrag3D>();
    d.settings = new TelqDragSettings { dragModeType = mode };
    d.dragAreaController.fallbackPlane = plane;
    d.dragAreaController.dragOnPlane = true;
    d.OnDragStart += _ => drags++;
    return o;
}

static SoundInfo Def(string name) => new(name)
{
    audioClips = { new AudioClip(name, new float[AudioClip.DefaultSampleRate]) },
    looping = true,
    fading = true,
    fadeInTime = 0.3f,
    fadeOutTime = 0.5f,
};
