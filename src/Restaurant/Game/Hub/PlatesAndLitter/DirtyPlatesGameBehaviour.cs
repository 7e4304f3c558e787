using Engine;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// The restaurant's plates and dish bins, gathered from its descendants in hierarchy order. It starts before
/// the restaurant controller, whose saved-state load marks plates dirty through it.
/// </summary>
public sealed class DirtyPlatesGameBehaviour : Behaviour
{
    public readonly List<DirtyPlateBehaviour> plates = new();
    public readonly List<DishBinBehaviour> dishBins = new();
    private bool gathered;

    public DirtyPlatesGameBehaviour() => ExecutionOrder = HubStartOrder.BeforeController - 100;

    protected override void Start() => Gather();

    private void Gather()
    {
        if (gathered) return;
        gathered = true;
        var found = new List<DirtyPlateBehaviour>();
        SceneObject.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++) if (found[i].Enabled) plates.Add(found[i]);
        var bins = new List<DishBinBehaviour>();
        SceneObject.GetComponentsInChildren(bins);
        for (int i = 0; i < bins.Count; i++) if (bins[i].Enabled) dishBins.Add(bins[i]);
    }

    /// <summary>A new list of the dirty plates, in plate order.</summary>
    public List<DirtyPlateBehaviour> getDirtyPlates()
    {
        Gather();
        var dirty = new List<DirtyPlateBehaviour>();
        for (int i = 0; i < plates.Count; i++) if (plates[i].isDirty()) dirty.Add(plates[i]);
        return dirty;
    }

    /// <summary>Marks the first plate with that id dirty; an unknown id is ignored.</summary>
    public void setPlateDirty(int plateId)
    {
        Gather();
        for (int i = 0; i < plates.Count; i++)
        {
            if (plates[i].plateId != plateId) continue;
            plates[i].setDirty(true);
            return;
        }
    }

    /// <summary>The first bin (in hierarchy order) within reach takes the plate; later bins are not asked.</summary>
    public bool assertProperPlatePosition(float x, float y)
    {
        Gather();
        for (int i = 0; i < dishBins.Count; i++)
        {
            if (!dishBins[i].assertPositionOverBin(x, y)) continue;
            dishBins[i].increasePlateAmount();
            return true;
        }
        return false;
    }
}
