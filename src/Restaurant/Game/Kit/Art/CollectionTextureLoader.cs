using Engine;
using Telq.Base;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Fills the atlases of sprite collections from packed image bytes when the scene starts ("binaryatlases/" +
/// collection name), falling back to the main expansion file on the "Google" platform. Scene collections are
/// freed with the loader; permanent ones stay for the run. Everything is loaded again when the app resumes,
/// since not every device keeps its textures in the background.
/// </summary>
public sealed class CollectionTextureLoader : Behaviour
{
    public const string ResourceFolder = "binaryatlases/";

    public bool doneLoading;
    public List<SpriteCollection>? collectionsToLoad = new();
    public List<SpriteCollection>? permanentCollections = new();
    public List<SpriteCollection>? readableCollections = new();
    public bool initialized;

    private sealed class Shared { public List<SpriteCollection>? permanents; }
    private static readonly RunScoped<Shared> shared = new();

    /// <summary>Every permanent collection loaded so far in this run, shared by all loaders.</summary>
    public static List<SpriteCollection>? loadedPermanents
    {
        get => shared.Value.permanents;
        set => shared.Value.permanents = value;
    }

    public bool isDoneLoading() => doneLoading;

    public void AddLoad(SpriteCollection? collection) => AddLoad(collection, false);

    /// <summary>Adds a collection to this scene's list and loads it at once; it is kept readable whatever the flag.</summary>
    public void AddLoad(SpriteCollection? collection, bool keepEditable)
    {
        if (collection == null) return;
        collectionsToLoad ??= new();
        permanentCollections ??= new();
        readableCollections ??= new();
        collectionsToLoad.Add(collection);
        readableCollections.Add(collection);
        LoadCollection(collection);
    }

    public bool IsPlatformGoogle() => new TelqBaseData().GetRuntimeCoreData().buildInformationData.platform == "Google";

    protected override void Awake()
    {
        DropLoaded(collectionsToLoad);
        DropLoaded(permanentCollections);
        DropLoaded(readableCollections);
    }

    protected override void Start() => LoadAll();

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("checking model " + App.DeviceModel);
        if (App.DeviceModel.ToLowerInvariant().Contains("kindle"))
        {
            Log.Info("aborting reload");
            return;
        }
        if (paused || !initialized) return;
        doneLoading = false;
        permanentCollections ??= new();
        var loaded = loadedPermanents;
        if (loaded != null)
        {
            permanentCollections.AddRange(loaded);
            loaded.Clear();
        }
        Log.Info("OnApplicationPause clearing");
        // The old textures are freed here, not only forgotten: devices that kept them would leak each resume.
        FreeAll(permanentCollections);
        FreeAll(readableCollections);
        FreeAll(collectionsToLoad);
        LoadAll();
        // A readable collection outside the other two lists would otherwise stay without its atlas.
        if (readableCollections != null)
            for (int i = 0; i < readableCollections.Count; i++)
                if (readableCollections[i].FirstMaterial.MainTexture == null) LoadCollection(readableCollections[i]);
    }

    protected override void OnDestroy()
    {
        if (collectionsToLoad == null) return;
        var loaded = loadedPermanents;
        for (int i = 0; i < collectionsToLoad.Count; i++)
        {
            var c = collectionsToLoad[i];
            if (loaded != null && loaded.Contains(c)) continue;
            AtlasTextures.FreeMainTexture(c.FirstMaterial);
        }
    }

    private void LoadAll()
    {
        var loaded = loadedPermanents ??= new();
        if (collectionsToLoad != null)
            for (int i = 0; i < collectionsToLoad.Count; i++)
                if (!loaded.Contains(collectionsToLoad[i])) LoadCollection(collectionsToLoad[i]);
        if (permanentCollections != null)
            for (int i = 0; i < permanentCollections.Count; i++)
            {
                var c = permanentCollections[i];
                if (loaded.Contains(c)) continue;
                loaded.Add(c);
                LoadCollection(c);
            }
        doneLoading = true;
        initialized = true;
    }

    private void LoadCollection(SpriteCollection collection)
    {
        var material = collection.FirstMaterial;
        if (material.MainTexture != null)
        {
            Log.Info("collection already loaded " + collection.Name);
            return;
        }
        var path = ResourceFolder + collection.SpriteCollectionName;
        Log.Info("loading " + path);
        var bytes = Resources.LoadBytes(path);
        if (bytes == null && IsPlatformGoogle())
        {
            var url = ExpansionFiles.EntryUrl(collection.SpriteCollectionName);
            Log.Info("loading obb collection: " + url);
            bytes = ExpansionFiles.ReadEntry(url);
        }
        var texture = AtlasTextures.Make(bytes, collection.SpriteCollectionName);
        // Pixels stay in memory either way: the engine's textures are drawn from their memory copy.
        Log.Info("loaded " + texture.Width + "x" + texture.Height);
        AtlasTextures.SetMainTexture(material, texture);
        collection.Textures = new List<Texture2D>();
        GC.Collect();
    }

    private static void DropLoaded(List<SpriteCollection>? list)
    {
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].FirstMaterial.MainTexture != null) list.RemoveAt(i);
    }

    private static void FreeAll(List<SpriteCollection>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) AtlasTextures.FreeMainTexture(list[i].FirstMaterial);
    }
}
