using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Screen tools: the frames of four resolutions drawn over the scene, a star kept at a quarter of the screen
/// width, this machine's quality tier, a button that captures the camera to a PNG in the data folder, and the
/// on-screen log console with buttons that write a message, a warning and an error.
/// </summary>
public static class ScreenToolsDemoScene
{
    public const string Name = "screenToolsDemo";
    public const string Hint = "Coloured frames: what each screen shape shows. Capture saves a picture";
    public static readonly string[] Resolutions = { "1024x768", "2048:1536", "1920x1080", "2960:1440" };
    public static readonly (string Label, string Action)[] Buttons = { ("Capture", "Capture"), ("Log message", "Log"), ("Log warning", "Warn"), ("Log error", "Error") };
    private static readonly (string Path, float Width)[] Pictures = { ("hub/star", 1f), ("samples/tomato", 1.2f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        var camera = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#EAF6FF"));
        var helper = camera.SceneObject.AddComponent<AspectRatioHelper>();
        helper.Resolutions.AddRange(Resolutions);
        camera.SceneObject.AddComponent<AspectRatioFrames>().SortingOrder = 10;
        DemoLayout.Text("Title", "Screen tools", new Vector3(0, 3.05f, 0), 5, TextAnchor.MiddleCenter, DemoLayout.TitleColor);
        DemoLayout.Text("Hint", Hint, new Vector3(0, -1.4f, 0), 2, TextAnchor.MiddleCenter, DemoLayout.HintColor).Alignment = TextAlignment.Center;

        var star = DemoLayout.Picture("Quarter Star", "hub/star", 1f, new Vector3(3f, -0.4f, 0));
        var align = star.AddComponent<ScreenAlign>();
        align.cameraToAlignTo = camera;
        align.distanceFromLeftEdge = 0.25f;
        align.alignInPlay = true;
        DemoLayout.Picture("Tomato", "samples/tomato", 1.2f, new Vector3(1.5f, -0.4f, 0));

        var board = new SceneObject("Board").AddComponent<ScreenToolsDemoBoard>();
        // Below the back button's corner, which reaches lowest in a 4:3 window, so they may start at its left edge.
        board.qualityRow = DemoLayout.Row("Quality Row", "", 1.3f, -4.6f);
        board.shotRow = DemoLayout.Row("Shot Row", "", 0.7f, -4.6f);
        // At the right edge whatever the window's shape, clear of the back button and the log console below.
        var canvas = DemoLayout.Canvas("Buttons", followHeight: true);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var action = Buttons[i].Action;
            DemoLayout.Button(canvas, Buttons[i].Label, new Vector2(50, 150 + i * 70), new Vector2(220, 56), () => board.Press(action), fromRight: true);
        }
    }
}
