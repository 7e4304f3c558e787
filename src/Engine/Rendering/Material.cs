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
    /// <summary>The plain shader: the main texture tinted, nothing more.</summary>
    public const string DefaultShader = "Sprite";

    /// <summary>
    /// Shows "_CoverTex" over "_MainTex" except where "_MaskTex" has been written (its red channel): there the
    /// cover is gone and the main picture shows. "_MaskPeelingTex" is the brush the game writes the mask with;
    /// the effect does not draw it. A backend without the effect draws "_MainTex" plainly.
    /// </summary>
    public const string MaskCoverShader = "MaskCover";
    public const string MaskTex = "_MaskTex";
    public const string CoverTex = "_CoverTex";
    public const string MaskPeelingTex = "_MaskPeelingTex";

    /// <summary>
    /// A surface melting under a brush: where "_MaskTex" is green "_MeltTex" shows over "_MainTex", where it
    /// is red the surface is outside its area and nothing is drawn, and "_NoMask" = 1 shows the whole area
    /// melted. A backend without the effect draws "_MainTex" plainly.
    /// </summary>
    public const string MaskMeltShader = "MaskMelt";
    public const string MeltTex = "_MeltTex";
    public const string NoMask = "_NoMask";

    /// <summary>
    /// "_MainTex" shaded from its raw colour to its cooked colour as "_SoupFactor" rises from 0.35 to 1.
    /// A backend without the effect draws "_MainTex" plainly.
    /// </summary>
    public const string SoupFactorShader = "SoupFactor";
    public const string SoupFactor = "_SoupFactor";

    private readonly Dictionary<string, TextureSlot> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly List<string> textureNames = new();
    private readonly List<string> floatNames = new();

    private sealed class TextureSlot
    {
        public Texture2D? Texture;
        public Vector2 Offset;
        public Vector2 Scale = Vector2.One;
    }

    public Material(string name = "", string shader = DefaultShader) { Name = name; Shader = shader; }

    /// <summary>A copy with the same properties, for an object that changes its own.</summary>
    public Material(Material source) : this(source.Name, source.Shader)
    {
        foreach (var k in source.textureNames) { var v = source.textures[k]; Slot(k).Texture = v.Texture; Slot(k).Offset = v.Offset; Slot(k).Scale = v.Scale; }
        foreach (var k in source.floatNames) SetFloat(k, source.floats[k]);
        foreach (var (k, v) in source.colors) colors[k] = v;
        Blend = source.Blend;
        RenderOrder = source.RenderOrder;
    }

    public string Name { get; set; }
    /// <summary>The shader's name; the backend draws one it does not know as a textured, vertex-coloured surface.</summary>
    public string Shader { get; set; }
    /// <summary>True when the backend draws this material through its own shader rather than the plain one.</summary>
    public bool HasEffect => !string.Equals(Shader, DefaultShader, StringComparison.Ordinal);
    /// <summary>The texture property names in the order they were first set, for a backend binding them by name.</summary>
    public IReadOnlyList<string> TextureNames => textureNames;
    public IReadOnlyList<string> FloatNames => floatNames;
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
    public void SetFloat(string name, float v)
    {
        if (!floats.ContainsKey(name)) floatNames.Add(name);
        floats[name] = v;
    }
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color c) => colors[name] = c;

    private TextureSlot Slot(string name)
    {
        if (!textures.TryGetValue(name, out var s)) { textures[name] = s = new TextureSlot(); textureNames.Add(name); }
        return s;
    }

    public override string ToString() => $"Material({Name})";
}
