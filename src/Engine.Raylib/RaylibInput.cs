using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the device into input events: the mouse as a mouse (y flipped to the bottom-left origin), real touches
/// only when the platform reports touch points (raylib mirrors the mouse as touch 0 otherwise), keys, and the
/// arrow keys as the device's tilt. Mouse buttons come from <see cref="Buttons"/> where it runs (every press and
/// release, however short), else from the window library's state at each poll.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Rl)[] Keys = BuildKeys();
    private readonly HashSet<int> queued = new();
    private readonly HashSet<int> touchIds = new(), seen = new();
    private readonly List<int> lifted = new();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private Vector3 lastTilt = new(0, -1, 0);

    public X11PointerButtons? Buttons { get; set; }

    public void Poll(List<InputEvent> into, int frame, int renderHeight, float unit)
    {
        var m = RL.GetMousePosition();
        Move(into, frame, new Vector2(m.X * unit, renderHeight - m.Y * unit));
        if (Buttons != null)
        {
            // Each at the place it happened (the X server's pixels are the framebuffer's): newer than the window
            // library's place, which is as of its last poll, so a press is seen where it was made.
            while (Buttons.TryTake(out var c))
            {
                Move(into, frame, new Vector2(c.X, renderHeight - c.Y));
                into.Add(new InputEvent(frame, c.Down ? InputEventKind.MouseDown : InputEventKind.MouseUp, c.Button));
            }
        }
        for (int b = 0; b < 3 && Buttons == null; b++)
        {
            if (RL.IsMouseButtonPressed((MouseButton)b)) into.Add(new InputEvent(frame, InputEventKind.MouseDown, b));
            if (RL.IsMouseButtonReleased((MouseButton)b)) into.Add(new InputEvent(frame, InputEventKind.MouseUp, b));
        }
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) into.Add(new InputEvent(frame, InputEventKind.Wheel, 0, wheel));

        // A key pressed and released within one poll shows only in the key queue.
        queued.Clear();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) queued.Add(k);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, rl) = Keys[i];
            bool inQueue = queued.Contains((int)rl);
            if (RL.IsKeyPressed(rl) || inQueue) into.Add(new InputEvent(frame, InputEventKind.KeyDown, (int)key));
            if (RL.IsKeyReleased(rl) || (inQueue && !RL.IsKeyDown(rl))) into.Add(new InputEvent(frame, InputEventKind.KeyUp, (int)key));
        }

        PollTouches(into, frame, renderHeight, unit);
        PollTilt(into, frame);
    }

    private void Move(List<InputEvent> into, int frame, Vector2 mouse)
    {
        if (mouse == lastMouse) return;
        into.Add(new InputEvent(frame, InputEventKind.MouseMove, 0, mouse.X, mouse.Y));
        lastMouse = mouse;
    }

    private void PollTouches(List<InputEvent> into, int frame, int renderHeight, float unit)
    {
        int n = RL.GetTouchPointCount();
        seen.Clear();
        for (int i = 0; i < n; i++)
        {
            int id = RL.GetTouchPointId(i);
            var p = RL.GetTouchPosition(i);
            seen.Add(id);
            touchIds.Add(id);
            into.Add(new InputEvent(frame, InputEventKind.TouchSet, id, p.X * unit, renderHeight - p.Y * unit));
        }
        lifted.Clear();
        foreach (var id in touchIds) if (!seen.Contains(id)) lifted.Add(id);
        for (int i = 0; i < lifted.Count; i++) { touchIds.Remove(lifted[i]); into.Add(new InputEvent(frame, InputEventKind.TouchLift, lifted[i])); }
    }

    private void PollTilt(List<InputEvent> into, int frame)
    {
        float x = (RL.IsKeyDown(KeyboardKey.Right) ? 1 : 0) - (RL.IsKeyDown(KeyboardKey.Left) ? 1 : 0);
        float y = (RL.IsKeyDown(KeyboardKey.Up) ? 1 : 0) - (RL.IsKeyDown(KeyboardKey.Down) ? 1 : 0);
        // Upright with gravity straight down, leaning by about 45 degrees while an arrow is held.
        var tilt = x == 0 && y == 0 ? new Vector3(0, -1, 0) : Vector3.Normalize(new Vector3(x, -1 + y * 0.7f, y * 0.7f));
        if (tilt == lastTilt) return;
        lastTilt = tilt;
        into.Add(new InputEvent(frame, InputEventKind.Tilt, 0, tilt.X, tilt.Y, tilt.Z));
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
