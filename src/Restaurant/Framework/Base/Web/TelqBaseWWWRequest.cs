using Engine;

namespace Telq.Base.Web;

/// <summary>
/// A caller's handle on one web GET run by the shared queue. Wait for it either through
/// <see cref="OnRequestDone"/> or by polling <see cref="IsCompleted"/>; both see a final time-out too.
/// </summary>
public sealed class TelqBaseWWWRequest
{
    private readonly TelqBaseWWWRequester.TelqBaseWWWRequestInternal internalRequest;
    private Action? onRequestDone;

    /// <param name="maxBytes">The largest answer taken; a larger one ends the request with an error.</param>
    public TelqBaseWWWRequest(string url, bool autoStart = true, long maxBytes = WebGet.DefaultMaxBytes)
    {
        internalRequest = new TelqBaseWWWRequester.TelqBaseWWWRequestInternal(url, maxBytes);
        // Added before the queue's own handler, so callers hear of the end before the slot is freed.
        internalRequest.OnRequestDone += HandleOnRequestDone;
        if (autoStart) internalRequest.StartRequest();
    }

    /// <summary>Fires once: when the transfer ended (with or without an error) or gave up after its recalls. Never after a stop.</summary>
    public event Action? OnRequestDone
    {
        add => onRequestDone += value;
        remove => onRequestDone -= value;
    }

    public TelqBaseWWWRequestState RequestState => internalRequest.RequestState;
    public string RequestUrl => internalRequest.RequestUrl;

    /// <summary>The engine's transfer: text and bytes of the answer. Null after a final time-out or a stop.</summary>
    public WebGet? RequestWWW => internalRequest.RequestWWW;

    /// <summary>Starts a request made without automatic start; does nothing once started.</summary>
    public void StartRequest() => internalRequest.StartRequest();

    /// <summary>Cancels a pending or running request; it then never fires.</summary>
    public void StopRequest() => internalRequest.StopRequest();

    /// <summary>The request has ended: the transfer finished, or it timed out for good (then with an error).</summary>
    public bool IsCompleted() => internalRequest.RequestState is TelqBaseWWWRequestState.Completed or TelqBaseWWWRequestState.Timeout;

    /// <summary>The transfer ended with an error text, or the request timed out for good.</summary>
    public bool HasError()
    {
        if (internalRequest.RequestState == TelqBaseWWWRequestState.Timeout) return true;
        var www = internalRequest.RequestWWW;
        return www != null && www.IsDone && !string.IsNullOrEmpty(www.Error);
    }

    /// <summary>What went wrong: the transfer's error text, a time-out text, or empty.</summary>
    public string Error
    {
        get
        {
            if (internalRequest.RequestState == TelqBaseWWWRequestState.Timeout) return TelqBaseWWWRequester.TimeoutError;
            return internalRequest.RequestWWW?.Error ?? "";
        }
    }

    private void HandleOnRequestDone() => TelqBaseWWWRequester.InvokeGuarded(onRequestDone);
}
