using Engine;
using Telq.Base;
using Telq.Starter2.Core;

namespace Telq.Deploy.Building;

/// <summary>The expansion-file scene's driver: starts the check and, once the file is there, replaces the scene with the next one in build order.</summary>
public sealed class OBBDownloadManager : Behaviour
{
    /// <summary>The values that name the main expansion file.</summary>
    public sealed class Settings
    {
        public string packageName = "";
        public int bundleVersionNumber;
    }

    public Settings settings = new();
    public GoogleOBBHandler? _googleOBBDownloadHandler;

    // Before the first frame, once the scene exists.
    protected override void Start()
    {
        TelqLogger.Log("OBB", "OBBDownloader scene is fired up.");
        _googleOBBDownloadHandler!.OnDownloadComplete += OnDownloadComplete;
        _googleOBBDownloadHandler.Initialize(settings.packageName, settings.bundleVersionNumber);
    }

    protected override void OnDestroy()
    {
        if (_googleOBBDownloadHandler != null) _googleOBBDownloadHandler.OnDownloadComplete -= OnDownloadComplete;
    }

    private void OnDownloadComplete()
    {
        _googleOBBDownloadHandler!.OnDownloadComplete -= OnDownloadComplete;
        Scenes.Load(Scenes.Active.BuildIndex + 1, LoadMode.Single);
    }
}
