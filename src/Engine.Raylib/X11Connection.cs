using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// One connection to the X server, opened before the first window and kept until the process ends.
/// An X server resets when its last client leaves (Xvfb does so by default), and a connection made during the
/// reset is dropped: the window library then fails to start, and raylib still goes on to make GL calls through
/// the previous window's function pointers, into a GL library already unloaded, which ends the process. While
/// this connection is held the server never loses its last client, so closing one window and opening the next
/// is safe; the first is made only once the server has answered here, after a reset that was under way.
/// </summary>
internal static unsafe class X11Connection
{
    private const int Tries = 60;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);
    private static readonly object Gate = new();
    private static nint display;

    [DllImport("libX11.so.6")] private static extern int XInitThreads();
    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(byte* name);

    public static bool Hold(string name, out string why)
    {
        why = "";
        lock (Gate)
        {
            if (display != 0) return true;
            try
            {
                // Must be the process's first X call; the window library makes it again, which does nothing.
                XInitThreads();
                var bytes = Encoding.UTF8.GetBytes(name + "\0");
                fixed (byte* p = bytes)
                    for (int i = 0; i < Tries && display == 0; i++)
                    {
                        display = XOpenDisplay(p);
                        if (display == 0) Thread.Sleep(Pause);
                    }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                why = "the X library cannot be loaded";
                return false;
            }
            if (display == 0) why = $"{name} refused the connection";
            return display != 0;
        }
    }
}
