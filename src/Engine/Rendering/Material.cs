using System.Numerics;

namespace Engine;

/// <summary>
/// How a mesh is drawn: named texture properties ("_MainTex", "_MaskTex") with offset and scale, and named
/// float and colour properties that the game drives. The backend draws the main texture tinted by "_Color".
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, TextureSlot> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    private sealed class TextureSlot
    {
        public Texture2D? Texture;
        public Vector2 Offset;
        public Vector2 Scale = Vector2.One;
    }

    public Material(string name = "", string shader = "Sprite") { Name = name; Shader = shader; }

    /// <summary>A copy with the same properties, for an object that changes its own.</summary>
    public Material(Material source) : this(source.Name, source.Shader)
    {
        foreach (var (k, v) in source.textures) textures[k] = new TextureSlot { Texture = v.Texture, Offset = v.Offset, Scale = v.Scale };
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        Blend = source.Blend;
        RenderOrder = source.RenderOrder;
    }

    public string Name { get; set; }
    /// <summary>The shader's name; the backend draws every shader as a textured, vertex-coloured surface.</summary>
    public string Shader { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public int RenderOrder { get; set; }

    public Texture2D? MainTexture { get => GetTexture(MainTex); set => SetTexture(MainTex, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTex); set => SetTextureOffset(MainTex, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTex); set => SetTextureScale(MainTex, value); }
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    public bool HasProperty(string name) => textures.ContainsKey(name) || floats.ContainsKey(name) || colors.ContainsKey(name);

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var s) ? s.Texture : null;
    public void SetTexture(string name, Texture2D? t) => Slot(name).Texture = t;
    public Vector2 GetTextureOffset(string name) => textures.TryGetValue(name, out var s) ? s.Offset : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 v) => Slot(name).Offset = v;
    public Vector2 GetTextureScale(string name) => textures.TryGetValue(name, out var s) ? s.Scale : Vector2.One;
    public void SetTextureScale(string name, Vector2 v) => Slot(name).Scale = v;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float v) => floats[name] = v;
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color c) => colors[name] = c;

    private TextureSlot Slot(string name)
    {
        if (!textures.TryGetValue(name, out var s)) textures[name] = s = new TextureSlot();
        return s;
    }

    public override string ToString() => $"Material({Name})";
}
