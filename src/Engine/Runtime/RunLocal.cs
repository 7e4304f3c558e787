namespace Engine;

/// <summary>
/// A singleton slot that belongs to one run of the game: a value stored while another runtime was current
/// reads as empty, and so does a destroyed scene object. Services made on first use live for the run; a
/// fresh runtime (a restart, the next test) must get fresh ones.
/// </summary>
public sealed class RunLocal<T> where T : class
{
    private T? value;
    private GameRuntime? run;

    public T? Value
    {
        get
        {
            if (value == null || !ReferenceEquals(run, GameRuntime.CurrentOrNull)) return null;
            if (value is EngineObject o && o.IsDestroyed) return null;
            return value;
        }
        set
        {
            this.value = value;
            run = GameRuntime.CurrentOrNull;
        }
    }
}
