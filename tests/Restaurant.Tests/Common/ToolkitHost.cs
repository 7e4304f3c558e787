using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

/// <summary>
/// A headless run for the toolkit: the engine's systems and one scene built by the test. The screen says
/// 254 dots per inch, so 100 pixels are one centimetre; frames are a tenth of a second unless a test says.
/// </summary>
internal static class ToolkitHost
{
    public const float PixelsPerCm = 100f;

    public static HeadlessHost Start(Action<Scene>? build = null, bool development = false, float frameDelta = 0.1f)
    {
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("toolkitTest", build ?? (_ => { }));
        }, new RuntimeOptions { LogToConsole = false, Seed = 1, Development = development });
        host.Runtime.Screen.Dpi = 254f;
        host.FrameDelta = frameDelta;
        host.LoadScene("toolkitTest");
        return host;
    }

    /// <summary>The whole game's scenes with one loaded by name and settled for two frames, at a twentieth of a second a frame.</summary>
    public static HeadlessHost StartGame(string scene)
    {
        var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1 });
        host.FrameDelta = 0.05f;
        host.LoadScene(scene);
        host.StepFrames(2);
        return host;
    }

    /// <summary>An orthographic camera looking along +z from z = -10 at the origin: 72 pixels a world unit on a 1280 x 720 screen.</summary>
    public static Camera OrthoCamera(string name, float depth = 0, bool main = true)
    {
        var o = new SceneObject(name);
        if (main) o.Tag = Camera.MainCameraTag;
        o.Transform.Position = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.Orthographic = true;
        c.OrthographicSize = 5f;
        c.Depth = depth;
        return c;
    }

    /// <summary>The screen point of world (x, y) under <see cref="OrthoCamera"/>.</summary>
    public static Vector2 Px(float x, float y) => new(640 + 72 * x, 360 + 72 * y);

    /// <summary>A fake finger record of the test's own, as a simulator would make.</summary>
    public static TelqTouch Fake(int id, TouchPhase phase, Vector2 at, bool overUi = false) =>
        new(id, phase, at, Vector2.Zero, 0.1f, overUi, true);

    /// <summary>Sets a fake record's phase and position and feeds it.</summary>
    public static void Feed(TelqTouch t, TouchPhase phase, Vector2? at = null)
    {
        if (at is { } p) { t.deltaPosition = p - t.touchPosition; t.touchPosition = p; }
        t.touchPhase = phase;
        TelqInput.Instance.HandleFakeTouch(t);
    }
}

/// <summary>Records the input's events as "down 3 Began" lines, with the record seen; the mouse's finger only when asked.</summary>
internal sealed class TouchEventLog
{
    public readonly List<string> Lines = new();
    public readonly List<TelqTouch> Records = new();
    private readonly bool withMouse;

    public TouchEventLog(TelqInput input, bool withMouse = false)
    {
        this.withMouse = withMouse;
        input.OnTouchDown += t => Add("down", t);
        input.OnTouching += t => Add("touching", t);
        input.OnTouchUp += t => Add("up", t);
    }

    private void Add(string kind, TelqTouch t)
    {
        if (!withMouse && t.fingerId == TelqInput.MouseFingerId) return;
        Lines.Add($"{kind} {t.fingerId} {t.touchPhase}");
        Records.Add(t);
    }

    public void Clear() { Lines.Clear(); Records.Clear(); }
}
