using Engine;

namespace TelqCommon;

/// <summary>
/// Draws the items of a caller's list in random order without repeating one until all have been drawn; the
/// list refills right after its last item, so the next draw may repeat that one.
/// </summary>
public class RandomList<T>
{
    public bool debug;

    private readonly List<T> list;
    // Held by reference: a change to the caller's list shows at the next refill.
    private readonly List<T> source;

    public RandomList(List<T> source)
    {
        this.source = source;
        list = new List<T>(source.Capacity);
        Reset();
    }

    public int RemainingCount => list.Count;

    public void Reset()
    {
        list.Clear();
        list.AddRange(source);
    }

    /// <summary>
    /// Removes and returns a random remaining item. With nothing left to draw (an empty source, or the rest
    /// taken away) it refills once; when still empty it logs and gives the default value.
    /// </summary>
    public T? GetAny()
    {
        if (list.Count == 0)
        {
            Reset();
            if (list.Count == 0)
            {
                Log.Error("randomlist is empty: nothing to draw");
                return default;
            }
        }
        int index = Mathf2.BetterRandomInt(0, list.Count - 1);
        var item = list[index];
        list.RemoveAt(index);
        if (debug) Log.Info("randomlist ret " + item);
        if (list.Count == 0)
        {
            if (debug) Log.Info("randomlist reset");
            Reset();
        }
        return item;
    }

    public List<T> GetSource() => new(source);
    public List<T> GetRemaining() => new(list);

    /// <summary>Takes the first occurrence out of this cycle; no refill follows, even when that empties it.</summary>
    public void RemoveFromRemaining(T item) => list.Remove(item);

    public void AddToRemaining(T item) => list.Add(item);
}
