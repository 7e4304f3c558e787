using Engine;
using Telq.Base;

namespace Telq.CrossPromotion3;

/// <summary>
/// The app-icon panel's data: the last accepted back-end text (kept for the next start), the selection, and
/// one image request per selected icon. When the batch's requests have all reported, the icons that have an
/// image go out in selection order.
/// </summary>
public sealed class CP3DataManager
{
    public const string CLASS_NAME = nameof(CP3DataManager);

    public event Action<IReadOnlyDictionary<CP3IconData, byte[]>>? OnDataLoaded;

    private CP3DataRequestProcessor? requestProcessor;
    private List<CP3IconData> appIconDatasToProcess = new();
    private Dictionary<CP3IconData, byte[]> iconDataDictionary = new();
    private CP3Data? data;
    private string cachedBackendJSON = "", latestBackendJson = "";
    private int currentIconProcessesCount, batch;
    private bool subscribed;

    public CP3Data? Data => data;
    public IReadOnlyList<CP3IconData> Selection => appIconDatasToProcess;
    public CP3DataRequestProcessor? RequestProcessor => requestProcessor;
    public string LatestBackendJson => latestBackendJson;
    public int IconCount => iconDataDictionary.Count;

    public void Initialize()
    {
        var o = new SceneObject(nameof(CP3DataRequestProcessor));
        requestProcessor = o.AddComponent<CP3DataRequestProcessor>();
        requestProcessor.Initialize();
        requestProcessor.OnRequestComplete += HandleOnIconRequestComplete;
        iconDataDictionary = new Dictionary<CP3IconData, byte[]>();
        cachedBackendJSON = CP3DataPersistence.ReadCPDataFromCache();
        if (cachedBackendJSON.Length > 0 && SetDataFromJSON(cachedBackendJSON)) ProcessCPData();
        if (!subscribed)
        {
            subscribed = true;
            TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Subscribe(OnBackendDataReceived);
        }
    }

    public bool IsAProcessOnGoing() => currentIconProcessesCount > 0;

    /// <summary>Sends the icons again, only when no request is pending and at least one icon is ready.</summary>
    public void RequestData()
    {
        if (!IsAProcessOnGoing() && iconDataDictionary.Count > 0) OnDataLoaded?.Invoke(iconDataDictionary);
    }

    public void OnBackendDataReceived(string backendJSON)
    {
        backendJSON ??= "";
        if (cachedBackendJSON.Length > 0 && (backendJSON.Length == 0 || string.Equals(backendJSON, cachedBackendJSON, StringComparison.Ordinal)))
        {
            CP3Logger.Log(CLASS_NAME, "Cached data and backend data are the same, will not process backend data.");
            return;
        }
        latestBackendJson = backendJSON;
        CP3Logger.Log(CLASS_NAME, "Received backend data: " + backendJSON);
        if (!SetDataFromJSON(backendJSON)) return;
        CP3Logger.Log(CLASS_NAME, "Will process newly received backend data.");
        CP3DataPersistence.WriteCPDataFromBackend(backendJSON);
        cachedBackendJSON = backendJSON;
        ProcessCPData();
    }

    public bool SetDataFromJSON(string jsonDataString)
    {
        var parsed = CP3Data.Parse(jsonDataString ?? "", out var error);
        if (parsed == null)
        {
            CP3Logger.LogError(CLASS_NAME, error);
            return false;
        }
        data = parsed;
        return true;
    }

    private void ProcessCPData()
    {
        if (data == null) return;
        if (IsAProcessOnGoing())
        {
            requestProcessor?.StopAllRequests();
            currentIconProcessesCount = 0;
        }
        // A new batch number: late reports of the stopped batch (cache reads already under way) are ignored.
        batch++;
        iconDataDictionary = new Dictionary<CP3IconData, byte[]>();
        var config = data.panelConfigData;
        if (config.numberOfIconsToShow <= 0 || data.iconDatas.Count == 0)
        {
            appIconDatasToProcess = new List<CP3IconData>();
            OnDataLoaded?.Invoke(iconDataDictionary);
            return;
        }
        int most = config.numberOfIconsToShow;
        if (most > CP3Panel.Slots)
        {
            CP3Logger.Log(CLASS_NAME, "numberOfIconsToShow " + most + " is more than the panel's " + CP3Panel.Slots + " places; only those are fetched.");
            most = CP3Panel.Slots;
        }
        appIconDatasToProcess = CP3DataUtils.GetIconDatasToProcess(data.iconDatas, most, config.randomizeIcons);
        // Counted in full before the first request, so a request that reports within its call (no address,
        // a cache read that cannot start) cannot end the batch early with part of the icons.
        currentIconProcessesCount = appIconDatasToProcess.Count;
        int current = batch;
        foreach (var icon in appIconDatasToProcess.ToArray())
        {
            if (current != batch) return;
            requestProcessor?.RequestSprite(current, icon);
        }
    }

    private void HandleOnIconRequestComplete(int fromBatch, CP3IconData iconData, byte[]? bytes)
    {
        if (fromBatch != batch) return;
        currentIconProcessesCount--;
        if (bytes is { Length: > 0 }) iconDataDictionary[iconData] = bytes;
        if (currentIconProcessesCount > 0) return;
        var sorted = new Dictionary<CP3IconData, byte[]>();
        foreach (var icon in appIconDatasToProcess)
            if (iconDataDictionary.TryGetValue(icon, out var b)) sorted[icon] = b;
        iconDataDictionary = sorted;
        CP3AnalyticsHelper.SendIconsShownEvent(sorted.Count);
        OnDataLoaded?.Invoke(sorted);
    }
}
