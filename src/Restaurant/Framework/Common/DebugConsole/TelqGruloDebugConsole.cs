using System.Collections.Concurrent;
using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// The on-screen log console: records the run's log lines (the log holds no secrets, and nothing else is shown),
/// lists them at the bottom of the screen with filters, collapsing of repeats and automatic scrolling, and keeps
/// the last 1000. Lines written on worker threads wait in a queue and are recorded on the main loop.
/// </summary>
public sealed class TelqGruloDebugConsole : Behaviour
{
    public const int maxEntries = 1000;
    public const float WINDOW_MARGIN_X = 10f, WINDOW_MARGIN_Y = 10f;
    public static readonly Color[] typeColors = { Color.Red, new(1f, 0f, 1f), Color.Yellow, Color.White, Color.Red };

    private static readonly RunLocal<TelqGruloDebugConsole> instance = new();

    public int windowheight = 150;
    public Vector2 defaultResolution = new(1280, 800);
    public LogMask captureLogMask = new(message: true, warning: false, error: true);
    public LogMask filterLogMask = new(message: true, warning: false, error: true);
    public LogMask autoShowOnLogMask = new(message: false, warning: false, error: true);
    public bool collapse;
    public bool autoScroll = true;
    public Vector2 scrollPosition;
    public Vector2 currentResolutionRatio = Vector2.One;

    private readonly List<ConsoleEntry> entries = new(maxEntries);
    private readonly List<ConsoleEntry> shown = new();
    private readonly HashSet<string> seenKeys = new();
    private readonly ConcurrentQueue<LogLine> arrived = new();
    private Action<LogLine>? listener;
    private GameRuntime? listening;
    private bool _isVisible = true;
    private int messageCount, warningCount, errorCount;
    private int drawMessageCount, drawWarningCount, drawErrorCount;

    public static TelqGruloDebugConsole? Instance => instance.Value;

    public bool IsVisible => _isVisible;
    public IReadOnlyList<ConsoleEntry> Entries => entries;
    public int MessageCount => messageCount;
    public int WarningCount => warningCount;
    public int ErrorCount => errorCount;
    public (int Messages, int Warnings, int Errors) DrawCounts => (drawMessageCount, drawWarningCount, drawErrorCount);
    public int PendingLines => arrived.Count;

    protected override void Awake()
    {
        if (instance.Value == null) instance.Value = this;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance.Value, this))
        {
            Destroy(SceneObject);
            return;
        }
        listening = GameRuntime.Current;
        listener = line => arrived.Enqueue(line);
        listening.RunLog.LineWritten += listener;
        Scenes.KeepAcrossLoads(SceneObject);
        DebugConsoleOverlay.EnsureFor(listening);
    }

    protected override void Update()
    {
        DrainArrived();
        RefreshShown();
        DebugConsoleInput.Handle(this);
    }

    protected override void OnDestroy() => Detach();

    /// <summary>Stops listening and gives up the run's slot, at once rather than at the destroy commit.</summary>
    internal void Detach()
    {
        if (listener != null && listening != null) listening.RunLog.LineWritten -= listener;
        listener = null;
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Records the lines that arrived since the last frame, on the main loop.</summary>
    public void DrainArrived()
    {
        while (arrived.TryDequeue(out var line)) Capture(line.Message, line.StackTrace, line.Type);
    }

    public void Capture(string text, string stack, LogType type)
    {
        if (!captureLogMask.Filter(type)) return;
        if (autoShowOnLogMask.Filter(type)) _isVisible = true;
        if (entries.Count >= maxEntries)
        {
            Count(entries[0].Category, -1);
            entries.RemoveAt(0);
        }
        var e = new ConsoleEntry(text, stack, type);
        entries.Add(e);
        Count(e.Category, +1);
        if (autoScroll) ScrollToBottom();
    }

    private void Count(ConsoleCategory c, int by)
    {
        if (c == ConsoleCategory.Message) messageCount += by;
        else if (c == ConsoleCategory.Warning) warningCount += by;
        else if (c == ConsoleCategory.Error) errorCount += by;
    }

    public void ShowDebug() => _isVisible = true;
    public void HideDebug() => _isVisible = false;

    public void Clear()
    {
        entries.Clear();
        messageCount = warningCount = errorCount = 0;
    }

    public void ScrollToBottom() => scrollPosition.Y = float.MaxValue;

    public void CalculateCurrentResRation()
    {
        var s = GameRuntime.Current.Screen;
        currentResolutionRatio = new Vector2(s.Width / defaultResolution.X, s.Height / defaultResolution.Y);
    }

    /// <summary>The entries to list (the first of each repeat when collapsing) and the counts the filter buttons show.</summary>
    public IReadOnlyList<ConsoleEntry> RefreshShown()
    {
        shown.Clear();
        if (!collapse)
        {
            shown.AddRange(entries);
            (drawMessageCount, drawWarningCount, drawErrorCount) = (messageCount, warningCount, errorCount);
            return shown;
        }
        seenKeys.Clear();
        int m = 0, w = 0, e = 0;
        foreach (var entry in entries)
        {
            if (!seenKeys.Add(entry.key)) continue;
            shown.Add(entry);
            switch (entry.Category)
            {
                case ConsoleCategory.Message: m++; break;
                case ConsoleCategory.Warning: w++; break;
                case ConsoleCategory.Error: e++; break;
            }
        }
        (drawMessageCount, drawWarningCount, drawErrorCount) = (m, w, e);
        return shown;
    }

    /// <summary>The listed entries that the filter lets through, in order.</summary>
    public void Listed(List<ConsoleEntry> into)
    {
        into.Clear();
        foreach (var e in shown) if (filterLogMask.Filter(e.type)) into.Add(e);
    }

    public static Color ColorOf(LogType type) => (int)type is >= 0 and < 5 ? typeColors[(int)type] : Color.White;
}
