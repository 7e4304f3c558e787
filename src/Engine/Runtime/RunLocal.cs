namespace Engine;

/// <summary>
/// A singleton slot that belongs to one run of the game: each runtime keeps its own value, so a value stored
/// by another runtime (an earlier run, a test running beside this one) is never seen, and a destroyed scene
/// object reads as empty. Services made on first use live for the run; a fresh runtime gets fresh ones.
/// </summary>
public sealed class RunLocal<T> where T : class
{
    private readonly int slot = GameRuntime.AllocateSlot();

    /// <summary>The current runtime's value; empty when no runtime is current. Setting needs a current runtime.</summary>
    public T? Value
    {
        get => Get(GameRuntime.CurrentOrNull);
        set => Set(GameRuntime.Current, value);
    }

    /// <summary>The value of a given runtime, for code that holds its runtime (workers, systems).</summary>
    public T? Get(GameRuntime? run)
    {
        if (run == null) return null;
        var v = run.GetSlot(slot);
        if (v is EngineObject o && o.IsDestroyed) return null;
        return (T?)v;
    }

    public void Set(GameRuntime run, T? value) => run.SetSlot(slot, value);
}
