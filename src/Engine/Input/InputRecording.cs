using System.Globalization;

namespace Engine;

/// <summary>
/// A play as a host fed it, by frame number: each frame's time step, the screen's size and the window's focus
/// and pause when they change, and the input. Written to and read from a text file (a version line, then one
/// event a line), so a play can be stepped again exactly, in a window or headless.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The file format written here; files without a version line are the first one.</summary>
    public const int Version = 2;
    /// <summary>The step of a frame the recording has none for (all frames of a first-version file).</summary>
    public const float DefaultStep = 1f / 60f;
    private const string VersionLine = "# recording ";
    // Hours of play; a larger file (or a FIFO, a device) in its place is not read.
    private const long MaxBytes = 256L << 20;

    private readonly List<InputEvent> events = new();
    private int next;
    private int lastStepFrame;

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The format version of the file this was read from (<see cref="Version"/> for one made here).</summary>
    public int FormatVersion { get; private set; } = Version;

    /// <summary>The screen's size when the play began, or null for a recording that does not hold it.</summary>
    public (int Width, int Height)? StartSize
    {
        get
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Kind == InputEventKind.Size) return ((int)events[i].X, (int)events[i].Y);
            return null;
        }
    }

    public void Add(InputEvent e)
    {
        if (e.Kind == InputEventKind.Step) lastStepFrame = Math.Max(lastStepFrame, e.Frame);
        events.Add(e);
    }

    /// <summary>
    /// Applies what was recorded for a frame (the number the runtime's frame count will have), in recorded order,
    /// and gives the time step to run it with.
    /// </summary>
    public float Feed(int frame, GameRuntime rt)
    {
        float step = DefaultStep;
        while (next < events.Count && events[next].Frame < frame) next++;
        while (next < events.Count && events[next].Frame == frame)
        {
            var e = events[next++];
            if (e.Kind == InputEventKind.Step) step = e.X;
            else e.Apply(rt);
        }
        return step;
    }

    /// <summary>Applies the input of a frame only, in recorded order.</summary>
    public void Feed(int frame, InputState s)
    {
        while (next < events.Count && events[next].Frame < frame) next++;
        while (next < events.Count && events[next].Frame == frame) events[next++].Apply(s);
    }

    /// <summary>Back to the first frame, to replay it again.</summary>
    public void Rewind() => next = 0;

    public bool Finished => next >= events.Count;
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// <summary>The frames the play took: the last with a recorded step (or event, for a first-version file).</summary>
    public int FrameCount => Math.Max(lastStepFrame, LastFrame);

    public void Save(string path)
    {
        var lines = new string[events.Count + 1];
        lines[0] = VersionLine + Version.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < events.Count; i++) lines[i + 1] = events[i].ToLine();
        AtomicFile.WriteAllText(path, string.Join('\n', lines) + "\n");
    }

    /// <summary>
    /// Reads a recording; lines it cannot read are skipped with one warning. A file of a later format is
    /// refused (<see cref="InvalidDataException"/>), since its steps cannot be trusted to mean the same.
    /// </summary>
    public static InputRecording Load(string path)
    {
        // A file the user names may be a link; only what it leads to must be a plain file.
        var file = new FileInfo(path).ResolveLinkTarget(true)?.FullName ?? path;
        var text = StoredFile.ReadText(file, MaxBytes, out var problem) ?? throw new IOException($"{path}: {problem ?? "not readable"}");
        var r = new InputRecording { FormatVersion = 1 };
        int bad = 0;
        bool first = true;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (first && line.StartsWith(VersionLine, StringComparison.Ordinal))
            {
                if (!int.TryParse(line.AsSpan(VersionLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < 1)
                    throw new InvalidDataException($"{path}: not a recording this program can read ({line.Trim()})");
                if (v > Version)
                    throw new InvalidDataException($"{path}: a recording of format {v}, made by a later version; this one reads up to format {Version}");
                r.FormatVersion = v;
            }
            first = false;
            if (line.Length == 0 || line[0] == '#') continue;
            if (InputEvent.TryParse(line, out var e)) r.Add(e); else bad++;
        }
        if (bad > 0) Log.Warning($"input recording: {bad} unreadable lines skipped in {path}");
        if (r.FormatVersion < 2) Log.Info($"input recording: {path} is of the first format, without time steps or screen size: each frame steps {DefaultStep:0.#####} s");
        // Stable, so events of one frame keep their recorded order.
        var ordered = r.events.OrderBy(e => e.Frame).ToList();
        r.events.Clear();
        r.events.AddRange(ordered);
        return r;
    }
}
