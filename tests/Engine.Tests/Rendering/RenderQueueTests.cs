/*
 * Steps a headless runtime and checks what its render queue then holds: the order, culling, corner
 * positions and kinds of the draw items, and the memory a frame costs. A test makes the host
 * first, then builds a camera and scene objects, which the host picks up when a frame is stepped.
 * Sprites share one texture and carry a number in the red channel of their tint, so Drawn can turn
 * a frame into a list of numbers to compare with the expected order.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class RenderQueueTests
{
    private static HeadlessHost Host() => new(rt => EngineSetup.InstallSystems(rt));

    /// <summary>
    /// At the 10 pixels per unit used in Sprite this is one world unit square. Drawn also compares
    /// against this very instance to pick the test's sprites out of the queue, so a sprite with
    /// another texture would go uncounted.
    /// </summary>
    private static readonly Texture2D Tex = new(10, 10, "t");

    /// <summary>
    /// The camera stands at z = -10 and looks towards larger z, so a larger z is farther away. The
    /// size is half the visible height: 5 shows 10 units, which is 72 px per unit on a 720 px high
    /// screen.
    /// </summary>
    private static Camera MainCamera(float size = 5)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    /// <summary>
    /// Two different layers are set here: layer and order decide the drawing order, while
    /// objectLayer is the scene object's own layer, which a camera's CullingMask tests by bit.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Vector3 at, int layer = 0, int order = 0, int objectLayer = 0, Color? tint = null)
    {
        var o = new SceneObject(name) { Layer = objectLayer };
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Sprite.Whole(Tex, 10);
        r.SortingLayer = layer; r.SortingOrder = order;
        r.Color = tint ?? Color.White;
        return r;
    }

    /// <summary>The tints of the queued quads, which the tests use to tell the sprites apart.</summary>
    private static List<float> Drawn(HeadlessHost host)
    {
        // The frame is stepped before the queue is read, so changes made since the last call are
        // seen, and two calls in a row compare two separate frames.
        host.StepFrames(1);
        var q = host.Runtime.RenderQueue;
        var list = new List<float>();
        for (int i = 0; i < q.Count; i++) if (q[i].Kind == DrawKind.Quad && q[i].Texture == Tex) list.Add(q[i].Tint.R);
        return list;
    }

    private static Color Id(float v) => new(v, 1, 1);

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_far_to_near()
    {
        using var host = Host();
        MainCamera();
        Sprite("near", new Vector3(0, 0, -1), tint: Id(0.1f));
        Sprite("far", new Vector3(0, 0, 3), tint: Id(0.2f));
        Sprite("order 5", new Vector3(0, 0, 9), order: 5, tint: Id(0.3f));
        Sprite("order -1", new Vector3(0, 0, -5), order: -1, tint: Id(0.4f));
        Sprite("layer 1", new Vector3(0, 0, 9), layer: 1, order: -100, tint: Id(0.5f));
        // Order -1 comes first although it is nearest. The two of order 0 follow by depth, z = 3
        // before z = -1. Order 5 comes after them in spite of z = 9, and layer 1 is last even with
        // order -100, because the layer is compared first.
        Assert.Equal(new[] { 0.4f, 0.2f, 0.1f, 0.3f, 0.5f }, Drawn(host));
    }

    [Fact]
    public void Depths_that_are_not_finite_neither_break_the_sort_nor_move_the_rest_frame_after_frame()
    {
        using var host = Host();
        MainCamera();
        // Enough sprites for the sort to partition, not only to insert.
        var finite = new List<(float z, float id)>();
        for (int i = 0; i < 40; i++)
        {
            // Remainders 3, 5 and 6 give NaN and the two infinities, which leaves 24 finite depths
            // of 40, between 0 and 5. Some of these tie: i = 0 and i = 11 both get z = 0.
            float z = (i % 7) switch { 3 => float.NaN, 5 => float.PositiveInfinity, 6 => float.NegativeInfinity, _ => (i * 37 % 11) * 0.5f };
            Sprite("s" + i, new Vector3(0, 0, z), tint: Id(i / 100f));
            if (float.IsFinite(z)) finite.Add((z, i / 100f));
        }
        var drawn = Drawn(host);
        Assert.Equal(drawn, Drawn(host));
        // The finite sprites must come first, far to near. OrderByDescending is stable, so sprites
        // at equal depth must also stay in the order they were created. Whatever is drawn of the
        // others may only follow, which is why just the first 24 are compared.
        Assert.Equal(finite.OrderByDescending(f => f.z).Select(f => f.id), drawn.Take(finite.Count));
        Assert.DoesNotContain(host.Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void Culling_skips_masked_layers_disabled_renderers_inactive_objects_and_off_screen_sprites()
    {
        using var host = Host();
        var cam = MainCamera();
        // Clears bit 8 alone, so objects on layer 8 are hidden from this camera and the other
        // layers stay visible.
        cam.CullingMask = ~(1 << 8);
        Sprite("seen", Vector3.Zero, tint: Id(0.1f));
        Sprite("masked", Vector3.Zero, objectLayer: 8, tint: Id(0.2f));
        Sprite("disabled", Vector3.Zero, tint: Id(0.3f)).Enabled = false;
        Sprite("inactive", Vector3.Zero, tint: Id(0.4f)).SceneObject.SetActive(false);
        // The view reaches about 8.9 units to each side (5 × 1280 / 720), so x = 40 is far
        // outside. The next sprite is centred on screen but lies at z = -20, behind the camera at
        // -10.
        Sprite("off screen", new Vector3(40, 0, 0), tint: Id(0.5f));
        Sprite("behind", new Vector3(0, 0, -20), tint: Id(0.6f));
        Assert.Equal(new[] { 0.1f }, Drawn(host));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_first_sets_the_clear_colour()
    {
        using var host = Host();
        var top = MainCamera();
        // The camera made first gets the higher depth, so creation order alone would give the
        // wrong result. It clears depth only, and the red expected below can come only from the
        // camera of depth -1.
        top.Depth = 5; top.ClearFlags = CameraClear.DepthOnly;
        var bottom = new SceneObject("Back").AddComponent<Camera>();
        bottom.Transform.Position = new Vector3(0, 0, -10);
        bottom.Depth = -1; bottom.ClearColor = Color.Red;
        bottom.CullingMask = 1 << 3;
        // The masks give each sprite to exactly one camera, layer 0 to the top and layer 3 to the
        // bottom. With overlapping masks a sprite would be queued once per camera and the list
        // would be longer.
        top.CullingMask = 1 << 0;
        Sprite("on top", Vector3.Zero, tint: Id(0.1f));
        Sprite("behind", Vector3.Zero, objectLayer: 3, tint: Id(0.2f));
        Assert.Equal(new[] { 0.2f, 0.1f }, Drawn(host));
        Assert.Equal(Color.Red, host.Runtime.RenderQueue.ClearColor);
    }

    [Fact]
    public void A_sprite_lands_on_its_screen_rectangle_and_flips_about_its_pivot()
    {
        using var host = Host();
        MainCamera();
        var s = Sprite("s", new Vector3(1, 0, 0));
        host.StepFrames(1);
        var d = host.Runtime.RenderQueue[0];
        // 10 px at 10 px per unit is one unit; 720 px show 10 units.
        Assert.Equal(new Vector2(640 + 72 * 0.5f, 360 - 36), d.P0);
        // The sprite's centre is at 640 + 72 = 712, so it spans x from 676 to 748 and y from 324
        // to 396. P0 is the lower left corner and P2 the upper right, with y growing upwards.
        Assert.Equal(new Vector2(640 + 72 * 1.5f, 360 + 36), d.P2);
        s.FlipX = true;
        host.StepFrames(1);
        // Flipping moves the corners, not the texture source: P0 now lies at the right edge, x =
        // 748, and its height is unchanged.
        Assert.Equal(new Vector2(640 + 72 * 1.5f, 360 - 36), host.Runtime.RenderQueue[0].P0);
    }

    [Fact]
    public void Meshes_lines_texts_and_particles_queue_their_kinds()
    {
        using var host = Host();
        MainCamera();
        var m = new SceneObject("mesh");
        m.AddComponent<MeshFilter>().SharedMesh = Mesh.Quad(Vector2.One, new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1));
        var mat = new Material("m") { MainTexture = Tex };
        mat.SetTextureOffset(Material.MainTex, new Vector2(0.5f, 0));
        m.AddComponent<MeshRenderer>().SharedMaterial = mat;
        var l = new SceneObject("line").AddComponent<LineRenderer>();
        l.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        var t = new SceneObject("text").AddComponent<TextMesh>();
        t.Text = "two\nlines";
        var p = new SceneObject("particles").AddComponent<ParticleSystem>();
        // With no steady emission the burst is the only source of particles, so exactly five quads
        // are due.
        p.Burst = 5; p.EmissionRate = 0;
        host.StepFrames(2);
        var q = host.Runtime.RenderQueue;
        var kinds = new List<DrawKind>();
        for (int i = 0; i < q.Count; i++) kinds.Add(q[i].Kind);
        // The items share layer, order and depth and appear in creation order: mesh, line, one
        // text item per line of text, then the five particles.
        Assert.Equal(new[] { DrawKind.Triangles, DrawKind.Triangles, DrawKind.Text, DrawKind.Text, DrawKind.Quad, DrawKind.Quad, DrawKind.Quad, DrawKind.Quad, DrawKind.Quad }, kinds);
        Assert.Equal(6, q[0].VertexCount);
        Assert.Equal(0.5f, q[0].Uvs![q[0].VertexStart].X, 3); // the top-left corner's u of 0, moved by the offset
        // Three points make two segments, each drawn as two triangles: 2 × 6 = 12 vertices.
        Assert.Equal(12, q[1].VertexCount);
        Assert.True(q[2].P0.Y > q[3].P0.Y, "the second line sits below the first");
        Assert.Equal(5, p.ParticleCount);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var host = Host();
        MainCamera();
        // The grid stays inside the view and mixes four orders with three depths, so the sort has
        // real work in each measured frame.
        for (int i = 0; i < 50; i++) Sprite("s" + i, new Vector3(i % 10 - 5, i / 10 - 2, i % 3), order: i % 4);
        var t = new SceneObject("text").AddComponent<TextMesh>();
        t.Text = "hello";
        var p = new SceneObject("p").AddComponent<ParticleSystem>();
        p.EmissionRate = 50;
        var mesh = new SceneObject("mesh");
        mesh.AddComponent<MeshFilter>().SharedMesh = Mesh.Quad(Vector2.One, Vector2.Zero, new Rect(0, 0, 1, 1));
        mesh.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        // A clock: one line of text changing between kept strings.
        var clock = new SceneObject("clock").AddComponent<TextMesh>();
        string[] faces = { "00:05", "00:04" };
        // These frames let buffers and pools grow to their working size before counting starts.
        // The counter covers the current thread only, so allocations on other threads would not
        // show.
        host.StepFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Both strings exist already, so the assignment itself allocates nothing. The clock
            // gets its text first inside the measured span, so laying out a new short text must be
            // free of allocations too.
            clock.Text = faces[i % 2];
            host.StepFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
