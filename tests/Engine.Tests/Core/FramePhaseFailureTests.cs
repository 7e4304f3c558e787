/*
 * Installs a system that throws in one chosen frame phase and then runs 120 frames. The scene
 * holds witnesses for the work that must go on: a Recorder counts updates, a Rigidbody falls
 * through the physics steps, and a camera with a sprite fills the render queue. The engine's
 * failure count and its log are then compared with what was thrown.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>One of the engine's own phases throwing every time: the phase is named in the log, the frames go on.</summary>
public class FramePhaseFailureTests
{
    /// <summary>
    /// The class name is part of the log text expected below, so renaming it breaks the test.
    /// </summary>
    private sealed class Throwing(string phase) : EngineSystem
    {
        public int Thrown;

        /// <summary>
        /// Throws only when the hook's name equals the chosen phase, so these strings must match
        /// the InlineData exactly. It counts before throwing, which lets Thrown be compared with
        /// the engine's total.
        /// </summary>
        private void Fail(string here)
        {
            if (here != phase) return;
            Thrown++;
            throw new InvalidOperationException("one bad object");
        }

        public override void OnUpdate() => Fail("update");
        public override void OnFixedStep(float dt) => Fail("physics step");
        public override void OnRender() => Fail("render");
        public override void OnFrameEnd() => Fail("frame end");
    }

    [Theory]
    [InlineData("update")]
    [InlineData("physics step")]
    [InlineData("render")]
    [InlineData("frame end")]
    public void An_engine_phase_that_throws_is_logged_with_its_phase_and_the_frame_goes_on(string phase)
    {
        var throwing = new Throwing(phase);
        Recorder recorder = null!;
        Rigidbody ball = null!;
        using var host = new HeadlessHost(rt =>
        {
            // Ahead of the engine's own systems, which must still run after it in every phase.
            rt.AddSystem(throwing);
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("test", _ =>
            {
                recorder = new SceneObject("r").AddComponent<Recorder>();
                var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 0, -10);
                var o = new SceneObject("ball");
                o.AddComponent<SphereCollider>();
                ball = o.AddComponent<Rigidbody>();
                new SceneObject("picture").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(new Texture2D(4, 4), 4);
            });
        });
        host.LoadScene("test");
        // Loading may already have run updates, so ticks are counted from here.
        int ticks = recorder.Ticks;

        host.StepFrames(120);

        Assert.Equal(ticks + 120, recorder.Ticks);
        Assert.True(ball.Transform.Position.Y < -1f, "the physics step still moved the ball");
        Assert.True(host.Runtime.RenderQueue.Count > 0, "the frame was still drawn");
        // The physics step sets this bound: 120 frames are 2 s, or about 100 steps at 50 Hz, while
        // the other phases run once a frame.
        Assert.True(throwing.Thrown >= 100);
        Assert.Equal(throwing.Thrown, host.Runtime.Failures.Total);
        var lines = host.Logs.Where(l => l.Message.StartsWith($"frame phase \"{phase}\"", StringComparison.Ordinal)).ToList();
        // With 100 failures or more, the log still stops at the limit plus one line.
        Assert.Equal(PhaseFailures.LoggedPerSource + 1, lines.Count);
        Assert.Contains("failed in Throwing, the frame goes on: InvalidOperationException: one bad object", lines[0].Message);
    }
}
