using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>Turns packed atlas bytes into textures, as both atlas loaders do.</summary>
public static class AtlasTextures
{
    /// <summary>
    /// A texture holding the decoded image. Bytes that are missing or no image give a 1 × 1 texture (the
    /// scene goes on without the atlas's picture) and a warning naming the atlas.
    /// </summary>
    public static Texture2D Make(byte[]? bytes, string atlasName)
    {
        var texture = new Texture2D(1, 1, atlasName);
        if (!texture.LoadImage(bytes)) Log.Warning("atlas image not decoded: " + atlasName);
        // Large atlases are decoded through big temporary buffers; give them back before the next one.
        GC.Collect();
        return texture;
    }

    /// <summary>Sets the main texture, keeping the material's texture offset and scale.</summary>
    public static void SetMainTexture(Material material, Texture2D texture)
    {
        var offset = material.MainTextureOffset;
        var scale = material.MainTextureScale;
        material.SetTexture(Material.MainTex, texture);
        material.MainTextureOffset = offset;
        material.MainTextureScale = scale;
    }

    /// <summary>Frees a material's main texture and leaves the material without one.</summary>
    public static void FreeMainTexture(Material material)
    {
        var old = material.MainTexture;
        if (old == null) return;
        material.SetTexture(Material.MainTex, null);
        old.Dispose();
    }
}
