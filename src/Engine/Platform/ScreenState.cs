namespace Engine;

/// <summary>The window's drawable size in logical pixels, and its density.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Dots per inch of the screen; 0 when the platform cannot tell.</summary>
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    /// <summary>Raised by the host when the size changes.</summary>
    public event Action? Resized;
    public void SetSize(int w, int h)
    {
        if (w == Width && h == Height) return;
        Width = w; Height = h;
        Resized?.Invoke();
    }

    /// <summary>
    /// The density a monitor's pixel height and physical height give, or 0 when the physical size is missing
    /// or implausible (some displays report a made-up size, such as 0 or the size of a projector's picture).
    /// </summary>
    public static float DensityFromMonitor(int pixelsHigh, int millimetresHigh)
    {
        if (pixelsHigh <= 0 || millimetresHigh <= 0) return 0f;
        float dpi = pixelsHigh / (millimetresHigh / 25.4f);
        return dpi is >= 50f and <= 1000f ? dpi : 0f;
    }
}

public static class Screen
{
    public static int Width => GameRuntime.Current.Screen.Width;
    public static int Height => GameRuntime.Current.Screen.Height;
    public static float Dpi => GameRuntime.Current.Screen.Dpi;
}
