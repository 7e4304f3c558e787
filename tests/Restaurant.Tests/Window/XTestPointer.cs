using System.Runtime.InteropServices;
using System.Text;

namespace Restaurant.Tests.Window;

/// <summary>
/// The pointer on the test display, moved and clicked through the X server's test extension as a mouse would:
/// the events reach the window through the server, at the times asked for.
/// </summary>
internal sealed unsafe class XTestPointer : IDisposable
{
    private readonly nint display;

    public XTestPointer()
    {
        var name = Encoding.UTF8.GetBytes(Environment.GetEnvironmentVariable("DISPLAY") + "\0");
        fixed (byte* p = name) display = XOpenDisplay(p);
        Assert.True(display != 0, "the test display takes a second connection");
    }

    /// <summary>To a point of the screen (the window's top-left corner is at its position).</summary>
    public void MoveTo(int x, int y) { XTestFakeMotionEvent(display, -1, x, y, 0); XSync(display, 0); }

    /// <summary>
    /// A left click handed to the server now: pressed <paramref name="afterMs"/> from now, held for
    /// <paramref name="holdMs"/>. Returns at once; the server keeps the times.
    /// </summary>
    public void ClickLater(int afterMs, int holdMs)
    {
        XTestFakeButtonEvent(display, 1, 1, (nuint)afterMs);
        XTestFakeButtonEvent(display, 1, 0, (nuint)holdMs);
        XFlush(display);
    }

    public void Press() { XTestFakeButtonEvent(display, 1, 1, 0); XSync(display, 0); }
    public void Release() { XTestFakeButtonEvent(display, 1, 0, 0); XSync(display, 0); }

    public void Dispose() => XCloseDisplay(display);

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(byte* name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint d);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint d);
    [DllImport("libX11.so.6")] private static extern int XSync(nint d, int discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint d, uint button, int press, nuint delayMs);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint d, int screen, int x, int y, nuint delayMs);
}
