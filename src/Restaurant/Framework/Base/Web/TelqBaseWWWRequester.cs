using System.Collections;
using Engine;

namespace Telq.Base.Web;

/// <summary>
/// The one queue every framework web GET goes through: at most <see cref="ConcurentRequestsCount"/> run at
/// once, the rest wait first in, first out. Each running request is watched once a frame; a transfer that
/// shows no progress for <see cref="TelqBaseWWWRequestInternal.RequestTimeout"/> seconds of game time is thrown
/// away and started again, up to <see cref="TelqBaseWWWRequestInternal.RequestRecallLimit"/> times; one that
/// runs past <see cref="TelqBaseWWWRequestInternal.RequestDeadline"/> seconds in all ends as timed out.
/// </summary>
public sealed partial class TelqBaseWWWRequester : Behaviour
{
    public const int ConcurentRequestsCount = 6;
    public const string TimeoutError = "Request timed out.";

    private static readonly RunLocal<TelqBaseWWWRequester> instance = new();
    private static readonly string requesterLogTag = TelqLogTags.TelqBaseWWWRequester;

    private readonly List<TelqBaseWWWRequestInternal> requestPendingList = new();
    private readonly Dictionary<TelqBaseWWWRequestInternal, Routine> requestRunningDict = new(ConcurentRequestsCount);

    public static TelqBaseWWWRequester Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(nameof(TelqBaseWWWRequester));
            live = o.AddComponent<TelqBaseWWWRequester>();
            instance.Value = live;
            KeepAcrossLoads(o);
            return live;
        }
    }

    public int RunningCount => requestRunningDict.Count;
    public int PendingCount => requestPendingList.Count;

    internal void StartRequest(TelqBaseWWWRequestInternal request)
    {
        if (requestRunningDict.Count >= ConcurentRequestsCount)
        {
            LogMessage("Adding a request to the pending list.\n Url: " + request.RequestUrl);
            requestPendingList.Add(request);
            return;
        }
        LogMessage("Starting request.\n Url: " + request.RequestUrl);
        requestRunningDict[request] = StartRoutine(PollRequest(request));
        request.AttachQueueHandler(HandleOnRequestDone);
    }

    internal void StartRequestRecall(TelqBaseWWWRequestInternal request)
    {
        LogMessage("Recalling request.\n Url: " + request.RequestUrl);
        requestRunningDict[request] = StartRoutine(PollRequest(request));
    }

    internal void StopRequest(TelqBaseWWWRequestInternal request)
    {
        LogMessage("Stopping request.\n Url: " + request.RequestUrl);
        if (requestRunningDict.Remove(request, out var routine)) StopRoutine(routine);
        else requestPendingList.Remove(request);
        DisposeRequest(request);
        // A freed slot goes to the next waiting request at once, or it could wait for good.
        StartNextPendingRequest();
    }

    private void HandleOnRequestDone(TelqBaseWWWRequestInternal request)
    {
        LogMessage("Request completed.\n Url: " + request.RequestUrl);
        requestRunningDict.Remove(request);
        requestPendingList.Remove(request);
        StartNextPendingRequest();
    }

    private void StartNextPendingRequest()
    {
        if (requestPendingList.Count == 0 || requestRunningDict.Count >= ConcurentRequestsCount) return;
        LogMessage("Starting next pending request");
        var next = requestPendingList[0];
        requestPendingList.RemoveAt(0);
        StartRequest(next);
    }

    // One routine per attempt.
    private IEnumerator PollRequest(TelqBaseWWWRequestInternal request)
    {
        if (request.RequestState != TelqBaseWWWRequestState.Pending) yield break;
        request.SetState(TelqBaseWWWRequestState.Running);
        request.RequestWWW = WebGet.Start(request.RequestUrl, request.MaxBytes);
        yield return null;

        // The first comparison always counts as progress, so the stall clock starts on the second polled frame.
        float lastProgress = -1f;
        float stallTime = 0f, runTime = 0f;
        while (true)
        {
            var www = request.RequestWWW;
            if (www == null) yield break;
            if (www.IsDone)
            {
                request.SetState(TelqBaseWWWRequestState.Completed);
                request.RaiseOnRequestDone();
                yield break;
            }
            // A server that trickles a byte now and then never stalls; it still gets no more than the deadline, and no recall.
            runTime += Clock.DeltaTime;
            if (runTime >= TelqBaseWWWRequestInternal.RequestDeadline)
            {
                LogMessage("Request passed its deadline.\n Url: " + request.RequestUrl);
                request.SetState(TelqBaseWWWRequestState.Timeout);
                DisposeRequest(request);
                request.RaiseOnRequestDone();
                yield break;
            }
            float progress = www.Progress;
            if (MathF.Abs(progress - lastProgress) <= 1e-6f)
            {
                stallTime += Clock.DeltaTime;
                if (stallTime >= TelqBaseWWWRequestInternal.RequestTimeout)
                {
                    request.SetState(TelqBaseWWWRequestState.Timeout);
                    HandleRequestTimeout(request);
                    yield break;
                }
            }
            else
            {
                request.SetState(TelqBaseWWWRequestState.Running);
                stallTime = 0f;
                lastProgress = progress;
            }
            yield return null;
        }
    }

    private void HandleRequestTimeout(TelqBaseWWWRequestInternal request)
    {
        if (request.RequestRecallCount < TelqBaseWWWRequestInternal.RequestRecallLimit)
        {
            request.Recall();
            return;
        }
        DisposeRequest(request);
        request.RaiseOnRequestDone();
    }

    internal static void DisposeRequest(TelqBaseWWWRequestInternal request)
    {
        var www = request.RequestWWW;
        request.RequestWWW = null;
        // Aborting a transfer may block for a moment; keep it off the frame.
        if (www != null) TelqBaseThreadManager.RunAsync(www.Dispose);
    }

    /// <summary>Calls each handler in turn; one that throws is logged and the rest still run.</summary>
    internal static void InvokeGuarded(Action? handlers)
    {
        if (handlers == null) return;
        var list = handlers.GetInvocationList();
        for (int i = 0; i < list.Length; i++)
        {
            try { ((Action)list[i])(); }
            catch (Exception ex)
            {
                TelqLogger.LogError(requesterLogTag, "A request handler failed: " + ex.Message + "\n");
                TelqLogger.LogException(ex);
            }
        }
    }

    private static void LogMessage(string message) => TelqLogger.Log(requesterLogTag, message + "\n");
}
