using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// The GLSL effects behind the engine's material shader names. A material's textures other than "_MainTex"
/// bind to the samplers of the same name and its floats to the uniforms of the same name, so a new effect
/// is one more source here. A shader that fails to compile is logged once and its materials draw plainly.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // The main texture is what the cover hides. Every texture is premultiplied, so "over" is cover + under * (1 - cover alpha).
    private const string MaskCover = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _MaskTex;
        uniform sampler2D _CoverTex;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float m = texture(_MaskTex, fragTexCoord).r;
            vec4 cover = texture(_CoverTex, fragTexCoord) * (1.0 - m);
            vec4 under = texture(texture0, fragTexCoord);
            finalColor = (cover + under * (1.0 - cover.a)) * fragColor * colDiffuse;
        }
        """;

    // Mask red is outside the area, green melted, black still to melt; "_NoMask" melts all the area at once.
    private const string MaskMelt = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _MaskTex;
        uniform sampler2D _MeltTex;
        uniform float _NoMask;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 m = texture(_MaskTex, fragTexCoord);
            float inside = 1.0 - step(0.5, m.r);
            float melted = max(step(0.5, m.g), clamp(_NoMask, 0.0, 1.0)) * inside;
            vec4 under = texture(texture0, fragTexCoord) * inside;
            vec4 melt = texture(_MeltTex, fragTexCoord) * melted;
            finalColor = (melt + under * (1.0 - melt.a)) * fragColor * colDiffuse;
        }
        """;

    // Raw soup is pale cream; stirred from 0.35 up to 1 it turns golden.
    private const string SoupFactor = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _SoupFactor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((_SoupFactor - 0.35) / 0.65, 0.0, 1.0);
            vec3 shade = mix(vec3(0.98, 0.96, 0.86), vec3(1.0, 0.84, 0.3), t);
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(c.rgb * shade, c.a) * fragColor * colDiffuse;
        }
        """;

    private static readonly Dictionary<string, string> sources = new(StringComparer.Ordinal)
    {
        [Material.MaskCoverShader] = MaskCover,
        [Material.MaskMeltShader] = MaskMelt,
        [Material.SoupFactorShader] = SoupFactor,
    };

    private sealed class Entry
    {
        public Shader Shader;
        public bool Valid;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);

        public int Location(string name)
        {
            if (!Locations.TryGetValue(name, out int loc)) Locations[name] = loc = RL.GetShaderLocation(Shader, name);
            return loc;
        }
    }

    private readonly Dictionary<string, Entry?> loaded = new(StringComparer.Ordinal);
    private readonly RaylibTextures textures;

    public RaylibShaders(RaylibTextures textures) => this.textures = textures;

    /// <summary>Starts the material's effect for the draws that follow; false when it has none here (draw plainly).</summary>
    public bool Begin(Material m)
    {
        var e = Get(m.Shader);
        if (e == null) return false;
        RL.BeginShaderMode(e.Shader);
        var names = m.TextureNames;
        for (int i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (name == Material.MainTex) continue;
            var t = m.GetTexture(name);
            int loc = e.Location(name);
            if (loc < 0) continue;
            uint id = t == null ? Rlgl.GetTextureIdDefault() : textures.Get(t);
            RL.SetShaderValueTexture(e.Shader, loc, new RlTexture { Id = id == 0 ? Rlgl.GetTextureIdDefault() : id });
        }
        var floats = m.FloatNames;
        for (int i = 0; i < floats.Count; i++)
        {
            int loc = e.Location(floats[i]);
            if (loc >= 0) RL.SetShaderValue(e.Shader, loc, m.GetFloat(floats[i]), ShaderUniformDataType.Float);
        }
        return true;
    }

    public void End() => RL.EndShaderMode();

    private Entry? Get(string name)
    {
        if (loaded.TryGetValue(name, out var e)) return e;
        e = null;
        if (sources.TryGetValue(name, out var fs))
        {
            var shader = RL.LoadShaderFromMemory(Vertex, fs);
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) e = new Entry { Shader = shader, Valid = true };
            else Log.Warning($"shader \"{name}\" did not compile; its materials are drawn plainly");
        }
        loaded[name] = e;
        return e;
    }

    public void Dispose()
    {
        foreach (var e in loaded.Values) if (e is { Valid: true }) RL.UnloadShader(e.Shader);
        loaded.Clear();
    }
}
