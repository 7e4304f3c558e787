using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Kinetic scrolling: a tall menu card of dishes behind the window. Drag it up and down and let go: it glides,
/// slows, follows at a quarter past its ends and springs back.
/// </summary>
public static class KineticScrollDemoScene
{
    public const string Name = "kineticScrollDemo";
    public const string Hint = "Drag the menu card up or down and flick it";
    public const int Rows = 14;
    public const float RowHeight = 1.3f;
    private static readonly string[] Dishes = { "hub/star", "samples/tomato", "eating/cookie_0", "eating/cookie_3" };
    private static readonly (string Path, float Width)[] Pictures =
        { ("hub/star", 0.9f), ("samples/tomato", 0.9f), ("eating/cookie_0", 0.9f), ("eating/cookie_3", 0.9f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        var camera = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#E8F0FF"));
        DemoLayout.Text("Hint", Hint, new Vector3(4.2f, 0, -1), 2, TextAnchor.MiddleCenter, DemoLayout.HintColor).Alignment = TextAlignment.Center;

        float height = Rows * RowHeight;
        var card = new SceneObject("Menu Card");
        // Its top edge on the window's top: it starts at the beginning of the list.
        card.Transform.Position = new Vector3(-1.5f, DemoLayout.Art.ViewHeight * 0.5f - height * 0.5f, 0);
        card.AddComponent<BoxCollider>().Size = new Vector3(5.5f, height, 1f);
        var back = new SceneObject("Card Paper", card.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var line = back.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { new Vector3(-2.75f, 0, 0), new Vector3(2.75f, 0, 0) });
        line.Width = height;
        line.Color = Color.FromHex("#FFFBEF");
        line.SortingOrder = -1;
        for (int i = 0; i < Rows; i++)
        {
            float y = height * 0.5f - RowHeight * (i + 0.5f);
            var path = Dishes[i % Dishes.Length];
            var pic = DemoLayout.Picture("Dish " + (i + 1), path, 0.9f, Vector3.Zero);
            pic.Transform.SetParent(card.Transform, false);
            pic.Transform.LocalPosition = new Vector3(-1.8f, y, 0);
            var text = DemoLayout.Text("Dish Label " + (i + 1), "Dish " + (i + 1), Vector3.Zero, 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
            text.Transform.SetParent(card.Transform, false);
            text.Transform.LocalPosition = new Vector3(-0.9f, y, 0);
        }
        card.AddComponent<ColliderScroller>()._camera = camera;
    }
}
