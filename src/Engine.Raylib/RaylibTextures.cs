using RL = Raylib_cs.Raylib;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first draw and again when a texture's version changes,
/// premultiplied on the way when the pixels are straight alpha, clamped and sampled bilinear (art is made at the
/// size it is shown); mipmapped only once drawn at under half its size. An unreadable texture lets its managed
/// pixels go after the upload. A copy lives as long as its engine texture: it is freed once that is disposed or
/// no longer held by anything (its scene unloaded), never while the texture may still be drawn, so a picture
/// shown now and then is not read and uploaded again each time.
/// </summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private sealed class Entry(Engine.Texture2D owner)
    {
        public readonly WeakReference<Engine.Texture2D> Owner = new(owner);
        public RlTexture Texture;
        public int Version = int.MinValue;
        public bool Mipmapped;
        public long LastDrawn;
    }

    // A large copy not drawn for this long (the curtain between scenes, a text page a game showed) is let go: it
    // comes back from its pixels in memory or on disk when it is drawn again, which costs about a millisecond.
    private const int IdleFrames = 120;
    private const long IdleBytes = 1 << 20;

    // Looked up by the texture without holding it; the list walks the copies to free those whose texture went.
    private readonly ConditionalWeakTable<Engine.Texture2D, Entry> entries = new();
    private readonly List<Entry> all = new();
    private byte[] scratch = Array.Empty<byte>();
    // Pictures up to this size re-read for an upload share one buffer; larger ones are rare and read on their own.
    private const int MaxFillBytes = 1 << 20;
    private byte[] fill = Array.Empty<byte>();
    private long frame;

    public int Count => all.Count;
    /// <summary>Bytes the GPU copies hold now (mipmaps counted), for measuring what the window keeps.</summary>
    public long HeldBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in all) if (e.Texture.Id != 0) sum += (long)e.Texture.Width * e.Texture.Height * 4 * (e.Mipmapped ? 4 : 3) / 3;
            return sum;
        }
    }
    /// <summary>Each held copy: name, size, mipmapped (a probe for where the window's memory goes).</summary>
    public IEnumerable<(string Name, int Width, int Height, bool Mipmapped)> Held()
    {
        foreach (var e in all)
            if (e.Texture.Id != 0) yield return (e.Owner.TryGetTarget(out var t) ? t.Name : "(gone)", e.Texture.Width, e.Texture.Height, e.Mipmapped);
    }
    public int Uploads { get; private set; }
    /// <summary>Texture rows sent to the GPU so far, for measuring partial uploads.</summary>
    public long UploadedRows { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % 60 == 0)
        {
            Sweep();
            if (LetIdleGo()) NativeHeap.Trim();
        }
    }

    private bool LetIdleGo()
    {
        bool any = false;
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.Texture.Id == 0 || frame - e.LastDrawn < IdleFrames || (long)e.Texture.Width * e.Texture.Height * 4 < IdleBytes) continue;
            if (!e.Owner.TryGetTarget(out var t) || !(t.HasPixels || t.PixelFill != null || t.PixelSource != null)) continue;
            RL.UnloadTexture(e.Texture);
            e.Texture = default;
            e.Version = int.MinValue;
            any = true;
        }
        return any;
    }

    /// <summary>Frees the copies of textures disposed or gone (the host calls it after collecting a scene's garbage too).</summary>
    public void Sweep()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            if (e.Owner.TryGetTarget(out var tex) && !tex.IsDisposed) continue;
            if (tex != null) entries.Remove(tex);
            if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
            all[i] = all[^1];
            all.RemoveAt(all.Count - 1);
        }
    }

    /// <summary>The GPU texture id for an engine texture, uploading it if needed; 0 for a disposed one.</summary>
    /// <param name="minified">Drawn at under half its size this time: it gets mipmaps and trilinear sampling from now on.</param>
    public uint Get(Engine.Texture2D t, bool minified = false)
    {
        if (t.IsDisposed) return 0;
        if (!entries.TryGetValue(t, out var e))
        {
            e = new Entry(t);
            entries.Add(t, e);
            all.Add(e);
        }
        e.LastDrawn = frame;
        if (e.Version != t.Version) Upload(t, e);
        if (minified && !e.Mipmapped && e.Texture.Id != 0)
        {
            // The batch may still hold earlier quads of this texture; they take the new sampling too, which is harmless.
            e.Mipmapped = true;
            RL.GenTextureMipmaps(ref e.Texture);
            RL.SetTextureFilter(e.Texture, TextureFilter.Trilinear);
        }
        return e.Texture.Id;
    }

    private void Upload(Engine.Texture2D t, Entry e)
    {
        int size = t.Width * t.Height * 4;
        // A picture whose pixels are on disk is read into the kept buffer (a large one into a native buffer freed
        // right after), so neither its first upload nor one after its pixels were let go makes a managed array.
        if (!t.HasPixels && t.PixelFill != null)
        {
            if (size <= MaxFillBytes)
            {
                if (Fill(t, size)) { fixed (byte* p = fill) Send(t, e, p, size); return; }
            }
            else
            {
                byte* native = (byte*)NativeMemory.Alloc((nuint)size);
                try { if (t.TryFillPixels(new Span<byte>(native, size))) { Send(t, e, native, size); return; } }
                finally { NativeMemory.Free(native); }
            }
        }
        var src = t.Pixels;
        if (src.Length != size) return;
        fixed (byte* p = src) Send(t, e, p, size);
    }

    private void Send(Engine.Texture2D t, Entry e, byte* src, int size)
    {
        bool sameSize = e.Texture.Id != 0 && e.Texture.Width == t.Width && e.Texture.Height == t.Height;
        // A texture written in place (a scratch-off mask) sends only the rows changed since the last upload.
        if (!t.TakeChangedRows(out int y0, out int y1) || !sameSize) { y0 = 0; y1 = t.Height - 1; }
        int from = y0 * t.Width * 4, length = (y1 - y0 + 1) * t.Width * 4;
        if (!t.Premultiplied)
        {
            if (scratch.Length < size) scratch = new byte[size];
            for (int i = from, end = from + length; i < end; i += 4)
            {
                int a = src[i + 3];
                scratch[i] = (byte)((src[i] * a + 127) / 255);
                scratch[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                scratch[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                scratch[i + 3] = (byte)a;
            }
            fixed (byte* premultiplied = scratch) Place(t, e, premultiplied, sameSize, y0, y1, from);
        }
        else Place(t, e, src, sameSize, y0, y1, from);
        if (e.Mipmapped)
        {
            RL.GenTextureMipmaps(ref e.Texture);
            RL.SetTextureFilter(e.Texture, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        e.Version = t.Version;
        Uploads++;
        t.ReleasePixels();
    }

    private void Place(Engine.Texture2D t, Entry e, byte* p, bool sameSize, int y0, int y1, int from)
    {
        if (sameSize)
        {
            RL.UpdateTextureRec(e.Texture, new Rectangle(0, y0, t.Width, y1 - y0 + 1), p + from);
            UploadedRows += y1 - y0 + 1;
        }
        else
        {
            if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
            // The image borrows the pixels; LoadTextureFromImage copies them, so it is never unloaded.
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Texture = RL.LoadTextureFromImage(img);
            RL.SetTextureWrap(e.Texture, TextureWrap.Clamp);
            UploadedRows += t.Height;
        }
    }

    private bool Fill(Engine.Texture2D t, int size)
    {
        if (fill.Length < size) fill = new byte[size];
        return t.TryFillPixels(fill.AsSpan(0, size));
    }

    public void Dispose()
    {
        foreach (var e in all) if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
        all.Clear();
        entries.Clear();
    }
}
