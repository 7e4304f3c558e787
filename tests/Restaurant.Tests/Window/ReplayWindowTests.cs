/*
 * Plays a short session by driving the test display's pointer over a window, which records the
 * input to a file while a state hash is taken after each frame. The program then replays that file
 * in a process of its own, once per entry in a table of runs, and its hashes must match the played
 * ones frame by frame. Both sides have to start alike, with the same seed and a data folder
 * prepared by SeatPizzaCustomer. Recording comes first, as its file and hashes are what the
 * replays are measured against.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Desktop;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Tests.Determinism;
using Restaurant.Tests.Hub;
using RL = Raylib_cs.Raylib;

namespace Restaurant.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    // The table in view when the camera has come into the building in a window this size.
    private const int W = 640, H = 360, Seed = 7, Chair = 0;
    private readonly string root = Path.Combine(Path.GetTempPath(), "window-replay-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A missing folder raises an IOException too, so a test that failed before creating it still
    /// reports its own error.
    /// </summary>
    public void Dispose() { try { Directory.Delete(root, true); } catch (IOException) { } }

    [DisplayFact]
    public void A_play_recorded_in_the_window_replays_the_same_in_the_window_headless_and_at_another_size()
    {
        var file = Path.Combine(root, "play.txt");
        // The window and host are disposed when Record returns, so the file is read only after its
        // writer is gone.
        var played = Record(file);
        var recording = InputRecording.Load(file);
        Assert.Equal((W, H), recording.StartSize);
        // Some step must be over 2 ms away from 16.7 ms, or a replay that ignored the recorded
        // times and used a fixed step would pass unnoticed.
        Assert.Contains(recording.Events, e => e.Kind == InputEventKind.Step && MathF.Abs(e.X - 1f / 60f) > 0.002f);

        // Says is a line the run must log, which shows that it took the intended path and size.
        var runs = new (string Name, string[] Args, string? Says)[]
        {
            ("headless", new[] { "--headless" }, $"replay: the game plays at the recorded size {W}x{H}"),
            ("window", new[] { "--screenshot", Path.Combine(root, "window.png") }, $"replay: the window opened at the recorded size {W}x{H}"),
            ("another size", new[] { "--windowed", "800x600", "--screenshot", Path.Combine(root, "another.png") }, $"replay: recorded at {W}x{H} in a 800x600 window"),
        };
        foreach (var (name, args, says) in runs)
        {
            var data = Path.Combine(root, name);
            // Each run gets its own folder, so nothing one run saves there reaches the next.
            RecordedPlays.SeatPizzaCustomer(data, Chair);
            var all = new List<string>(args) { "--scene", MainScene.Name, "--seed", Seed.ToString(), "--replay", file, "--data-dir", data, "--frame-hashes", Path.Combine(root, name + ".txt") };
            ProgramProcess.Finish(ProgramProcess.Start(all), name);
            var hashes = File.ReadAllLines(Path.Combine(root, name + ".txt"));
            // Checked before the loop, so a replay of the wrong length is reported as such and the
            // indexing stays in range.
            Assert.True(hashes.Length == played.Count, $"{name}: {hashes.Length} frames replayed of {played.Count}");
            for (int i = 0; i < hashes.Length; i++) Assert.True(hashes[i] == played[i], $"{name}: the replay differs from the play from frame {i + 1}");
            Assert.Contains(says!, File.ReadAllText(Path.Combine(data, "game.log")));
        }
    }

    /// <summary>The restaurant in the window, played with the test display's pointer: the play button, the pizza order, a stroke of sauce.</summary>
    private List<string> Record(string file)
    {
        var data = Path.Combine(root, "played");
        RecordedPlays.SeatPizzaCustomer(data, Chair);
        var opts = CommandLine.Parse(new[] { "--seed", Seed.ToString() });
        var hashes = new List<string>();
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); opts.Startup.Apply(rt); },
            new RuntimeOptions { LogToConsole = false, Seed = Seed, DataRoot = data, ScreenWidth = W, ScreenHeight = H });
        var rt = host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, RecordFile = file, AfterFrame = () => hashes.Add(StateHash.Line(rt)) });
        Assert.True(window.Open(), "the window opens on the test display");
        Assert.True(GameSetup.LoadFirstScene(rt, MainScene.Name));
        using var pointer = new XTestPointer();

        // As the program's loop runs: each frame steps the time the last one took.
        void Frame() => window.Step(Math.Clamp(RL.GetFrameTime(), 0f, 0.1f));
        // The condition is tested before each frame and once more at the end, so it must still
        // hold when asked twice with no frame between.
        void Until(Func<bool> done, int frames, string what)
        {
            for (int i = 0; i < frames && !done(); i++) Frame();
            Assert.True(done(), "the play in the window did not get on: " + what);
        }
        // The pointer takes display coordinates with y down, the engine gives y up: p.Y = 100
        // lands 260 pixels below the window's top.
        void MoveTo(Vector3 world)
        {
            var at = RL.GetWindowPosition();
            var p = rt.WorldToScreen!(world);
            pointer.MoveTo((int)at.X + (int)p.X, (int)at.Y + H - (int)p.Y);
        }
        // Frames run between press and release so that the once-a-frame mouse sampling sees the
        // button held.
        void Click(Vector3 world)
        {
            MoveTo(world);
            pointer.Press();
            for (int i = 0; i < 3; i++) Frame();
            pointer.Release();
            for (int i = 0; i < 3; i++) Frame();
        }

        Until(() => host.FindComponent<StartAnimationBehaviour>() is { canStart: true }, 400, "the play button");
        Click(host.Find("PlayButton")!.Transform.Position);
        Until(() => StartAnimationBehaviour.animationPlayed, 900, "the building");
        for (int i = 0; i < 30; i++) Frame();
        var cloudAt = HubHost.BoxCentre(host.FindComponent<ThinkingCloudBehaviour>()!.SceneObject);
        Click(cloudAt);
        Until(() => Scenes.IsLoaded(PizzaScene.Name) && RecordedPlays.Settled(), 600, "the pizza");
        // The bottle taken from the paw once the paw stands still, then a stroke of sauce across the pizza.
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        // NaN equals nothing, so the first check fails and at least one frame passes before two
        // positions can match.
        var was = new Vector3(float.NaN);
        Until(() => { var now = sauce.Transform.Position; bool still = now == was; was = now; return still; }, 600, "the paw with the bottle");
        Click(sauce.Transform.Position);
        Assert.True(sauce.isFetched, "the bottle was not taken");
        // Taken off each point of the stroke below, so that the cap and not the bottle's origin
        // follows the path.
        var offset = sauce.tomatoSaceCap!.Position - sauce.Transform.Position;
        MoveTo(sauce.Transform.Position);
        pointer.Press();
        Until(() => sauce.isDragged, 30, "the bottle held");
        var centre = PizzaScene.PizzaCentre;
        // 41 points in steps of 0.125 run from 2.5 left of the centre to 2.5 right, weaving nearly
        // two waves, one frame each.
        for (int i = 0; i <= 40; i++)
        {
            MoveTo(new Vector3(centre.X - 2.5f + i * 0.125f, centre.Y - 1f + MathF.Sin(i * 0.3f), 0) - offset);
            Frame();
        }
        pointer.Release();
        // These frames are hashed as well, so the replay is also compared after the release.
        for (int i = 0; i < 30; i++) Frame();
        Assert.True(sauce.sauceDrops.Count > 5, $"the stroke spilt {sauce.sauceDrops.Count} drops (bottle fetched {sauce.isFetched}, cap at {sauce.tomatoSaceCap.Position}, pizza at {centre}, finger at {rt.Input.MousePosition})");
        return hashes;
    }
}
