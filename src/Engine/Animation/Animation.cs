namespace Engine;

/// <summary>
/// Plays keyframed clips on its object and children by name. Evaluated by the <see cref="AnimationSystem"/>
/// after the frame's updates, so a clip played in an update shows its first pose in the same frame.
/// Events call methods by name (SendMessage) on this object, once per pass over their time.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> states = new();
    private readonly List<AnimationTarget> targets = new();
    // Room made up front, so a first queued clip or event does not grow a list mid-game.
    private readonly List<string> queue = new(4);
    private readonly List<string> queueRest = new(4);
    private readonly List<AnimationEvent> pendingEvents = new(4);
    private bool everPlayed;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played when the object starts.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Used by states whose clip says <see cref="WrapMode.Default"/>; Default here means Once.</summary>
    public WrapMode WrapMode { get; set; }

    public int StateCount => states.Count;
    public AnimationState GetState(int index) => states[index];
    public AnimationState? this[string name] => Find(name);

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++) if (states[i].Enabled) return true;
            return false;
        }
    }

    /// <summary>Once, before the first update: the default clip starts unless something was played already.</summary>
    protected override void Start()
    {
        for (int i = 0; i < states.Count; i++) Prepare(states[i]);
        if (PlayAutomatically && !everPlayed && Clip != null) Play();
    }

    // Binding a clip's curves and the first call of a method by name allocate: both are done as the scene starts,
    // not mid-game when a clip is first played. A clip whose objects are not all there yet binds when it plays.
    private void Prepare(AnimationState s)
    {
        s.Bound ??= Bind(s.Clip, complete: true);
        var events = s.Clip.Events;
        var components = SceneObject.Components;
        for (int e = 0; e < events.Count; e++)
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Behaviour) MessageDispatcher.Has(components[c].GetType(), events[e].FunctionName);
    }

    internal protected override void OnAttached() => SceneObject.Runtime.GetSystem<AnimationSystem>()?.Register(this);

    internal protected override void OnRemoved() => SceneObject.Runtime.GetSystem<AnimationSystem>()?.Unregister(this);

    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        RemoveClip(name);
        states.Add(new AnimationState(name, clip));
        Clip ??= clip;
        if (started) Prepare(states[^1]);
    }

    public void RemoveClip(string name)
    {
        for (int i = states.Count - 1; i >= 0; i--) if (states[i].Name == name) states.RemoveAt(i);
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    public bool IsPlayingClip(string name) => Find(name) is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(NameOf(Clip));

    /// <summary>
    /// Plays a clip at full weight and stops every other. A clip that is already playing goes on from where
    /// it is; a stopped one starts from its beginning.
    /// </summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s == null) { Log.Warning($"animation {name} not found on {SceneObject.Name}"); return false; }
        everPlayed = true;
        queue.Clear();
        for (int i = 0; i < states.Count; i++)
            if (states[i] != s) states[i].Enabled = false;
        if (!s.Enabled) s.Rewind();
        s.Enabled = true;
        s.Weight = 1;
        s.FadeSpeed = 0;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while every other fades out and stops.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s == null) { Log.Warning($"animation {name} not found on {SceneObject.Name}"); return; }
        if (fadeLength <= 0) { Play(name); return; }
        everPlayed = true;
        queue.Clear();
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o == s || !o.Enabled) continue;
            o.FadeTarget = 0;
            o.FadeSpeed = Math.Max(o.Weight, 1e-3f) / fadeLength;
        }
        if (!s.Enabled) { s.Rewind(); s.Weight = 0; }
        s.Enabled = true;
        s.FadeTarget = 1;
        s.FadeSpeed = 1 / fadeLength;
    }

    /// <summary>Plays the clip once everything playing now has stopped.</summary>
    public void PlayQueued(string name)
    {
        if (!IsPlaying) Play(name); else queue.Add(name);
    }

    public void Stop()
    {
        queue.Clear();
        for (int i = 0; i < states.Count; i++) StopState(states[i]);
    }

    public void Stop(string name) { var s = Find(name); if (s != null) StopState(s); }

    public void Rewind() { for (int i = 0; i < states.Count; i++) states[i].Time = 0; }

    /// <summary>Applies the pose of the playing states at their current times, without moving time or firing events.</summary>
    public void Sample()
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.Enabled && s.Weight > 0) SampleState(s);
        }
        ApplyTargets();
    }

    /// <summary>Rests the object in the pose at <paramref name="seconds"/> of every clip, not playing.</summary>
    public void SetToTime(float seconds) => Pose(seconds, false, false);

    /// <summary>Rests the object in the pose at the fraction <paramref name="normalized"/> of every clip, not playing.</summary>
    public void SetToNormalizedTime(float normalized) => Pose(normalized, true, false);

    /// <summary>Starts the default clip at the fraction <paramref name="normalized"/>, every state at speed 1, pose applied now.</summary>
    public void PlayFromNormalizedTime(float normalized) => Pose(normalized, true, true);

    public void PlayFromTime(float seconds) => Pose(seconds, false, true);

    /// <summary>Sets the speed of every state.</summary>
    public void SetSpeed(float speed) { for (int i = 0; i < states.Count; i++) states[i].Speed = speed; }

    private void Pose(float value, bool normalized, bool keepPlaying)
    {
        if (!IsPlaying) Play();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (normalized) s.NormalizedTime = value; else s.Time = value;
            if (keepPlaying) s.Speed = 1;
        }
        Sample();
        if (!keepPlaying) Stop();
    }

    // ---- evaluation (called by the AnimationSystem) ----

    internal void Evaluate(float dt)
    {
        if (queue.Count > 0 && !IsPlaying)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            queueRest.Clear();
            queueRest.AddRange(queue);
            Play(next);
            queue.AddRange(queueRest);
        }
        bool any = false;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            any = true;
            if (s.Fresh) s.Fresh = false; else s.Advance(dt);
            Fade(s, dt);
            var wrap = ResolveWrap(s);
            bool finished = false;
            float len = s.Length;
            if (wrap == WrapMode.Once && (s.Speed >= 0 ? s.RawTime >= len : s.RawTime <= 0))
            {
                finished = true;
                SetRawTime(s, s.Speed >= 0 ? len : 0);
            }
            CollectEvents(s, wrap, s.EventCursor, s.RawTime);
            s.EventCursor = s.RawTime;
            if (s.Weight > 0) SampleState(s);
            if (finished) StopState(s);
            if (s.Enabled && s.FadeTarget == 0 && s.Weight <= 0) StopState(s);
        }
        if (any) ApplyTargets();
    }

    /// <summary>Calls this frame's events; after the pose is written, so handlers see it.</summary>
    internal void FireEvents()
    {
        if (pendingEvents.Count == 0) return;
        for (int i = 0; i < pendingEvents.Count; i++)
        {
            if (IsDestroyed || IsDestroyRequested) break;
            var e = pendingEvents[i];
            SceneObject.SendMessage(e.FunctionName, e.Parameter);
        }
        pendingEvents.Clear();
    }

    private void CollectEvents(AnimationState s, WrapMode wrap, double from, double to)
    {
        var events = s.Clip.Events;
        if (events.Count == 0 || from == to) return;
        float len = s.Length;
        bool forward = to > from;
        if (len <= 0 || wrap is WrapMode.Once or WrapMode.ClampForever or WrapMode.Default)
        {
            for (int j = 0; j < events.Count; j++)
            {
                int k = forward ? j : events.Count - 1 - j;
                if (InRange(events[k].Time, from, to)) pendingEvents.Add(events[k]);
            }
            return;
        }
        int p0 = (int)Math.Floor(Math.Min(from, to) / len), p1 = (int)Math.Floor(Math.Max(from, to) / len);
        for (int step = 0; step <= p1 - p0; step++)
        {
            int pass = forward ? p0 + step : p1 - step;
            bool backward = wrap == WrapMode.PingPong && (pass & 1) == 1;
            bool ascending = forward != backward;
            for (int j = 0; j < events.Count; j++)
            {
                var e = events[ascending ? j : events.Count - 1 - j];
                double at = (double)pass * len + (backward ? len - e.Time : e.Time);
                // A ping-pong turn is one moment: the event there belongs to the pass that reaches it.
                if (wrap == WrapMode.PingPong && pass > 0 && at == (double)pass * len) continue;
                if (InRange(at, from, to)) pendingEvents.Add(e);
            }
        }
    }

    private static bool InRange(double t, double from, double to) => to > from ? t > from && t <= to : t < from && t >= to;

    private static void SetRawTime(AnimationState s, float t)
    {
        double cursor = s.EventCursor;
        s.Time = t;
        s.EventCursor = cursor;
        s.Fresh = false;
    }

    private static void Fade(AnimationState s, float dt)
    {
        if (s.FadeSpeed <= 0) return;
        float w = s.Weight, target = s.FadeTarget, step = s.FadeSpeed * dt;
        w = w < target ? Math.Min(target, w + step) : Math.Max(target, w - step);
        s.Weight = w;
        if (w == target) s.FadeSpeed = 0;
    }

    private WrapMode ResolveWrap(AnimationState s)
        => s.WrapMode != WrapMode.Default ? s.WrapMode : WrapMode != WrapMode.Default ? WrapMode : WrapMode.Once;

    private void SampleState(AnimationState s)
    {
        s.Bound ??= Bind(s.Clip, complete: false)!;
        float t = s.LocalTime(ResolveWrap(s));
        var bound = s.Bound;
        for (int i = 0; i < bound.Length; i++)
            bound[i].Target.Add(bound[i].Channel, bound[i].Curve.Evaluate(t), s.Weight);
    }

    private void ApplyTargets()
    {
        for (int i = 0; i < targets.Count; i++) targets[i].Apply();
    }

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.FadeSpeed = 0;
        s.FadeTarget = 1;
        s.Time = 0;
    }

    private AnimationState? Find(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return states[i];
        return null;
    }

    private string NameOf(AnimationClip clip)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Clip == clip) return states[i].Name;
        AddClip(clip);
        return clip.Name;
    }

    /// <summary>
    /// Resolves a clip's curves against this object once; curves whose object or member is missing are dropped.
    /// With <paramref name="complete"/>, a clip with anything missing is not bound yet (null), and nothing is logged.
    /// </summary>
    private AnimationState.BoundCurve[]? Bind(AnimationClip clip, bool complete)
    {
        var list = new List<AnimationState.BoundCurve>();
        foreach (var c in clip.Curves)
        {
            var t = c.Path.Length == 0 ? Transform : Transform.Find(c.Path);
            var bound = t == null ? null : BindOne(t, c);
            if (bound.HasValue) { list.Add(bound.Value); continue; }
            if (complete) return null;
            if (t == null) Log.Warning($"animation {clip.Name}: no object at {c.Path} under {SceneObject.Name}");
            else Log.Warning($"animation {clip.Name}: {c.ComponentType}.{c.PropertyName} not found at '{c.Path}'");
        }
        return list.ToArray();
    }

    private AnimationState.BoundCurve? BindOne(Transform t, CurveBinding c)
    {
        if (c.Property <= AnimatedProperty.Active)
            return new(Target(t, () => new TransformTarget(t)), TransformTarget.Channel(c.Property), c.Curve);
        var comp = c.ComponentType == null ? null : ReflectedMember.FindComponent(t.SceneObject, c.ComponentType);
        if (comp == null || c.PropertyName == null) return null;
        var type = comp.GetType();
        switch (c.Property)
        {
            case >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA:
                var ca = ReflectedMember.Color(type, c.PropertyName);
                return ca == null ? null : new(Target((comp, ca), () => new ColorTarget(comp, ca)), c.Property - AnimatedProperty.ColorR, c.Curve);
            case AnimatedProperty.ComponentFloat:
                var fa = ReflectedMember.Float(type, c.PropertyName);
                return fa == null ? null : new(Target((comp, fa), () => new FloatTarget(comp, fa)), 0, c.Curve);
            case AnimatedProperty.MaterialFloat:
                var ma = ReflectedMember.Material(type);
                return ma == null ? null : new(Target((comp, ma, c.PropertyName), () => new MaterialFloatTarget(comp, ma, c.PropertyName)), 0, c.Curve);
        }
        return null;
    }

    private AnimationTarget Target(object key, Func<AnimationTarget> make)
    {
        for (int i = 0; i < targets.Count; i++) if (targets[i].Key.Equals(key)) return targets[i];
        var t = make();
        targets.Add(t);
        return t;
    }
}
