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
        StarterUi.Image(StarterUi.Stretched("Shade", root), new Color(0.12f, 0.14f, 0.2f), raycastTarget: true);
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 90), new Vector2(900, 70)), "Downloading game data", 44, Color.White);
        StarterUi.Image(StarterUi.Placed("Track", root, new Vector2(0, -20), new Vector2(700, 40)), new Color(0.3f, 0.32f, 0.4f));
        var screen = canvas.SceneObject.AddComponent<ExpansionDownloadScreen>();
        screen.downloader = downloader;
        screen.bar = StarterUi.Image(StarterUi.Placed("Bar", root, new Vector2(0, -20), new Vector2(700, 40)), new Color(0.42f, 0.75f, 0.29f));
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
