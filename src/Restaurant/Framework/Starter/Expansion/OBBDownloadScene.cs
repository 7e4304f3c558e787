using Engine;
using Telq.Deploy.Runtime;
using Telq.Starter2.Core;

namespace Telq.Deploy.Building;

/// <summary>The scene "obbDownload", first in build order: a plain backdrop and the expansion-file check.</summary>
public static class OBBDownloadScene
{
    public const string Name = "obbDownload";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(1f, 0.957f, 0.878f);
        camera.CullingMask = 0;
        var root = new SceneObject("OBBDownloader");
        var handler = root.AddComponent<GoogleOBBHandler>();
        var manager = root.AddComponent<OBBDownloadManager>();
        var build = BuildChecker.GetData();
        manager.settings = new OBBDownloadManager.Settings { packageName = build.BundleIdentifier, bundleVersionNumber = build.BundleVersionCode };
        manager._googleOBBDownloadHandler = handler;
    }
}
