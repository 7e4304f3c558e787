namespace Restaurant.Tests.Framework;

/// <summary>Reading a window capture (RGBA bytes) in the window tests.</summary>
public static class WindowPixels
{
    /// <summary>The share of the pixels whose colour passes the test.</summary>
    public static double Share(byte[] px, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int i = 0; i < px.Length; i += 4) if (test(px[i], px[i + 1], px[i + 2])) n++;
        return n / (px.Length / 4.0);
    }
}
