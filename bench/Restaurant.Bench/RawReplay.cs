/*
 * Times bare raylib drawing of a picture the engine has already prepared, to show what the drawing
 * alone costs. Run has Copy turn the render queue into an array of self-contained items, with
 * Upload making one raylib texture per engine texture and Piece cutting up partly covered quads.
 * Frame then draws that array over and over, first untimed and then under the clocks. The window
 * must already be open, and nothing may reorder the items, since they are painted in queue order
 * without a depth test.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

/// <summary>
/// The floor the engine's drawing is measured against (--raw): the restaurant run as --window runs it, through its
/// warm-up, then its last culled render queue (what the window drew: the items left after the occlusion pass, with
/// their trims) copied out with its textures and replayed every frame by plain raylib calls, with no engine frame,
/// no queue building and no culling. Same window, textures, sampling and blend as the engine's drawing; texts
/// through raylib's own font. Prints wall and CPU time a frame as the restaurant run does.
/// </summary>
internal static unsafe class RawReplay
{
    /// <summary>
    /// Holds what Frame needs to draw one item, already converted to raylib's terms, so that no
    /// conversion is paid for inside the timed loop.
    /// </summary>
    private struct Item
    {
        public DrawKind Kind;
        public uint Texture;
        public float U0, V0, U1, V1;
        public Vector2 P0, P1, P2, P3;
        public Color Tint;
        public Raylib_cs.BlendMode Blend;
        public Vector2[]? Vertices, Uvs;
        public Engine.Color[]? Colors;
        public string? Text;
        public float FontSize, Width;
        /// <summary>
        /// In render coordinates with y upwards; a width of zero or less means no clipping.
        /// </summary>
        public Rect Clip;
    }

    public static int Run(GameRuntime rt, RaylibHost host, int measured)
    {
        var items = Copy(rt.RenderQueue, out var uploaded);
        var clear = rt.RenderQueue.ClearColor;
        var clearColor = new Color((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255);
        int w = host.RenderWidth, h = host.RenderHeight;
        // These 120 untimed frames keep first-call costs, such as compiling Frame, out of the
        // figures.
        for (int i = 0; i < 120; i++) Frame(items, clearColor, h);
        var times = new double[measured];
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpuBefore = self.TotalProcessorTime;
        var threadsBefore = ThreadTimes.Read();
        var wall = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            sw.Restart();
            Frame(items, clearColor, h);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        double wallMs = wall.Elapsed.TotalMilliseconds;
        var threadsAfter = ThreadTimes.Read();
        // Process keeps the values it has read, so without this the resident figure printed below
        // would be the one from before the loop.
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        // Sorting lets the figures be read by index: with 600 frames the median is times[300] and
        // p99 is times[594]. At least one measured frame is needed.
        Array.Sort(times);
        Console.WriteLine($"raw replay: {items.Length} items ({uploaded.Count} textures) at {w}x{h}, {measured} frames");
        Console.WriteLine($"frame time median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms");
        Console.WriteLine($"per frame: wall {wallMs / measured:F3} ms, CPU {cpuMs / measured:F3} ms (all threads, {cpuMs / wallMs:F2} cores busy)");
        Console.WriteLine(ThreadTimes.PerFrame(threadsBefore, threadsAfter, measured));
        Console.WriteLine($"figure raw-cpu-ms {cpuMs / measured:F3}");
        Console.WriteLine($"figure raw-rss-mib {self.WorkingSet64 / 1048576.0:F1}");
        // The textures were made by Upload and belong to this run; they have to go while the
        // window's GL context still exists, before the caller disposes the host.
        foreach (var t in uploaded.Values) RL.UnloadTexture(t);
        return 0;
    }

    private static Item[] Copy(RenderQueue q, out Dictionary<Engine.Texture2D, Raylib_cs.Texture2D> uploaded)
    {
        // Keyed by object identity, so two textures share an upload only when they are the same
        // instance.
        uploaded = new Dictionary<Engine.Texture2D, Raylib_cs.Texture2D>(ReferenceEqualityComparer.Instance);
        var list = new List<Item>();
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden) continue;
            var it = new Item { Kind = d.Kind, P0 = d.P0, P1 = d.P1, P2 = d.P2, P3 = d.P3, Clip = d.Clip, Text = d.Text, FontSize = d.FontSize, Width = d.Width };
            // Textures are uploaded with colour already multiplied by alpha, but raylib's font is
            // not, so texts need the blend modes that multiply by alpha while drawing.
            bool premultiplied = d.Kind != DrawKind.Text;
            it.Blend = d.Blend == Engine.BlendMode.Additive ? (premultiplied ? Raylib_cs.BlendMode.AddColors : Raylib_cs.BlendMode.Additive)
                : (premultiplied ? Raylib_cs.BlendMode.AlphaPremultiply : Raylib_cs.BlendMode.Alpha);
            // A premultiplied tint carries its alpha in the colour too: red 1 at alpha 0.5 becomes
            // red 128, alpha 128, while for a text it stays red 255, alpha 128.
            float a = Math.Clamp(d.Tint.A, 0, 1), k = premultiplied ? a : 1;
            it.Tint = new Color((byte)(Math.Clamp(d.Tint.R, 0, 1) * k * 255 + 0.5f), (byte)(Math.Clamp(d.Tint.G, 0, 1) * k * 255 + 0.5f), (byte)(Math.Clamp(d.Tint.B, 0, 1) * k * 255 + 0.5f), (byte)(a * 255 + 0.5f));
            // An item without a texture gets raylib's plain white one, so its tint comes out
            // unchanged.
            it.Texture = d.Texture == null ? Rlgl.GetTextureIdDefault() : Upload(d.Texture, Minified(ref d), uploaded);
            it.U0 = 0; it.V0 = 0; it.U1 = 1; it.V1 = 1;
            if (d.Texture != null && d.Kind == DrawKind.Quad)
            {
                it.U0 = d.Source.X / d.Texture.Width; it.U1 = d.Source.XMax / d.Texture.Width;
                it.V0 = d.Source.Y / d.Texture.Height; it.V1 = d.Source.YMax / d.Texture.Height;
            }
            if (d.Kind == DrawKind.Triangles && d.Vertices != null)
            {
                // Only this item's range is taken out of the arrays, so positions, uvs and colours
                // can all be indexed from zero in Frame.
                it.Vertices = d.Vertices.AsSpan(d.VertexStart, d.VertexCount).ToArray();
                it.Uvs = d.Uvs?.AsSpan(d.VertexStart, d.VertexCount).ToArray();
                it.Colors = d.Colors?.AsSpan(d.VertexStart, d.VertexCount).ToArray();
            }
            var pieces = q.Pieces(d);
            if (pieces.IsEmpty) list.Add(it);
            // A quad the culler split round what covers it is drawn in its pieces, as the engine draws it.
            else foreach (var r in pieces) list.Add(Piece(it, r));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Cuts an upright quad down to r, with texture coordinates interpolated to match. A mirrored
    /// quad keeps its direction: with P0.X 100, P1.X 0 and r from 20 to 50, the fractions 0.8 and
    /// 0.5 are swapped, so the piece runs from x 50 at 0.5 to x 20 at 0.8. Width and height must
    /// not be zero.
    /// </summary>
    private static Item Piece(Item it, Rect r)
    {
        float dx = it.P1.X - it.P0.X, dy = it.P3.Y - it.P0.Y;
        float a0 = (r.X - it.P0.X) / dx, a1 = (r.XMax - it.P0.X) / dx, b0 = (r.Y - it.P0.Y) / dy, b1 = (r.YMax - it.P0.Y) / dy;
        float x0 = a0 < a1 ? r.X : r.XMax, x1 = a0 < a1 ? r.XMax : r.X, y0 = b0 < b1 ? r.Y : r.YMax, y1 = b0 < b1 ? r.YMax : r.Y;
        if (a0 > a1) (a0, a1) = (a1, a0);
        if (b0 > b1) (b0, b1) = (b1, b0);
        var p = it;
        p.P0 = new(x0, y0); p.P1 = new(x1, y0); p.P2 = new(x1, y1); p.P3 = new(x0, y1);
        p.U0 = it.U0 + (it.U1 - it.U0) * a0; p.U1 = it.U0 + (it.U1 - it.U0) * a1;
        p.V0 = it.V0 + (it.V1 - it.V0) * b0; p.V1 = it.V0 + (it.V1 - it.V0) * b1;
        return p;
    }

    /// <summary>
    /// True when either side is drawn at under half its source size, compared in squares to spare
    /// the roots: 200 texels over 90 units gives 8100 &lt; 10000, while exactly 100 units does not
    /// count.
    /// </summary>
    private static bool Minified(ref DrawItem d)
    {
        float w = d.Source.Width, h = d.Source.Height;
        if (w <= 0 || h <= 0) return false;
        return Vector2.DistanceSquared(d.P0, d.P1) < 0.25f * w * w || Vector2.DistanceSquared(d.P0, d.P3) < 0.25f * h * h;
    }

    private static uint Upload(Engine.Texture2D t, bool minified, Dictionary<Engine.Texture2D, Raylib_cs.Texture2D> uploaded)
    {
        // A texture is uploaded once, so the first item that uses it settles its filter.
        if (uploaded.TryGetValue(t, out var known)) return known.Id;
        var src = t.Pixels;
        // Multiplied in a copy, because the engine's own pixels must stay as they are.
        var px = (byte[])src.Clone();
        if (!t.Premultiplied)
            for (int i = 0; i < px.Length; i += 4)
            {
                int a = px[i + 3];
                px[i] = (byte)((px[i] * a + 127) / 255); px[i + 1] = (byte)((px[i + 1] * a + 127) / 255); px[i + 2] = (byte)((px[i + 2] * a + 127) / 255);
            }
        Raylib_cs.Texture2D tex;
        // Pinned so the collector can't move the array while raylib reads it; the pointer isn't
        // needed once the texture is loaded.
        fixed (byte* p = px)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        // The mipmaps have to exist before the trilinear filter is set, as it blends between them.
        if (minified) { RL.GenTextureMipmaps(ref tex); RL.SetTextureFilter(tex, TextureFilter.Trilinear); }
        else RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        uploaded[t] = tex;
        return tex.Id;
    }

    private static void Frame(Item[] items, Color clear, float h)
    {
        RL.BeginDrawing();
        // The colour alone, as the engine clears: nothing is depth-tested.
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        glClear(0x4000);
        // Mirrored quads wind the other way and would vanish with culling on.
        Rlgl.DisableBackfaceCulling();
        // No item has this value, so the first one sets its blend mode.
        var blend = (Raylib_cs.BlendMode)(-1);
        Rect clip = default;
        for (int i = 0; i < items.Length; i++)
        {
            ref var it = ref items[i];
            if (it.Clip != clip)
            {
                // Rlgl batches vertices, so those queued under the old clip must be drawn before
                // the scissor changes.
                Rlgl.DrawRenderBatchActive();
                clip = it.Clip;
                if (clip.Width <= 0) Rlgl.DisableScissorTest();
                else { Rlgl.EnableScissorTest(); Rlgl.Scissor((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height)); }
            }
            if (it.Blend != blend) { Rlgl.SetBlendMode(it.Blend); blend = it.Blend; }
            switch (it.Kind)
            {
                case DrawKind.Quad:
                case DrawKind.Line:
                    Rlgl.SetTexture(it.Texture);
                    Rlgl.Begin((int)DrawMode.Quads);
                    Rlgl.Color4ub(it.Tint.R, it.Tint.G, it.Tint.B, it.Tint.A);
                    if (it.Kind == DrawKind.Line)
                    {
                        var dir = it.P1 - it.P0;
                        // Half the width to each side of the line, and at least one unit thick in
                        // all: a width of 0.4 still gives 0.5 each way.
                        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * (MathF.Max(it.Width, 1f) * 0.5f);
                        V(it.P0 + n, 0, 1, h); V(it.P0 - n, 0, 0, h); V(it.P1 - n, 1, 0, h); V(it.P1 + n, 1, 1, h);
                    }
                    else { V(it.P3, it.U0, it.V1, h); V(it.P0, it.U0, it.V0, h); V(it.P1, it.U1, it.V0, h); V(it.P2, it.U1, it.V1, h); }
                    Rlgl.End();
                    break;
                case DrawKind.Triangles when it.Vertices != null:
                    Rlgl.Begin((int)DrawMode.Triangles);
                    Rlgl.SetTexture(it.Texture);
                    // Leftover vertices that make no full triangle are dropped: 8 vertices draw 6.
                    for (int v = 0; v < it.Vertices.Length - it.Vertices.Length % 3; v++)
                    {
                        var c = it.Colors?[v] ?? Engine.Color.White;
                        Rlgl.Color4ub((byte)(c.R * c.A * 255), (byte)(c.G * c.A * 255), (byte)(c.B * c.A * 255), (byte)(c.A * 255));
                        var uv = it.Uvs?[v] ?? Vector2.Zero;
                        V(it.Vertices[v], uv.X, uv.Y, h);
                    }
                    Rlgl.End();
                    break;
                case DrawKind.Text when it.Text != null:
                    // DrawTextEx wants the top left corner, measured downwards: at height 720,
                    // P0.Y 100 and size 20 give y 600, which puts the text's lower edge at P0.Y.
                    RL.DrawTextEx(RL.GetFontDefault(), it.Text, new Vector2(it.P0.X, h - it.P0.Y - it.FontSize), it.FontSize, 1, it.Tint);
                    break;
            }
        }
        // Draws the last batch while its scissor and blend still hold; the state is then reset, as
        // the next Frame assumes clipping is off.
        Rlgl.DrawRenderBatchActive();
        if (clip.Width > 0) Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        RL.EndDrawing();
    }

    /// <summary>
    /// Bound directly because Rlgl's own clear call takes the depth buffer along with the colour.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libGL.so.1")] private static extern void glClear(uint mask);

    private static void V(Vector2 p, float u, float v, float h)
    {
        // The texture coordinate comes first, since Vertex2f emits the vertex with whatever
        // coordinate and colour are current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, h - p.Y);
    }
}
