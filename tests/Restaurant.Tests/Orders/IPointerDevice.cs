using System.Numerics;
using Engine;

namespace Restaurant.Tests.Orders;

/// <summary>
/// What carries a finger's presses to the game, one frame or more per verb: the headless host's input, or a
/// real pointer on a window. Points are the game's screen points (from the window's bottom-left).
/// </summary>
internal interface IPointerDevice
{
    void Down(Vector2 p);
    void Move(Vector2 p);
    void Up(Vector2 p);
    void Step(int frames);
}

/// <summary>The headless host's input: each verb sets the pointer and steps one frame.</summary>
internal sealed class HeadlessPointer : IPointerDevice
{
    private readonly HeadlessHost host;

    public HeadlessPointer(HeadlessHost host) { this.host = host; }

    public void Down(Vector2 p) => host.PointerDown(p);
    public void Move(Vector2 p) => host.PointerMove(p);
    public void Up(Vector2 p) => host.PointerUp(p);
    public void Step(int frames) => host.StepFrames(frames);
}
