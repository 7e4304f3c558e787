using Engine;

namespace Telq.Base.Web;

public sealed partial class TelqBaseWWWRequester
{
    /// <summary>The queue's side of one handle: its state, its attempts and the engine transfer of the current one.</summary>
    public sealed class TelqBaseWWWRequestInternal
    {
        public const float RequestTimeout = 8.0f;
        public const int RequestRecallLimit = 3;
        /// <summary>Seconds one attempt may take in all, however steadily its bytes trickle in.</summary>
        public const float RequestDeadline = 30.0f;

        private Action? onRequestDone;
        private Action<TelqBaseWWWRequestInternal>? queueHandler;
        private TelqBaseWWWRequestState requestState = TelqBaseWWWRequestState.None;
        private int requestRecallCount;
        private readonly string requestUrl;

        internal TelqBaseWWWRequestInternal(string url, long maxBytes)
        {
            requestUrl = url ?? "";
            MaxBytes = maxBytes;
        }

        /// <summary>The largest answer this request takes.</summary>
        public long MaxBytes { get; }

        public event Action? OnRequestDone
        {
            add => onRequestDone += value;
            remove => onRequestDone -= value;
        }

        public TelqBaseWWWRequestState RequestState => requestState;
        public string RequestUrl => requestUrl;
        public WebGet? RequestWWW { get; internal set; }
        public int RequestRecallCount => requestRecallCount;

        public bool IsTimeout() => requestState == TelqBaseWWWRequestState.Timeout;

        public void StartRequest()
        {
            if (requestState != TelqBaseWWWRequestState.None) return;
            requestState = TelqBaseWWWRequestState.Pending;
            Instance.StartRequest(this);
        }

        public void StopRequest()
        {
            if (requestState is not (TelqBaseWWWRequestState.Pending or TelqBaseWWWRequestState.Running)) return;
            requestState = TelqBaseWWWRequestState.Cancelled;
            Instance.StopRequest(this);
        }

        internal void SetState(TelqBaseWWWRequestState state) => requestState = state;

        internal void AttachQueueHandler(Action<TelqBaseWWWRequestInternal> handler) => queueHandler ??= handler;

        internal void Recall()
        {
            if (requestState != TelqBaseWWWRequestState.Timeout) return;
            requestState = TelqBaseWWWRequestState.Pending;
            requestRecallCount++;
            DisposeRequest(this);
            Instance.StartRequestRecall(this);
        }

        // The callers' handlers first, then the queue's bookkeeping, which runs even when a caller's handler throws.
        internal void RaiseOnRequestDone()
        {
            InvokeGuarded(onRequestDone);
            queueHandler?.Invoke(this);
        }
    }
}
