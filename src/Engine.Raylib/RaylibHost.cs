using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed class RaylibHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Animal Restaurant";
    public int TargetFps { get; set; } = 60;
    /// <summary>Stop after this many frames (stepped at a fixed 1/60 s, or as a replay recorded them); null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotFile { get; set; }
    /// <summary>Write the play here: each frame's time step, the window's size, focus and pause, and the input.</summary>
    public string? RecordFile { get; set; }
    /// <summary>
    /// Play a recording back in place of the device and the window: its steps, its screen size (drawn scaled into
    /// a window of another size), its input.
    /// </summary>
    public InputRecording? Replay { get; set; }
    /// <summary>
    /// Mouse buttons read from the X server as they happen, on a thread of their own (the default), so a click
    /// inside one frame is kept; off, they are read from the window library's state once a frame.
    /// </summary>
    public bool ButtonsAsTheyHappen { get; set; } = true;
    /// <summary>Called after each frame's engine step, before it is drawn.</summary>
    public Action? AfterFrame { get; set; }
}

/// <summary>
/// The desktop window: each frame reads the device (or a replay) into the runtime's input, runs the engine's
/// frame, and draws the render queue. Focus loss or minimising pauses the game, the close button quits it.
/// </summary>
public sealed unsafe class RaylibHost : IDisposable
{
    private readonly GameRuntime rt;
    private readonly RaylibHostOptions options;
    private readonly RaylibInput input = new();
    private readonly List<InputEvent> events = new();
    private readonly InputRecording? recording;
    private RaylibTextures? textures;
    private TextFont? font;
    private Task? warmUp;
    // The first frame's step when its scene loads ran while the window opened.
    private float? firstDelta;
    private QueueDrawer? drawer;
    private RaylibShaders? shaders;
    private RaylibAudioOutput? audio;
    private bool open, paused, lastFocused = true, lastMinimized, firstFrameReported;
    private int lastWidth = -1, lastHeight = -1;
    private bool recordingSaved;
    // A replay's screen, when the window's is another size: drawn here, then scaled into the window.
    private RenderTexture2D replayTarget;
    // A load leaves its garbage (file reads, rasterizer buffers, pictures preloaded but not shown) and a steady
    // frame allocates nothing, so no collection would ever come by itself: one, a moment after the scene shows,
    // hands that memory back.
    private const int CollectFramesAfterLoad = 30;
    private int collectIn = -1;

    public RaylibHost(GameRuntime rt, RaylibHostOptions? options = null)
    {
        NativeHeap.Tune();
        this.rt = rt;
        this.options = options ?? new RaylibHostOptions();
        if (this.options.RecordFile != null) recording = new InputRecording();
        rt.Scenes.SceneLoaded += (_, _) => collectIn = CollectFramesAfterLoad;
    }

    public bool IsOpen => open;
    public int RenderWidth => RL.GetRenderWidth();
    public int RenderHeight => RL.GetRenderHeight();
    public int LastDrawnItems => drawer?.DrawnItems ?? 0;
    public int LastHiddenItems => drawer?.HiddenItems ?? 0;
    public int TextureUploads => textures?.Uploads ?? 0;
    public long TextureRowsUploaded => textures?.UploadedRows ?? 0;
    /// <summary>Bytes of the textures the window holds now.</summary>
    public long TextureBytes => textures?.HeldBytes ?? 0;
    public IEnumerable<(string Name, int Width, int Height, bool Mipmapped)> HeldTextures() => textures?.Held() ?? [];
    /// <summary>The font the window draws text with (the game's own faces).</summary>
    public TextFont? Font => font;

    /// <summary>Why no window can be opened here, or null when one may be.</summary>
    public static string? DisplayProblem() =>
        DisplayProblem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// The same for a given display: an X display is opened once and closed again first, since the window
    /// library ends the process (a segmentation fault) when the server it is told of is not there.
    /// </summary>
    public static string? DisplayProblem(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay) ? "no display: DISPLAY is not set (run under xvfb-run)" : null;
        return X11Display.CanOpen(display, out var why) ? null : $"no display: {display} cannot be opened ({why})";
    }

    /// <summary>Opens the window and loads the font; false (with a log line) when no window can be had.</summary>
    public bool Open() => Open(null);

    /// <summary>
    /// Opens the window; false (with a log line) when none can be had. With <paramref name="firstScene"/> (which
    /// asks for the run's first scene), a worker loads the font, asks for that scene and builds it as the first
    /// frame's scene loads (<see cref="GameRuntime.LoadAhead"/>) while the display is checked and the window
    /// opens: the two are the slowest parts of a start and need nothing of each other. This returns when both are done; until then only the
    /// worker touches the runtime. A replay gives its first frame's screen and step only when it is fed, so it
    /// asks for its scene after opening.
    /// </summary>
    public bool Open(Action? firstScene)
    {
        if (open) return true;
        if (options.Replay != null) firstScene = null;
        var ahead = firstScene == null ? null : Task.Run(() =>
        {
            PrepareText();
            firstScene();
            float dt = FirstDelta();
            firstDelta = dt;
            rt.LoadAhead(dt);
        });
        try
        {
            if (!DisplayHeld()) return false;
            OpenWindow();
        }
        finally
        {
            // The worker's own failures surface here; a scene's are logged by the load and the run goes on.
            ahead?.GetAwaiter().GetResult();
        }
        if (!open) return false;
        if (ahead == null) PrepareText();
        shaders = new RaylibShaders(textures!);
        drawer = new QueueDrawer(textures!, new RaylibText(font!, textures!), shaders);
        rt.Screen.SetSize(RL.GetRenderWidth(), RL.GetRenderHeight());
        if (options.Replay != null) ReplaySize(options.Replay);
        int monitor = RL.GetCurrentMonitor();
        rt.Screen.Dpi = ScreenState.DensityFromMonitor(RL.GetMonitorHeight(monitor), RL.GetMonitorPhysicalHeight(monitor));
        lastFocused = RL.IsWindowFocused();
        audio = RaylibAudioOutput.Open(rt);
        if (options.Replay == null && options.ButtonsAsTheyHappen) StartButtons();
        Log.Info($"window open: {RL.GetRenderWidth()}x{RL.GetRenderHeight()}");
        Log.Info($"font: {(font!.HasFaces ? string.Join(", ", font.Faces.Faces) : "none, text is not drawn")}");
        return true;
    }

    // Whether the display can be had, keeping a connection to it open for the run; false after saying why.
    private static bool DisplayHeld()
    {
        if (DisplayProblem() is { } why) { Log.Error(why); return false; }
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            && !X11Connection.Hold(display, out var refused))
        {
            Log.Error($"no window: {refused}");
            return false;
        }
        return true;
    }

    // The window library's part of opening; it touches nothing of the runtime, so it may run beside a scene's build.
    private void OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady()) { Log.Error("no window: the display refused it"); return; }
        open = true;
        // Minimised windows would otherwise block in the event poll, and we would never see the minimise.
        RL.SetWindowState(ConfigFlags.AlwaysRunWindow);
        RL.SetExitKey(KeyboardKey.Null);
        // F12 screenshots are compiled into raylib and cannot be switched off from here.
        RL.SetTargetFPS(options.Frames.HasValue ? 0 : options.TargetFps);
        RL.SetWindowMinSize(320, 180);
        textures = new RaylibTextures();
    }

    // The game's font measures text from the first build on; its usual glyphs are drawn on a worker while the
    // first scene builds, the rest on first use. A scene's pictures come in behind its first frame, each waited
    // for only where it is first drawn.
    private void PrepareText()
    {
        font = TextFont.For(rt);
        var warm = font;
        warmUp = Task.Run(warm.Prepare);
        if (font.HasFaces) rt.TextMeasurer = font;
        ArtLibrary.For(rt).LoadsInBackground = true;
    }

    // A stepped run steps its first frame like any other; a live one has no time behind its first frame.
    private float FirstDelta() => options.Frames.HasValue ? 1f / 60f : 0f;

    /// <summary>Runs until the window closes, the game quits or the frame count is reached; then shuts the game down.</summary>
    public int Run()
    {
        if (!Open()) return 1;
        // A replay ends with the play it holds, at the pace it was played (unless a frame count is given).
        int limit = options.Frames ?? (options.Replay != null ? options.Replay.FrameCount : int.MaxValue);
        bool fixedStep = options.Frames.HasValue;
        for (int i = 0; i < limit; i++)
        {
            if (RL.WindowShouldClose() || rt.App.QuitRequested) break;
            bool last = i == limit - 1;
            // A replay steps as recorded, whatever is given here.
            float dt = fixedStep ? 1f / 60f : Math.Clamp(RL.GetFrameTime(), 0f, 0.1f);
            var shot = Step(dt, last && options.ScreenshotFile != null);
            if (shot != null) WritePng(options.ScreenshotFile!, shot, RL.GetRenderWidth(), RL.GetRenderHeight());
        }
        Finish();
        return 0;
    }

    /// <summary>
    /// One frame: window state, input, the engine's frame, drawing (a replay gives its own state, input and
    /// step in place of the window's and <paramref name="dt"/>). Returns the frame's pixels (top-down RGBA) when asked.
    /// </summary>
    public byte[]? Step(float dt, bool capture = false)
    {
        if (!open) return null;
        textures!.BeginFrame();
        int next = rt.Time.FrameCount + 1;
        if (options.Replay != null) dt = options.Replay.Feed(next, rt);
        else
        {
            if (firstDelta is { } ahead) { dt = ahead; firstDelta = null; }
            recording?.Add(new InputEvent(next, InputEventKind.Step, 0, dt));
            WindowState(next);
            FeedInput(next);
        }
        rt.Frame(dt);
        // The worker's glyphs are all in before anything draws from (and uploads) the pages they go to.
        if (warmUp != null) { warmUp.Wait(); warmUp = null; }
        ArtLibrary.For(rt).ReportFinished();
        options.AfterFrame?.Invoke();
        try { audio?.Pump(); }
        catch (Exception ex) { rt.Failures.Report("sound output", "the window", ex); }
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        float unit = RL.GetScreenWidth() > 0 ? w / (float)RL.GetScreenWidth() : 1f;
        var c = rt.RenderQueue.ClearColor;
        var clear = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        if (options.Replay != null && (rt.Screen.Width != w || rt.Screen.Height != h)) DrawScaled(clear);
        else
        {
            RL.BeginDrawing();
            Gl.ClearColour(clear);
            DrawQueue(w, h, unit);
        }
        byte[]? pixels = null;
        if (capture)
        {
            // Without the flush only the clear colour would be read back.
            Rlgl.DrawRenderBatchActive();
            byte* p = Rlgl.ReadScreenPixels(w, h);
            pixels = new Span<byte>(p, w * h * 4).ToArray();
            RL.MemFree(p);
        }
        RL.EndDrawing();
        if (collectIn >= 0 && collectIn-- == 0)
        {
            ArtLibrary.For(rt).ReleasePixels();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // The textures of the scene that went are unreachable now: their copies go, and the native heap
            // gives what they (and the load's native buffers) held back to the system.
            textures.Sweep();
            NativeHeap.Trim();
        }
        if (!firstFrameReported)
        {
            firstFrameReported = true;
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            Log.Info($"first frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the program started, {self.TotalProcessorTime.TotalMilliseconds:F0} ms of processor time");
        }
        return pixels;
    }

    /// <summary>Mouse buttons read as they happen where the X server allows, so a click inside one frame is not lost.</summary>
    private void StartButtons()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display) return;
        input.Buttons = X11PointerButtons.Start(display, out var why);
        if (input.Buttons == null) Log.Info($"mouse buttons: read once a frame ({why}); a click inside one frame is not seen");
    }

    /// <summary>The game's screen is the recorded one: the window opened at that size, or it is drawn scaled into this one.</summary>
    private void ReplaySize(InputRecording replay)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (replay.StartSize is not var (rw, rh)) { Log.Info($"replay: the recording holds no screen size; the game plays at this window's {w}x{h}"); return; }
        rt.Screen.SetSize(rw, rh);
        if (rw == w && rh == h) Log.Info($"replay: the window opened at the recorded size {rw}x{rh}");
        else Log.Info($"replay: recorded at {rw}x{rh} in a {w}x{h} window: the game plays at the recorded size, drawn scaled into the window");
    }

    /// <summary>The game drawn at its own screen size into a picture, and the picture fitted into the window, centred.</summary>
    // One command that cannot be drawn costs this frame's picture, not the game; the drawing still ends.
    private void DrawQueue(int w, int h, float unit)
    {
        try { drawer!.Draw(rt.RenderQueue, w, h, unit); }
        catch (Exception ex) { rt.Failures.Report("window drawing", "the window", ex); }
    }

    private void DrawScaled(Raylib_cs.Color clear)
    {
        int gw = rt.Screen.Width, gh = rt.Screen.Height;
        if (replayTarget.Id == 0 || replayTarget.Texture.Width != gw || replayTarget.Texture.Height != gh)
        {
            if (replayTarget.Id != 0) RL.UnloadRenderTexture(replayTarget);
            replayTarget = RL.LoadRenderTexture(gw, gh);
            RL.SetTextureFilter(replayTarget.Texture, TextureFilter.Bilinear);
        }
        RL.BeginTextureMode(replayTarget);
        RL.ClearBackground(clear);
        DrawQueue(gw, gh, 1f);
        RL.EndTextureMode();
        float sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        float fit = MathF.Min(sw / gw, sh / gh);
        var dest = new Rectangle((sw - gw * fit) / 2, (sh - gh * fit) / 2, gw * fit, gh * fit);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // The picture is stored bottom-up.
        RL.DrawTexturePro(replayTarget.Texture, new Rectangle(0, 0, gw, -gh), dest, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private void WindowState(int frame)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (w != lastWidth || h != lastHeight)
        {
            lastWidth = w; lastHeight = h;
            rt.Screen.SetSize(w, h);
            recording?.Add(new InputEvent(frame, InputEventKind.Size, 0, w, h));
        }
        bool focused = RL.IsWindowFocused(), minimized = RL.IsWindowMinimized();
        if (focused != lastFocused)
        {
            rt.Focus(focused);
            recording?.Add(new InputEvent(frame, InputEventKind.Focus, focused ? 1 : 0));
        }
        // Only changes count: without a window manager the window may never report focus at all.
        if (focused != lastFocused || minimized != lastMinimized)
        {
            bool want = minimized || !focused;
            if (want != paused)
            {
                paused = want;
                rt.Pause(want);
                recording?.Add(new InputEvent(frame, InputEventKind.Pause, want ? 1 : 0));
            }
        }
        lastFocused = focused; lastMinimized = minimized;
    }

    private void FeedInput(int next)
    {
        events.Clear();
        input.Poll(events, next, RL.GetRenderHeight(), RL.GetScreenWidth() > 0 ? RL.GetRenderWidth() / (float)RL.GetScreenWidth() : 1f);
        for (int i = 0; i < events.Count; i++)
        {
            // From the polled events, which keep a press released within one poll (the key state alone loses it).
            if (events[i].Kind == InputEventKind.KeyDown && (Key)events[i].Code == Key.F11) RL.ToggleBorderlessWindowed();
            events[i].Apply(rt.Input);
            recording?.Add(events[i]);
        }
    }

    private void Finish()
    {
        rt.Shutdown();
        SaveRecording();
    }

    // Once, when the run ends or the window is closed by its owner.
    private void SaveRecording()
    {
        if (recording == null || options.RecordFile == null || recordingSaved) return;
        recordingSaved = true;
        try
        {
            recording.Save(options.RecordFile);
            Log.Info($"play recorded: {recording.FrameCount} frames, {recording.Events.Count} events to {options.RecordFile}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error($"play not recorded: {options.RecordFile}: {ex.Message}"); }
    }

    /// <summary>Writes top-down RGBA pixels as an opaque PNG.</summary>
    public static void WritePng(string file, byte[] rgba, int w, int h)
    {
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!RL.ExportImage(img, Path.GetFullPath(file))) { Log.Error($"screenshot not written: {file}"); return; }
        }
        Log.Info($"screenshot written: {file}");
    }

    public void Dispose()
    {
        SaveRecording();
        if (!open) return;
        if (replayTarget.Id != 0) RL.UnloadRenderTexture(replayTarget);
        input.Buttons?.Dispose();
        input.Buttons = null;
        audio?.Close();
        audio = null;
        if (rt.TextMeasurer == font) rt.TextMeasurer = new ApproximateTextMeasurer();
        shaders?.Dispose();
        textures?.Dispose();
        RL.CloseWindow();
        open = false;
    }
}
