namespace Engine;

/// <summary>
/// The engine's state and frame runner. Game code reaches the current runtime through static facades such as
/// <see cref="Clock"/> and <see cref="Scenes"/>. "Current" belongs to the flow of execution, not the process:
/// a runtime is current on the thread that made or last entered it and in the work that thread starts (tasks,
/// pool items, threads), so two runtimes in one process (parallel tests) never see each other.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    private static readonly AsyncLocal<GameRuntime?> current = new();
    public static GameRuntime Current => current.Value ?? throw new InvalidOperationException("no game runtime is running");
    public static GameRuntime? CurrentOrNull => current.Value;

    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> added = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> awakeQueue = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();
    private readonly List<EngineSystem> systems = new();
    private static readonly Comparison<Behaviour> byOrder = (a, b) => a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.order.CompareTo(b.order);
    private long nextOrder;
    private int constructionDepth;
    private bool behavioursDirty, objectsDirty;

    public GameRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current.Value = this;
        Paths = new AppPaths(Options.DataRoot, Options.AssetsRoot);
        RunLog = new RunLog(Options.LogToConsole, Options.LogToFile ? Paths.LogFile : null);
        Time = new TimeState();
        Timers = new TimerSystem(this);
        Routines = new RoutineSystem(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Screen = new ScreenState { Width = Options.ScreenWidth, Height = Options.ScreenHeight };
        Random = new System.Random(Options.Seed);
        PrepareDataFolder();
        Settings = new SettingsStore(Paths.SettingsFile);
        Resources = new ResourceStore(Paths.AssetsRoot, Time);
        App = new AppState(this);
    }

    public RuntimeOptions Options { get; }
    /// <summary>This run's log: the kept lines, the listeners and the log file.</summary>
    public RunLog RunLog { get; }
    public AppPaths Paths { get; }
    public TimeState Time { get; }
    public TimerSystem Timers { get; }
    public RoutineSystem Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public System.Random Random { get; set; }
    public SettingsStore Settings { get; }
    public ResourceStore Resources { get; }
    public AppState App { get; }
    /// <summary>What the backend draws this frame; filled by the drawing systems at render time.</summary>
    public RenderQueue RenderQueue { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public IReadOnlyList<SceneObject> AllObjects => objects;
    /// <summary>Maps a world point to a screen point through the main camera; set by the drawing system.</summary>
    public Func<System.Numerics.Vector3, System.Numerics.Vector2>? WorldToScreen { get; set; }
    public int BehaviourCount => behaviours.Count + added.Count;
    /// <summary>
    /// A count that grows whenever a transform of this run moves or an object's activity changes, so readers
    /// of the scene (physics) can skip re-reading it when nothing changed.
    /// </summary>
    internal long SceneStamp;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Runtime = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < systems.Count; i++) if (systems[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// One frame: the clock's step and scene loads (unless <see cref="LoadAhead"/> ran them), input, starts,
    /// updates, physics steps (fixed updates, then the physics system), late updates, timers, routines, drawing,
    /// end-of-frame routines, destroy commit. A behaviour's failure is
    /// logged where it happens; a failure in one of the engine's own phases is logged with the phase
    /// (<see cref="Failures"/>) and the frame goes on with the next.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        Enter();
        if (loadedAhead) loadedAhead = false;
        else
        {
            AdvanceClock(unscaledDelta);
            RunPhase(Phase.SceneLoads);
        }
        Input.BeginFrame();
        RunSystems(Phase.FrameStart);

        RunStarts();
        RunHook(Hooks.Update);
        RunSystems(Phase.Update);

        // A long frame catches up with as many steps as it needs, up to the cap, so a stall cannot snowball.
        Time.fixedAccumulator += Math.Min(Time.DeltaTime, Time.MaximumDeltaTime);
        while (Time.fixedAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            Time.fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            Time.FixedNow += Time.FixedDeltaTime;
            RunHook(Hooks.FixedUpdate);
            RunSystems(Phase.PhysicsStep);
            RunPhase(Phase.FixedStepRoutines);
            Time.InFixedStep = false;
        }

        RunHook(Hooks.LateUpdate);
        RunSystems(Phase.LateUpdate);

        RunPhase(Phase.Timers);
        RunPhase(Phase.DelayedDestroys);
        RunPhase(Phase.Routines);
        RenderQueue.Clear();
        RunSystems(Phase.Render);
        RunPhase(Phase.EndOfFrameRoutines);

        RunPhase(Phase.DestroyCommit);
        RunSystems(Phase.FrameEnd);
        Input.EndFrame();
    }

    private bool loadedAhead;

    /// <summary>
    /// The start of the next frame run now: its clock step and its scene loads, so a host can build the first
    /// scene while it waits on something else (a window opening). The next <see cref="Frame"/> goes on from
    /// there with this delta, whatever it is given. Nothing else may touch the runtime until this returns.
    /// </summary>
    public void LoadAhead(float unscaledDelta)
    {
        Enter();
        if (loadedAhead) throw new InvalidOperationException("the next frame's loads have run already");
        AdvanceClock(unscaledDelta);
        RunPhase(Phase.SceneLoads);
        loadedAhead = true;
    }

    private void AdvanceClock(float unscaledDelta)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.DeltaTime = unscaledDelta * Time.TimeScale;
        Time.Now += Time.DeltaTime;
        Time.RealNow += unscaledDelta;
    }

    /// <summary>What went wrong in the engine's own phases this run: logged with the phase, then survived.</summary>
    public PhaseFailures Failures { get; } = new();

    private enum Phase { SceneLoads, FrameStart, Update, PhysicsStep, FixedStepRoutines, LateUpdate, Timers, DelayedDestroys, Routines, Render, EndOfFrameRoutines, DestroyCommit, FrameEnd }

    private static readonly string[] phaseNames =
    {
        "scene loads", "frame start", "update", "physics step", "fixed-step routines", "late update", "timers",
        "delayed destroys", "routines", "render", "end-of-frame routines", "destroy commit", "frame end",
    };

    // The systems' hook of the phase, each system on its own: one that throws is reported and the next still runs.
    private void RunSystems(Phase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.FrameStart: s.OnFrameStart(); break;
                    case Phase.Update: s.OnUpdate(); break;
                    case Phase.PhysicsStep: s.OnFixedStep(Time.FixedDeltaTime); break;
                    case Phase.LateUpdate: s.OnLateUpdate(); break;
                    case Phase.Render: s.OnRender(); break;
                    case Phase.FrameEnd: s.OnFrameEnd(); break;
                }
            }
            catch (Exception ex) { Failures.Report(phaseNames[(int)phase], s.GetType().Name, ex); }
        }
    }

    private void RunPhase(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.SceneLoads: Scenes.ProcessRequests(); break;
                case Phase.FixedStepRoutines: Routines.Run(Routine.Phase.FixedStep); break;
                case Phase.Timers: Timers.Run(); break;
                case Phase.DelayedDestroys: RunDelayedDestroys(); break;
                case Phase.Routines: Routines.Run(Routine.Phase.Frame); break;
                case Phase.EndOfFrameRoutines: Routines.Run(Routine.Phase.EndOfFrame); break;
                case Phase.DestroyCommit: CommitDestroys(); break;
            }
        }
        catch (Exception ex) { Failures.Report(phaseNames[(int)phase], "the engine", ex); }
    }

    public void Pause(bool paused)
    {
        Enter();
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        for (int i = 0; i < systems.Count; i++) systems[i].OnPause(paused);
        ForEachLive(Hooks.OnApplicationPause, b => b.CallPause(paused));
        if (paused) Settings.Save();
    }

    public void Focus(bool focused)
    {
        Enter();
        ForEachLive(Hooks.OnApplicationFocus, b => b.CallFocus(focused));
    }

    /// <summary>
    /// Makes this runtime current on this thread and in the work it starts from here. The host's calls
    /// (frames, pause, shutdown) enter on their own; call it before touching a runtime made elsewhere.
    /// </summary>
    public void Enter()
    {
        if (!ReferenceEquals(current.Value, this)) current.Value = this;
    }

    /// <summary>The program is closing: it pauses first (as a phone app would when closed), then quit hooks run and stored settings are written.</summary>
    public void Shutdown()
    {
        Enter();
        Pause(true);
        ForEachLive(Hooks.OnApplicationQuit, b => b.CallQuit());
        for (int i = 0; i < systems.Count; i++) systems[i].OnShutdown();
        Settings.Save();
    }

    public void Dispose()
    {
        RunLog.Dispose();
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    // ---- construction: scene builders and template instantiation defer Awake until they return ----

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        for (int i = 0; i < awakeQueue.Count; i++)
        {
            var b = awakeQueue[i];
            b.awakeQueued = false;
            if (!b.IsDestroyed) OnBehaviourStateChanged(b);
        }
        awakeQueue.Clear();
    }

    /// <summary>Defers awakening of behaviours added inside the returned scope until it ends.</summary>
    public ConstructionScope Construct() { BeginConstruction(); return new ConstructionScope(this); }

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly GameRuntime rt;
        internal ConstructionScope(GameRuntime rt) { this.rt = rt; }
        public void Dispose() => rt.EndConstruction();
    }

    /// <summary>The next number of this run's creation order (objects, behaviours, canvases).</summary>
    internal long NextOrder() => nextOrder++;

    internal void RegisterObject(SceneObject o)
    {
        o.creationOrder = nextOrder++;
        objects.Add(o);
        IndexName(o);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        b.hooks = HookMask.Of(b.GetType());
        b.order = nextOrder++;
        added.Add(b);
        if (constructionDepth > 0) { awakeQueue.Add(b); b.awakeQueued = true; }
        else OnBehaviourStateChanged(b);
    }

    /// <summary>Brings a behaviour's awake/enable state in line with its flags and its object's activity.</summary>
    internal void OnBehaviourStateChanged(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (constructionDepth > 0 && !b.awoken && b.awakeQueued) return;
        bool active = b.SceneObject.ActiveInHierarchy && !b.IsDestroyRequested && !b.SceneObject.IsDestroyRequested;
        if (active && !b.awoken)
        {
            b.awoken = true;
            if ((b.hooks & Hooks.Awake) != 0) Safe(b, static x => x.CallAwake());
            if (b.IsDestroyRequested) return;
        }
        bool run = active && b.Enabled && b.SceneObject.ActiveInHierarchy;
        if (run && !b.enabledCalled)
        {
            b.enabledCalled = true;
            if ((b.hooks & Hooks.OnEnable) != 0) Safe(b, static x => x.CallOnEnable());
            if (!b.started && !b.startQueued) { startQueue.Add(b); b.startQueued = true; }
        }
        else if (!run && b.enabledCalled)
        {
            b.enabledCalled = false;
            if ((b.hooks & Hooks.OnDisable) != 0) Safe(b, static x => x.CallOnDisable());
        }
    }

    private void RunStarts()
    {
        if (added.Count > 0)
        {
            behaviours.AddRange(added);
            added.Clear();
            behavioursDirty = true;
        }
        if (behavioursDirty) { SortByOrder(behaviours); behavioursDirty = false; }
        // Starts made by starts run in the same pass, so one frame settles a newly built scene.
        while (startQueue.Count > 0)
        {
            SortByOrder(startQueue);
            int n = startQueue.Count;
            for (int i = 0; i < n; i++)
            {
                var b = startQueue[i];
                // Off the queue from here: enabling it again during this pass queues it anew, past n.
                b.startQueued = false;
                if (b.started || !b.ShouldRun || b.IsDestroyed) continue;
                b.started = true;
                if ((b.hooks & Hooks.Start) != 0) Safe(b, static x => x.CallStart());
            }
            startQueue.RemoveRange(0, n);
            // Keep the not-yet-startable (disabled) ones for a later frame.
            if (startQueue.Count == 0) break;
            bool anyReady = false;
            for (int i = 0; i < startQueue.Count; i++) if (!startQueue[i].started && startQueue[i].ShouldRun) { anyReady = true; break; }
            if (!anyReady) break;
        }
        int kept = 0;
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.started || b.IsDestroyed) b.startQueued = false;
            else startQueue[kept++] = b;
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
        if (added.Count > 0) { behaviours.AddRange(added); added.Clear(); SortByOrder(behaviours); }
    }

    // Behaviours arrive in creation order, so the lists are nearly always sorted already: a linear check spares
    // the n log n sort that would make a big scene's load grow faster than its size.
    private static void SortByOrder(List<Behaviour> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (byOrder(list[i - 1], list[i]) > 0) { list.Sort(byOrder); return; }
    }

    private void RunHook(Hooks hook)
    {
        var list = behaviours;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if ((b.hooks & hook) == 0 || !b.started || !b.ShouldRun) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update: b.CallUpdate(); break;
                    case Hooks.FixedUpdate: b.CallFixedUpdate(); break;
                    case Hooks.LateUpdate: b.CallLateUpdate(); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, b); }
        }
    }

    private void ForEachLive(Hooks hook, Action<Behaviour> call)
    {
        var snapshot = new List<Behaviour>(behaviours);
        snapshot.AddRange(added);
        foreach (var b in snapshot)
            if ((b.hooks & hook) != 0 && b.ShouldRun) Safe(b, call);
    }

    private static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { Log.Exception(ex, b); }
    }
}
