namespace Engine;

/// <summary>
/// Named timers: a behaviour's method called by name after a delay, once or repeatedly. Records are pooled;
/// a timer whose behaviour is disabled or inactive when it comes due is skipped (a repeating one keeps its rhythm).
/// </summary>
public sealed class TimerSystem
{
    private sealed class Timer
    {
        public Behaviour? Owner;
        public string Method = "";
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    private const double Epsilon = 1e-6;
    private readonly List<Timer> timers = new();
    private readonly Stack<Timer> pool = new();
    private readonly GameRuntime rt;

    internal TimerSystem(GameRuntime rt) { this.rt = rt; }

    public int PendingCount { get { int n = 0; foreach (var t in timers) if (!t.Cancelled) n++; return n; } }

    internal void Add(Behaviour owner, string method, float delay, float interval)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Timer();
        t.Owner = owner; t.Method = method; t.Due = rt.Time.Now + Math.Max(0, delay);
        t.Interval = interval; t.Cancelled = false;
        timers.Add(t);
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (ReferenceEquals(t.Owner, owner) && (method == null || t.Method == method)) t.Cancelled = true;
        }
    }

    internal bool IsPending(Behaviour owner, string? method)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (!t.Cancelled && ReferenceEquals(t.Owner, owner) && (method == null || t.Method == method)) return true;
        }
        return false;
    }

    /// <summary>Fires due timers in the order they were scheduled; timers added while firing wait for the next frame.</summary>
    internal void Run()
    {
        double now = rt.Time.Now + Epsilon;
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = timers[i];
            if (t.Cancelled || t.Due > now) continue;
            var owner = t.Owner!;
            if (owner.IsDestroyRequested || owner.IsDestroyed) { t.Cancelled = true; continue; }
            if (t.Interval >= 0) t.Due += Math.Max(t.Interval, 1e-4); else t.Cancelled = true;
            if (!owner.ShouldRun) continue;
            try { MessageDispatcher.InvokeForResult(owner, t.Method, null); }
            catch (Exception ex) { Log.Exception(ex, owner); }
        }
        Compact();
    }

    internal void RemoveOwnedBy(Behaviour b) => Cancel(b, null);

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < timers.Count; r++)
        {
            var t = timers[r];
            if (t.Cancelled) { t.Owner = null; pool.Push(t); }
            else timers[w++] = t;
        }
        timers.RemoveRange(w, timers.Count - w);
    }
}
