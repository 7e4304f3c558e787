/*
 * Builds the drag demo by code: Build sets up the cameras and text, has one method make each of
 * four draggables, then hands them to a DragDemoBoard that reports their state. Two cameras cast
 * touches, one for 2D colliders and one for 3D, and both masks leave out SurfaceLayer, so trays,
 * pizza and walls guide or stop things without taking the touch themselves. Plane, Band, Wall2D
 * and Wall3D are the shared parts the draggables are built from. The board reads its arrays in
 * Awake, after Build has returned, so they may be filled after the component is added.
 */
using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Draggables of every kind in one scene. Left, in 2D: a cookie that moves only over its tray, and a cookie
/// with a body that is thrown and falls when let go. Right, in 3D: a tomato that slides over the round pizza
/// base and around its rim, and a star with a body, its gravity off while it is held and its release speed
/// clamped. The bodies are held on bounded fallback planes; the surfaces are on a layer the touches do not see.
/// </summary>
public static class DragDemoScene
{
    public const string Name = "dragDemo";
    public const string Hint = "Drag the cookie over its tray and the tomato over the pizza\nThrow the star and the falling cookie: they drop when let go";
    /// <summary>Drag surfaces and walls: felt by bodies and drag areas, not found by touches.</summary>
    public const int SurfaceLayer = 8;
    /// <summary>
    /// Each width repeats the one given to DemoLayout.Picture for the same path further down, so
    /// change the two together; otherwise the picture is preloaded for a size that is not the one
    /// drawn.
    /// </summary>
    private static readonly (string Path, float Width)[] Pictures =
    {
        ("eating/cookie_0", 0.9f), ("eating/cookie_3", 0.8f), ("samples/tomato", 0.7f), ("hub/star", 0.9f), ("cooking/pizza/pizza_base_0_plain", 2.6f),
    };
    private static readonly Color Wood = Color.FromHex("#D9A066"), Floor = Color.FromHex("#B58B66");

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        var main = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#FFF4E0"));
        var cast3D = main.SceneObject.AddComponent<TelqRaycastCamera>();
        cast3D.raycastMode = TelqRaycastMode.Raycast3D;
        // 1 << 8 is the surface bit alone and ~ flips it, leaving the other 31 layers castable.
        // Without this the pizza's sphere could take a touch meant for the tomato in front of it.
        cast3D.mask = ~(1 << SurfaceLayer);
        TouchCamera2D();
        DemoLayout.Text("Title", "Drag", new Vector3(0, 3.05f, 0), 5, TextAnchor.MiddleCenter, DemoLayout.TitleColor);
        DemoLayout.Text("Hint", Hint, new Vector3(0, -3.2f, 0), 2, TextAnchor.MiddleCenter, DemoLayout.HintColor).Alignment = TextAlignment.Center;

        var trayCookie = TrayCookie();
        var fallingCookie = FallingCookie();
        var tomato = PizzaTomato();
        var star = ThrownStar();
        // Drags and labels are matched by index, and the order also picks the column: the first
        // two go left above the 2D half, the last two right above the 3D half.
        Board(new TelqDrag[] { trayCookie, fallingCookie, tomato, star },
            new[] { "Cookie on the tray (2D)", "Falling cookie (2D body)", "Tomato on the pizza (3D)", "Star (3D body)" });
    }

    /// <summary>Draws nothing; casts the 2D touches ahead of the main camera's 3D ones.</summary>
    private static void TouchCamera2D()
    {
        var c = DemoLayout.Camera("2D Touch Camera", main: false, Color.White);
        c.Depth = 1;
        // An empty culling mask draws no layer, and clearing nothing keeps the main camera's
        // picture, so the white passed above is not seen.
        c.CullingMask = 0;
        c.ClearFlags = CameraClear.Nothing;
        var cast = c.SceneObject.AddComponent<TelqRaycastCamera>();
        cast.raycastMode = TelqRaycastMode.Raycast2D;
        cast.mask = ~(1 << SurfaceLayer);
    }

    private static TelqDrag2D TrayCookie()
    {
        var tray = Band("Tray", new Vector3(-2.4f, 0.6f, 0.5f), new Vector2(3.6f, 1.6f), Wood.WithAlpha(0.55f));
        // The drag area has the same 3.6 by 1.6 size as the drawn band, spanning x -4.2 to -0.6
        // and y -0.2 to 1.4; the cookie starts inside it at (-3.2, 0.6).
        var area = tray.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(3.6f, 1.6f);

        var o = DemoLayout.Picture("Tray Cookie", "eating/cookie_0", 0.9f, new Vector3(-3.2f, 0.6f, 0));
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        o.AddComponent<TelqRaycastReceiver>();
        var drag = o.AddComponent<TelqDrag2D>();
        drag.settings = new TelqDragSettings { moveSpeed = 2f };
        drag.dragAreaController.AddDragCollider(area);
        return drag;
    }

    private static TelqDrag2D FallingCookie()
    {
        // The floor's top lies at -2.75 + 0.15 = -2.6. The cookie's circle starts with its lowest
        // point at -2.1 - 0.38 = -2.48, just clear of the floor, so it does not begin overlapping
        // it.
        Wall2D("Floor 2D", new Vector3(-2.4f, -2.75f, 0), new Vector2(4.8f, 0.3f), true);
        Wall2D("Left Wall 2D", new Vector3(-4.75f, 0, 0), new Vector2(0.3f, 8f), false);
        Wall2D("Middle Wall 2D", new Vector3(-0.05f, 0, 0), new Vector2(0.1f, 8f), false);

        var o = DemoLayout.Picture("Falling Cookie", "eating/cookie_3", 0.8f, new Vector3(-1.2f, -2.1f, 0));
        o.AddComponent<CircleCollider2D>().Radius = 0.38f;
        o.AddComponent<Rigidbody2D>();
        o.AddComponent<TelqRaycastReceiver>();
        var drag = o.AddComponent<TelqDrag2D>();
        drag.settings = new TelqDragSettings { dragModeType = TelqDragModeType.MovePhysics, maxReleaseSpeed = 12f, maxReleaseAngularSpeed = 360f };
        // Centred here, 4.4 by 4.6 covers x -4.6 to -0.2 and y -2.6 to 2: from the left wall's
        // inner face to just short of the middle wall, and down to the floor's top. Moving a wall
        // or the floor means resizing this too.
        var plane = Plane("Falling Cookie Plane", new Vector3(-2.4f, -0.3f, 0), 4.4f, 4.6f);
        drag.dragAreaController.fallbackPlane = plane;
        drag.dragAreaController.dragOnPlane = true;
        return drag;
    }

    private static TelqDrag3D PizzaTomato()
    {
        var pizza = DemoLayout.Picture("Pizza", "cooking/pizza/pizza_base_0_plain", 2.6f, new Vector3(2.5f, 0.6f, 0));
        pizza.Layer = SurfaceLayer;
        pizza.AddComponent<SphereCollider>().Radius = 0.95f;

        // At z -1 the tomato's centre sits just in front of the pizza sphere, whose nearest point
        // is at z -0.95.
        var o = DemoLayout.Picture("Tomato", "samples/tomato", 0.7f, new Vector3(2.5f, 0.6f, -1f));
        o.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
        o.AddComponent<SphereCollider>().Radius = 0.32f;
        o.AddComponent<TelqRaycastReceiver>();
        var drag = o.AddComponent<TelqDrag3D>();
        drag.settings = new TelqDragSettings { moveSpeed = 2f, keepInitialTouchScreenOffset = true };
        drag.dragAreaController.colliders.Add(pizza.GetComponent<SphereCollider>()!);
        // Off the pizza the finger's point on this plane is cast back toward the pizza, so the tomato keeps to its rim.
        drag.InstantiatePlane().Transform.Position = new Vector3(2.5f, 0.6f, 0);
        return drag;
    }

    private static TelqDrag3D ThrownStar()
    {
        Wall3D("Floor 3D", new Vector3(2.4f, -2.75f, 0), new Vector3(4.8f, 0.3f, 2f), true);
        Wall3D("Right Wall 3D", new Vector3(4.75f, 0, 0), new Vector3(0.3f, 8f, 2f), false);
        Wall3D("Middle Wall 3D", new Vector3(0.05f, 0, 0), new Vector3(0.1f, 8f, 2f), false);

        var o = DemoLayout.Picture("Star", "hub/star", 0.9f, new Vector3(1.2f, -2.15f, 0));
        o.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
        var body = o.AddComponent<Rigidbody>();
        // Leaves the star free to move in x and y and to spin about z only, so it keeps facing the
        // camera and stays within the walls, which reach from z -1 to 1.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        o.AddComponent<TelqRaycastReceiver>();
        var drag = o.AddComponent<TelqDrag3D>();
        drag.settings = new TelqDragSettings { dragModeType = TelqDragModeType.MovePhysics, maxReleaseSpeed = 12f };
        drag.dragAreaController.fallbackPlane = Plane("Star Plane", new Vector3(2.4f, -0.3f, 0), 4.4f, 4.6f);
        drag.dragAreaController.dragOnPlane = true;
        return drag;
    }

    private static void Board(TelqDrag[] drags, string[] labels)
    {
        var o = new SceneObject("Board");
        var board = o.AddComponent<DragDemoBoard>();
        board.drags = drags;
        board.labels = labels;
        board.rows = new TextMesh[drags.Length];
        for (int i = 0; i < drags.Length; i++)
        {
            // The first two rows share the left column and the next two the right, while i % 2
            // picks the line: indexes 0 and 2 sit at y 2.45, 1 and 3 at 2.03. A fifth draggable
            // would land on top of index 2, so this layout holds four.
            var at = new Vector3(i < 2 ? DemoLayout.RowLeft : 1f, 2.45f - (i % 2) * 0.42f, 0);
            // The text starts empty because the board's Awake writes the label and a dash into it.
            board.rows[i] = DemoLayout.Text("Row " + i, "", at, 2, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        }
        board.audioSource = o.AddComponent<AudioSource>();
        board.audioSource.PlayOnAwake = false;
        board.pickUpSound = Resources.Load<AudioClip>("sounds/S004PICKUPINGREDIENTS");
        board.putDownSound = Resources.Load<AudioClip>("sounds/S005PLACEINGREDIENTS");
    }

    private static TelqPlane Plane(string name, Vector3 at, float width, float height)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var plane = o.AddComponent<TelqPlane>();
        plane.width = width;
        plane.height = height;
        return plane;
    }

    private static SceneObject Band(string name, Vector3 at, Vector2 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Layer = SurfaceLayer;
        var line = o.AddComponent<LineRenderer>();
        // The rectangle is one thick horizontal line: its length is size.X and its width size.Y.
        // The end points are world positions worked out from at, so moving the object later would
        // not carry the drawing along.
        line.SetPositions(new[] { at - new Vector3(size.X * 0.5f, 0, 0), at + new Vector3(size.X * 0.5f, 0, 0) });
        line.Width = size.Y;
        line.Color = color;
        line.SortingOrder = -1;
        return o;
    }

    private static void Wall2D(string name, Vector3 at, Vector2 size, bool drawn)
    {
        // An undrawn wall is a bare object, so the layer and position must be set below; for a
        // band they only repeat what Band has set.
        var o = drawn ? Band(name, at, size, Floor) : new SceneObject(name);
        o.Layer = SurfaceLayer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void Wall3D(string name, Vector3 at, Vector3 size, bool drawn)
    {
        // Band is flat and takes just x and y; the depth in size.Z goes to the collider alone.
        var o = drawn ? Band(name, at, new Vector2(size.X, size.Y), Floor) : new SceneObject(name);
        o.Layer = SurfaceLayer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
