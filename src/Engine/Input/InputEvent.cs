using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// What a host feeds a runtime before a frame. Besides the device's input: the frame's time step (X), the
/// screen's size (X by Y, when it changes), and the window's focus and pause (Code 1 or 0, when they change).
/// </summary>
public enum InputEventKind { MouseMove, MouseDown, MouseUp, Wheel, KeyDown, KeyUp, TouchSet, TouchLift, Tilt, Step, Size, Focus, Pause }

/// <summary>One change fed to a runtime before a frame: what a host reads from the device and the window, or a recording replays.</summary>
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

    /// <summary>Applies the event to the runtime: the window's changes to the runtime, input to its input state.</summary>
    public void Apply(GameRuntime rt)
    {
        switch (Kind)
        {
            case InputEventKind.Step: break;
            case InputEventKind.Size: rt.Screen.SetSize((int)X, (int)Y); break;
            case InputEventKind.Focus: rt.Focus(Code != 0); break;
            case InputEventKind.Pause: rt.Pause(Code != 0); break;
            default: Apply(rt.Input); break;
        }
    }

    /// <summary>One line: frame, kind, then the code (keys by name) and the numbers the kind has.</summary>
    public string ToLine()
    {
        var ic = CultureInfo.InvariantCulture;
        string code = Kind is InputEventKind.KeyDown or InputEventKind.KeyUp ? ((Key)Code).ToString() : Code.ToString(ic);
        return Kind switch
        {
            InputEventKind.MouseMove or InputEventKind.Size => string.Create(ic, $"{Frame} {Kind} {X} {Y}"),
            InputEventKind.Wheel or InputEventKind.Step => string.Create(ic, $"{Frame} {Kind} {X}"),
            InputEventKind.TouchSet => string.Create(ic, $"{Frame} {Kind} {code} {X} {Y}"),
            InputEventKind.Tilt => string.Create(ic, $"{Frame} {Kind} {X} {Y} {Z}"),
            _ => string.Create(ic, $"{Frame} {Kind} {code}"),
        };
    }

    // No host steps more than this in one frame, nor has a screen larger than this.
    private const float MaxStep = 1f;
    private const float MaxSide = 16384;

    public static bool TryParse(string line, out InputEvent e)
    {
        e = default;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 3 || !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)
            || !Enum.TryParse<InputEventKind>(p[1], out var kind) || !Enum.IsDefined(kind)) return false;
        float F(int i) => i < p.Length && float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN;
        int code = 0;
        switch (kind)
        {
            case InputEventKind.MouseMove: e = new(frame, kind, 0, F(2), F(3)); break;
            case InputEventKind.Wheel: e = new(frame, kind, 0, F(2)); break;
            case InputEventKind.Step:
                e = new(frame, kind, 0, F(2));
                if (!(e.X >= 0 && e.X <= MaxStep)) return false;
                break;
            case InputEventKind.Size:
                e = new(frame, kind, 0, F(2), F(3));
                if (!(e.X >= 1 && e.Y >= 1 && e.X <= MaxSide && e.Y <= MaxSide) || e.X != MathF.Floor(e.X) || e.Y != MathF.Floor(e.Y)) return false;
                break;
            case InputEventKind.Tilt: e = new(frame, kind, 0, F(2), F(3), F(4)); break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                if (!Enum.TryParse<Key>(p[2], out var k)) return false;
                e = new(frame, kind, (int)k); break;
            default:
                if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out code)) return false;
                if (kind is InputEventKind.MouseDown or InputEventKind.MouseUp && (uint)code > 2) return false;
                if (kind is InputEventKind.Focus or InputEventKind.Pause && (uint)code > 1) return false;
                e = kind == InputEventKind.TouchSet ? new(frame, kind, code, F(3), F(4)) : new(frame, kind, code);
                break;
        }
        return !float.IsNaN(e.X) && !float.IsNaN(e.Y) && !float.IsNaN(e.Z);
    }
}
