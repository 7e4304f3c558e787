using Engine;

namespace TelqParentsLock;

/// <summary>The calendar year the gate counts ages from: the local clock, unless a test fixes it.</summary>
public static class TelqParentsLockClock
{
    private sealed class Slot { public Func<int>? year; }

    private static readonly RunScoped<Slot> slot = new();

    public static int CurrentYear => slot.Existing?.year?.Invoke() ?? DateTime.Now.Year;

    /// <summary>Fixes the year of this run; null takes back to the local clock.</summary>
    public static void Use(Func<int>? year) => slot.Value.year = year;
}
