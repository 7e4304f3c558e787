using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>
/// The restaurant's own parents' scene, behind the tap-count gate: a quiet page for the grown-up; the back key
/// returns to the restaurant (the curtain gives this scene no back button).
/// </summary>
public static class ParentsScene
{
    public const string Name = LoadForParentBehaviour.ParentsScene;

    public static void Build(Scene scene)
    {
        SceneCamera.Main(SceneArt.Restaurant, Color.FromHex("#FFF4E0")).MinimumWidth = 12.8f;

        MirroredBackdrop.Build("Background", null, SceneArt.Restaurant.Sprite("eating/eating_background", 14f), new Vector3(0, 0, 10), -10);

        Text("Title", "For parents", new Vector3(0, 1.6f, 0), 9, "#4A2B1A");
        Text("Settings", "Sound, music and progress: the settings of the title's parents' page.", new Vector3(0, 0.2f, 0), 3, "#7A5236");
        Text("Back", "Back to the restaurant: the back key (Escape).", new Vector3(0, -1.0f, 0), 3, "#7A5236");
    }

    private static void Text(string name, string words, Vector3 at, int size, string colour)
    {
        var line = new SceneObject(name);
        line.Transform.Position = at;
        var text = line.AddComponent<TextMesh>();
        text.Text = words;
        text.FontSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex(colour);
        text.SortingOrder = 20;
    }
}
