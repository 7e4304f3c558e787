using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>One picture to rasterize: a file under the art folder (with or without ".svg") at a pixel size.</summary>
public readonly record struct ArtRequest(string Path, int Width, int Height);

/// <summary>
/// Turns the SVG files under assets/art into premultiplied textures at a requested size. Each (file, size) is
/// made once and kept on disk, keyed by the file's content hash and the size, so the next start skips the
/// parse; given a shared memory, pictures made by another runtime of this process are served from it too.
/// A missing or broken file logs one line and gives a pink placeholder, never an exception.
/// </summary>
public sealed class SvgArt
{
    private const int CacheMagic = 0x31545241; // "ART1"
    private readonly ConcurrentDictionary<(string, int, int), Texture2D> memory = new();
    private readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Hash, string Path, int Width, int Height), Texture2D>? shared;

    public SvgArt(string artRoot, string? cacheFolder) : this(artRoot, cacheFolder, null) { }

    internal SvgArt(string artRoot, string? cacheFolder, ConcurrentDictionary<(string, string, int, int), Texture2D>? shared)
    {
        ArtRoot = artRoot;
        CacheFolder = cacheFolder == null ? null : Path.Combine(cacheFolder, "art");
        this.shared = shared;
    }

    public string ArtRoot { get; }
    public string? CacheFolder { get; }

    /// <summary>Rasterizations done by this rasterizer (not served from memory or disk); tests and benchmarks read it.</summary>
    public int RasterizedCount => rasterized;

    /// <summary>Wall time spent in <see cref="Rasterize"/> and <see cref="Preload"/> calls (pictures from the cache included); benchmarks read it.</summary>
    public TimeSpan MakeTime => TimeSpan.FromTicks(Interlocked.Read(ref makeTicks));
    private long makeTicks;
    private int rasterized;

    public string FullPath(string path)
    {
        var p = path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path : path + ".svg";
        return Path.GetFullPath(Path.Combine(ArtRoot, p));
    }

    /// <summary>The picture's own size from its width/height or viewBox; 256 × 256 when it says neither.</summary>
    public (int Width, int Height) NaturalSize(string path)
    {
        try
        {
            using var reader = XmlReader.Create(FullPath(path), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                float w = Number(reader.GetAttribute("width")), h = Number(reader.GetAttribute("height"));
                if ((w <= 0 || h <= 0) && reader.GetAttribute("viewBox") is { } vb)
                {
                    var parts = vb.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 4) { w = Number(parts[2]); h = Number(parts[3]); }
                }
                return w > 0 && h > 0 ? ((int)MathF.Ceiling(w), (int)MathF.Ceiling(h)) : (256, 256);
            }
        }
        catch (Exception ex) when (ex is IOException or XmlException or UnauthorizedAccessException) { }
        return (256, 256);
    }

    /// <summary>The picture at a size, from memory, the disk cache or a fresh rasterization.</summary>
    public Texture2D Rasterize(string path, int width, int height)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var t = Make(path, width, height, out var problem);
        if (problem != null) Report(path, problem);
        Interlocked.Add(ref makeTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
        return t;
    }

    /// <summary>Makes a batch on worker threads (what a scene uses, when it loads); logs after the batch.</summary>
    public void Preload(IReadOnlyList<ArtRequest> requests)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var problems = new string?[requests.Count];
        Parallel.For(0, requests.Count, i => Make(requests[i].Path, requests[i].Width, requests[i].Height, out problems[i]));
        for (int i = 0; i < problems.Length; i++) if (problems[i] != null) Report(requests[i].Path, problems[i]!);
        Interlocked.Add(ref makeTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
    }

    private Texture2D Make(string path, int width, int height, out string? problem)
    {
        problem = null;
        width = Math.Clamp(width, 1, 8192); height = Math.Clamp(height, 1, 8192);
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) path = path[..^4];
        var key = (path, width, height);
        if (memory.TryGetValue(key, out var hit)) return hit;
        var tex = Load(path, width, height, out problem);
        return memory.GetOrAdd(key, tex);
    }

    private Texture2D Load(string path, int width, int height, out string? problem)
    {
        problem = null;
        var file = FullPath(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"art missing: {path}";
            return Placeholder.Make(width, height, path);
        }
        var hash = Convert.ToHexString(SHA256.HashData(bytes), 0, 16);
        var sharedKey = (hash, path, width, height);
        if (shared != null && shared.TryGetValue(sharedKey, out var known)) return known;
        string? cacheFile = CacheFolder == null ? null : Path.Combine(CacheFolder, $"{hash}-{width}x{height}.rgba");
        Texture2D made;
        if (cacheFile != null && ReadCache(cacheFile, width, height) is { } cached) made = Texture(path, width, height, cached);
        else
        {
            var pixels = RasterizeBytes(bytes, width, height, out problem);
            if (pixels == null) return Placeholder.Make(width, height, path);
            Interlocked.Increment(ref rasterized);
            if (cacheFile != null) WriteCache(cacheFile, width, height, pixels);
            made = Texture(path, width, height, pixels);
        }
        return shared != null ? shared.GetOrAdd(sharedKey, made) : made;
    }

    /// <summary>Rasterizes SVG text's bytes into premultiplied RGBA, rows bottom-up; null when it cannot be read.</summary>
    public static byte[]? RasterizeBytes(byte[] svgBytes, int width, int height, out string? problem)
    {
        problem = null;
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(svgBytes);
            var pic = svg.Load(stream);
            if (pic == null || pic.CullRect.Width <= 0 || pic.CullRect.Height <= 0) { problem = "art broken: no picture"; return null; }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bmp = new SKBitmap(info);
            using (var canvas = new SKCanvas(bmp))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / pic.CullRect.Width, height / pic.CullRect.Height);
                canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
                canvas.DrawPicture(pic);
            }
            return FlipRows(bmp.GetPixelSpan(), width, height);
        }
        catch (Exception ex)
        {
            problem = $"art broken: {ex.GetType().Name}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Skia's rows run top-down; textures address theirs from the bottom.</summary>
    internal static byte[] FlipRows(ReadOnlySpan<byte> topDown, int width, int height)
    {
        int stride = width * 4;
        var r = new byte[stride * height];
        for (int y = 0; y < height; y++) topDown.Slice(y * stride, stride).CopyTo(r.AsSpan((height - 1 - y) * stride, stride));
        return r;
    }

    private static Texture2D Texture(string name, int w, int h, byte[] pixels)
    {
        var t = new Texture2D(w, h, name) { Premultiplied = true };
        t.Replace(w, h, pixels);
        return t;
    }

    private void Report(string path, string problem)
    {
        if (!reported.TryAdd(path, true)) return;
        Log.Warning(problem.StartsWith("art missing", StringComparison.Ordinal) ? problem : $"{problem.Replace("art broken: ", $"art broken: {path}: ")}");
    }

    private static byte[]? ReadCache(string file, int w, int h)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var data = File.ReadAllBytes(file);
            if (data.Length != 12 + w * h * 4 || BitConverter.ToInt32(data, 0) != CacheMagic
                || BitConverter.ToInt32(data, 4) != w || BitConverter.ToInt32(data, 8) != h) return null;
            return data.AsSpan(12).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }

    private static void WriteCache(string file, int w, int h, byte[] pixels)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var tmp = file + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var fs = File.Create(tmp))
            {
                Span<byte> head = stackalloc byte[12];
                BitConverter.TryWriteBytes(head, CacheMagic);
                BitConverter.TryWriteBytes(head[4..], w);
                BitConverter.TryWriteBytes(head[8..], h);
                fs.Write(head);
                fs.Write(pixels);
            }
            File.Move(tmp, file, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"art cache not writable: {ex.Message}"); }
    }

    private static float Number(string? s)
    {
        if (string.IsNullOrEmpty(s)) return 0;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
