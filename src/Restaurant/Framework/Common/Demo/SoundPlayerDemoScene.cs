using System.Numerics;
using Engine;
using TelqCommon.SoundExample;

namespace TelqCommon.Demo;

/// <summary>
/// The sound player example: a column of buttons plays "water" and "laugh" from one list and their 2D
/// versions from another, re-pitches, stops and mutes them; a bobbing star carries the attached laugh, a
/// tomato marks where the positioned water plays, and a board tells what is playing.
/// </summary>
public static class SoundPlayerDemoScene
{
    public const string Name = "soundPlayerDemo";
    public const string Hint = "Click the buttons: sounds play by name and fade, the attached laugh rides the star";
    private static readonly (string Path, float Width)[] Pictures = { ("hub/star", 1.1f), ("samples/tomato", 0.9f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#E8F7EC"));
        SoundExampleAssets.Register();

        var star = DemoLayout.Picture("Hover Star", "hub/star", 1.1f, new Vector3(1.8f, -1.2f, 0));
        star.AddComponent<ConstantHover>();
        var spot = DemoLayout.Picture("Play Position", "samples/tomato", 0.9f, new Vector3(3.6f, -1.6f, 0));

        var player = Player();
        var example = new SceneObject("Sound Manager Example").AddComponent<SoundManagerExample>();
        example.soundPlayer = player;
        example.attachTarget = star.Transform;
        example.playPos = spot.Transform;

        ButtonColumn(example);
        Board(example);
    }

    private static SoundPlayer Player()
    {
        var o = new SceneObject("Sound Player");
        var player = o.AddComponent<SoundPlayer>();
        // The first list is the player's own child; the second lies elsewhere, so the player takes a copy of it.
        var own = new SceneObject("3D Sound List");
        own.Transform.SetParent(o.Transform, false);
        var list3D = own.AddComponent<SoundList>();
        list3D.sounds = new[] { SoundInfos.Get("water")!, SoundInfos.Get("laugh")! };
        var elsewhere = new SceneObject("2D Sound List").AddComponent<SoundList>();
        elsewhere.sounds = new[] { SoundInfos.Get("water2D")!, SoundInfos.Get("laugh2D")! };
        elsewhere.poolSize = 2;
        player.soundLists = new[] { list3D, elsewhere };
        return player;
    }

    /// <summary>Where the button columns' top-left corner lies, in the canvas's 720-line units.</summary>
    private static readonly Vector2 ColumnCorner = new(24, 200);

    private static void ButtonColumn(SoundManagerExample example)
    {
        // Below the back button and clear of the window's edges.
        var root = DemoLayout.Canvas("Buttons", followHeight: true);
        var size = new Vector2(SoundManagerExample.ButtonWidth, SoundManagerExample.ButtonHeight);
        foreach (var (label, x, y, action) in SoundManagerExample.Buttons)
        {
            var chosen = action;
            DemoLayout.Button(root, label, ColumnCorner + new Vector2(x, y), size, () => example.Press(chosen));
        }
    }

    private static void Board(SoundManagerExample example)
    {
        var board = new SceneObject("Board").AddComponent<SoundPlayerDemoBoard>();
        board.example = example;
        // Right of the button columns, even in a 4:3 window.
        const float x = 1.6f;
        DemoLayout.Text("Title", "Sound player", new Vector3(x, 3.05f, 0), 5, TextAnchor.MiddleLeft, DemoLayout.TitleColor);
        board.currentRow = DemoLayout.Text("Current Row", "", new Vector3(x, 2.2f, 0), 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        board.playingRow = DemoLayout.Text("Playing Row", "", new Vector3(x, 1.6f, 0), 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        board.muteRow = DemoLayout.Text("Mute Row", "", new Vector3(x, 1.0f, 0), 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        board.lastRow = DemoLayout.Text("Last Row", "", new Vector3(x, 0.4f, 0), 3, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        DemoLayout.Text("Hint", Hint, new Vector3(0, -3.15f, 0), 2, TextAnchor.MiddleCenter, DemoLayout.HintColor).Alignment = TextAlignment.Center;
    }
}
