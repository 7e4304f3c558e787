namespace Engine;

/// <summary>
/// The playing state of one clip in an <see cref="Animation"/>. <see cref="Time"/> keeps counting past the
/// clip's end for looping modes, so <see cref="NormalizedTime"/> of a loop in its third pass is above 2.
/// </summary>
public sealed class AnimationState
{
    internal readonly struct BoundCurve
    {
        public readonly AnimationTarget Target;
        public readonly int Channel;
        public readonly AnimationCurve Curve;
        public BoundCurve(AnimationTarget target, int channel, AnimationCurve curve) { Target = target; Channel = channel; Curve = curve; }
    }

    // Kept in double: frame steps summed in float drift below a key or event time that a frame lands on.
    private double time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; } = 1;
    public WrapMode WrapMode { get; set; }
    public bool Enabled { get; set; }
    public float Weight { get; set; }
    public float Length => Clip.Length;

    /// <summary>
    /// Seconds into the clip. Setting it moves the event cursor too: events before the new time are skipped,
    /// events at it fire when the state next plays.
    /// </summary>
    public float Time
    {
        get => (float)time;
        set { time = value; EventCursor = value - 1e-6f; Fresh = true; }
    }

    public float NormalizedTime
    {
        get => Length > 0 ? (float)(time / Length) : 0;
        set => Time = value * Length;
    }

    // Events fire for times in (EventCursor, Time]; a fresh state is sampled once before its time moves.
    internal double EventCursor;
    internal bool Fresh;
    internal float FadeTarget = 1, FadeSpeed;
    internal BoundCurve[]? Bound;

    internal void Rewind()
    {
        time = 0;
        EventCursor = -1e-6f;
        Fresh = true;
    }

    internal void Advance(float dt) => time += (double)dt * Speed;

    internal double RawTime => time;

    /// <summary>Clip-local time for sampling under the wrap mode.</summary>
    internal float LocalTime(WrapMode wrap)
    {
        float len = Length;
        if (len <= 0) return 0;
        switch (wrap)
        {
            case WrapMode.Loop:
                float m = (float)(time % len);
                return m < 0 ? m + len : m;
            case WrapMode.PingPong:
                float p = (float)(time % (2 * len));
                if (p < 0) p += 2 * len;
                return p <= len ? p : 2 * len - p;
            default:
                return Math.Clamp((float)time, 0, len);
        }
    }
}
