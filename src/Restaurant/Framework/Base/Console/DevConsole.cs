using Engine;

namespace Telq.Base;

/// <summary>
/// The in-app development console: an open button in a screen corner and a scrolling window over the game
/// that shows the engine's log, and on a button the scenes reached by name only (samples, tests, demos), one
/// press away. One console belongs to one runtime and draws through its overlay, the last system of that runtime.
/// </summary>
public sealed class DevConsole
{
    private bool visible;
    private volatile bool openRequested;
    private bool autoOpenOnException, autoOpenOnError;
    private bool detached;

    private DevConsole(GameRuntime runtime, int capacity)
    {
        Runtime = runtime;
        Lines = new ConsoleLogBuffer(capacity);
    }

    /// <summary>Raised on the main thread whenever the window opens (true) or closes (false).</summary>
    public event Action<bool>? VisibilityChanged;

    public GameRuntime Runtime { get; }
    public ConsoleLogBuffer Lines { get; }
    public ConsoleCorner DisplayCorner { get; set; } = ConsoleCorner.BottomLeft;
    public string OpenButtonCaption { get; set; } = "Open Console";
    /// <summary>Whether the open button is drawn (and answers presses) while the window is closed.</summary>
    public bool DrawOpenButton { get; set; }
    /// <summary>Whether the window fills the screen; switched by the window's own button.</summary>
    public bool Maximized { get; private set; }
    /// <summary>Rows scrolled back from the newest; 0 follows new lines.</summary>
    public int ScrollOffset { get; private set; }
    /// <summary>Whether the body lists the scenes reached by name only in place of the log.</summary>
    public bool ShowingScenes { get; private set; }
    /// <summary>The scenes the list offers, read when it opens.</summary>
    public List<string> SceneNames { get; } = new();
    /// <summary>True while this console's runtime is the running one.</summary>
    public bool IsAttached => !detached && ReferenceEquals(GameRuntime.CurrentOrNull, Runtime);

    /// <summary>Whether the window is open. Setting a new value announces it.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value) return;
            visible = value;
            if (!value) { ScrollOffset = 0; ShowingScenes = false; }
            VisibilityChanged?.Invoke(value);
        }
    }

    /// <summary>Makes a console for the runtime, fills it with the log kept so far and adds its overlay on top.</summary>
    public static DevConsole Load(GameRuntime runtime, int capacity = 500)
    {
        var console = new DevConsole(runtime, capacity);
        var kept = new List<LogLine>();
        runtime.RunLog.CopyKept(kept);
        int from = Math.Max(0, kept.Count - capacity);
        for (int i = from; i < kept.Count; i++) console.Lines.Add(kept[i]);
        runtime.RunLog.LineWritten += console.OnLineWritten;
        runtime.AddSystem(new DevConsoleOverlay(console));
        return console;
    }

    /// <summary>Opens the window by itself on exception or error lines, as asked.</summary>
    public void EnableAutoOpen(bool openOnException, bool openOnError)
    {
        autoOpenOnException = openOnException;
        autoOpenOnError = openOnError;
    }

    /// <summary>Stops opening by itself, and closes the window.</summary>
    public void DisableAutoOpen()
    {
        autoOpenOnException = autoOpenOnError = false;
        openRequested = false;
        Visible = false;
    }

    public void ToggleMaximized() => Maximized = !Maximized;

    /// <summary>Switches the body between the log and the list of scenes reached by name only.</summary>
    public void ToggleScenes()
    {
        ShowingScenes = !ShowingScenes;
        if (ShowingScenes) Runtime.Scenes.NamesByNameOnly(SceneNames);
    }

    /// <summary>Loads the listed scene at <paramref name="index"/> (top first) and closes the window; false when there is none.</summary>
    public bool LoadListedScene(int index)
    {
        if (!ShowingScenes || (uint)index >= (uint)SceneNames.Count) return false;
        var name = SceneNames[index];
        Visible = false;
        Runtime.Scenes.Load(name);
        return true;
    }

    public void Clear()
    {
        Lines.Clear();
        ScrollOffset = 0;
    }

    /// <summary>Scrolls back (positive) or forward by rows, kept within the rows a window of this height can show.</summary>
    public void Scroll(int rows, int visibleRows)
    {
        int max = Math.Max(0, Lines.Count - visibleRows);
        ScrollOffset = Math.Clamp(ScrollOffset + rows, 0, max);
    }

    /// <summary>The plain texts of the rows the window shows now, oldest first.</summary>
    public List<string> VisibleRowTexts()
    {
        var layout = Layout();
        var list = new List<string>();
        lock (Lines.Sync)
        {
            int newest = Lines.Count - 1 - ScrollOffset;
            int oldest = Math.Max(0, newest - layout.VisibleRows + 1);
            for (int i = oldest; i <= newest; i++) list.Add(Lines[i].Text);
        }
        return list;
    }

    public DevConsoleLayout Layout() =>
        new(Runtime.Screen.Width, Runtime.Screen.Height, DisplayCorner, Maximized, OpenButtonCaption, Runtime.TextMeasurer);

    /// <summary>The runtime is ending: stop listening to the log.</summary>
    internal void Detach()
    {
        if (detached) return;
        detached = true;
        Runtime.RunLog.LineWritten -= OnLineWritten;
    }

    /// <summary>Main thread, each frame before updates: applies an open asked for by a line from any thread.</summary>
    internal void ApplyRequests()
    {
        if (!openRequested) return;
        openRequested = false;
        Visible = true;
    }

    /// <summary>Keeps a scrolled-back view on the same rows while new rows arrive.</summary>
    internal void KeepScrollPlace(long added, int visibleRows)
    {
        if (ScrollOffset > 0 && added > 0) Scroll((int)Math.Min(added, int.MaxValue), visibleRows);
    }

    private void OnLineWritten(LogLine line)
    {
        Lines.Add(line);
        if ((autoOpenOnException && line.Type == LogType.Exception) ||
            (autoOpenOnError && line.Type is LogType.Error or LogType.Assert))
            openRequested = true;
    }
}
