using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>The scene "testModePanel": the test-mode panel on its own, shown, with a demo answering its requests.</summary>
public static class TestModePanelScene
{
    public const string Name = "testModePanel";

    public static void Build(Scene scene)
    {
        DemoSceneCamera.Add("#8FD3FF");

        TelqBaseTestModeControlsTemplate.Ensure(GameRuntime.Current.Resources);
        var panel = EngineObject.Instantiate(Resources.LoadTemplate(TelqBaseTestModeControlsTemplate.ResourcePath)!);
        var demo = new SceneObject(nameof(TestModePanelDemo)).AddComponent<TestModePanelDemo>();
        demo.controls = panel.GetComponent<TelqBaseTestModeControls>();
    }
}
