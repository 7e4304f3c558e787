namespace Restaurant.Game.Hub.Connectors;

/// <summary>
/// Opens a link in another app on Android. Off Android it opens nothing and answers false, which also keeps an
/// ungated way out of the game closed on the desktop.
/// </summary>
public static class AndroidFacebookLauncher
{
    /// <summary>False: this game runs on the desktop only (an Android build would open it behind the parents' gate).</summary>
    public static bool OpenUrl(string url) => false;
}
