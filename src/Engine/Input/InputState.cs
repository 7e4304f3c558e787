using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum Key
{
    None, Escape, Backspace, Enter, Space, Tab, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, LeftShift, RightShift, LeftControl, RightControl,
    LeftAlt, RightAlt,
}

/// <summary>
/// Input for the current frame, fed by the host: the mouse as a mouse and real touches as touches, never one
/// mirrored as the other. Screen positions are pixels from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private const int Buttons = 3;
    private readonly bool[] held = new bool[Buttons], down = new bool[Buttons], up = new bool[Buttons];
    // Presses and releases in the order they came; a frame takes at most one change of each button or key,
    // so a press released before the next frame shows as a press in one frame and a release in the next.
    private readonly List<bool>[] pendingButtons = { new(), new(), new() };
    private readonly List<(Key Key, bool Press)> pendingKeys = new(), laterKeys = new();
    private readonly HashSet<Key> keysHeld = new(), keysDown = new(), keysUp = new(), keysChanged = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> rawTouches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    // Fingers lifted before any frame saw them: they begin in one frame and end in the next.
    private readonly HashSet<int> liftAfterBegin = new();
    private readonly List<int> ids = new();
    private bool touchesFed;

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; private set; }
    private float pendingWheel;
    public Vector3 Acceleration { get; set; } = new(0, -1, 0);
    public bool MultiTouchEnabled { get; set; } = true;

    // ---- host side ----
    public void PressMouse(int button = 0) => pendingButtons[button].Add(true);
    public void ReleaseMouse(int button = 0) => pendingButtons[button].Add(false);
    public void ScrollMouse(float notches) => pendingWheel += notches;
    public void PressKey(Key k) => pendingKeys.Add((k, true));
    public void ReleaseKey(Key k) => pendingKeys.Add((k, false));

    /// <summary>Sets the fingers that are down now (finger id to position); phases are derived frame to frame.</summary>
    public void SetTouch(int fingerId, Vector2 position) { rawTouches[fingerId] = position; liftAfterBegin.Remove(fingerId); touchesFed = true; }

    public void LiftTouch(int fingerId)
    {
        touchesFed = true;
        if (!rawTouches.TryGetValue(fingerId, out var at)) return;
        if (!lastTouches.ContainsKey(fingerId)) { liftAfterBegin.Add(fingerId); return; }
        // It ends where it was last put, not where the previous frame saw it.
        lastTouches[fingerId] = at;
        rawTouches.Remove(fingerId);
    }

    // ---- game side ----
    public bool GetMouseButton(int b) => held[b];
    public bool GetMouseButtonDown(int b) => down[b];
    public bool GetMouseButtonUp(int b) => up[b];
    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];
    public bool GetKey(Key k) => keysHeld.Contains(k);
    public bool GetKeyDown(Key k) => keysDown.Contains(k);
    public bool GetKeyUp(Key k) => keysUp.Contains(k);
    public bool AnyKeyDown => keysDown.Count > 0 || down[0] || down[1] || down[2];
    /// <summary>The phone's back key: Escape or Backspace on the desktop.</summary>
    public bool BackKeyDown => keysDown.Contains(Key.Escape) || keysDown.Contains(Key.Backspace);

    internal void BeginFrame()
    {
        for (int b = 0; b < Buttons; b++) TakeButtonChange(b);
        MouseWheel = pendingWheel; pendingWheel = 0;
        TakeKeyChanges();
        BuildTouches();
    }

    private void TakeButtonChange(int b)
    {
        down[b] = up[b] = false;
        var pending = pendingButtons[b];
        int used = 0;
        while (used < pending.Count)
        {
            bool press = pending[used];
            if (press == held[b]) { used++; continue; }
            if (down[b] || up[b]) break;
            held[b] = press;
            if (press) down[b] = true; else up[b] = true;
            used++;
        }
        pending.RemoveRange(0, used);
    }

    private void TakeKeyChanges()
    {
        keysDown.Clear(); keysUp.Clear(); keysChanged.Clear();
        laterKeys.Clear();
        for (int i = 0; i < pendingKeys.Count; i++)
        {
            var (k, press) = pendingKeys[i];
            if (keysChanged.Contains(k)) { laterKeys.Add(pendingKeys[i]); continue; }
            if (press ? keysHeld.Add(k) : keysHeld.Remove(k))
            {
                (press ? keysDown : keysUp).Add(k);
                keysChanged.Add(k);
            }
        }
        pendingKeys.Clear();
        pendingKeys.AddRange(laterKeys);
    }

    internal void EndFrame() { }

    private void BuildTouches()
    {
        touches.Clear();
        if (!touchesFed && lastTouches.Count == 0) return;
        touchesFed = false;
        ids.Clear();
        foreach (var id in lastTouches.Keys) ids.Add(id);
        foreach (var id in ids)
        {
            if (rawTouches.ContainsKey(id)) continue;
            touches.Add(new Touch(id, lastTouches[id], Vector2.Zero, TouchPhase.Ended));
            lastTouches.Remove(id);
        }
        foreach (var (id, pos) in rawTouches)
        {
            if (lastTouches.TryGetValue(id, out var last))
                touches.Add(new Touch(id, pos, pos - last, pos == last ? TouchPhase.Stationary : TouchPhase.Moved));
            else touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            lastTouches[id] = pos;
        }
        foreach (var id in liftAfterBegin) rawTouches.Remove(id);
        liftAfterBegin.Clear();
        if (lastTouches.Count > 0) touchesFed = true;
    }
}

/// <summary>Static access to this frame's input.</summary>
public static class Input
{
    private static InputState S => GameRuntime.Current.Input;
    public static Vector3 MousePosition => new(S.MousePosition, 0);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int i) => S.GetTouch(i);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool BackKeyDown => S.BackKeyDown;
    public static float MouseWheel => S.MouseWheel;
    public static Vector3 Acceleration => S.Acceleration;
    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }
}
