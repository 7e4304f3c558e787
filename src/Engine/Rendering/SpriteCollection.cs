using System.Numerics;

namespace Engine;

/// <summary>
/// Named sprites of one atlas. The atlas is the main texture of the collection's first material, so a loader
/// can fill it at run time (and drop the collection's own texture list) while sprites keep their places.
/// </summary>
public sealed class SpriteCollection
{
    private readonly List<Sprite> sprites = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public SpriteCollection(string name, Material? material = null)
    {
        Name = name;
        SpriteCollectionName = name;
        Materials.Add(material ?? new Material(name + " material"));
    }

    /// <summary>The object name of the collection (the game logs it).</summary>
    public string Name { get; set; }
    /// <summary>The collection's name as its atlas resources are named.</summary>
    public string SpriteCollectionName { get; set; }
    public List<Material> Materials { get; } = new();
    public Material FirstMaterial => Materials[0];
    /// <summary>The textures the collection holds itself; a run-time loader replaces this by an empty list.</summary>
    public List<Texture2D> Textures { get; set; } = new();
    public int Count => sprites.Count;
    public Sprite this[int i] => sprites[i];
    public IReadOnlyList<Sprite> Sprites => sprites;

    public int IndexOf(string name) => byName.TryGetValue(name, out var i) ? i : -1;
    public Sprite? Get(string name) => byName.TryGetValue(name, out var i) ? sprites[i] : null;

    /// <summary>Adds a sprite drawn from the first material's texture; uv in 0..1 of the atlas.</summary>
    public Sprite Add(string name, Rect uv, Vector2 pixelSize, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var s = new Sprite(FirstMaterial, uv, pixelSize, pivot, pixelsPerUnit, name);
        byName[name] = sprites.Count;
        sprites.Add(s);
        return s;
    }

    /// <summary>A collection whose atlas is a grid sheet: sprites named prefix + index.</summary>
    public static SpriteCollection FromGrid(string name, Texture2D atlas, int columns, int rows, float pixelsPerUnit = 100f, string? prefix = null)
    {
        var c = new SpriteCollection(name);
        c.FirstMaterial.MainTexture = atlas;
        c.Textures.Add(atlas);
        float w = 1f / columns, h = 1f / rows;
        var px = new Vector2(atlas.Width / (float)columns, atlas.Height / (float)rows);
        for (int r = 0; r < rows; r++)
            for (int col = 0; col < columns; col++)
                c.Add($"{prefix ?? name}{r * columns + col}", new Rect(col * w, (rows - 1 - r) * h, w, h), px, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        return c;
    }

    public override string ToString() => $"SpriteCollection({Name})";
}
