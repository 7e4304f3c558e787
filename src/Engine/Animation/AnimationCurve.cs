namespace Engine;

public enum KeyInterpolation { Smooth, Linear, Step }

/// <summary>One key of a curve: the value at a time, with the slopes on either side (smooth keys).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0, KeyInterpolation Mode = KeyInterpolation.Smooth);

/// <summary>
/// A float over time through keyframes. Between two keys the left key's mode decides: a cubic Hermite
/// through the tangents, a straight line, or the left value held until the right key.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys.AddRange(keys);
        this.keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;
    public float EndTime => keys.Count == 0 ? 0 : keys[^1].Time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0, Mode: KeyInterpolation.Linear), new Keyframe(t1, v1, Mode: KeyInterpolation.Linear));

    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value, Mode: KeyInterpolation.Step), new Keyframe(t1, value, Mode: KeyInterpolation.Step));

    /// <summary>Keys joined by straight lines, given as (time, value) pairs.</summary>
    public static AnimationCurve LinearKeys(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) k[i] = new Keyframe(points[i].time, points[i].value, Mode: KeyInterpolation.Linear);
        return new AnimationCurve(k);
    }

    /// <summary>Keys that hold their value until the next key (sprite frames, on/off flags).</summary>
    public static AnimationCurve StepKeys(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) k[i] = new Keyframe(points[i].time, points[i].value, Mode: KeyInterpolation.Step);
        return new AnimationCurve(k);
    }

    public void AddKey(Keyframe k)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time <= k.Time) i++;
        keys.Insert(i, k);
    }

    public float Evaluate(float t)
    {
        int n = keys.Count;
        if (n == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[n - 1].Time) return keys[n - 1].Value;
        int hi = 1;
        while (keys[hi].Time < t) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        float u = (t - a.Time) / span;
        switch (a.Mode)
        {
            case KeyInterpolation.Step: return a.Value;
            case KeyInterpolation.Linear: return a.Value + (b.Value - a.Value) * u;
        }
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * span * a.OutTangent
             + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * span * b.InTangent;
    }
}
