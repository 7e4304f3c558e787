// Stand-ins for the restaurant controller's saved state, so the plates can be built and tested on their own.
// Only what the plates call is here: DataPersistence.getInstance().saveData(). Delete this file when the real
// DataPersistence joins; it replaces it one for one.
using Engine;

namespace Restaurant.Game.Hub;

public sealed class DataPersistence
{
    private DataPersistence() { }

    public static DataPersistence getInstance() => new();

    /// <summary>Rewrites the dirty plates of the saved state; what else the file holds stays as it was.</summary>
    public void saveData()
    {
        var path = GameDataFile.PathIn(App.PersistentDataPath);
        var content = GameDataFile.Read(path) ?? new GameDataContent();
        content.DirtyPlates.Clear();
        var manager = EngineObject.FindObjectOfType<DirtyPlatesGameBehaviour>();
        if (manager != null)
        {
            var dirty = manager.getDirtyPlates();
            for (int i = 0; i < dirty.Count; i++) content.DirtyPlates.Add(dirty[i].plateId);
        }
        GameDataFile.Write(path, GameDataFile.Build(content));
    }
}
