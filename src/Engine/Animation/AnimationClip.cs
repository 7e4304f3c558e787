/*
 * Holds a clip's data: curve bindings in the order they were added and events sorted by time. The
 * SetCurve overloads and AddEvent fill it and return the clip, so calls can be chained.
 * AnimationState reads Length whenever it wraps its time, but copies WrapMode once when it is
 * created, so a later change to the clip's mode doesn't reach an existing state.
 */
namespace Engine;

public enum WrapMode { Default, Once, Loop, PingPong, ClampForever }

/// <summary>Keyframed curves and events under one name; played by an <see cref="Animation"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<CurveBinding> Curves => curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The last key or event time unless set.</summary>
    public float Length
    {
        get
        {
            // A set length wins even when keys or events lie beyond it. Otherwise the lists are
            // rescanned on each read, so later additions count: a last key at 1.5 and an event at
            // 2 give 2, and an empty clip gives 0.
            if (length.HasValue) return length.Value;
            float l = 0;
            for (int i = 0; i < curves.Count; i++) l = Math.Max(l, curves[i].Curve.EndTime);
            for (int i = 0; i < events.Count; i++) l = Math.Max(l, events[i].Time);
            return l;
        }
        set => length = value;
    }

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        // The range test relies on ColorR to ColorA staying contiguous in the enum.
        if (property is AnimatedProperty.ComponentFloat or AnimatedProperty.MaterialFloat or >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA)
            throw new ArgumentException("component properties need a component type and a property name", nameof(property));
        curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    /// <summary>A curve on a component's property, the component found by its type name (no compile-time reference needed).</summary>
    public AnimationClip SetCurve(string path, string componentType, AnimatedProperty property, string propertyName, AnimationCurve curve)
    {
        curves.Add(new CurveBinding(path, property, curve, componentType, propertyName));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        var e = new AnimationEvent(time, functionName, parameter);
        // Goes past events with an equal time, so events at the same moment keep the order they
        // were added in.
        int i = 0;
        while (i < events.Count && events[i].Time <= time) i++;
        events.Insert(i, e);
        return this;
    }
}
