using System.Numerics;
using Engine;
using Telq.Starter2.Core;
using Restaurant.Game.Kit.SceneChanges;
using Restaurant.Game.Kit.Steps;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Kit.Demos;

/// <summary>
/// The scene "stepsDemo", for developers only (reached from the development console): three steps placed out
/// of order, walked by the step sequencer a tester makes; the frame rate in a corner; text buttons that pick
/// the next customer's game; a button back to the kit demo.
/// </summary>
public static class StepsDemoScene
{
    public const string Name = "stepsDemo";
    private const float StepScale = 0.2f;
    // The buttons sit in the band below the steps' panels, the frame rate in the top-right corner (the back button has the left).
    // Each from its own corner, so no window shape pushes them out.
    private static readonly Vector2 ButtonFromCorner = new(180, 48), FpsFromCorner = new(-80, -30);
    private static readonly Vector2 PanelSize = new(12, 7);
    private static readonly string[] GameSuffixes = { "01Pizza", "06Yogurt", "13Recycle" };

    public static void Build(Scene scene)
    {
        // No camera of its own: the sequencer the tester makes brings the scene's main camera.
        Step(2, 8, new Color(0.31f, 0.64f, 0.88f), true);
        Step(0, 0, new Color(1f, 0.84f, 0.29f), false);
        Step(1, 4, new Color(0.42f, 0.75f, 0.29f), true);
        DebugButtons(SceneObject.Find("Step0")!.Transform);

        var tester = new SceneObject("MiniGameTester").AddComponent<MiniGameTester>();
        tester.startAtStep = null;

        // The read-out keeps itself (and so its canvas) across loads.
        var fps = StarterUi.Canvas("FrameRate", 20);
        var fpsRect = StarterUi.Placed("FPS", fps.Transform, FpsFromCorner, new Vector2(140, 40));
        fpsRect.AnchorMin = fpsRect.AnchorMax = new Vector2(1, 1);
        var text = StarterUi.Text(fpsRect, "", 24, new Color(0.29f, 0.17f, 0.1f));
        text.SceneObject.AddComponent<FPSReadOut>();

        var ui = StarterUi.Canvas("StepsDemo", 10);
        Button(ui.Transform, "NextButton", 1, "Next step", new Color(0.95f, 0.6f, 0.22f),
            () => EngineObject.FindObjectOfType<GameStepManager>()?.StepComplete());
        var switcher = new SceneObject("SceneSwitcher").AddComponent<TestForScenes>();
        Button(ui.Transform, "KitButton", 0, "Kit demo", new Color(0.61f, 0.42f, 0.83f),
            () => switcher.SwitchScene(KitDemoScene.Name));
    }

    private static GameStepInfo Step(int id, float x, Color color, bool glide)
    {
        // The sequencer's camera shows 2 units from bottom to top: each step is laid out at a fifth.
        var o = new SceneObject("Step" + id);
        o.Transform.Position = new Vector3(x, 0, 0);
        o.Transform.LocalScale = new Vector3(StepScale, StepScale, 1);
        var panel = new SceneObject("Panel", o.Transform);
        panel.Transform.LocalPosition = new Vector3(0, 0, 1);
        panel.AddComponent<MeshFilter>().Mesh = Mesh.Quad(PanelSize, new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1));
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material("step", "VertexColor") { Color = color };
        var label = new SceneObject("Label", o.Transform);
        label.Transform.LocalPosition = new Vector3(0, 2f, 0);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = "Step " + id;
        mesh.FontSize = 40;
        mesh.CharacterSize = 0.1f;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Color = new Color(0.29f, 0.17f, 0.1f);

        var cam = new SceneObject("StepCamera" + id);
        cam.Transform.Position = new Vector3(x, 0, -10);
        var info = o.AddComponent<GameStepInfo>();
        info.id = id;
        // The demo's steps are drawn in plain shapes and text, 10 units from bottom to top.
        info.camera = SceneCamera.Fit(cam.AddComponent<Camera>(), new SceneArt(10f));
        info.doTransition = glide;
        o.AddComponent<StepsDemoPanel>();
        return info;
    }

    private static void DebugButtons(Transform step)
    {
        var holder = new SceneObject("DebugButtons", step);
        holder.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
        for (int i = 0; i < GameSuffixes.Length; i++)
        {
            var b = new SceneObject("Debug" + GameSuffixes[i], holder.Transform);
            b.Transform.LocalPosition = new Vector3(-3.5f + 3.5f * i, 0, 0);
            var face = new SceneObject("Face", b.Transform);
            face.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            face.AddComponent<MeshFilter>().Mesh = Mesh.Quad(new Vector2(3, 0.8f), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1));
            face.AddComponent<MeshRenderer>().SharedMaterial = new Material("debugButton", "VertexColor") { Color = new Color(0.91f, 0.34f, 0.42f) };
            b.AddComponent<BoxCollider>().Size = new Vector3(3, 0.8f, 0.2f);
            b.AddComponent<EngineInputDetectorBehaviour>();
            var t = b.AddComponent<TextMesh>();
            t.Text = GameSuffixes[i];
            t.FontSize = 30;
            t.CharacterSize = 0.1f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Color = Color.White;
        }
        holder.AddComponent<DebugButtonsBehaviour>();
    }

    /// <summary>A button in a bottom corner: side 0 the left, 1 the right.</summary>
    private static void Button(Transform root, string name, int side, string label, Color color, Action onClick)
    {
        var rect = StarterUi.Placed(name, root, new Vector2(side == 0 ? ButtonFromCorner.X : -ButtonFromCorner.X, ButtonFromCorner.Y), new Vector2(220, 70));
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0);
        StarterUi.Button(rect, color, null, onClick);
        StarterUi.Text(StarterUi.Placed("Label", rect.Transform, Vector2.Zero, new Vector2(210, 64)), label, 28, Color.White);
    }
}

/// <summary>A step of the steps demo: its label tells whether it is being prepared or under way.</summary>
public sealed class StepsDemoPanel : Behaviour
{
    public string status = "";

    public void PrepareStep() => Show("preparing");
    public void StartStep() => Show("started");

    private void Show(string what)
    {
        status = what;
        var label = Transform.Find("Label")?.SceneObject.GetComponent<TextMesh>();
        if (label != null) label.Text = "Step " + GetComponent<GameStepInfo>()!.id + ": " + what;
    }
}
