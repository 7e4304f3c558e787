using System.Collections;
using Engine;
using Telq.Base.Caching;
using Telq.Base.Web;
using Telq.CrossPromotion.Data;

namespace Telq.CrossPromotion3;

/// <summary>
/// Fetches icon images: from the framework file cache when it holds the file, else through the web request
/// queue. Every request ends in exactly one report, tagged with the batch that asked for it, so reports of a
/// stopped batch can be told from the next one's.
/// </summary>
public sealed class CP3DataRequestProcessor : Behaviour
{
    public const string CLASS_NAME = nameof(CP3DataRequestProcessor);
    public const string CacheKey = "TelqCrosspromotion3";

    /// <summary>(batch, icon, bytes or null).</summary>
    public event Action<int, CP3IconData, byte[]?>? OnRequestComplete;

    private List<TelqBaseWWWRequest> activeRequests = new();

    public int ActiveRequestCount => activeRequests.Count;

    public void Initialize()
    {
        KeepAcrossLoads(SceneObject);
        activeRequests = new List<TelqBaseWWWRequest>();
    }

    public void RequestSprite(int batch, CP3IconData iconData)
    {
        var url = iconData.iconDownloadUrl;
        if (string.IsNullOrEmpty(url))
        {
            CP3Logger.LogError(CLASS_NAME, "URL of " + iconData.appBundleId + " is empty or NULL, please check the backend configuration!");
            Report(batch, iconData, null);
            return;
        }
        // The whole address decides the file, so a changed address never answers with a stale icon, and a
        // hostile last segment cannot name a path.
        var fileName = CPImageCacheName.For(url);
        var cacher = TelqBaseCacher.Instance;
        if (fileName != null && cacher.IsCached(CacheKey, fileName))
        {
            CP3Logger.Log(CLASS_NAME, "Reading from cache for " + iconData.appBundleId);
            if (!cacher.ReadFromCache(CacheKey, fileName, bytes => Report(batch, iconData, bytes))) Report(batch, iconData, null);
            return;
        }
        StartRoutine(ProcessRequest(batch, iconData, url, fileName));
    }

    public void StopAllRequests()
    {
        StopAllRoutines();
        foreach (var r in activeRequests.ToArray()) r.StopRequest();
        activeRequests.Clear();
    }

    private IEnumerator ProcessRequest(int batch, CP3IconData iconData, string url, string? fileName)
    {
        var request = new TelqBaseWWWRequest(url);
        activeRequests.Add(request);
        // A request the queue gave up on (final time-out) counts as completed with an error.
        while (!request.IsCompleted() && request.RequestState != TelqBaseWWWRequestState.Cancelled) yield return null;
        activeRequests.Remove(request);
        var bytes = request.HasError() ? null : request.RequestWWW?.Bytes;
        if (bytes == null || bytes.Length == 0)
        {
            CP3Logger.LogError(CLASS_NAME, "CPDataManager was not able to download image for " + iconData.appBundleId + " at: " + request.RequestUrl);
            Report(batch, iconData, null);
            yield break;
        }
        CP3Logger.Log(CLASS_NAME, "Sprite for " + iconData.appBundleId + " has been downloaded");
        Report(batch, iconData, bytes);
        if (fileName != null) TelqBaseCacher.Instance.WriteToCache(CacheKey, fileName, bytes);
    }

    private void Report(int batch, CP3IconData iconData, byte[]? bytes) => OnRequestComplete?.Invoke(batch, iconData, bytes);
}
