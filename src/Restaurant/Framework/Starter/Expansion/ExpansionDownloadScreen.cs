using System.Numerics;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>The desktop's stand-in for the download screen: a bar fills over two seconds, the file is written, the app comes back.</summary>
public sealed class ExpansionDownloadScreen : Behaviour
{
    public const string ObjectName = "ExpansionDownloadScreen";
    public const float DownloadSeconds = 2f;

    private ExpansionFileDownloaderDesktop? downloader;
    private UiImage? bar;
    private float elapsed;

    public static void Open(ExpansionFileDownloaderDesktop downloader)
    {
        if (FindObjectOfType<ExpansionDownloadScreen>() is { IsDestroyRequested: false }) return;
        var canvas = StarterUi.Canvas(ObjectName, 940);
        KeepAcrossLoads(canvas.SceneObject);
        var root = canvas.Transform;
        StarterUi.Image(StarterUi.Stretched("Shade", root), StarterUi.Sky, raycastTarget: true);
        var cardSize = new Vector2(820, 320);
        StarterUi.Image(StarterUi.Placed("Card", root, new Vector2(0, 30), cardSize), Color.White, StarterUi.Picture("starter/download_card", cardSize));
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 90), new Vector2(760, 70)), "Downloading game data", 44, StarterUi.Ink);
        var barSize = new Vector2(700, 40);
        StarterUi.Image(StarterUi.Placed("Track", root, new Vector2(0, -20), barSize), Color.White, StarterUi.Picture("starter/progress_track", barSize));
        var screen = canvas.SceneObject.AddComponent<ExpansionDownloadScreen>();
        screen.downloader = downloader;
        screen.bar = StarterUi.Image(StarterUi.Placed("Bar", root, new Vector2(0, -20), barSize), Color.White, StarterUi.Picture("starter/progress_bar", barSize));
        screen.bar.FillAmount = 0;
        // The download screen stands in front of the game as another app would: the game is in the background.
        AppForeground.SendToBack();
    }

    // Every frame in unscaled time: the bar fills; when full, the file is written and the game resumes.
    protected override void Update()
    {
        elapsed += Clock.UnscaledDeltaTime;
        if (bar != null) bar.FillAmount = Math.Clamp(elapsed / DownloadSeconds, 0f, 1f);
        if (elapsed < DownloadSeconds) return;
        downloader?.WriteMainFile();
        downloader = null;
        Destroy(SceneObject);
        AppForeground.ReturnToFront();
    }
}
