using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Asks the X library whether a display can be opened, before the window library is started on it.</summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpen(string name, out string why)
    {
        try
        {
            var d = XOpenDisplay(name);
            if (d == IntPtr.Zero) { why = "no X server answers there"; return false; }
            XCloseDisplay(d);
            why = "";
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the X library libX11.so.6 is not installed";
            return false;
        }
    }
}
