using Engine;

namespace Telq.Base;

/// <summary>
/// The framework's door to the development console: loads it the first time the test mode comes on, shows or
/// withdraws its open button, and tells listeners when its window opens or closes.
/// </summary>
public static class TelqConsole
{
    /// <summary>Told when the console window opens or closes.</summary>
    public interface ITelqConsoleListener
    {
        void HandleOnConsoleToggled(bool isVisible);
    }

    private const string OpenButtonCaption = "Open Console";
    private static readonly Action<bool> visibilityHandler = HandleOnConsoleVisibilityChanged;
    private static readonly RunScoped<State> state = new();

    /// <summary>The console and its listeners belong to one run of the game.</summary>
    private sealed class State
    {
        public DevConsole? console;
        public readonly List<ITelqConsoleListener> listeners = new();
    }

    private static State S => state.Value;

    /// <summary>This run's registered listeners, in registration order.</summary>
    public static List<ITelqConsoleListener> ConsoleListeners => S.listeners;

    /// <summary>The loaded console of the running runtime, or null.</summary>
    public static DevConsole? Console => state.Existing?.console;

    public static bool IsVisible => Console is { } c && c.Visible;

    public static bool IsVisibleAndMaximized => Console is { } c && c.Visible && c.Maximized;

    /// <summary>
    /// True when the test mode comes on: loads the console if needed and offers its open button, without
    /// opening the window. False withdraws the button and closes the window; it never loads the console.
    /// </summary>
    public static void Toggle(bool isVisible)
    {
        if (Console == null && isVisible) Load();
        var c = Console;
        if (c == null) return;
        c.DrawOpenButton = isVisible;
        c.Visible = isVisible && c.Visible;
        if (isVisible) c.EnableAutoOpen(false, false);
        else c.DisableAutoOpen();
    }

    public static void RegisterListener(ITelqConsoleListener listener)
    {
        if (!ConsoleListeners.Contains(listener)) ConsoleListeners.Add(listener);
    }

    public static void UnregisterListener(ITelqConsoleListener listener) => ConsoleListeners.Remove(listener);

    private static void Load()
    {
        var rt = GameRuntime.CurrentOrNull;
        if (rt == null) return;
        var console = S.console = DevConsole.Load(rt);
        console.DisplayCorner = ConsoleCorner.BottomLeft;
        console.OpenButtonCaption = OpenButtonCaption;
        console.VisibilityChanged += visibilityHandler;
    }

    // Last registered first, so a listener added later (drawn on top) can react before those below it.
    private static void HandleOnConsoleVisibilityChanged(bool isVisible)
    {
        for (int i = ConsoleListeners.Count - 1; i >= 0; i--)
        {
            if (i >= ConsoleListeners.Count) continue;
            ConsoleListeners[i].HandleOnConsoleToggled(isVisible);
        }
    }
}
