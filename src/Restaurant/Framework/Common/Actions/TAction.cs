using Engine;

namespace TelqCommon;

/// <summary>
/// An action that runs over several ticks: initialise, start, tick, end or interrupt, reset. It has no frame
/// call of its own: its owner calls <see cref="CustomUpdate"/>, and containers pass the tick on. The events
/// fire after the flags have changed, so a handler reads the new state.
/// </summary>
public abstract class TAction : Behaviour
{
    public const string NotInitializedWarning = "Are you sure you started the action before to initialize it on purpose ?";

    public event TActionHandler? actionStartEvent;
    public event TActionHandler? actionEndEvent;

    private bool isActionEnd;
    private bool isActionRunning;
    private bool initialized;

    public bool IsActionEnd => isActionEnd;
    public bool IsActionRunning => isActionRunning;

    public void Init()
    {
        initialized = true;
        InitImplementation();
        isActionEnd = false;
        isActionRunning = false;
    }

    public void StartAction()
    {
        if (!initialized) Log.Warning(NotInitializedWarning);
        StartActionImplementation();
        isActionRunning = true;
        CallEvent(actionStartEvent);
    }

    /// <summary>One tick; the base does nothing.</summary>
    public virtual void CustomUpdate() { }

    /// <summary>Stops the action: it ends as by <see cref="ActionEnd"/>, end event included.</summary>
    public void InterruptAction()
    {
        InterruptActionImplementation();
        ActionEnd();
    }

    /// <summary>Clears the end flag so the action can start again without a new <see cref="Init"/>.</summary>
    public void Reset()
    {
        ResetImplementation();
        isActionEnd = false;
    }

    protected void ActionEnd()
    {
        ActionEndImplementation();
        isActionEnd = true;
        isActionRunning = false;
        CallEvent(actionEndEvent);
    }

    protected void CallEvent(TActionHandler? handler) => handler?.Invoke();

    protected virtual void InitImplementation() { }
    protected virtual void StartActionImplementation() { }
    protected virtual void InterruptActionImplementation() { }
    protected virtual void ActionEndImplementation() { }
    protected virtual void ResetImplementation() { }
}
