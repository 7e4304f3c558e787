using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using Telq.Base.Web;

namespace Telq.Base.DataFetch;

/// <summary>
/// Fetches this app's data from the back end once per run: one GET through the request queue, retried
/// <see cref="DataRequestRetryLimit"/> times <see cref="DataRequestRetryPeriod"/> seconds apart. Only an answer
/// that is a JSON object of at most <see cref="MaxAnswerBytes"/> counts as fetched, read off the main thread;
/// anything else is retried like a failed request.
/// </summary>
public sealed class TelqBaseDataFetcher : Behaviour
{
    public const float DataRequestRetryPeriod = 2.0f;
    public const int DataRequestRetryLimit = 6;
    /// <summary>The back end's answer is a few kilobytes of JSON; anything past this is refused unread.</summary>
    public const long MaxAnswerBytes = 4L << 20;

    public static readonly string dataFetcherName = nameof(TelqBaseDataFetcher);
    private static readonly string logTag = TelqLogTags.TelqBaseDataFetcher;
    private static readonly RunLocal<TelqBaseDataFetcher> instance = new();

    private Action<string>? onDataFetchComplete;
    private Action? onDataFetchFailure;
    private TelqBaseDataFetcherState dataFetcherState = TelqBaseDataFetcherState.None;
    private int dataRequestRetryCount;
    private Routine? dataRequestRetryRoutine;
    private TelqBaseWWWRequest? dataRequest;
    private JsonObject? parsedAnswer;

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

    /// <summary>The answer being handed out, already parsed; set only while <see cref="OnDataFetchComplete"/> runs.</summary>
    public JsonObject? ParsedAnswer => parsedAnswer;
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
        dataRequest = new TelqBaseWWWRequest(url, true, MaxAnswerBytes);
        dataRequest.OnRequestDone += HandleOnDataRequestDone;
    }

    private void HandleOnDataRequestDone()
    {
        var request = dataRequest;
        if (request == null) return;
        request.OnRequestDone -= HandleOnDataRequestDone;
        if (request.IsCompleted() && !request.HasError())
        {
            // Reading the answer takes time in proportion to its size: a worker does it, the frames go on.
            dataRequestRetryRoutine = StartRoutine(ReadAnswer(request.RequestWWW?.Bytes ?? []));
            return;
        }
        TelqLogger.LogError(logTag, "Request failed: " + LogText.Clip(request.Error));
        RetryOrFail();
    }

    private IEnumerator ReadAnswer(byte[] bytes)
    {
        // Taken in on the next frame (so the caller has stored this routine before it ends), whatever the worker's speed.
        var reading = WorkerResult<(string, JsonObject?, string)>.Run(() =>
        {
            var body = System.Text.Encoding.UTF8.GetString(bytes);
            bool ok = TelqBaseJson.TryParseObject(body, out var root, out var reason);
            return (body, ok ? root : null, reason);
        });
        yield return reading;
        dataRequestRetryRoutine = null;
        var (text, parsed, why) = reading.Result;
        if (parsed == null)
        {
            TelqLogger.LogError(logTag, "Unusable answer: " + LogText.Clip(why));
            RetryOrFail();
            yield break;
        }
        dataFetcherState = TelqBaseDataFetcherState.Completed;
        LogMessage("Data fetched!");
        parsedAnswer = parsed;
        try { onDataFetchComplete?.Invoke(text); }
        finally { parsedAnswer = null; }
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
