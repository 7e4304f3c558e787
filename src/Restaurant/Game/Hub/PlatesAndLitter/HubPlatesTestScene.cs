using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// A one-floor corner of the restaurant for trying the plates, dish bins and litter on their own: two tables
/// with plates, two dish bins, a frog and a duck litter bin, and the trash-bin set. The camera always shows
/// the whole corner (a 4:3 window sees more floor and wall above and below); walls and floors reach past the
/// sides of the widest window.
/// </summary>
public static class HubPlatesTestScene
{
    public const string Name = "hubPlatesTest";

    // The test room is seen wider than the restaurant: 10 units from bottom to top.
    private static readonly SceneArt Art = new(10f);

    /// <summary>Chair ids and rest places of the plates (on the table tops).</summary>
    public static readonly (int chairId, Vector3 restPlace)[] Plates =
    {
        (0, new Vector3(-5.6f, -0.35f, -1f)),
        (1, new Vector3(-3.4f, -0.35f, -1f)),
        (2, new Vector3(0.4f, -0.35f, -1f)),
        (3, new Vector3(2.6f, -0.35f, -1f)),
    };

    public static readonly Vector3[] Bins = { new(5.4f, -4.7f, 0f), new(7.6f, -4.7f, 0f) };

    public static readonly LitterAreaPlace[] Litter =
    {
        new(1, 0, new Vector3(-7.6f, -4.8f, 0.5f), new Vector2(-4.8f, -4.2f), new Vector2(3.2f, 0.9f)),
        new(2, 1, new Vector3(3.6f, -4.8f, 0.5f), new Vector2(0.6f, -4.2f), new Vector2(3.2f, 0.9f)),
    };

    public static readonly Vector3 BinSet = new(6.6f, -2.1f, 0.8f);

    // From the frog's bin on the left to the far dish bin on the right, with a margin.
    private const float ShownWidth = 16.8f;
    // The wall and floor pictures repeat at their own widths from here, past the sides of a 21:9 window.
    private const float BackdropLeft = -19.2f, WallWidth = 6.4f, SlabWidth = 12.8f;
    private const int Walls = 6, WindowWall = 3, Slabs = 3;

    public static void Build(Scene scene)
    {
        SceneCamera.Main(Art, Color.FromHex("#FDEBD3")).MinimumWidth = ShownWidth;

        var building = new SceneObject("Building");
        Backdrop(building.Transform);
        for (int t = 0; t < 2; t++) Table(building.Transform, -4.5f + t * 6f);

        DirtyPlatesLayout.Build(building.Transform, Plates, Bins);
        TrashLayout.BuildAreas(building.Transform, Litter);
        TrashLayout.BuildBinSet(building.Transform, BinSet);
    }

    private static void Backdrop(Transform parent)
    {
        var (_, wallH) = ArtLibrary.Current.NaturalSize("hub/wall_plain");
        var wall = Art.Sprite("hub/wall_window", WallWidth, new Vector2(0, wallH));
        var plain = Art.Sprite("hub/wall_plain", WallWidth, new Vector2(0, wallH));
        for (int i = 0; i < Walls; i++)
        {
            var w = new SceneObject("Wall" + i, parent);
            w.Transform.Position = new Vector3(BackdropLeft + i * WallWidth, -2.1f, 6f);
            var r = w.AddComponent<SpriteRenderer>();
            r.Sprite = i == WindowWall ? wall : plain;
        }
        var slab = Art.Sprite("hub/floor_slab", SlabWidth, new Vector2(0, 8));
        for (int i = 0; i < Slabs; i++)
        {
            var floor = new SceneObject("FloorSlab" + i, parent);
            floor.Transform.Position = new Vector3(BackdropLeft + i * SlabWidth, -2.1f, 5f);
            // A hair wider, so no seam shows between two slabs.
            floor.Transform.LocalScale = new Vector3(1.001f, 1f, 1f);
            floor.AddComponent<SpriteRenderer>().Sprite = slab;
        }
        // From the slab's front edge down past the bottom of a 4:3 window, which sees 12.6 units.
        var front = new SceneObject("FrontFloor", parent);
        front.Transform.Position = new Vector3(0, -6.1f, 5.5f);
        var mesh = Mesh.Quad(new Vector2(-2 * BackdropLeft, 6.2f), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1), "front floor");
        mesh.Colors = new[] { Color.FromHex("#C98E5A"), Color.FromHex("#C98E5A"), Color.FromHex("#E2AE78"), Color.FromHex("#E2AE78") };
        front.AddComponent<MeshFilter>().SharedMesh = mesh;
        front.AddComponent<MeshRenderer>().SharedMaterial = new Material("front floor", "Unlit/VertexColor");
    }

    private static void Table(Transform parent, float x)
    {
        var chair = Art.Sprite("hub/chair", 1.2f, new Vector2(96, 246));
        for (int s = -1; s <= 1; s += 2)
        {
            var c = new SceneObject("Chair", parent);
            c.Transform.Position = new Vector3(x + s * 1.7f, -2.1f, 0.2f);
            var r = c.AddComponent<SpriteRenderer>();
            r.Sprite = chair;
            r.FlipX = s > 0;
        }
        var t = new SceneObject("Table", parent);
        t.Transform.Position = new Vector3(x, -2.1f, -0.5f);
        t.AddComponent<SpriteRenderer>().Sprite = Art.Sprite("hub/table", 1.92f, new Vector2(128, 182));
    }
}
