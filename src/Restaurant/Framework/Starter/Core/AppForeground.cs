using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// The desktop's stand-ins for screens of other apps (the settings screen, the download screen): opening one
/// sends the game to the background, closing it brings the game back, as a phone does.
/// </summary>
public static class AppForeground
{
    public static void SendToBack() => GameRuntime.Current.Pause(true);

    /// <summary>
    /// The game comes back to the front. A window that lost and regained focus meanwhile has already resumed the
    /// game; the return from the other screen must still be heard, so it goes to the background again first.
    /// </summary>
    public static void ReturnToFront()
    {
        var rt = GameRuntime.Current;
        if (!rt.App.IsPaused) rt.Pause(true);
        rt.Pause(false);
    }
}
