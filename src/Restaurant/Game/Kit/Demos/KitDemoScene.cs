/*
 * Builds the scene from code, one private method per exhibit, called in turn from Build. Exhibits
 * meant for touching start from Touchable, which pairs a collider with an input detector; Panel
 * and Picture then hang the visible shapes below as child objects, so they move with the parent
 * that carries the behaviours. The exhibits hold no references to each other: the clear button
 * finds the tomato by its object name at click time, and the reload button loads the scene again
 * through Name. Larger z lies farther from the viewer.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using ClipView = TelqCommon.ClipView;
using Telq.Starter2.Core;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Motion;
using Restaurant.Game.Kit.SceneChanges;
using Restaurant.Game.Kit.Swipe;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Demos;

/// <summary>
/// The scene "kitDemo": the kit's scene components no game scene places. A paged strip to swipe, a free
/// strip, a tomato to drag that leaves a trail, a ball to throw, a dial to turn, floating and spinning
/// decorations over a gradient, and the loader with its music. Everything lies inside the 4:3 middle of the
/// 10-unit view, clear of the back button's corner; the gradient reaches past the widest window.
/// </summary>
public static class KitDemoScene
{
    public const string Name = "kitDemo";
    public const string DemoMusic = "M2MAINBUILDINGBACKGROUNDMUSIC";
    /// <summary>
    /// The 10 matches the 10-unit view that the layout is measured in.
    /// </summary>
    private static readonly SceneArt Art = new(10f);

    public static void Build(Scene scene)
    {
        DemoSceneCamera.Add("#FFF4E0");
        Background();
        PagedStrip();
        FreeStrip();
        Tomato();
        Ball();
        Dial();
        Decorations();
        Buttons();
    }

    private static void Background()
    {
        var g = new SceneObject("Gradient");
        // At z 5 the gradient lies behind the other shapes, whose deepest panels are at 0.5.
        g.Transform.Position = new Vector3(0, 0, 5);
        g.Transform.LocalScale = new Vector3(24f, 5.2f, 1);
        var plane = g.AddComponent<GradientPlane>();
        plane.topColor = new Color(0.62f, 0.84f, 1f);
        plane.bottomColor = new Color(1f, 0.96f, 0.88f);
    }

    /// <summary>
    /// The detector looks for itself on the very object its ray hits, so collider and detector must
    /// share one object. It also lists that object as its own listener, which is how behaviours
    /// added to the result receive the touch messages. The position is in world space, even when a
    /// parent is given.
    /// </summary>
    private static SceneObject Touchable(string name, Vector3 at, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<EngineInputDetectorBehaviour>();
        return o;
    }

    /// <summary>
    /// The quad is centred on the local position and has no collider, so a panel never catches a
    /// touch itself. Each panel makes its own material, so its colour can change without tinting
    /// another.
    /// </summary>
    private static MeshRenderer Panel(string name, Transform parent, Vector3 local, Vector2 size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        o.AddComponent<MeshFilter>().Mesh = Mesh.Quad(size, new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1));
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name, "VertexColor") { Color = color };
        return r;
    }

    private static void Picture(string name, Transform parent, Vector3 local, string path, float width)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite(path, width);
        // Panels set no sorting order; pictures get 2 to be drawn over them.
        r.SortingOrder = 2;
    }

    private static readonly Color Brown = new(0.29f, 0.17f, 0.1f);

    // Three pages, 3 x 4 each, scrolled up and down; only the page in the window shows.
    private static void PagedStrip()
    {
        var size = new Vector2(3, 4);
        var window = Touchable("PagedWindow", new Vector3(4.9f, -0.4f, 0), new Vector3(size.X, size.Y, 0.2f));
        // The frame hangs from the window, not from the content, so it stays put while the pages
        // move; it shows 0.1 units on each side.
        Panel("Frame", window.Transform, new Vector3(0, 0, 0.5f), size + new Vector2(0.2f, 0.2f), Brown);
        var pager = window.AddComponent<PagedSwipeContainer>();
        // Nothing here hands the content to the pager, so keep this name and this parent when
        // changing the strip.
        var content = new SceneObject(SwipeAxis.ContentName, window.Transform);
        // Page 0 sits at -4 inside the content, so a start at 4 puts it in the window's middle (4
        // - 4 = 0). Page 1 is centred when the content is at 0, page 2 at -4.
        content.Transform.LocalPosition = new Vector3(0, 4, 0);
        // The height is three pages of 4 units and must grow with the page count, as must both
        // arrays below.
        content.AddComponent<BoxCollider>().Size = new Vector3(3, 12, 0.1f);
        string[] art = { "samples/tomato", "samples/star-hop", "samples/sparkle" };
        Color[] colors = { new(1f, 0.84f, 0.29f), new(0.42f, 0.75f, 0.29f), new(0.31f, 0.64f, 0.88f) };
        for (int i = 0; i < 3; i++)
        {
            var y = -4f + 4f * i;
            Panel("Page" + i, content.Transform, new Vector3(0, y, 0.2f), new Vector2(2.8f, 3.8f), colors[i]);
            Picture("PagePicture" + i, content.Transform, new Vector3(0, y, 0), art[i], 1.8f);
        }
        ClipView.Add(window, size, content.Transform);
        var sound = window.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = Resources.Load<AudioClip>("sounds/S063CLICKONANIMALS");
        pager.swipePageSound = sound;
    }

    // A free strip of eight tiles, flicked sideways through a window of four.
    private static void FreeStrip()
    {
        var size = new Vector2(8, 1.6f);
        var window = Touchable("FreeWindow", new Vector3(-0.9f, -3.7f, 0), new Vector3(size.X, size.Y, 0.2f));
        Panel("Frame", window.Transform, new Vector3(0, 0, 0.5f), size + new Vector2(0.2f, 0.2f), Brown);
        window.AddComponent<SwipeContainer>().isVertical = false;
        var content = new SceneObject(SwipeAxis.ContentName, window.Transform);
        // The content is 16 wide and the window 8, so an offset of 4 lines up their left edges.
        // Tile 0 lands at 4 - 7 = -3 and tile 3 at 3, which fills the window from -4 to 4; tiles 4
        // to 7 wait on the right.
        content.Transform.LocalPosition = new Vector3(4, 0, 0);
        content.AddComponent<BoxCollider>().Size = new Vector3(16, 1.6f, 0.1f);
        // Steps of 45 degrees spread the eight hues evenly round the circle, from 0 to 315.
        for (int i = 0; i < 8; i++)
            Panel("Tile" + i, content.Transform, new Vector3(-7 + 2 * i, 0, 0.1f), new Vector2(1.8f, 1.4f),
                HSBColorModel.FromAhsb(255, i * 45f, 0.7f, 0.6f));
        ClipView.Add(window, size, content.Transform);
    }

    private static void Tomato()
    {
        var o = Touchable("Tomato", new Vector3(-3f, 0.9f, 0), new Vector3(1.2f, 1.2f, 0.2f));
        Picture("TomatoPicture", o.Transform, Vector3.Zero, "samples/tomato", 1.2f);
        o.AddComponent<Drag>();
        var trail = o.AddComponent<LineKitSceneObjectLineDrawer>();
        // Both calls go through the drawer that the trail makes in its Awake; without a drawer
        // they would do nothing and raise no error.
        trail.SetColor(new Color(0.91f, 0.34f, 0.42f));
        trail.StartDrawing();
    }

    private static void Ball()
    {
        var floor = new SceneObject("Floor");
        // The floor is 1 high, so its top is at -4.8, just inside the view's lower edge at -5.
        floor.Transform.Position = new Vector3(0, -5.3f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 4);
        // Walls at the 4:3 window's sides and a lid above its top keep a thrown ball in every window.
        foreach (var x in new[] { -7.2f, 7.2f })
        {
            // A wall's inner face is at 7.2 - 0.5 = 6.7, just outside the 4:3 half width of about
            // 6.67.
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(x, 0, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 20, 4);
        }
        var lid = new SceneObject("Lid");
        // The lid's underside is at 5.5 - 0.5 = 5, the top edge of the view.
        lid.Transform.Position = new Vector3(0, 5.5f, 0);
        lid.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 4);
        var o = Touchable("Ball", new Vector3(-0.6f, 0.9f, 0), new Vector3(1, 1, 1));
        Picture("BallPicture", o.Transform, Vector3.Zero, "cooking/completed_star", 1f);
        var body = o.AddComponent<Rigidbody>();
        // Freezing z keeps the ball in the plane of the walls, and freezing rotation keeps its
        // flat picture facing the viewer.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        o.AddComponent<PhysicDrag>().maxPower = 12f;
    }

    private static void Dial()
    {
        var o = Touchable("Dial", new Vector3(1.9f, 0.9f, 0), new Vector3(2, 2, 0.2f));
        Panel("DialFace", o.Transform, new Vector3(0, 0, 0.2f), new Vector2(1.8f, 1.8f), new Color(0.61f, 0.42f, 0.83f));
        // The hand runs from about 0.03 to 0.78 right of the centre, so it stays on the face and
        // its off-centre place makes the turning visible.
        Panel("DialHand", o.Transform, new Vector3(0.4f, 0, 0.1f), new Vector2(0.75f, 0.2f), Color.White);
        var rotate = o.AddComponent<DragRotate>();
        rotate.rollBackSpeed = 30f;
    }

    // A column down the left side, below the back button.
    private static void Decorations()
    {
        // The decorations have no collider or detector, so they take no touches.
        var hover = new SceneObject("HoverStar");
        hover.Transform.Position = new Vector3(-5.6f, 1.2f, 0);
        Picture("HoverPicture", hover.Transform, Vector3.Zero, "cooking/completed_star", 1.2f);
        hover.AddComponent<HoverMovement>();

        var spin = new SceneObject("SpinSparkle");
        spin.Transform.Position = new Vector3(-5.6f, -0.6f, 0);
        Picture("SpinPicture", spin.Transform, Vector3.Zero, "samples/sparkle", 1.2f);
        spin.AddComponent<ConstantRotate>().speed = 90f;

        var sign = new SceneObject("Billboard");
        sign.Transform.Position = new Vector3(-5.6f, -2.2f, 0);
        Picture("BillboardPicture", sign.Transform, Vector3.Zero, "cooking/sparkle", 1f);
        sign.AddComponent<Billboard>();
    }

    private static void Buttons()
    {
        var canvas = StarterUi.Canvas("KitDemo", 10);
        var root = canvas.Transform;
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 330), new Vector2(1000, 50)), "Kit: swipe, drag, throw, turn, decorate", 26, new Color(0.29f, 0.17f, 0.1f));
        Button(root, "LoaderButton", new Vector2(150, 270), "Reload", new Color(0.95f, 0.6f, 0.22f), () =>
        {
            // The loader starts the scene's music on its way.
            MusicManager.SetClipNameSupplier(scene => scene == Name ? DemoMusic : null);
            Loader.LoadScene(Name);
        });
        Button(root, "ClearButton", new Vector2(-150, 270), "Clear trail", new Color(0.42f, 0.75f, 0.29f), () =>
        {
            // The lookup needs the name given in Tomato(), and a missing tomato makes the click do
            // nothing. StartDrawing comes after Clear so that the trail goes on from an empty
            // line.
            var trail = SceneObject.Find("Tomato")?.GetComponent<LineKitSceneObjectLineDrawer>();
            trail?.Clear();
            trail?.StartDrawing();
        });
    }

    private static void Button(Transform root, string name, Vector2 at, string label, Color color, Action onClick)
    {
        var rect = StarterUi.Placed(name, root, at, new Vector2(180, 60));
        StarterUi.Button(rect, color, null, onClick);
        StarterUi.Text(StarterUi.Placed("Label", rect.Transform, Vector2.Zero, new Vector2(170, 56)), label, 26, Color.White);
    }
}
