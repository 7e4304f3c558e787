using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the game's loop without a window, on a fixed clock: the same frame runner the window drives. Tests
/// and the headless program use its verbs (step frames, tap, drag, press keys) and then read the state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<GameRuntime> setup;
    private readonly RuntimeOptions options;

    /// <param name="setup">Registers scenes, systems and resources on a fresh runtime (the game's start-up).</param>
    public HeadlessHost(Action<GameRuntime> setup, RuntimeOptions? options = null)
    {
        this.setup = setup;
        this.options = options ?? new RuntimeOptions { LogToConsole = false, Seed = 1 };
        if (this.options.DataRoot == null)
        {
            this.options.DataRoot = Path.Combine(Path.GetTempPath(), "restaurant-test-" + Guid.NewGuid().ToString("N"));
            OwnsDataRoot = true;
        }
        Runtime = Create();
    }

    public GameRuntime Runtime { get; private set; }
    public float FrameDelta { get; set; } = 1f / 60f;
    /// <summary>The step of a frame by its number, in place of <see cref="FrameDelta"/> (a window's uneven frames).</summary>
    public Func<int, float>? StepOf { get; set; }

    /// <summary>
    /// While set, every frame stepped here and every input fed through the verbs below is written into it, as
    /// the window records a play (starting with the screen's size), so the play can be replayed.
    /// </summary>
    public InputRecording? Recording
    {
        get => recording;
        set
        {
            recording = value;
            value?.Add(new InputEvent(Runtime.Time.FrameCount + 1, InputEventKind.Size, 0, Runtime.Screen.Width, Runtime.Screen.Height));
        }
    }
    private InputRecording? recording;
    public bool OwnsDataRoot { get; }
    public string DataRoot => options.DataRoot!;
    public IReadOnlyList<LogLine> Logs => Runtime.RunLog.Kept;

    private GameRuntime Create()
    {
        var rt = new GameRuntime(options);
        setup(rt);
        return rt;
    }

    /// <summary>Ends this run as the program would on quit, then starts a fresh one on the same data folder.</summary>
    public void Restart()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        Runtime = Create();
    }

    public void LoadScene(string name, LoadMode mode = LoadMode.Single)
    {
        Runtime.Scenes.Load(name, mode);
        StepFrames(1);
    }

    public void StepFrames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time has passed.</summary>
    public void AdvanceSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
    }

    private void Step()
    {
        int frame = Runtime.Time.FrameCount + 1;
        float dt = StepOf?.Invoke(frame) ?? FrameDelta;
        recording?.Add(new InputEvent(frame, InputEventKind.Step, 0, dt));
        Runtime.Frame(dt);
    }

    // Input for the next frame, as a host feeds it.
    private void Feed(InputEventKind kind, int code = 0, float x = 0, float y = 0)
    {
        var e = new InputEvent(Runtime.Time.FrameCount + 1, kind, code, x, y);
        recording?.Add(e);
        e.Apply(Runtime.Input);
    }

    // ---- pointer (the mouse) ----
    public void PointerDown(Vector2 screen) { Feed(InputEventKind.MouseMove, 0, screen.X, screen.Y); Feed(InputEventKind.MouseDown); StepFrames(1); }
    public void PointerMove(Vector2 screen) { Feed(InputEventKind.MouseMove, 0, screen.X, screen.Y); StepFrames(1); }
    public void PointerUp(Vector2 screen) { Feed(InputEventKind.MouseMove, 0, screen.X, screen.Y); Feed(InputEventKind.MouseUp); StepFrames(1); }

    /// <summary>A tap as a child makes it: press, hold for a frame, release.</summary>
    public void TapAt(Vector2 screen) { PointerDown(screen); StepFrames(1); PointerUp(screen); }

    public void TapAtWorld(Vector3 world) => TapAt(ToScreen(world));

    /// <summary>Presses at one point, moves there in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    public void DragWorld(Vector3 from, Vector3 to, int steps = 10) => Drag(ToScreen(from), ToScreen(to), steps);

    // ---- touches ----
    public void TouchDown(int finger, Vector2 screen) { Feed(InputEventKind.TouchSet, finger, screen.X, screen.Y); StepFrames(1); }
    public void TouchMove(int finger, Vector2 screen) { Feed(InputEventKind.TouchSet, finger, screen.X, screen.Y); StepFrames(1); }
    public void TouchUp(int finger) { Feed(InputEventKind.TouchLift, finger); StepFrames(1); }

    // ---- keys ----
    public void PressKey(Key k) { Feed(InputEventKind.KeyDown, (int)k); StepFrames(1); Feed(InputEventKind.KeyUp, (int)k); StepFrames(1); }
    public void PressBack() => PressKey(Key.Escape);

    // ---- reading ----
    public SceneObject? Find(string name) => Runtime.FindObject(name);
    public T? FindComponent<T>() where T : class => Runtime.FindObjectOfType<T>(true);
    public bool LogContains(string fragment) => Runtime.RunLog.Contains(fragment);

    private Vector2 ToScreen(Vector3 world) =>
        (Runtime.WorldToScreen ?? throw new InvalidOperationException("no camera mapping: the drawing system is not set up"))(world);

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        if (OwnsDataRoot)
        {
            try { Directory.Delete(DataRoot, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
