using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// The toolkit's gestures in one scene: a tomato that a twist turns and a pinch grows, rows that light up for
/// taps, swipes, holds, pinches, twists and finger circles, a star found by the 3D cast and two overlapping
/// plates found by the sorted 2D cast. The mouse is one finger; in a development run left Alt adds the
/// mirrored second finger and the arrow keys with right Alt a third.
/// </summary>
public static class GesturesDemoScene
{
    public const string Name = "gesturesDemo";
    public const string Hint = "Mouse: tap twice, swipe, hold, circle, touch the star and the plates\nLeft Alt + mouse: pinch and twist  ·  Arrows + Right Alt: a keyboard finger (with --dev)";
    private static readonly SceneArt Art = DemoLayout.Art;
    /// <summary>Every picture of the scene with the width it is drawn at, loaded ahead on worker threads.</summary>
    private static readonly (string Path, float Width)[] Pictures =
    {
        ("samples/tomato", 2f), ("hub/star", 1.4f), ("hub/plate_0_clean", 2f), ("hub/plate_1_dirty", 2f), ("hub/sparkle", 0.35f),
    };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);

        var camera = MainCamera();
        SortingCamera();
        var board = Board(camera);
        DemoLayout.TitleAndHint("Gestures", Hint);

        var target = Target(out var tomato);
        board.target = tomato;
        var example = new SceneObject("Gestures Example").AddComponent<TelqGesturesExample>();
        example.transformToModify = target;
        example.board = board;

        Receiver3D(board);
        Receivers2D(board);

        new SceneObject("Double Touch Simulator").AddComponent<TelqDoubleTouchSimulator>();
        var keys = new SceneObject("Keyboard Touch Simulator").AddComponent<TelqKeyboardTouchSimulator>();
        keys.currentPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    private static Camera MainCamera()
    {
        var c = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#FFF4E0"));
        c.SceneObject.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast3D;
        return c;
    }

    /// <summary>Draws nothing; casts the sorted 2D ray ahead of the main camera's 3D one.</summary>
    private static void SortingCamera()
    {
        var c = DemoLayout.Camera("Sorting Camera", main: false, Color.White);
        c.Depth = 1;
        c.CullingMask = 0;
        c.ClearFlags = CameraClear.Nothing;
        c.SceneObject.AddComponent<TelqRaycastCamera>().raycastMode = TelqRaycastMode.Raycast2DSorted;
    }

    private static GestureDemoBoard Board(Camera camera)
    {
        var o = new SceneObject("Board");
        var board = o.AddComponent<GestureDemoBoard>();
        board.view = camera;
        string[] captions = { "Tap: -", "Swipe: -", "Hold: -", "Pinch: -", "Twist: -", "Circle: -", "Touched: -" };
        board.rows = new TextMesh[captions.Length];
        for (int i = 0; i < captions.Length; i++)
            board.rows[i] = DemoLayout.Row("Row " + i, captions[i], 2.2f - i * 0.62f);

        var sparkle = Art.Sprite("hub/sparkle", 0.35f);
        board.markers = new SpriteRenderer[TelqInput.MaximumTouchesCount];
        for (int i = 0; i < board.markers.Length; i++)
        {
            var m = new SceneObject("Finger " + i);
            var r = m.AddComponent<SpriteRenderer>();
            r.Sprite = sparkle;
            r.SortingOrder = 100;
            m.SetActive(false);
            board.markers[i] = r;
        }

        var keys = new SceneObject("Keyboard Finger");
        board.keyboardMarker = keys.AddComponent<SpriteRenderer>();
        board.keyboardMarker.Sprite = sparkle;
        board.keyboardMarker.Color = Color.FromHex("#3C8DFF").WithAlpha(0.35f);
        board.keyboardMarker.SortingOrder = 99;
        keys.SetActive(false);

        var burst = new SceneObject("Tap Sparkles");
        var ps = burst.AddComponent<ParticleSystem>();
        ps.ParticleSprite = sparkle;
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.EmissionRate = 0;
        ps.StartSpeed = 2.5f;
        ps.StartLifetime = 0.7f;
        ps.StartSize = 0.35f;
        ps.EndSizeFactor = 0.2f;
        ps.SortingOrder = 90;
        board.sparkles = ps;

        board.audioSource = o.AddComponent<AudioSource>();
        board.audioSource.PlayOnAwake = false;
        board.tapSound = Resources.Load<AudioClip>("sounds/S011SPARKLESTAR");
        board.touchSound = Resources.Load<AudioClip>("sounds/S008CLICKINGSOUND");
        return board;
    }

    /// <summary>
    /// The twist turns the target about its own up axis, so the target's up points at the viewer and the
    /// tomato inside faces the camera again: the turn shows as a spin on the screen, clockwise with the fingers.
    /// </summary>
    private static Transform Target(out SpriteRenderer tomato)
    {
        var pivot = new SceneObject("Target");
        pivot.Transform.Position = new Vector3(1.2f, 0.1f, 0);
        pivot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var picture = new SceneObject("Tomato");
        picture.Transform.SetParent(pivot.Transform, false);
        picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        tomato = picture.AddComponent<SpriteRenderer>();
        tomato.Sprite = Art.Sprite("samples/tomato", 2f);
        return pivot.Transform;
    }

    private static void Receiver3D(GestureDemoBoard board)
    {
        var o = new SceneObject("Star");
        o.Transform.Position = new Vector3(3.6f, 1.7f, 0);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Sprite("hub/star", 1.4f);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 0.5f);
        o.AddComponent<TelqRaycastReceiver>();
        var t = o.AddComponent<DemoTouchTarget>();
        t.label = "star (3D ray)";
        t.board = board;
        t.sprite = sprite;
    }

    /// <summary>Two plates overlapping: the one in the higher sorting layer takes the touch where both lie.</summary>
    private static void Receivers2D(GestureDemoBoard board)
    {
        Plate(board, "Back Plate", "hub/plate_1_dirty", new Vector3(2.7f, -1.6f, 0), 1, "back plate (sorted 2D)");
        Plate(board, "Front Plate", "hub/plate_0_clean", new Vector3(3.6f, -2.0f, 0), 2, "front plate (sorted 2D)");
    }

    private static void Plate(GestureDemoBoard board, string name, string picture, Vector3 at, int layer, string label)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Sprite(picture, 2f);
        sprite.SortingLayer = layer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.9f, 0.9f);
        o.AddComponent<TelqSortingProxyExample>().spriteRenderer = sprite;
        o.AddComponent<TelqRaycastReceiver>();
        var t = o.AddComponent<DemoTouchTarget>();
        t.label = label;
        t.board = board;
        t.sprite = sprite;
    }
}
