namespace Engine;

/// <summary>The window's drawable size in logical pixels, and its density.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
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
}

public static class Screen
{
    public static int Width => GameRuntime.Current.Screen.Width;
    public static int Height => GameRuntime.Current.Screen.Height;
    public static float Dpi => GameRuntime.Current.Screen.Dpi;
}
