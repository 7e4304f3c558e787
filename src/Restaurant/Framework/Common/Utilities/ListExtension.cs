/// <summary>A list operation of the toolkit, open to every namespace.</summary>
public static class ListExtension
{
    /// <summary>Calls <paramref name="action"/> on each element in order.</summary>
    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }
}
