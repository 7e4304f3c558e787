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
/// Art is checked first (<see cref="SvgSafety"/>) and rasterized within a time budget. A missing or broken
/// file logs one line and gives a pink placeholder, never an exception.
/// </summary>
public sealed class SvgArt
{
    /// <summary>The largest side of a texture made from art.</summary>
    public const int MaxSide = 4096;
    // The rasterizer walks nested groups by recursion; the checks bound the nesting, this leaves it room.
    private const int RasterizerStack = 16 << 20;
    private readonly ConcurrentDictionary<(string, int, int), Texture2D> memory = new();
    // The scenes that asked for each picture: when the last of them unloads, the picture leaves memory (and the
    // backend's copy goes once nothing holds the texture).
    private readonly ConcurrentDictionary<(string, int, int), List<Scene>> owners = new();
    private readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Hash, string Path, int Width, int Height), Texture2D>? shared;

    // The data folder the disk cache lies in: nothing is written through a link out of it.
    private readonly string? cacheRoot;

    public SvgArt(string artRoot, string? cacheFolder) : this(artRoot, cacheFolder, null) { }

    internal SvgArt(string artRoot, string? cacheFolder, ConcurrentDictionary<(string, string, int, int), Texture2D>? shared)
    {
        ArtRoot = artRoot;
        CacheFolder = cacheFolder == null ? null : Path.Combine(cacheFolder, "art");
        cacheRoot = cacheFolder == null ? null : Path.GetDirectoryName(Path.GetFullPath(cacheFolder));
        this.shared = shared;
        if (CacheFolder != null) AtomicFile.RemoveStaleTemps(CacheFolder, GameRuntime.StaleTempAge, "*.rgba.*" + AtomicFile.TempSuffix);
    }

    public string ArtRoot { get; }
    public string? CacheFolder { get; }
    /// <summary>How long one picture may take to check and rasterize before it counts as broken.</summary>
    public TimeSpan TimeBudget { get; set; } = TimeSpan.FromSeconds(5);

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

    /// <summary>The picture's own size from its width/height or viewBox; 256 × 256 when it says neither or cannot be read.</summary>
    public (int Width, int Height) NaturalSize(string path)
    {
        // Asked for on every picture request: the file is read once, and again only when it changes.
        var file = FullPath(path);
        var stamp = Stamp(file);
        if (sizes.TryGetValue(file, out var known) && known.Stamp == stamp) return known.Size;
        var size = ReadNaturalSize(file);
        sizes[file] = (stamp, size);
        return size;
    }

    private readonly ConcurrentDictionary<string, ((long, long) Stamp, (int, int) Size)> sizes = new(StringComparer.Ordinal);

    private static (long, long) Stamp(string file)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists ? (info.LastWriteTimeUtc.Ticks, info.Length) : (0, -1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return (0, -1); }
    }

    private static (int Width, int Height) ReadNaturalSize(string file)
    {
        var bytes = StoredFile.ReadBytes(file, SvgSafety.MaxBytes, out _);
        if (bytes == null) return (256, 256);
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                float w = Number(reader.GetAttribute("width")), h = Number(reader.GetAttribute("height"));
                if ((w <= 0 || h <= 0) && reader.GetAttribute("viewBox") is { } vb)
                {
                    var parts = vb.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 4) { w = Number(parts[2]); h = Number(parts[3]); }
                }
                if (!(w > 0 && h > 0)) return (256, 256);
                // A picture that claims a giant size is still made at a size a texture can have.
                float fit = MathF.Min(1f, MaxSide / MathF.Max(w, h));
                return (Math.Max(1, (int)MathF.Ceiling(w * fit)), Math.Max(1, (int)MathF.Ceiling(h * fit)));
            }
        }
        catch (XmlException) { }
        return (256, 256);
    }

    /// <summary>The picture at a size, from memory, the disk cache or a fresh rasterization.</summary>
    public Texture2D Rasterize(string path, int width, int height)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var t = Make(path, width, height, out var problem, Asking());
        if (problem != null) Report(path, problem);
        Interlocked.Add(ref makeTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
        return t;
    }

    /// <summary>
    /// The picture at a size at once, its pixels made on a worker: what a scene's build asks for goes on in
    /// parallel, and <see cref="FinishPending"/> waits for it (and logs) before the scene's first frame. Anything
    /// reading the pixels sooner waits for that picture alone.
    /// </summary>
    public Texture2D RasterizeLater(string path, int width, int height)
    {
        width = Math.Clamp(width, 1, 8192); height = Math.Clamp(height, 1, 8192);
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) path = path[..^4];
        var key = (path, width, height);
        Own(key, Asking());
        if (memory.TryGetValue(key, out var hit)) return hit;
        var tex = Texture2D.ToBeFilled(width, height, path);
        tex.Premultiplied = true;
        var mine = memory.GetOrAdd(key, tex);
        if (!ReferenceEquals(mine, tex)) return mine;
        var job = new PendingPicture(path);
        // Known to the texture before it runs, so a read of the pixels always waits for it.
        var work = new Task<Texture2D>(() => Load(path, width, height, out job.Problem, tex));
        job.Work = work;
        tex.FillingBy(work);
        work.Start(TaskScheduler.Default);
        lock (pending) pending.Add(job);
        return tex;
    }

    /// <summary>
    /// Lets go of the pixels of every drawn-only picture made here, drawn or not yet (a scene preloads every
    /// customer's art, and shows a few): the backend has what it drew, the rest come back from the disk cache.
    /// </summary>
    public void ReleasePixels()
    {
        foreach (var t in memory.Values) t.ReleasePixels();
    }

    /// <summary>
    /// Pictures a scene's build asks for are made on workers and its first frame does not wait for them: a
    /// picture is waited for only where it is first drawn (or read), so the first view shows as soon as its own
    /// pictures are there and the rest come in behind it. The window sets it; a headless run waits for all.
    /// </summary>
    public bool LoadsInBackground { get; set; }

    /// <summary>Waits for the pictures <see cref="RasterizeLater"/> handed out and logs their problems, once each.</summary>
    public void FinishPending()
    {
        if (LoadsInBackground) { ReportFinished(); return; }
        PendingPicture[] jobs;
        lock (pending)
        {
            if (pending.Count == 0) return;
            jobs = pending.ToArray();
            pending.Clear();
        }
        for (int i = 0; i < jobs.Length; i++)
        {
            try { jobs[i].Work!.Wait(); }
            catch (AggregateException ex) { jobs[i].Problem ??= $"art broken: {ex.InnerException?.Message}"; }
            if (jobs[i].Problem != null) Report(jobs[i].Path, jobs[i].Problem!);
        }
    }

    /// <summary>
    /// A scene has unloaded: the pictures only it asked for leave memory, here and in the shared store, so the
    /// textures go once nothing of the game holds them. One still held (an object kept across loads) stays drawn.
    /// </summary>
    public void Release(Scene scene)
    {
        foreach (var (key, list) in owners)
        {
            bool used;
            lock (list)
            {
                list.Remove(scene);
                list.RemoveAll(static s => !s.IsLoaded);
                used = list.Count > 0;
            }
            if (used) continue;
            owners.TryRemove(key, out _);
            if (!memory.TryRemove(key, out var tex) || shared == null) continue;
            foreach (var (sharedKey, known) in shared)
                if (ReferenceEquals(known, tex)) shared.TryRemove(sharedKey, out _);
        }
    }

    /// <summary>Pictures kept in memory now; benchmarks and tests read it.</summary>
    public int HeldCount => memory.Count;

    // The scene a picture is asked for: the one being built, else the active one.
    private static Scene? Asking() => GameRuntime.CurrentOrNull?.Scenes.SceneForNewObjects;

    private void Own((string, int, int) key, Scene? scene)
    {
        if (scene == null) return;
        var list = owners.GetOrAdd(key, static _ => new List<Scene>(1));
        lock (list) if (!list.Contains(scene)) list.Add(scene);
    }

    /// <summary>Logs the problems of the pictures made in the background since the last call; waits for none.</summary>
    public void ReportFinished()
    {
        lock (pending)
        {
            if (pending.Count == 0) return;
            int keep = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                var job = pending[i];
                if (job.Work!.IsCompleted) finished.Add(job);
                else pending[keep++] = job;
            }
            pending.RemoveRange(keep, pending.Count - keep);
        }
        for (int i = 0; i < finished.Count; i++)
        {
            var job = finished[i];
            if (job.Work!.Exception is { } ex) job.Problem ??= $"art broken: {ex.InnerException?.Message}";
            if (job.Problem != null) Report(job.Path, job.Problem);
        }
        finished.Clear();
    }

    private readonly List<PendingPicture> finished = new();

    private sealed class PendingPicture(string path)
    {
        public readonly string Path = path;
        public string? Problem;
        public Task? Work;
    }

    private readonly List<PendingPicture> pending = new();

    /// <summary>Makes a batch on worker threads (what a scene uses, when it loads); logs after the batch.</summary>
    public void Preload(IReadOnlyList<ArtRequest> requests)
    {
        if (LoadsInBackground && GameRuntime.CurrentOrNull?.Scenes.IsBuilding == true)
        {
            for (int i = 0; i < requests.Count; i++) RasterizeLater(requests[i].Path, requests[i].Width, requests[i].Height);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var problems = new string?[requests.Count];
        var scene = Asking();
        // A few threads: past that the rasterizer and the disk only queue, and the window's own start-up wants cores too.
        var few = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.For(0, requests.Count, few, i => Make(requests[i].Path, requests[i].Width, requests[i].Height, out problems[i], scene));
        for (int i = 0; i < problems.Length; i++) if (problems[i] != null) Report(requests[i].Path, problems[i]!);
        Interlocked.Add(ref makeTicks, System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks);
    }

    private Texture2D Make(string path, int width, int height, out string? problem, Scene? scene)
    {
        problem = null;
        width = Math.Clamp(width, 1, MaxSide); height = Math.Clamp(height, 1, MaxSide);
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) path = path[..^4];
        var key = (path, width, height);
        Own(key, scene);
        if (memory.TryGetValue(key, out var hit)) return hit;
        var tex = Load(path, width, height, out problem);
        return memory.GetOrAdd(key, tex);
    }

    /// <param name="into">A texture already handed out at this size (<see cref="RasterizeLater"/>) to fill, in place of a new one.</param>
    private Texture2D Load(string path, int width, int height, out string? problem, Texture2D? into = null)
    {
        problem = null;
        var file = FullPath(path);
        var bytes = StoredFile.ReadBytes(file, SvgSafety.MaxBytes, out var unreadable);
        if (bytes == null)
        {
            problem = StoredFile.KindOf(file) == StoredFileKind.Missing ? $"art missing: {path}" : $"art broken: {unreadable}";
            return Adopted(into, Placeholder.Make(width, height, path));
        }
        var hash = SHA256.HashData(bytes).AsSpan(0, 16).ToArray();
        var hex = Convert.ToHexString(hash);
        var sharedKey = (hex, path, width, height);
        if (shared != null && shared.TryGetValue(sharedKey, out var known)) return Adopted(into, known);
        string? cacheFile = CacheFolder == null ? null : Path.Combine(CacheFolder, $"{hex}-{width}x{height}.rgba");
        Texture2D made;
        // A picture on disk is known from its header: its pixels are read when the window first uploads it, so a
        // start does not hold every picture a scene may show (a scene preloads every customer's art) at once.
        if (cacheFile != null && ArtCacheFile.ReadRects(cacheFile, width, height, hash, out var opaque, out var visible))
            made = PixelsElsewhere(into, path, width, height, opaque, visible);
        else
        {
            var pixels = RasterizeWithin(bytes, width, height, TimeBudget, out problem);
            if (pixels == null) return Adopted(into, Placeholder.Make(width, height, path));
            Interlocked.Increment(ref rasterized);
            made = Texture(into, path, width, height, pixels);
            // Once on disk, the pixels are let go the same way: the window reads them back as it uploads.
            if (cacheFile != null && Store(cacheFile, width, height, hash, pixels, made))
            {
                made = PixelsElsewhere(made, path, width, height, made.OpaqueRect, made.VisibleRect);
                LargeGarbage.Dropped(pixels.Length);
            }
        }
        // Only drawn: the backend's copy is enough, and the pixels come back from the disk cache if read, else are
        // made again from the file's bytes kept here (a few KiB), since another runtime sharing the picture may have
        // lost both folders; a cache entry found damaged then is written again.
        made.Readable = false;
        made.PixelSource = () =>
        {
            if (cacheFile != null && ArtCacheFile.Read(cacheFile, width, height, hash) is { } fromDisk) return fromDisk;
            var again = RasterizeWithin(bytes, width, height, TimeBudget, out var failed);
            if (again == null) { Report(path, failed ?? "art broken: no picture"); return Array.Empty<byte>(); }
            Interlocked.Increment(ref rasterized);
            if (cacheFile != null) Store(cacheFile, width, height, hash, again, made);
            return again;
        };
        if (cacheFile != null) made.PixelFill = into => ArtCacheFile.ReadInto(cacheFile, width, height, hash, into);
        return shared != null ? shared.GetOrAdd(sharedKey, made) : made;
    }

    /// <summary>
    /// Checks and rasterizes on a thread of its own, waiting at most <paramref name="budget"/>: art that takes
    /// longer is broken, and the thread is left to finish on its own (the checks bound how long that can be).
    /// </summary>
    public static byte[]? RasterizeWithin(byte[] svgBytes, int width, int height, TimeSpan budget, out string? problem)
    {
        if (SvgSafety.Problem(svgBytes) is { } refused) { problem = "art broken: " + refused; return null; }
        byte[]? result = null;
        string? failure = null;
        var worker = new Thread(() => result = RasterizeBytes(svgBytes, width, height, out failure), RasterizerStack)
        {
            IsBackground = true, Name = "Art rasterizer",
        };
        worker.Start();
        if (!worker.Join(budget))
        {
            problem = $"art broken: took longer than {budget.TotalSeconds:0.###} s";
            return null;
        }
        problem = failure;
        return result;
    }

    /// <summary>Rasterizes SVG text's bytes into premultiplied RGBA, rows bottom-up; null when it cannot be read. Unchecked: see <see cref="RasterizeWithin"/>.</summary>
    private static byte[]? RasterizeBytes(byte[] svgBytes, int width, int height, out string? problem)
    {
        problem = null;
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(svgBytes);
            var pic = svg.Load(stream);
            if (pic == null || pic.CullRect.Width <= 0 || pic.CullRect.Height <= 0) { problem = "art broken: no picture"; return null; }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // Drawn straight into the array the texture keeps, then flipped in place: no second copy of the pixels.
            var pixels = GC.AllocateUninitializedArray<byte>(info.BytesSize);
            var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), info.RowBytes);
                if (surface == null) { problem = "art broken: no surface"; return null; }
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / pic.CullRect.Width, height / pic.CullRect.Height);
                canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
                canvas.DrawPicture(pic);
                canvas.Flush();
            }
            finally { pin.Free(); }
            FlipRowsInPlace(pixels, width * 4, height);
            return pixels;
        }
        catch (Exception ex)
        {
            problem = $"art broken: {ex.GetType().Name}: {LogText.Clip(ex.Message)}";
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

    private static void FlipRowsInPlace(byte[] pixels, int stride, int height)
    {
        Span<byte> row = stride <= 16 << 10 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.AsSpan(top * stride, stride);
            var b = pixels.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    /// <summary>Writes the picture to the disk cache; false (said once) when it could not.</summary>
    private bool Store(string cacheFile, int width, int height, byte[] hash, byte[] pixels, Texture2D made)
    {
        var why = ArtCacheFile.Write(cacheFile, width, height, hash, pixels, made.OpaqueRect, made.VisibleRect, cacheRoot);
        // Said once: a read-only or full disk would otherwise give a line per picture.
        if (why != null && reported.TryAdd("\0cache", true)) Log.Warning($"art cache not writable: {why}");
        return why == null;
    }

    /// <summary>A drawn-only picture whose pixels are on disk, not in memory: its size and rectangles only.</summary>
    private static Texture2D PixelsElsewhere(Texture2D? into, string name, int w, int h, Rect opaque, Rect visible)
    {
        var t = into ?? Texture2D.ToBeFilled(w, h, name);
        t.Premultiplied = true;
        t.LetPixelsGo(w, h);
        t.OpaqueRect = opaque;
        t.VisibleRect = visible;
        return t;
    }

    private static Texture2D Adopted(Texture2D? into, Texture2D made)
    {
        if (into == null) return made;
        into.Adopt(made);
        return into;
    }

    private static Texture2D Texture(Texture2D? into, string name, int w, int h, byte[] pixels)
    {
        var t = into ?? new Texture2D(w, h, name);
        t.Premultiplied = true;
        t.Replace(w, h, pixels);
        t.OpaqueRect = Texture2D.LargestOpaqueRect(pixels, w, h);
        t.VisibleRect = Texture2D.VisibleBounds(pixels, w, h);
        return t;
    }

    private void Report(string path, string problem)
    {
        if (!reported.TryAdd(path, true)) return;
        Log.Warning(problem.StartsWith("art missing", StringComparison.Ordinal) ? problem : $"{problem.Replace("art broken: ", $"art broken: {path}: ")}");
    }

    private static float Number(string? s)
    {
        if (string.IsNullOrEmpty(s)) return 0;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
