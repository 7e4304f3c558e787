using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Hub.Eating;

/// <summary>The eating scene's layered and atlas pictures, made the way <c>SceneArt.Restaurant</c> makes a single one.</summary>
public static class EatingArt
{
    /// <summary>Layers drawn over one picture: cut to the box that holds every layer's ink, so their bounds are tight.</summary>
    public static Sprite[] TrimmedLayers(string[] paths, float worldWidth, Vector2 pivotInPicture)
    {
        var (w, h) = ArtLibrary.Current.NaturalSize(paths[0]);
        float scale = SceneArt.Restaurant.RasterScale(paths[0], worldWidth);
        var textures = new Texture2D[paths.Length];
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int i = 0; i < paths.Length; i++)
        {
            textures[i] = ArtLibrary.Texture(paths[i], scale);
            InkBox(textures[i], ref x0, ref y0, ref x1, ref y1);
        }
        var first = textures[0];
        if (x1 < x0) { x0 = 0; y0 = 0; x1 = first.Width - 1; y1 = first.Height - 1; }
        var rect = new Rect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        var p = SceneArt.Pivot(pivotInPicture, w, h);
        var pivotPx = new Vector2(p.X * first.Width, p.Y * first.Height);
        var pivot = new Vector2((pivotPx.X - rect.X) / rect.Width, (pivotPx.Y - rect.Y) / rect.Height);
        float ppu = first.Width / worldWidth;
        var sprites = new Sprite[paths.Length];
        for (int i = 0; i < paths.Length; i++) sprites[i] = new Sprite(textures[i], rect, pivot, ppu, paths[i]);
        return sprites;
    }

    /// <summary>A material's sprite covering its whole atlas, drawn from whatever texture the material holds.</summary>
    public static Sprite AtlasSprite(Material material, Vector2 pictureSize, float worldWidth, Vector2 pivotInPicture)
        => new(material, new Rect(0, 0, 1, 1), pictureSize, SceneArt.Pivot(pivotInPicture, pictureSize.X, pictureSize.Y), pictureSize.X / worldWidth, material.Name);

    private static void InkBox(Texture2D t, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        var px = t.Pixels;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                if (px[(y * t.Width + x) * 4 + 3] < 8) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
    }
}
