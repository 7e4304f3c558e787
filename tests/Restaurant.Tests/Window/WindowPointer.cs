using System.Numerics;
using Engine;
using Engine.Raylib;
using Restaurant.Tests.Orders;
using RL = Raylib_cs.Raylib;

namespace Restaurant.Tests.Window;

/// <summary>
/// A finger's presses as the test display's mouse: moved and clicked through the X server, with the window's
/// frames stepped until the game has seen each event (at least one frame a verb, as on the headless host).
/// </summary>
internal sealed class WindowPointer : IPointerDevice, IDisposable
{
    private const int MaxFramesPerEvent = 30;
    private readonly RaylibHost window;
    private readonly GameRuntime rt;
    private readonly XTestPointer pointer = new();

    public WindowPointer(RaylibHost window, GameRuntime rt)
    {
        this.window = window;
        this.rt = rt;
    }

    public void Dispose() => pointer.Dispose();

    private void To(Vector2 p)
    {
        var at = RL.GetWindowPosition();
        pointer.MoveTo((int)at.X + (int)MathF.Round(p.X), (int)at.Y + RL.GetRenderHeight() - (int)MathF.Round(p.Y));
    }

    private bool Under(Vector2 p) => Vector2.Distance(rt.Input.MousePosition, p) <= 1.5f;

    public void Down(Vector2 p) { To(p); pointer.Press(); StepUntil(() => rt.Input.GetMouseButton(0) && Under(p)); }
    public void Move(Vector2 p) { To(p); StepUntil(() => Under(p)); }
    public void Up(Vector2 p) { To(p); pointer.Release(); StepUntil(() => !rt.Input.GetMouseButton(0)); }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) window.Step(1f / 60f);
    }

    // The server hands events on in its own time: one frame, then more until the game has the event.
    private void StepUntil(Func<bool> seen)
    {
        Step(1);
        for (int i = 1; i < MaxFramesPerEvent && !seen(); i++) { Thread.Sleep(1); Step(1); }
        Assert.True(seen(), "the window did not pass the pointer's event on to the game");
    }
}
