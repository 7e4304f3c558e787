namespace Engine;

public sealed partial class GameRuntime
{
    // Slot numbers are handed out once per RunLocal for the whole process; each runtime keeps its own values.
    private static int slotCount;
    private readonly object slotGate = new();
    private object?[] slots = new object?[32];

    internal static int AllocateSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? GetSlot(int slot)
    {
        var s = Volatile.Read(ref slots);
        return (uint)slot < (uint)s.Length ? s[slot] : null;
    }

    internal void SetSlot(int slot, object? value)
    {
        lock (slotGate)
        {
            var s = slots;
            if (slot >= s.Length)
            {
                var grown = new object?[Math.Max(slot + 1, s.Length * 2)];
                s.CopyTo(grown, 0);
                s = grown;
            }
            s[slot] = value;
            Volatile.Write(ref slots, s);
        }
    }
}
