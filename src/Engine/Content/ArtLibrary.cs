using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>
/// The game's art by path under assets/art ("hub/table"), as textures, sprites and sheets. A picture is
/// rasterized at its own size times <c>scale</c>; a sprite keeps its world size (own size / pixels per unit)
/// whatever the scale, so a higher scale only sharpens it.
/// </summary>
public static class ArtLibrary
{
    // Finished pictures are immutable and keyed by the file's content, so every runtime of the process (a
    // restart, each test's host, a copied asset folder) shares them instead of rasterizing again.
    private static readonly ConcurrentDictionary<(string, string, int, int), Texture2D> pictures = new();
    private static readonly RunLocal<SvgArt> perRun = new();
    private static readonly object gate = new();

    /// <summary>The rasterizer of a runtime: its asset folder and disk cache, its own log of broken files, the shared pictures.</summary>
    public static SvgArt For(GameRuntime rt)
    {
        var art = perRun.Get(rt);
        if (art != null) return art;
        lock (gate)
        {
            art = perRun.Get(rt);
            if (art == null) perRun.Set(rt, art = new SvgArt(Path.Combine(rt.Paths.AssetsRoot, "art"), rt.Paths.CacheFolder, pictures));
            return art;
        }
    }

    public static SvgArt Current => For(GameRuntime.Current);

    public static Texture2D Texture(string path, int width, int height) => Current.Rasterize(path, width, height);

    /// <summary>While a scene builds, the pixels are made on a worker and waited for before its first frame.</summary>
    public static Texture2D Texture(string path, float scale = 1f)
    {
        var r = Request(path, scale);
        var rt = GameRuntime.Current;
        return rt.Scenes.IsBuilding ? For(rt).RasterizeLater(path, r.Width, r.Height) : For(rt).Rasterize(path, r.Width, r.Height);
    }

    /// <summary>Lets go of the pictures only an unloaded scene asked for; the scene manager calls it as the scene goes.</summary>
    internal static void Release(GameRuntime rt, Scene scene) => perRun.Get(rt)?.Release(scene);

    /// <summary>Waits for the pictures a scene's build asked for; the scene manager calls it when the build is done.</summary>
    internal static void FinishPending(GameRuntime rt) => perRun.Get(rt)?.FinishPending();

    public static Sprite Sprite(string path, float pixelsPerUnit = 100f, float scale = 1f, Vector2? pivot = null)
    {
        var t = Texture(path, scale);
        return new Sprite(t, new Rect(0, 0, t.Width, t.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit * scale, path);
    }

    /// <summary>A sheet drawn as one picture and cut into a grid, frames numbered from the top-left.</summary>
    public static SpriteSheet Sheet(string path, int columns, int rows, float pixelsPerUnit = 100f, float scale = 1f)
        => SpriteSheet.Grid(Texture(path, scale), columns, rows, pixelsPerUnit * scale, path);

    /// <summary>Rasterizes a scene's pictures at their own size times <paramref name="scale"/> on worker threads.</summary>
    public static void Preload(IReadOnlyList<string> paths, float scale = 1f)
    {
        var reqs = new ArtRequest[paths.Count];
        for (int i = 0; i < reqs.Length; i++) reqs[i] = Request(paths[i], scale);
        Current.Preload(reqs);
    }

    /// <summary>The picture at its own size times <paramref name="scale"/>: what <see cref="Texture(string, float)"/> rasterizes.</summary>
    public static ArtRequest Request(string path, float scale)
    {
        var (w, h) = Current.NaturalSize(path);
        return new ArtRequest(path, Scaled(w, scale), Scaled(h, scale));
    }

    private static int Scaled(int v, float scale) => Math.Max(1, (int)MathF.Round(v * scale));
}
