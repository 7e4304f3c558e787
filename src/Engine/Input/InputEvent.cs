using System.Globalization;
using System.Numerics;

namespace Engine;

public enum InputEventKind { MouseMove, MouseDown, MouseUp, Wheel, KeyDown, KeyUp, TouchSet, TouchLift, Tilt }

/// <summary>One change of input fed to a runtime before a frame: what a host reads from the device, or a recording replays.</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Code = 0, float X = 0, float Y = 0, float Z = 0)
{
    public void Apply(InputState s)
    {
        switch (Kind)
        {
            case InputEventKind.MouseMove: s.MousePosition = new Vector2(X, Y); break;
            case InputEventKind.MouseDown: s.PressMouse(Code); break;
            case InputEventKind.MouseUp: s.ReleaseMouse(Code); break;
            case InputEventKind.Wheel: s.ScrollMouse(X); break;
            case InputEventKind.KeyDown: s.PressKey((Key)Code); break;
            case InputEventKind.KeyUp: s.ReleaseKey((Key)Code); break;
            case InputEventKind.TouchSet: s.SetTouch(Code, new Vector2(X, Y)); break;
            case InputEventKind.TouchLift: s.LiftTouch(Code); break;
            case InputEventKind.Tilt: s.Acceleration = new Vector3(X, Y, Z); break;
        }
    }

    /// <summary>One line: frame, kind, then the code (keys by name) and the numbers the kind has.</summary>
    public string ToLine()
    {
        var ic = CultureInfo.InvariantCulture;
        string code = Kind is InputEventKind.KeyDown or InputEventKind.KeyUp ? ((Key)Code).ToString() : Code.ToString(ic);
        return Kind switch
        {
            InputEventKind.MouseMove => string.Create(ic, $"{Frame} {Kind} {X} {Y}"),
            InputEventKind.Wheel => string.Create(ic, $"{Frame} {Kind} {X}"),
            InputEventKind.TouchSet => string.Create(ic, $"{Frame} {Kind} {code} {X} {Y}"),
            InputEventKind.Tilt => string.Create(ic, $"{Frame} {Kind} {X} {Y} {Z}"),
            _ => string.Create(ic, $"{Frame} {Kind} {code}"),
        };
    }

    public static bool TryParse(string line, out InputEvent e)
    {
        e = default;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 3 || !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)
            || !Enum.TryParse<InputEventKind>(p[1], out var kind)) return false;
        float F(int i) => i < p.Length && float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN;
        int code = 0;
        switch (kind)
        {
            case InputEventKind.MouseMove: e = new(frame, kind, 0, F(2), F(3)); break;
            case InputEventKind.Wheel: e = new(frame, kind, 0, F(2)); break;
            case InputEventKind.Tilt: e = new(frame, kind, 0, F(2), F(3), F(4)); break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                if (!Enum.TryParse<Key>(p[2], out var k)) return false;
                e = new(frame, kind, (int)k); break;
            default:
                if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out code)) return false;
                if (kind is InputEventKind.MouseDown or InputEventKind.MouseUp && (uint)code > 2) return false;
                e = kind == InputEventKind.TouchSet ? new(frame, kind, code, F(3), F(4)) : new(frame, kind, code);
                break;
        }
        return !float.IsNaN(e.X) && !float.IsNaN(e.Y) && !float.IsNaN(e.Z);
    }
}

/// <summary>
/// Input events by frame number, written to and read from a text file (one event a line), so a session's
/// pointer and keys can be played back at the same frames, in a window or headless.
/// </summary>
public sealed class InputRecording
{
    private readonly List<InputEvent> events = new();
    private int next;

    public IReadOnlyList<InputEvent> Events => events;

    public void Add(InputEvent e) => events.Add(e);

    /// <summary>Applies the events of a frame (the number the runtime's frame count will have) in recorded order.</summary>
    public void Feed(int frame, InputState s)
    {
        while (next < events.Count && events[next].Frame < frame) next++;
        while (next < events.Count && events[next].Frame == frame) events[next++].Apply(s);
    }

    public bool Finished => next >= events.Count;
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public void Save(string path)
    {
        var lines = new string[events.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = events[i].ToLine();
        AtomicFile.WriteAllText(path, string.Join('\n', lines) + "\n");
    }

    /// <summary>Reads a recording; lines it cannot read are skipped with one warning.</summary>
    public static InputRecording Load(string path)
    {
        var r = new InputRecording();
        int bad = 0;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            if (InputEvent.TryParse(line, out var e)) r.events.Add(e); else bad++;
        }
        if (bad > 0) Log.Warning($"input recording: {bad} unreadable lines skipped in {path}");
        // Stable, so events of one frame keep their recorded order.
        var ordered = r.events.OrderBy(e => e.Frame).ToList();
        r.events.Clear();
        r.events.AddRange(ordered);
        return r;
    }
}
