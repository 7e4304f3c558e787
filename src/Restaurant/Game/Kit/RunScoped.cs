using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// Class-wide state that outlives scenes but not the game run: a fresh runtime (a restart, a test host)
/// starts from fresh state instead of meeting objects of a runtime that is gone.
/// </summary>
public sealed class RunScoped<T> where T : class, new()
{
    private T? value;
    private GameRuntime? owner;

    public T Value
    {
        get
        {
            var rt = GameRuntime.CurrentOrNull;
            if (value == null || !ReferenceEquals(owner, rt))
            {
                value = new T();
                owner = rt;
            }
            return value;
        }
    }
}
