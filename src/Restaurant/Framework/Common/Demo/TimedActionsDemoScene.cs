/*
 * Builds a scene in which three pictures travel right and come back, driven by nested timed
 * actions. Build makes the pictures first, then the action tree whose legs point at them, and last
 * the board that runs the tree. Nothing moves during Build: the board initialises and starts the
 * outer sequence in its Start, then ticks it each frame.
 */
using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Timed actions: a sequence moves the cookie across, then a composite moves the tomato and the star together,
/// then everything returns home; a tap interrupts or replays it. Two promises load pictures beside it.
/// </summary>
public static class TimedActionsDemoScene
{
    public const string Name = "timedActionsDemo";
    public const string Hint = "Tap to interrupt the show, tap again to replay it";
    private static readonly (string Path, float Width)[] Pictures = { ("eating/cookie_0", 0.9f), ("samples/tomato", 0.8f), ("hub/star", 0.9f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#FFF4E0"));
        DemoLayout.TitleAndHint("Timed actions", Hint);

        var cookie = DemoLayout.Picture("Cookie", "eating/cookie_0", 0.9f, new Vector3(-3.5f, 1f, 0));
        var tomato = DemoLayout.Picture("Tomato", "samples/tomato", 0.8f, new Vector3(-3.5f, -0.2f, 0));
        var star = DemoLayout.Picture("Star", "hub/star", 0.9f, new Vector3(-3.5f, -1.4f, 0));

        // Steps play in the order they are added: cookie, then tomato with star, then home.
        var show = new SceneObject("Show").AddComponent<SequenceAction>();
        show.AddAction(Move(cookie, new Vector3(3.5f, 1f, 0), 1f));
        // The two legs differ in length, so the star arrives after 0.8 seconds and the tomato
        // after 1.2.
        var together = new SceneObject("Together").AddComponent<CompositeAction>();
        together.AddAction(Move(tomato, new Vector3(3.5f, -0.2f, 0), 1.2f));
        together.AddAction(Move(star, new Vector3(3.5f, -1.4f, 0), 0.8f));
        show.AddAction(together);
        // Each leg reads its starting position when it starts, so only the targets are given here,
        // and after an interruption a replay sets off from wherever the pictures were left.
        var home = new SceneObject("Home").AddComponent<CompositeAction>();
        home.AddAction(Move(cookie, new Vector3(-3.5f, 1f, 0), 0.6f));
        home.AddAction(Move(tomato, new Vector3(-3.5f, -0.2f, 0), 0.6f));
        home.AddAction(Move(star, new Vector3(-3.5f, -1.4f, 0), 0.6f));
        show.AddAction(home);

        var board = new SceneObject("Board").AddComponent<TimedActionsDemoBoard>();
        // Must be set before the board's first frame, because its Start uses the sequence without
        // a null check.
        board.show = show;
        board.stateRow = DemoLayout.Row("State Row", "", 2.3f);
        board.promiseRow = DemoLayout.Text("Promise Row", "", new Vector3(-4.6f, -2.4f, 0), 2, TextAnchor.MiddleLeft, DemoLayout.RowColor);
        board.promisedPicture = new SceneObject("Promised Picture");
        board.promisedPicture.Transform.Position = new Vector3(4.2f, 2.3f, 0);
        // The renderer starts without a sprite; the board's promise callback looks it up and fills
        // it in, so it has to exist by then.
        board.promisedPicture.AddComponent<SpriteRenderer>();
    }

    private static MoveToAction Move(SceneObject o, Vector3 to, float seconds)
    {
        // One action object per leg, each moving the picture.
        var holder = new SceneObject(o.Name + " leg");
        var a = holder.AddComponent<MoveToAction>();
        a.target = to;
        a.seconds = seconds;
        // Without this the action would slide its own empty holder and the picture would stay put.
        a.mover = o.Transform;
        return a;
    }
}
