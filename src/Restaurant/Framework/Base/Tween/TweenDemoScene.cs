using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// The scene "tweenDemo": one picture per motion (a local move with a bounce, a scale with an overshoot, a
/// rotation with a spring, a shake) and a UI card that moves, grows and shakes on its canvas, all repeated.
/// </summary>
public static class TweenDemoScene
{
    public const string Name = "tweenDemo";
    // The demo camera shows 10 units from the bottom of the window to the top. The pictures are small enough, and the
    // top row low enough, that a 4:3 window shows every motion whole and clear of the back button.
    private static readonly SceneArt Art = new(10f);
    private const float PictureWidth = 2.6f, TopRowY = 1.1f;

    public static void Build(Scene scene)
    {
        DemoSceneCamera.Add("#FFF4E0");

        var driver = new SceneObject("TweenDemoDriver").AddComponent<TweenDemoDriver>();
        Picture(driver, "Mover", "samples/tomato", new Vector3(-4f, TopRowY, 0), TelqTweenTransformTesting.TestType.MOVEMENT,
            TelqTweenEaseType.BounceOut, new Vector3(-1.7f, TopRowY, 0), new Vector3(-4f, TopRowY, 0));
        Picture(driver, "Scaler", "samples/tomato", new Vector3(1.3f, TopRowY, 0), TelqTweenTransformTesting.TestType.SCALE,
            TelqTweenEaseType.BackOut, new Vector3(1.3f, 1.3f, 1), new Vector3(0.6f, 0.6f, 1));
        Picture(driver, "Rotator", "samples/tomato", new Vector3(4.6f, TopRowY, 0), TelqTweenTransformTesting.TestType.ROTATION,
            TelqTweenEaseType.ElasticOut, new Vector3(0, 0, 180), new Vector3(0, 0, 0));
        Picture(driver, "Shaker", "samples/tomato", new Vector3(-4f, -2.2f, 0), TelqTweenTransformTesting.TestType.SHAKE,
            TelqTweenEaseType.LinearNone, Vector3.Zero, Vector3.Zero);

        var canvasObject = new SceneObject("TweenDemoCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        Card(driver, canvasObject.Transform, "CardMover", new Vector2(160, -220), TelqTweenMotionType.MOVE, TelqTweenEaseType.QuadInOut,
            new Vector3(420, -220, 0), new Vector3(160, -220, 0));
        Card(driver, canvasObject.Transform, "CardSizer", new Vector2(-80, -220), TelqTweenMotionType.SCALE, TelqTweenEaseType.ElasticOut,
            new Vector3(200, 120, 0), new Vector3(120, 70, 0));
    }

    private static void Picture(TweenDemoDriver driver, string name, string art, Vector3 at, TelqTweenTransformTesting.TestType type,
        TelqTweenEaseType ease, Vector3 a, Vector3 b)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = Art.Sprite(art, PictureWidth);
        var tester = o.AddComponent<TelqTweenTransformTesting>();
        tester.testType = type;
        tester.easeType = ease;
        tester.testDuration = 1.5f;
        tester.testMagnitudeForShake = 0.6f;
        driver.Add(tester, a, b);
    }

    private static void Card(TweenDemoDriver driver, Transform canvas, string name, Vector2 at, TelqTweenMotionType type,
        TelqTweenEaseType ease, Vector3 a, Vector3 b)
    {
        var image = new SceneObject(name, canvas).AddComponent<UiImage>();
        image.Sprite = ArtLibrary.Sprite("framework/testmode_button", 100f, 1.5f);
        image.Color = Color.FromHex("#4FA3E0");
        image.Rect.AnchoredPosition = at;
        image.Rect.SizeDelta = new Vector2(120, 70);
        var tester = image.SceneObject.AddComponent<TelqTweenRectTransformTesting>();
        tester.testType = type;
        tester.easeType = ease;
        tester.testDuration = 1.5f;
        driver.Add(tester, a, b);
    }
}
