namespace Engine;

/// <summary>
/// Class-wide state that outlives scenes but not the game run, made on first use: a fresh runtime (a restart,
/// a test host) starts from fresh state instead of meeting objects of a runtime that is gone.
/// </summary>
public sealed class RunScoped<T> where T : class, new()
{
    private readonly RunLocal<T> slot = new();
    private readonly Func<T>? make;

    public RunScoped() { }

    /// <summary>For state that needs more than its empty constructor (a dictionary with its comparer).</summary>
    public RunScoped(Func<T> make) => this.make = make;

    /// <summary>This run's value, made on first read; setting replaces it for the rest of the run.</summary>
    public T Value
    {
        get
        {
            var v = slot.Value;
            if (v == null) slot.Value = v = make != null ? make() : new T();
            return v;
        }
        set => slot.Value = value;
    }

    /// <summary>The value if this run has made one, without making it; null with no current run.</summary>
    public T? Existing => slot.Value;

    /// <summary>Drops this run's value; the next read makes a fresh one.</summary>
    public void Reset() => slot.Value = null;
}
