namespace Restaurant.Game.Kit.Utilities;

/// <summary>Draws the elements of a caller's list without repetition, then starts a new cycle.</summary>
public sealed class RandomList<T>
{
    private readonly List<T> list = new();
    // Held by reference: a change to the caller's list shows at the next refill.
    private readonly List<T> source;

    public RandomList(List<T> source)
    {
        this.source = source;
        Reset();
    }

    public void Reset()
    {
        list.Clear();
        list.AddRange(source);
    }

    /// <summary>Removes and returns a random remaining element; refills at once when that empties the cycle.</summary>
    public T GetAny()
    {
        if (list.Count == 0)
        {
            Reset();
            if (list.Count == 0) throw new InvalidOperationException("RandomList: the source list is empty");
        }
        int index = Mathf2.BetterRandomInt(0, list.Count - 1);
        var element = list[index];
        list.RemoveAt(index);
        if (list.Count == 0) Reset();
        return element;
    }

    public List<T> GetSource() => new(source);
    public List<T> GetRemaining() => new(list);
    public void RemoveFromRemaining(T option) => list.Remove(option);
    public void AddToRemaining(T option) => list.Add(option);
}
