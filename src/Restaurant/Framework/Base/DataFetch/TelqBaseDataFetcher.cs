using System.Collections;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.SceneChanges;
using Telq.Base.Web;

namespace Telq.Base.DataFetch;

/// <summary>
/// Fetches this app's data from the back end once per run: one GET through the request queue, retried
/// <see cref="DataRequestRetryLimit"/> times <see cref="DataRequestRetryPeriod"/> seconds apart. Only an answer
/// that is a JSON object counts as fetched; anything else is retried like a failed request.
/// </summary>
public sealed class TelqBaseDataFetcher : Behaviour
{
    public const float DataRequestRetryPeriod = 2.0f;
    public const int DataRequestRetryLimit = 6;

    public static readonly string dataFetcherName = nameof(TelqBaseDataFetcher);
    private static readonly string logTag = TelqLogTags.TelqBaseDataFetcher;
    private static readonly RunLocal<TelqBaseDataFetcher> instance = new();

    private Action<string>? onDataFetchComplete;
    private Action? onDataFetchFailure;
    private TelqBaseDataFetcherState dataFetcherState = TelqBaseDataFetcherState.None;
    private int dataRequestRetryCount;
    private Routine? dataRequestRetryRoutine;
    private TelqBaseWWWRequest? dataRequest;

    public static TelqBaseDataFetcher Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(dataFetcherName);
            live = o.AddComponent<TelqBaseDataFetcher>();
            instance.Value = live;
            KeepAcrossLoads(o);
            return live;
        }
    }

    /// <summary>Invoked with the answer's body when a fetch succeeds.</summary>
    public event Action<string>? OnDataFetchComplete
    {
        add => onDataFetchComplete += value;
        remove => onDataFetchComplete -= value;
    }

    /// <summary>Invoked when a fetch has used up its retries.</summary>
    public event Action? OnDataFetchFailure
    {
        add => onDataFetchFailure += value;
        remove => onDataFetchFailure -= value;
    }

    public TelqBaseDataFetcherState State => dataFetcherState;
    public int RetryCount => dataRequestRetryCount;
    public bool IsCompleted => dataFetcherState == TelqBaseDataFetcherState.Completed;
    public bool IsFetching => dataFetcherState is TelqBaseDataFetcherState.Fetching or TelqBaseDataFetcherState.Retrying;

    public bool AssertState(TelqBaseDataFetcherState state) => dataFetcherState == state;
    public bool AssertDataRequestRetryBelowLimit() => dataRequestRetryCount < DataRequestRetryLimit;

    public void FetchData(bool isForced)
    {
        if (dataFetcherState == TelqBaseDataFetcherState.Fetching && !isForced) return;
        if (IsFetching) AbandonCurrentAttempt();
        dataRequestRetryCount = 0;
        dataFetcherState = TelqBaseDataFetcherState.Fetching;
        StartDataRequest();
    }

    private void AbandonCurrentAttempt()
    {
        var request = dataRequest;
        dataRequest = null;
        if (request != null)
        {
            request.OnRequestDone -= HandleOnDataRequestDone;
            request.StopRequest();
        }
        if (dataRequestRetryRoutine != null)
        {
            StopRoutine(dataRequestRetryRoutine);
            dataRequestRetryRoutine = null;
        }
    }

    private void StartDataRequest()
    {
        var url = TelqBaseDataFetcherUrlManager.GetUrl();
        if (url.Length == 0)
        {
            // Nothing to ask: the fetch fails in the next frame, as an unreachable back end would, and the game plays on.
            LogMessage("No back-end address is set for this tier. No request is sent.");
            dataRequestRetryRoutine = StartRoutine(FailWithoutRequest());
            return;
        }
        LogMessage("Starting data fetching from url: " + url);
        dataRequest = new TelqBaseWWWRequest(url, true);
        dataRequest.OnRequestDone += HandleOnDataRequestDone;
    }

    private void HandleOnDataRequestDone()
    {
        var request = dataRequest;
        if (request == null) return;
        request.OnRequestDone -= HandleOnDataRequestDone;
        if (request.IsCompleted() && !request.HasError())
        {
            var body = request.RequestWWW?.Text ?? "";
            if (TelqBaseJson.TryParseObject(body, out _, out var reason))
            {
                dataFetcherState = TelqBaseDataFetcherState.Completed;
                LogMessage("Data fetched!");
                onDataFetchComplete?.Invoke(body);
                return;
            }
            TelqLogger.LogError(logTag, "Unusable answer: " + reason);
        }
        else
        {
            TelqLogger.LogError(logTag, "Request failed: " + request.Error);
        }
        RetryOrFail();
    }

    private void RetryOrFail()
    {
        if (dataRequestRetryCount < DataRequestRetryLimit)
        {
            dataRequestRetryCount++;
            LogMessage("Retrying... #" + dataRequestRetryCount);
            dataFetcherState = TelqBaseDataFetcherState.Retrying;
            dataRequestRetryRoutine = StartRoutine(RetryAfterWait());
            return;
        }
        Fail();
    }

    private void Fail()
    {
        LogMessage("Unable to fetch the data, no more retrying.");
        dataFetcherState = TelqBaseDataFetcherState.Failed;
        onDataFetchFailure?.Invoke();
    }

    private IEnumerator RetryAfterWait()
    {
        yield return new WaitSeconds(DataRequestRetryPeriod);
        dataRequestRetryRoutine = null;
        StartDataRequest();
    }

    private IEnumerator FailWithoutRequest()
    {
        yield return null;
        dataRequestRetryRoutine = null;
        Fail();
    }

    private static void LogMessage(string message) => TelqLogger.Log(logTag, message);
}
