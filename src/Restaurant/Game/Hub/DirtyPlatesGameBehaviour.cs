using Engine;

namespace Restaurant.Game.Hub;

/// <summary>
/// The table plates of the restaurant. A plate's id is the chair id of its place. Starts before the
/// restaurant controller, whose saved-state load marks plates dirty through it.
/// </summary>
public sealed class DirtyPlatesGameBehaviour : Behaviour
{
    private readonly List<int> dirtyPlates = new();

    public DirtyPlatesGameBehaviour() { ExecutionOrder = HubStartOrder.BeforeController; }

    /// <summary>Ids of the dirty plates, in the order they became dirty.</summary>
    public List<int> getDirtyPlates() => dirtyPlates;

    public void setPlateDirty(int plateId)
    {
        if (!dirtyPlates.Contains(plateId)) dirtyPlates.Add(plateId);
    }
}
