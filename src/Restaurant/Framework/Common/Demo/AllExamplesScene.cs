using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// The toolkit's demo menu, "allexamples": a button per demo scene, each reached through the scene-transition
/// loader; every demo then gets the loader's back button on top.
/// </summary>
public static class AllExamplesScene
{
    public const string Name = ExampleLoader.MenuScene;
    public const string Hint = "Pick a demo: the cover slides over, the demo loads behind it, and Back returns here";

    public static readonly string[] Demos =
    {
        KineticScrollDemoScene.Name, TimedActionsDemoScene.Name, ScreenToolsDemoScene.Name,
        GesturesDemoScene.Name, DragDemoScene.Name, SoundPlayerDemoScene.Name, ColliderEventsDemoScene.Name,
    };

    public static void Build(Scene scene)
    {
        DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#FFF4E0"));
        DemoLayout.TitleAndHint("Toolkit demos", Hint);
        new SceneObject("Example Loader").AddComponent<ExampleLoader>();
        var canvas = DemoLayout.Canvas("Menu");
        var size = new Vector2(300, 56);
        for (int i = 0; i < Demos.Length; i++)
        {
            var target = Demos[i];
            var at = new Vector2(i < 4 ? 320 : 660, 170 + (i % 4) * 80);
            DemoLayout.Button(canvas, target, at, size, () => ExampleLoader.LoadScene(target));
        }
    }
}

/// <summary>The loader demo's back button, added over every demo it loads.</summary>
public static class LoaderBackButtonScene
{
    public const string Name = ExampleLoader.BackButtonScene;
    public const string Caption = "Back";

    public static void Build(Scene scene)
    {
        var canvas = DemoLayout.Canvas("Back Button Canvas");
        DemoLayout.Button(canvas, Caption, new Vector2(16, 16), new Vector2(120, 56), () => ExampleLoader.LoadScene(AllExamplesScene.Name));
    }
}
