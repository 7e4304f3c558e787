using Engine;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Fills the main texture of plain materials from packed image bytes ("Binary Atlases/" + material name), or
/// from the main expansion file when the resource is missing; the expansion read runs in the background and is
/// polled each frame. Materials are loaded once by name and loaded again when the app resumes.
/// </summary>
public sealed class TextureLoader : Behaviour
{
    public const string ResourceFolder = "Binary Atlases/";

    public List<Material> materialsToLoadAtStart = new();
    public List<Material> materialReallyLoaded = new();
    public SortedDictionary<string, Material> loadedMaterials = new(StringComparer.Ordinal);
    public Dictionary<Material, ExpansionRead> materialObbAtlasDictionary = new();

    // The textures this loader made, so a reload frees the one it replaces.
    private readonly Dictionary<Material, Texture2D> made = new();
    private readonly List<Material> finished = new();

    protected override void Awake()
    {
        GC.Collect();
        loadBinaryAtlases(materialsToLoadAtStart);
    }

    public void loadBinaryAtlases(Material? material)
    {
        if (material == null || assertMaterialLoaded(material)) return;
        Load(material);
    }

    public void loadBinaryAtlases(List<Material>? materials)
    {
        if (materials == null) return;
        for (int i = 0; i < materials.Count; i++) loadBinaryAtlases(materials[i]);
    }

    public bool assertMaterialLoaded(Material material) => loadedMaterials.ContainsKey(material.Name);

    protected override void Update()
    {
        if (materialObbAtlasDictionary.Count == 0) return;
        foreach (var (material, read) in materialObbAtlasDictionary)
        {
            if (!read.IsDone) continue;
            Log.Info("Loading binary atlas from obb: " + material.Name);
            SetTexture(material, AtlasTextures.Make(read.Bytes, material.Name));
            finished.Add(material);
        }
        for (int i = 0; i < finished.Count; i++) materialObbAtlasDictionary.Remove(finished[i]);
        finished.Clear();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        for (int i = 0; i < materialReallyLoaded.Count; i++) Load(materialReallyLoaded[i]);
    }

    private void Load(Material material)
    {
        var bytes = Resources.LoadBytes(ResourceFolder + material.Name);
        if (bytes != null)
        {
            SetTexture(material, AtlasTextures.Make(bytes, material.Name));
            return;
        }
        Log.Info("Binary atlas does not exist: " + material.Name);
        // One read per material: a resume during a read waits for the read already under way.
        if (materialObbAtlasDictionary.ContainsKey(material)) return;
        var url = ExpansionFiles.EntryUrl(material.Name);
        Log.Info("Requesting binary atlas from obb: " + url);
        materialObbAtlasDictionary[material] = ExpansionFiles.ReadEntryAsync(url);
    }

    private void SetTexture(Material material, Texture2D texture)
    {
        material.SetTexture(Material.MainTex, texture);
        if (made.TryGetValue(material, out var old) && !ReferenceEquals(old, texture)) old.Dispose();
        made[material] = texture;
        if (loadedMaterials.ContainsKey(material.Name)) return;
        loadedMaterials[material.Name] = material;
        materialReallyLoaded.Add(material);
    }
}
