namespace Engine;

/// <summary>
/// Turns the pairs seen touching in each step into enter, stay and exit messages, for 3D and 2D alike. A pair
/// is keyed by its two colliders, so rebuilding a shape (a changed radius) does not read as leaving and coming
/// back. The two payload records per pair are reused for every message of that pair.
/// </summary>
internal abstract class PairTracker<TCollider, TPayload> where TCollider : Component where TPayload : class, new()
{
    protected sealed class Pair
    {
        public TCollider A = null!, B = null!;
        public bool Trigger, Entered;
        public int SeenStep;
        public object? Native;
        public readonly TPayload ForA = new(), ForB = new();
    }

    protected enum Phase { Enter, Stay, Exit }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<Pair> live = new();
    private readonly Stack<Pair> pool = new();
    private int step;

    public int Count => live.Count;

    public void BeginStep() => step++;

    /// <summary>Marks the pair as touching in this step; <paramref name="native"/> is the library's contact, kept for its points.</summary>
    public void Touch(TCollider a, TCollider b, bool trigger, object? native)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        long key = Key(a, b);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pool.Count > 0 ? pool.Pop() : new Pair();
            p.A = a; p.B = b; p.Trigger = trigger; p.Entered = false;
            pairs.Add(key, p);
            live.Add(p);
        }
        p.SeenStep = step;
        if (native != null) p.Native = native;
    }

    /// <summary>Sends this step's messages; a pair not seen leaves, unless it only rests asleep.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < live.Count; i++)
        {
            var p = live[i];
            if (p.SeenStep != step)
            {
                if (Resting(p)) continue;
                Send(p, Phase.Exit);
                Release(p);
                live[i] = live[^1];
                live.RemoveAt(live.Count - 1);
                i--;
                continue;
            }
            if (p.Entered) Send(p, Phase.Stay);
            else { p.Entered = true; Send(p, Phase.Enter); }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < live.Count; i++) Release(live[i]);
        live.Clear();
    }

    /// <summary>Whether an unseen pair still stands because a body in it sleeps (sleeping bodies are not tested).</summary>
    protected abstract bool Resting(Pair p);

    /// <summary>Message names by phase (enter, stay, exit), for collisions and for triggers.</summary>
    protected abstract string[] CollisionNames { get; }
    protected abstract string[] TriggerNames { get; }

    /// <summary>The rigid body a collider belongs to, if any.</summary>
    protected abstract Component? OwnerOf(TCollider c);

    /// <summary>Writes what <paramref name="self"/> is told about touching <paramref name="other"/>; <paramref name="native"/> is null on exit.</summary>
    protected abstract void Fill(TPayload payload, TCollider self, TCollider other, object? native);

    private void Send(Pair p, Phase phase)
    {
        var a = p.A; var b = p.B;
        if (p.Trigger)
        {
            var name = TriggerNames[(int)phase];
            Deliver(a, OwnerOf(a), name, b);
            Deliver(b, OwnerOf(b), name, a);
            return;
        }
        var native = phase == Phase.Exit ? null : p.Native;
        Fill(p.ForA, a, b, native);
        Fill(p.ForB, b, a, native);
        var message = CollisionNames[(int)phase];
        Deliver(a, OwnerOf(a), message, p.ForA);
        Deliver(b, OwnerOf(b), message, p.ForB);
    }

    /// <summary>To the collider's object and, when its body sits on an object higher up, to that object as well.</summary>
    private static void Deliver(TCollider to, Component? body, string message, object arg)
    {
        if (to.IsDestroyed) return;
        var o = to.SceneObject;
        o.SendMessage(message, arg);
        if (body != null && !body.IsDestroyed && body.SceneObject != o) body.SceneObject.SendMessage(message, arg);
    }

    private static long Key(TCollider a, TCollider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    /// <summary>Lets go of what a pooled payload names, so a pair gone holds no destroyed object alive.</summary>
    protected abstract void Forget(TPayload payload);

    private void Release(Pair p)
    {
        pairs.Remove(Key(p.A, p.B));
        Forget(p.ForA);
        Forget(p.ForB);
        p.Native = null;
        p.A = p.B = null!;
        pool.Push(p);
    }
}
