using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// Class-wide state that outlives scenes but not the game run: a fresh runtime (a restart, a test host)
/// starts from fresh state instead of meeting objects of a runtime that is gone.
/// </summary>
public sealed class RunScoped<T> where T : class, new()
{
    private readonly RunLocal<T> slot = new();

    public T Value
    {
        get
        {
            var v = slot.Value;
            if (v == null) slot.Value = v = new T();
            return v;
        }
    }
}
