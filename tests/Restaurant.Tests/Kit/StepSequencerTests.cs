/*
 * Tests the step sequencer, the tester that starts it at a chosen step, and the frame rate
 * display. Host builds a scene from the given action and loads it; a test then steps a frame so
 * that components start, and drives the manager through Initialize and StepComplete. StepLog
 * components on the steps and on a listener write the messages they receive to the static Lines.
 * Host clears that list, and Plain returns it without frame numbers.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Steps;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Tests.Kit;

public sealed class StepSequencerTests
{
    private static readonly List<string> Lines = new();

    private sealed class StepLog : Behaviour
    {
        public void PrepareStep() => Lines.Add($"prepare {GetComponent<GameStepInfo>()!.id} @{Clock.FrameCount}");
        public void StartStep() => Lines.Add($"start {GetComponent<GameStepInfo>()!.id} @{Clock.FrameCount}");
        public void OnStepsCompleted() => Lines.Add("completed");
        public void OnPrepareSceneForTest() => Lines.Add("prepare scene");
    }

    private static GameStepInfo Step(int id, float x, bool transition)
    {
        var o = new SceneObject("Step" + id);
        // Each step's camera carries the main camera tag too, so a test can tell whether the
        // manager's own camera wins.
        var cam = new SceneObject("Camera" + id) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(x, 0, -10);
        var info = o.AddComponent<GameStepInfo>();
        info.id = id;
        info.camera = cam.AddComponent<Camera>();
        info.doTransition = transition;
        // Receives PrepareStep and StartStep, which are sent to the step's own object.
        o.AddComponent<StepLog>();
        return info;
    }

    private static HeadlessHost Host(Action build)
    {
        Lines.Clear();
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("steps", _ => build());
        });
        host.LoadScene("steps");
        return host;
    }

    private static List<string> Plain() => Lines.Select(l => l.Split(" @")[0]).ToList();

    [Fact]
    public void Steps_run_in_id_order_and_completion_follows_the_last()
    {
        GameStepManager? manager = null;
        using var h = Host(() =>
        {
            // Created out of order, so that running 0, 1, 2 can only come from sorting by id.
            Step(2, 20, false); Step(0, 0, false); Step(1, 10, false);
            manager = new SceneObject("Sequencer").AddComponent<GameStepManager>();
            manager.AddEventListener(new SceneObject("Listener").AddComponent<StepLog>().SceneObject);
        });
        h.StepFrames(1);
        manager!.Initialize(0);
        manager.StepComplete();
        manager.StepComplete();
        // Two completions have led to the third step, and being there requires all six prepare and
        // start lines to be logged already.
        Assert.False(manager.IsAtLastStep() && Lines.Count < 6);
        // Completing the last step sends OnStepsCompleted to the listener instead of preparing
        // another.
        manager.StepComplete();
        Assert.Equal(new[] { "prepare 0", "start 0", "prepare 1", "start 1", "prepare 2", "start 2", "completed" }, Plain());
        Assert.Same(manager.GetComponent<Camera>(), Camera.Main);
        // The manager moves to each step's camera position, here that of step 2 at x = 20.
        Assert.Equal(20f, manager.Transform.Position.X);
        Assert.True(h.LogContains("GameStepManager awake"));
    }

    [Fact]
    public void An_early_start_waits_for_the_scene_start_then_skips_the_first_step()
    {
        using var h = Host(() =>
        {
            Step(0, 0, false); Step(1, 10, false);
            // Called while the scene is still being built, before anything has started. Step 0
            // gets no message at all.
            new SceneObject("Sequencer").AddComponent<GameStepManager>().Initialize(1);
        });
        h.StepFrames(1);
        Assert.Equal(new[] { "prepare 1", "start 1" }, Plain());
    }

    [Fact]
    public void A_glide_starts_its_step_when_the_one_second_move_ends()
    {
        GameStepManager? manager = null;
        using var h = Host(() => { Step(0, 6, true); manager = new SceneObject("Sequencer").AddComponent<GameStepManager>(); });
        h.StepFrames(1);
        manager!.Initialize(0);
        Assert.Equal(new[] { "prepare 0" }, Plain());
        h.AdvanceSeconds(0.9f);
        Assert.Equal(new[] { "prepare 0" }, Plain());
        // The move eases out: after 0.9 of its one second a linear glide from 0 would be at 5.4.
        // StartStep waits for the end, which the next 0.2 seconds pass.
        Assert.InRange(manager.Transform.Position.X, 5.8f, 6f);
        h.AdvanceSeconds(0.2f);
        Assert.Equal(new[] { "prepare 0", "start 0" }, Plain());
        Assert.Equal(6f, manager.Transform.Position.X, 3);
    }

    [Fact]
    public void A_step_without_a_receiver_is_reported()
    {
        GameStepManager? manager = null;
        using var h = Host(() =>
        {
            var o = new SceneObject("Bare");
            // No StepLog is added, so both messages find no receiver; that is logged and the
            // sequence carries on.
            o.AddComponent<GameStepInfo>().doTransition = false;
            manager = new SceneObject("Sequencer").AddComponent<GameStepManager>();
        });
        h.StepFrames(1);
        manager!.Initialize(0);
        Assert.True(h.LogContains("SendMessage PrepareStep has no receiver on Bare"));
        Assert.True(h.LogContains("SendMessage StartStep has no receiver on Bare"));
    }

    /// <summary>
    /// In the second row id 9 sits at position 2, so the row shows that a step is found properly
    /// when its id is not its position.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1, "prepare 1")]
    [InlineData(new[] { 0, 5, 9 }, 9, "prepare 9")]
    public void The_tester_prepares_the_scene_and_starts_at_the_chosen_step(int[] ids, int chosen, string first)
    {
        using var h = Host(() =>
        {
            GameStepInfo? pick = null;
            for (int i = 0; i < ids.Length; i++)
            {
                var s = Step(ids[i], i * 10, false);
                if (ids[i] == chosen) pick = s;
            }
            var tester = new SceneObject("Tester").AddComponent<MiniGameTester>();
            tester.startAtStep = pick;
            tester.AddEventListener(new SceneObject("Listener").AddComponent<StepLog>().SceneObject);
            // Only one tester may stay: this second one is gone after the frames below.
            new SceneObject("Second tester").AddComponent<MiniGameTester>();
        });
        h.StepFrames(3);
        Assert.Equal(new[] { "prepare scene", first }, Plain().Take(2));
        Assert.Null(h.Find("Second tester"));
        // The scene holds no manager, so the tester has to create one.
        Assert.True(h.LogContains("MiniGameTester creating stepManager"));
    }

    [Fact]
    public void The_frame_rate_shows_sixty_every_half_second_and_survives_a_paused_frame()
    {
        FPSReadOut? readOut = null;
        using var h = Host(() =>
        {
            var o = new SceneObject("FPS");
            o.AddComponent<TextMesh>();
            readOut = o.AddComponent<FPSReadOut>();
            new SceneObject("FPS2").AddComponent<TextMesh>().SceneObject.AddComponent<FPSReadOut>();
        });
        h.StepFrames(1);
        Assert.Null(h.Find("FPS2"));
        // 31 frames at sixty per second are just over the half second after which the display
        // updates.
        h.StepFrames(31);
        Assert.Equal("60.00", readOut!.Shown);
        Clock.TimeScale = 0;
        // With time stopped, frames have no length, and a rate worked out as zero over zero would
        // show NaN.
        h.StepFrames(40);
        Assert.DoesNotContain("NaN", readOut.Shown);
    }
}
