using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.PlatesAndLitter;

namespace Restaurant.Game.Hub.Data;

/// <summary>
/// Reads and writes the saved restaurant state "gameData.xml" in the persistent data folder. One is held per
/// scene: it finds the scene's controller and plates when made, and works without them (outside "main") for
/// <see cref="miniGameUpdate"/> and <see cref="getLastFloorIndex"/>.
/// </summary>
public sealed class DataPersistence
{
    private sealed class Held
    {
        public DataPersistence? instance;
        public Scene? active, newest;
    }

    private static readonly RunScoped<Held> held = new();

    private readonly MainBehaviour? main;
    private readonly DirtyPlatesGameBehaviour? plates;

    private DataPersistence()
    {
        main = EngineObject.FindObjectOfType<MainBehaviour>();
        plates = EngineObject.FindObjectOfType<DirtyPlatesGameBehaviour>();
    }

    /// <summary>
    /// The one of the scenes loaded now: made again only when a scene has loaded or become active since, or when
    /// what it found is gone, so the restaurant's many saves do not scan the scene each time.
    /// </summary>
    public static DataPersistence getInstance()
    {
        var h = held.Value;
        var active = Scenes.Active;
        var loaded = Scenes.Loaded;
        var newest = loaded.Count > 0 ? loaded[loaded.Count - 1] : null;
        if (h.instance is { } kept && h.active == active && h.newest == newest && kept.StillThere()) return kept;
        h.active = active;
        h.newest = newest;
        return h.instance = new DataPersistence();
    }

    private bool StillThere() => (main is null || EngineObject.IsAlive(main)) && (plates is null || EngineObject.IsAlive(plates));

    private static string FilePath => GameDataFile.PathIn(App.PersistentDataPath);

    /// <summary>Rewrites the whole file from the customers present, the camera's floor and the dirty plates.</summary>
    public void saveData()
    {
        if (main == null) { SavePlatesOnly(); return; }
        var content = new GameDataContent();
        var camera = main.getBuildingScrolling();
        content.Floor = camera != null ? camera.getCurrentFloor() : 0;
        var animals = main.allAnimals;
        for (int i = 0; i < animals.Count; i++)
        {
            var c = animals[i] == null ? null : animals[i].GetComponent<RestaurantClientBehaviour>();
            if (c == null) continue;
            var saved = new SavedClient(i, c.animalType, c.gameType, c.clientId, c.sitId, c.chairId);
            // A customer in the car (no seat) is not written; seat ids start at 1.
            if (c.chairId >= 0) content.InChair.Add(saved);
            else if (c.sitId >= 1) content.OnSit.Add(saved);
        }
        AddDirtyPlates(content);
        GameDataFile.Write(FilePath, GameDataFile.Build(content), App.DataRoot);
    }

    // Plates without a controller (a scene of plates alone): only the dirty plates change, the rest stays.
    private void SavePlatesOnly()
    {
        if (plates == null) return;
        var content = GameDataFile.Read(FilePath) ?? new GameDataContent();
        content.DirtyPlates.Clear();
        AddDirtyPlates(content);
        GameDataFile.Write(FilePath, GameDataFile.Build(content), App.DataRoot);
    }

    private void AddDirtyPlates(GameDataContent content)
    {
        if (plates == null) return;
        var dirty = plates.getDirtyPlates();
        for (int i = 0; i < dirty.Count; i++) content.DirtyPlates.Add(dirty[i].plateId);
    }

    /// <summary>Rebuilds the customers, dirty plates and floor from the file; with no file the restaurant is empty.</summary>
    public void loadData()
    {
        if (main == null) return;
        main.ClearCustomers();
        var content = GameDataFile.Read(FilePath);
        if (content == null) return;
        // No more customers than the restaurant has seats and chairs: a file listing thousands must not stall the start.
        int onSit = Math.Min(content.OnSit.Count, main.allSits.Length), inChair = Math.Min(content.InChair.Count, main.allChairs.Length);
        int skipped = content.OnSit.Count - onSit + content.InChair.Count - inChair;
        if (skipped > 0) Log.Error($"saved restaurant state lists more customers than seats and chairs; {skipped} skipped");
        for (int i = 0; i < onSit; i++) main.RestoreOnSeat(content.OnSit[i]);
        for (int i = 0; i < inChair; i++) main.RestoreAtChair(content.InChair[i]);
        if (plates != null) foreach (var id in content.DirtyPlates) plates.setPlateDirty(id);
        main.ListenToAllCustomers();
        main.getBuildingScrolling()?.GoToFloor(content.Floor);
    }

    /// <summary>Records the served customer of the carrier's order: gone from its chair, its plate dirty.</summary>
    public void miniGameUpdate(bool finished)
    {
        var order = DataStore.GetInstance();
        GameDataFile.MiniGameUpdate(FilePath, finished, order.lastPatientId, order.lastPatientChairId, App.DataRoot);
    }

    public int getLastFloorIndex() => GameDataFile.GetLastFloorIndex(FilePath);
}
