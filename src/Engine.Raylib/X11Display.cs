using System.Globalization;
using System.Net.Sockets;

namespace Engine.Raylib;

/// <summary>
/// Asks whether an X server answers at a display name, before the window library is started on it (it ends
/// the process when the server it is told of is not there). Only the server's socket is tried: no X library
/// call is made here, since <see cref="X11Connection"/> must make the process's first one.
/// </summary>
internal static class X11Display
{
    private const int TcpBase = 6000;

    public static bool CanOpen(string name, out string why)
    {
        why = "";
        // [host]:display[.screen]; no host (or "unix") is this machine's socket.
        int colon = name.LastIndexOf(':');
        if (colon < 0) { why = "not a display name"; return false; }
        var host = name[..colon];
        var rest = name[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 60000)
        {
            why = "not a display name";
            return false;
        }
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                // The abstract socket first (what Xorg and Xvfb listen on), then the one in the file system.
                var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
                if (TryUnix("\0" + path) || TryUnix(path)) return true;
                why = "no X server answers there";
                return false;
            }
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, TcpBase + number).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected) return true;
            why = "no X server answers there";
            return false;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException)
        {
            why = "no X server answers there";
            return false;
        }
    }

    private static bool TryUnix(string address)
    {
        using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try { s.Connect(new UnixDomainSocketEndPoint(address)); return true; }
        catch (SocketException) { return false; }
    }
}
