namespace TelqCommon;

public enum PromiseState { Pending, Resolved, Rejected }

/// <summary>
/// A promise without a value: pending until settled once, then its success or failure handlers run, in the order
/// added. A handler added after the settling runs at once. Settled on the main loop by whoever owns it.
/// </summary>
public class Promise
{
    private List<Action>? onResolved;
    private List<Action<Exception>>? onRejected;

    public PromiseState CurState { get; private set; }
    public Exception? RejectionException { get; private set; }

    public Promise Then(Action onResolved)
    {
        if (CurState == PromiseState.Resolved) onResolved();
        else if (CurState == PromiseState.Pending) (this.onResolved ??= new()).Add(onResolved);
        return this;
    }

    public Promise Catch(Action<Exception> onRejected)
    {
        if (CurState == PromiseState.Rejected) onRejected(RejectionException!);
        else if (CurState == PromiseState.Pending) (this.onRejected ??= new()).Add(onRejected);
        return this;
    }

    public void Resolve()
    {
        if (!Settle(PromiseState.Resolved)) return;
        if (onResolved != null) foreach (var h in onResolved) h();
        Drop();
    }

    public void Reject(Exception ex)
    {
        if (!Settle(PromiseState.Rejected)) return;
        RejectionException = ex;
        if (onRejected != null) foreach (var h in onRejected) h(ex);
        Drop();
    }

    // A promise settles once; later calls are ignored rather than running the handlers again.
    protected bool Settle(PromiseState to)
    {
        if (CurState != PromiseState.Pending) return false;
        CurState = to;
        return true;
    }

    private void Drop() { onResolved = null; onRejected = null; }
}

/// <summary>A promise with a value, handed to its success handlers.</summary>
public class Promise<T> : Promise
{
    public T? Value { get; private set; }

    public Promise<T> Then(Action<T?> onResolved)
    {
        base.Then(() => onResolved(Value));
        return this;
    }

    public void Resolve(T? value)
    {
        if (CurState != PromiseState.Pending) return;
        Value = value;
        base.Resolve();
    }
}
