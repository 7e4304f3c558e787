/*
 * Start opens its own connection to the display, moves the pointer once, then gives the connection
 * to a background thread that clicks until Dispose. The window must already be open, because its
 * position and size are read only at Start.
 */
using System.Runtime.InteropServices;
using System.Text;
using RL = Raylib_cs.Raylib;

namespace Render.Bench;

/// <summary>Left clicks of 5 ms on the middle of the window, twenty a second, through the X server's test extension.</summary>
internal sealed unsafe class Clicker : IDisposable
{
    private readonly nint display;
    private readonly Thread thread;
    /// <summary>
    /// Volatile so the click loop sees the write made by the disposing thread.
    /// </summary>
    private volatile bool stopping;
    public int Clicks { get; private set; }

    private Clicker(nint display)
    {
        this.display = display;
        thread = new Thread(Run) { IsBackground = true, Name = "Clicker" };
        thread.Start();
    }

    public static Clicker? Start()
    {
        // XOpenDisplay reads a C string, hence the added terminator.
        var name = Encoding.UTF8.GetBytes(Environment.GetEnvironmentVariable("DISPLAY") + "\0");
        nint d;
        fixed (byte* p = name) d = XOpenDisplay(p);
        if (d == 0) { Console.WriteLine("no clicks: the display refused a second connection"); return null; }
        var at = RL.GetWindowPosition();
        XTestFakeMotionEvent(d, -1, (int)at.X + RL.GetScreenWidth() / 2, (int)at.Y + RL.GetScreenHeight() / 2, 0);
        XSync(d, 0);
        return new Clicker(d);
    }

    private void Run()
    {
        while (!stopping)
        {
            XTestFakeButtonEvent(display, 1, 1, 0);
            // The 5 is the delay before the release, which is how long the button stays down.
            XTestFakeButtonEvent(display, 1, 0, 5);
            // Sends the queued events and waits for the server, so a click is counted only after
            // that.
            XSync(display, 0);
            Clicks++;
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        // Lets a caller dispose early inside a using scope without closing the display twice.
        if (stopping) return;
        stopping = true;
        // Joined before closing, since the loop may still be using the connection.
        thread.Join();
        XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(byte* name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint d);
    [DllImport("libX11.so.6")] private static extern int XSync(nint d, int discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint d, uint button, int press, nuint delayMs);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint d, int screen, int x, int y, nuint delayMs);
}
