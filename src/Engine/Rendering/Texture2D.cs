namespace Engine;

/// <summary>Writes a texture's pixels into a buffer of its exact size; false when it could not.</summary>
public delegate bool PixelFiller(Span<byte> into);

/// <summary>
/// A texture whose pixels live in memory (RGBA, 8 bits a channel, straight alpha, rows bottom-up as the
/// game addresses them). The backend uploads it when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private byte[] pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width; Height = height; Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A texture of a known size whose pixels a worker is about to give it (<see cref="Replace"/>): none are made here.</summary>
    internal static Texture2D ToBeFilled(int width, int height, string name)
    {
        var t = new Texture2D(1, 1, name) { Width = width, Height = height };
        t.pixels = Array.Empty<byte>();
        return t;
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Raised each time the pixels change; the backend re-uploads when it differs from what it drew.</summary>
    public int Version { get; private set; }
    /// <summary>True when the pixels are premultiplied by alpha (art from the SVG pipeline).</summary>
    public bool Premultiplied { get; set; }
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// False for pictures the game only draws (the art): once the backend has its copy, the pixels leave
    /// managed memory and are made again from <see cref="PixelSource"/> if anything asks for them.
    /// </summary>
    public bool Readable { get; set; } = true;

    /// <summary>Makes the pixels again (the art's disk cache or its rasterizer) for a texture that is not readable.</summary>
    public Func<byte[]>? PixelSource { get; set; }

    /// <summary>
    /// Writes the pixels again into a buffer of exactly Width * Height * 4 bytes when it can (the art's disk
    /// cache), so a backend uploading a picture it let go reads it into a buffer it keeps instead of a new array.
    /// </summary>
    public PixelFiller? PixelFill { get; set; }

    /// <summary>The pixels into <paramref name="into"/> (exactly Width * Height * 4 bytes) when they are not in memory and can be made there.</summary>
    public bool TryFillPixels(Span<byte> into)
    {
        // A worker still making the picture may leave its pixels here, or only say where they are.
        if (filling is { } work)
        {
            if (!work.IsCompleted) work.Wait();
            filling = null;
        }
        if (pixels.Length > 0 || IsDisposed || PixelFill == null || into.Length != Width * Height * 4) return false;
        return PixelFill(into);
    }

    /// <summary>Whether the pixels are in memory now (false after an unreadable texture was uploaded).</summary>
    public bool HasPixels => pixels.Length > 0 || IsDisposed;

    private Task? filling;

    /// <summary>The pixels are being made on a worker; reading them (or the size they end at) waits for it.</summary>
    internal void FillingBy(Task work) => filling = work;

    /// <summary>Takes another texture's pixels and what is known of them (a picture made for this one to stand for).</summary>
    internal void Adopt(Texture2D from)
    {
        Premultiplied = from.Premultiplied;
        // One whose pixels are on disk is taken as it is: reading them here would only hold them in memory.
        if (from.pixels.Length == 0 && !from.IsDisposed && from.PixelFill != null) LetPixelsGo(from.Width, from.Height);
        else Replace(from.Width, from.Height, from.Pixels);
        OpaqueRect = from.OpaqueRect;
        VisibleRect = from.VisibleRect;
        Readable = from.Readable;
        PixelSource = from.PixelSource;
        PixelFill = from.PixelFill;
    }

    /// <summary>The raw pixels, row 0 at the bottom. Call <see cref="Apply()"/> after writing.</summary>
    public byte[] Pixels
    {
        get
        {
            if (filling is { } work)
            {
                if (!work.IsCompleted) work.Wait();
                filling = null;
            }
            if (pixels.Length == 0 && !IsDisposed && PixelSource != null)
            {
                var again = PixelSource();
                if (again.Length == Width * Height * 4) pixels = again;
            }
            return pixels;
        }
    }

    /// <summary>
    /// Lets the managed pixels go when the texture is not readable and they can be made again (the backend
    /// calls it once it holds its copy); reading <see cref="Pixels"/> later makes them again.
    /// </summary>
    public void ReleasePixels()
    {
        if (filling is { IsCompleted: false }) return;
        filling = null;
        if (!Readable && PixelSource != null) pixels = Array.Empty<byte>();
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        var p = Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        // A picture painted on is the painter's to read back.
        Readable = true;
        var pixels = Pixels;
        pixels[i] = ToByte(c.R); pixels[i + 1] = ToByte(c.G); pixels[i + 2] = ToByte(c.B); pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Pixels of a block, row by row from its lower-left corner.</summary>
    public Color[] GetPixels(int x, int y, int w, int h)
    {
        var r = new Color[w * h];
        for (int j = 0; j < h; j++) for (int i = 0; i < w; i++) r[j * w + i] = GetPixel(x + i, y + j);
        return r;
    }

    public void SetPixels(int x, int y, int w, int h, ReadOnlySpan<Color> colors)
    {
        for (int j = 0; j < h; j++) for (int i = 0; i < w; i++) SetPixel(x + i, y + j, colors[j * w + i]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>A size whose pixels are not in memory but come from <see cref="PixelFill"/> or <see cref="PixelSource"/> when asked for.</summary>
    internal void LetPixelsGo(int width, int height)
    {
        Width = width; Height = height; pixels = Array.Empty<byte>();
        dirtyMin = 0; dirtyMax = int.MaxValue;
        Version++;
    }

    /// <summary>Replaces size and pixels at once (row 0 at the bottom).</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel count does not match the size");
        Width = width; Height = height; pixels = rgba;
        dirtyMin = 0; dirtyMax = int.MaxValue;
        Apply();
    }

    /// <summary>
    /// A rectangle of pixels (lower-left origin) that are all fully opaque, for culling what the texture hides;
    /// empty when unknown. Any change of the pixels forgets it.
    /// </summary>
    public Rect OpaqueRect { get; set; }

    /// <summary>
    /// The smallest rectangle of pixels (lower-left origin) holding every pixel that is not fully transparent, so
    /// the backend need not fill what would draw nothing; empty when unknown. Any change of the pixels forgets it.
    /// </summary>
    public Rect VisibleRect { get; set; }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Apply(0, Height - 1);

    /// <summary>
    /// Marks rows <paramref name="yMin"/>..<paramref name="yMax"/> changed: the backend uploads only the rows
    /// changed since its last upload, once, however often this is called between two frames.
    /// </summary>
    public void Apply(int yMin, int yMax)
    {
        yMin = Math.Max(0, yMin); yMax = Math.Min(Height - 1, yMax);
        if (yMin > yMax) return;
        OpaqueRect = default;
        VisibleRect = default;
        if (dirtyMin > dirtyMax) { dirtyMin = yMin; dirtyMax = yMax; }
        else { dirtyMin = Math.Min(dirtyMin, yMin); dirtyMax = Math.Max(dirtyMax, yMax); }
        Version++;
    }

    private int dirtyMin = 0, dirtyMax = int.MaxValue;

    /// <summary>The rows changed since the last call (all of them at first); false when none changed.</summary>
    public bool TakeChangedRows(out int yMin, out int yMax)
    {
        yMin = Math.Max(0, dirtyMin); yMax = Math.Min(Height - 1, dirtyMax);
        dirtyMin = 1; dirtyMax = 0;
        return yMin <= yMax;
    }

    /// <summary>The largest rectangle of fully opaque pixels in RGBA rows, as <see cref="OpaqueRect"/> wants it.</summary>
    public static Rect LargestOpaqueRect(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var heights = new int[width];
        var stack = new int[width + 1];
        long best = 0;
        Rect found = default;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4 + 3;
            for (int x = 0; x < width; x++) heights[x] = rgba[row + x * 4] == 255 ? heights[x] + 1 : 0;
            // The largest rectangle under this row's histogram of opaque runs.
            int top = 0;
            for (int x = 0; x <= width; x++)
            {
                int cur = x == width ? 0 : heights[x];
                while (top > 0 && heights[stack[top - 1]] >= cur)
                {
                    int h = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)h * (x - left);
                    if (area > best) { best = area; found = new Rect(left, y - h + 1, x - left, h); }
                }
                stack[top++] = x;
            }
        }
        return found;
    }

    /// <summary>The bounds of the pixels whose alpha is not zero in RGBA rows, as <see cref="VisibleRect"/> wants it; empty when there are none.</summary>
    public static Rect VisibleBounds(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4, y0 = -1, y1 = -1;
        for (int y = 0; y < height && y0 < 0; y++) if (RowVisible(rgba.Slice(y * stride, stride))) y0 = y;
        if (y0 < 0) return default;
        for (int y = height - 1; y >= y0 && y1 < 0; y--) if (RowVisible(rgba.Slice(y * stride, stride))) y1 = y;
        int x0 = width, x1 = -1;
        for (int y = y0; y <= y1; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            for (int x = 0; x < x0; x++) if (row[x * 4 + 3] != 0) { x0 = x; break; }
            for (int x = width - 1; x > x1; x--) if (row[x * 4 + 3] != 0) { x1 = x; break; }
        }
        return new Rect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    private static bool RowVisible(ReadOnlySpan<byte> row)
    {
        for (int i = 3; i < row.Length; i += 4) if (row[i] != 0) return true;
        return false;
    }

    /// <summary>Frees the pixels; the backend frees its copy on the next frame.</summary>
    public void Dispose() { IsDisposed = true; pixels = Array.Empty<byte>(); Version++; }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
