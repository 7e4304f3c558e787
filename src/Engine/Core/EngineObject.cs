namespace Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null from the end of
/// the frame in which it was destroyed, so game code can keep plain references and test them.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref nextId); }

    public int InstanceId { get; }

    /// <summary>True once the end-of-frame destroy has been committed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to destroy until the commit at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject e ? this == e : (obj is null && IsDestroyed);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>The runtime an object or component belongs to, so it is destroyed there whichever runtime is current.</summary>
    private static GameRuntime RunOf(EngineObject o) => o switch
    {
        SceneObject so => so.Runtime,
        Component { Owner: { } so } => so.Runtime,
        _ => GameRuntime.Current,
    };

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after a delay.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || target.IsDestroyed) return;
        RunOf(target).RequestDestroy(target, delay);
    }

    /// <summary>Destroys at once; for scene teardown and tests, not for game code in a frame.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Runtime.DestroyNow(target);
    }

    /// <summary>Creates a copy of a template; its behaviours awake inside this call.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var o = template.Instantiate(parent, position, rotation);
        return o;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameRuntime.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GameRuntime.Current.FindObjectsOfType(l, includeInactive);
        return l.ToArray();
    }

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => GameRuntime.Current.FindObjectsOfType(results, includeInactive);

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject target) => target.Runtime.Scenes.KeepAcrossLoads(target);
}
