using System.Collections;

namespace Engine;

/// <summary>
/// A component with lifecycle hooks. The runtime calls only the hooks a type overrides, in this order:
/// Awake, OnEnable, Start, then every frame Update, FixedUpdate (per physics step), LateUpdate; OnDisable and
/// OnDestroy at the end. No hook runs while the behaviour is disabled, inactive or being destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal Hooks hooks;
    internal bool awoken, started, enabledCalled;
    // Membership of the runtime's awake and start queues, so queueing is a flag test and a load stays linear.
    internal bool awakeQueued, startQueued;
    internal long order;

    /// <summary>Lower values start and update first; equal values keep creation order.</summary>
    public int ExecutionOrder { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Runtime.OnBehaviourStateChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive(this) && SceneObject.ActiveInHierarchy;

    internal bool ShouldRun => enabled && !IsDestroyRequested && !SceneObject.IsDestroyRequested && SceneObject.ActiveInHierarchy;

    /// <summary>Once, when the object first becomes active (at once when created active, inside the creating call).</summary>
    protected virtual void Awake() { }
    /// <summary>After Awake and whenever the behaviour becomes enabled and active again.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the behaviour's first Update, after the creating code has returned.</summary>
    protected virtual void Start() { }
    /// <summary>Every frame, after input and starts.</summary>
    protected virtual void Update() { }
    /// <summary>Every 50 Hz physics step, after the frame's updates; zero or more times a frame.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Every frame, after all updates and physics steps.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>When the behaviour is disabled or its object deactivated, and before OnDestroy.</summary>
    protected virtual void OnDisable() { }
    /// <summary>At the end-of-frame commit of a destroy, once.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>The program loses (true) or regains (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallQuit() => OnApplicationQuit();

    // Named timers: a method of this behaviour called by name after a delay.
    public void Invoke(string method, float delay) => SceneObject.Runtime.Timers.Add(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float interval) => SceneObject.Runtime.Timers.Add(this, method, delay, interval);
    public void CancelInvoke(string method) => SceneObject.Runtime.Timers.Cancel(this, method);
    public void CancelInvoke() => SceneObject.Runtime.Timers.Cancel(this, null);
    public bool IsInvoking(string method) => SceneObject.Runtime.Timers.IsPending(this, method);
    public bool IsInvoking() => SceneObject.Runtime.Timers.IsPending(this, null);

    // Timed routines: the first step runs inside the call; later steps after the frame's late updates.
    public Routine StartRoutine(IEnumerator steps) => SceneObject.Runtime.Routines.Start(this, steps);
    public Routine? StartRoutine(string method, object? arg = null)
    {
        var e = MessageDispatcher.InvokeForResult(this, method, arg) as IEnumerator;
        return e == null ? null : StartRoutine(e);
    }
    public void StopRoutine(Routine? r) { if (r != null) SceneObject.Runtime.Routines.Stop(r); }
    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);
}
