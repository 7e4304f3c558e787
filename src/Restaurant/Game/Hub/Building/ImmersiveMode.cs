namespace Restaurant.Game.Hub.Building;

/// <summary>
/// The desktop stand-in for the phone's full-screen plug-in: it only remembers that the current window was
/// registered, so the restaurant asks and registers once per run as on the phone.
/// </summary>
public static class ImmersiveMode
{
    private static readonly Engine.RunLocal<object> registered = new();

    public static bool containsCurrentActivity() => registered.Value != null;

    public static void addCurrentActivity() => registered.Value = new object();
}
