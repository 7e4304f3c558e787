namespace Engine;

public sealed partial class GameRuntime
{
    // Objects by name, each list in creation order, so a named look-up reads its own few objects instead of all of
    // them (a scene whose build looks up what it made would otherwise cost the square of its size).
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    // Names whose lists hold destroyed objects; dropped at the next compaction, one pass per list.
    private readonly HashSet<string> namesToCompact = new(StringComparer.Ordinal);

    private void IndexName(SceneObject o)
    {
        if (!byName.TryGetValue(o.Name, out var list)) byName[o.Name] = list = new List<SceneObject>(1);
        // Mostly the newest object; a renamed older one goes to its place in creation order.
        int i = list.Count;
        while (i > 0 && list[i - 1].creationOrder > o.creationOrder) i--;
        list.Insert(i, o);
    }

    internal void Renamed(SceneObject o, string oldName)
    {
        // A destroyed object stays in the list of the name it had, which the compaction cleans.
        if (o.IsDestroyed) return;
        if (byName.TryGetValue(oldName, out var list))
        {
            list.Remove(o);
            if (list.Count == 0) byName.Remove(oldName);
        }
        IndexName(o);
    }

    private void CompactNames()
    {
        foreach (var name in namesToCompact)
        {
            if (!byName.TryGetValue(name, out var list)) continue;
            list.RemoveAll(static o => o.IsDestroyed);
            if (list.Count == 0) byName.Remove(name);
        }
        namesToCompact.Clear();
    }

    private SceneObject? FindByName(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Scene.IsLoaded) return o;
        }
        return null;
    }
}
