using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>The scene "testModePanel": the test-mode panel on its own, shown, with a demo answering its requests and a line saying where it docks.</summary>
public static class TestModePanelScene
{
    public const string Name = "testModePanel";

    public static void Build(Scene scene)
    {
        DemoSceneCamera.Add("#8FD3FF");
        var hint = new SceneObject("Hint").AddComponent<TextMesh>();
        hint.FontSize = 3;
        hint.Anchor = TextAnchor.MiddleCenter;
        hint.Alignment = TextAlignment.Center;
        hint.Color = Color.FromHex("#4A2B1A");

        TelqBaseTestModeControlsTemplate.Ensure(GameRuntime.Current.Resources);
        var panel = EngineObject.Instantiate(Resources.LoadTemplate(TelqBaseTestModeControlsTemplate.ResourcePath)!);
        var demo = new SceneObject(nameof(TestModePanelDemo)).AddComponent<TestModePanelDemo>();
        demo.controls = panel.GetComponent<TelqBaseTestModeControls>();
        demo.hint = hint;
    }
}
