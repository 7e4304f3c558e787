using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The pointer's button presses and releases over the game's window, read from the X server as they happen, on
/// a thread and a connection of their own. The window library keeps only each button's state at the end of its
/// event poll, once a frame, so a press and release inside one frame (a touchpad's tap, a quick click during a
/// long frame) would be lost there; here each is kept, in order, with where the pointer was.
/// The server's raw button events are read: they reach every client that asks, beside the window's own events.
/// </summary>
internal sealed unsafe class X11PointerButtons : IDisposable
{
    /// <summary>One press or release: the engine's button (0 left, 1 right, 2 middle), and the place in window pixels from the top-left.</summary>
    public readonly record struct Change(int Button, bool Down, int X, int Y);

    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    private const int PollIn = 1, WaitMs = 50;
    // Long enough for any event the server sends (an XEvent is 24 longs).
    private const int EventBytes = 192;

    private readonly nint display;
    private readonly nuint root, window;
    private readonly int opcode;
    private readonly ConcurrentQueue<Change> changes = new();
    private readonly bool[] held = new bool[3];
    private readonly Thread thread;
    private volatile bool stopping;

    private X11PointerButtons(nint display, nuint root, nuint window, int opcode)
    {
        this.display = display; this.root = root; this.window = window; this.opcode = opcode;
        thread = new Thread(Listen) { IsBackground = true, Name = "Pointer buttons" };
        thread.Start();
    }

    /// <summary>Starts reading for this process's window on the display; null, with the reason, where that cannot be done.</summary>
    public static X11PointerButtons? Start(string displayName, out string why)
    {
        why = "";
        nint d;
        try
        {
            var name = Encoding.UTF8.GetBytes(displayName + "\0");
            fixed (byte* p = name) d = XOpenDisplay(p);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { why = "the X library cannot be loaded"; return null; }
        if (d == 0) { why = $"{displayName} refused a second connection"; return null; }
        try
        {
            if (XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) == 0) { why = "the X server has no input extension"; }
            else
            {
                // 2.1 and later send raw events while another client holds a grab (the window's own press makes one);
                // an older server answers with its own version.
                int major = 2, minor = 2;
                XIQueryVersion(d, ref major, ref minor);
                if (major < 2) why = "the X server's input extension is older than 2.0";
                else
                {
                    var root = XDefaultRootWindow(d);
                    var window = FindWindow(d, root, XInternAtom(d, "_NET_WM_PID", 0), Environment.ProcessId);
                    if (window == 0) why = "the game's window was not found on the display";
                    else
                    {
                        byte* bits = stackalloc byte[4];
                        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
                        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
                        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
                        XISelectEvents(d, root, &mask, 1);
                        XFlush(d);
                        return new X11PointerButtons(d, root, window, opcode);
                    }
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { why = "the X input library cannot be loaded"; }
        XCloseDisplay(d);
        return null;
    }

    /// <summary>The next change in the order they happened; on the window's thread, once a frame.</summary>
    public bool TryTake(out Change change) => changes.TryDequeue(out change);

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        XCloseDisplay(display);
    }

    private void Listen()
    {
        byte* ev = stackalloc byte[EventBytes];
        var fd = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        while (!stopping)
        {
            if (XPending(display) == 0) { poll(&fd, 1, WaitMs); continue; }
            XNextEvent(display, ev);
            // A generic event's extension and type sit after its header (type, serial, send_event, display).
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + 36);
            byte* raw = *(byte**)(ev + 48);
            if (type is RawButtonPress or RawButtonRelease) Take(*(int*)(raw + 56), type == RawButtonPress);
            XFreeEventData(display, ev);
        }
    }

    private void Take(int xButton, bool down)
    {
        int b = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (b < 0) return;
        if (XQueryPointer(display, window, out _, out _, out _, out _, out int x, out int y, out _) == 0) return;
        if (down)
        {
            // Only a press on the game's window counts; its release counts wherever it happens, as a held button does.
            if (!OverWindow(x, y)) return;
            held[b] = true;
        }
        else if (!held[b]) return;
        else held[b] = false;
        changes.Enqueue(new Change(b, down, x, y));
    }

    /// <summary>Whether the pointer is inside the window and no other window lies over it there.</summary>
    private bool OverWindow(int x, int y)
    {
        if (XGetWindowAttributes(display, window, out var a) == 0 || x < 0 || y < 0 || x >= a.Width || y >= a.Height) return false;
        if (XQueryPointer(display, root, out _, out var topUnderPointer, out _, out _, out _, out _, out _) == 0) return false;
        return topUnderPointer == TopLevel();
    }

    // The window's ancestor just below the root: the window itself, or the frame a window manager put round it.
    private nuint TopLevel()
    {
        var w = window;
        while (XQueryTree(display, w, out var r, out var parent, out var children, out _) != 0)
        {
            if (children != null) XFree(children);
            if (parent == 0 || parent == r) return w;
            w = parent;
        }
        return window;
    }

    private static nuint FindWindow(nint d, nuint w, nuint pidAtom, int pid)
    {
        if (XGetWindowProperty(d, w, pidAtom, 0, 1, 0, 0, out _, out int format, out var count, out _, out var data) == 0 && data != null)
        {
            bool mine = format == 32 && count > 0 && *(long*)data == pid;
            XFree(data);
            if (mine && XGetWindowAttributes(d, w, out var a) != 0 && a.MapState == IsViewable) return w;
        }
        if (XQueryTree(d, w, out _, out _, out var children, out uint n) == 0) return 0;
        nuint found = 0;
        for (int i = 0; i < n && found == 0; i++) found = FindWindow(d, children[i], pidAtom, pid);
        if (children != null) XFree(children);
        return found;
    }

    private const int IsViewable = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd { public int Fd; public short Events, Returned; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(byte* name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint d);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint d);
    [DllImport("libX11.so.6")] private static extern int XConnectionNumber(nint d);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint d);
    [DllImport("libX11.so.6")] private static extern int XPending(nint d);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint d, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(nint d, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(nint d, byte* cookie);
    [DllImport("libX11.so.6")] private static extern int XFree(void* p);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)] private static extern int XQueryExtension(nint d, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)] private static extern nuint XInternAtom(nint d, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(nint d, nuint w, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XGetWindowAttributes(nint d, nuint w, out XWindowAttributes attributes);
    [DllImport("libX11.so.6")] private static extern int XGetWindowProperty(nint d, nuint w, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int format, out nuint count, out nuint bytesAfter, out byte* data);
    [DllImport("libX11.so.6")] private static extern int XQueryPointer(nint d, nuint w, out nuint root, out nuint child, out int rootX, out int rootY, out int x, out int y, out uint buttons);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(nint d, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(nint d, nuint w, XIEventMask* masks, int count);
    [DllImport("libc")] private static extern int poll(PollFd* fds, nuint count, int timeoutMs);
}
