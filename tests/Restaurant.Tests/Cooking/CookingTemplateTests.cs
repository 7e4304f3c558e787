/*
 * Tests what the cooking games share: motion-timed tools, the paw that holds them, the sliding
 * shelf, the completion burst and the drop test. Kitchen builds a small scene in code and returns
 * a running host, which the calling test disposes. The tests then press, drag and release through
 * the CookingHost helpers, or call the props directly, and read the outcome from component state,
 * playing clips and the list of played sounds. That list keeps growing while a host lives, so a
 * test that triggers a sound again counts from a mark taken beforehand.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class CookingTemplateTests
{
    // Off the world origin: a pointer at (0, 0, 0) would read as "no reference point yet".
    private static readonly Vector3 Start = new(-4, 1, 0);

    /// <summary>A kitchen with a board, a paw holding a motion-time tool, a shelf and a completion burst.</summary>
    private static HeadlessHost Kitchen(float limit = 100f)
    {
        // The default limit of 100 s of motion is far above what the tests collect (at most 11
        // frames in the table below), so the tool goes only where a test passes a small limit.
        var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register("kitchen", _ =>
            {
                SoundBehavior.Create(null, SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN, SoundEnum.S011SPARKLESTAR);
                KitchenArt.CameraObject("Camera", null, Vector3.Zero, true, 0, true, "#FFFFFF");
                var paw = KitchenProps.Paw("Paw", null, new Vector3(12.8f, 0, 1), true);
                // The position is set after parenting and in world space, so the spoon lies at
                // Start, where the tests press, although its paw stands at x = 12.8.
                var tool = new SceneObject("Spoon", paw.Transform);
                tool.Transform.Position = Start;
                tool.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
                tool.AddComponent<EngineInputDetectorBehaviour>();
                tool.AddComponent<MotionTimeToolBehaviour>().movingTimeLimit = limit;
                KitchenProps.Shelf(null, new Vector3(0, 5, 4));
                KitchenProps.CompletedEffect(null, Vector3.Zero);
            });
        });
        host.LoadScene("kitchen");
        return host;
    }

    /// <summary>
    /// The slow row matters most: 0.09 a frame never passes 0.2 by itself, so it separates
    /// measuring from the last counted point from measuring between neighbouring frames.
    /// </summary>
    public static TheoryData<string, float, int, bool> Paths => new()
    {
        // name, step per frame, frames held, whether the release point moves on by a step
        { "still", 0f, 30, false },
        { "slow 0.09", 0.09f, 12, false },
        { "brisk 0.5", 0.5f, 10, false },
        { "brisk, release far", 0.5f, 10, true },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Moving_time_counts_a_frame_only_past_0_2_from_the_last_counted_point(string name, float step, int frames, bool releaseFar)
    {
        using var host = Kitchen();
        var tool = host.FindComponent<MotionTimeToolBehaviour>()!;
        Down(host, Start);
        // The first dragged frame only sets the reference point.
        Move(host, Start);
        var p = Start;
        for (int i = 0; i < frames; i++) { p += new Vector3(step, 0, 0); Move(host, p); }
        Up(host, releaseFar ? p + new Vector3(0.5f, 0, 0) : p);

        // Counted points are those more than 0.2 past the previous counted one.
        int expected = 0; float last = 0;
        // With step 0.09 the distance from the last counted point is 0.09, 0.18, 0.27, so every
        // third frame counts and 12 frames give 4. With 0.5 each of the 10 frames counts, and a
        // far release adds an eleventh. The 1e-4 keeps rounding from deciding a near tie.
        for (int i = 1; i <= frames; i++) if (i * step - last > 0.2f + 1e-4f) { expected++; last = i * step; }
        if (releaseFar) expected++;
        Assert.True(expected * host.FrameDelta - tool.movingTime is > -1e-4f and < 1e-4f, $"{name}: {tool.movingTime} for {expected} frames");
        // The log line has to appear exactly when some frame was counted; the still row must leave
        // the log without it.
        Assert.Equal(expected > 0, host.LogContains("movingTime: "));
    }

    [Fact]
    public void A_tool_is_destroyed_at_the_end_of_the_frame_that_reaches_its_limit()
    {
        // Five and a half frames at 60 a second: the tool must outlive five moves and go on the
        // sixth, and the odd half keeps rounding in the summed time away from the boundary.
        using var host = Kitchen(limit: 5.5f / 60f);
        var tool = host.FindComponent<MotionTimeToolBehaviour>()!;
        Down(host, Start);
        for (int i = 1; i <= 5; i++) Move(host, Start + new Vector3(0.5f * i, 0, 0));
        Assert.True(EngineObject.IsAlive(tool));
        Move(host, Start + new Vector3(3f, 0, 0));
        Assert.False(EngineObject.IsAlive(tool));
    }

    [Fact]
    public void The_tool_leaves_the_paw_on_the_first_touch_only()
    {
        using var host = Kitchen();
        var tool = host.FindComponent<MotionTimeToolBehaviour>()!;
        var paw = host.FindComponent<GruloHandBehaviour>()!;
        // The position is read again before each tap, so the second and third taps still aim at
        // the tool after it has left the paw.
        for (int i = 0; i < 3; i++) host.TapAtWorld(tool.Transform.Position);
        Assert.True(tool.isDetached);
        Assert.Null(tool.Transform.Parent);
        Assert.True(paw.isHidden);
        Assert.True(paw.GetComponent<Animation>()!.IsPlayingClip(GruloHandBehaviour.DisappearsClip));
        Assert.Equal(1, CountPlayed(host, "S001GRULOPAWHANDINTOOL"));
        Assert.Equal(1, CountPlayed(host, "S002PICKUPTOOLFROMGRULOPAW"));
    }

    [Fact]
    public void A_shown_paw_shakes_after_each_3_s_and_a_hidden_one_not_at_all()
    {
        using var host = Kitchen();
        var paw = host.FindComponent<GruloHandBehaviour>()!;
        float start = paw.shakeTime, seen = start;
        var shakes = new List<float>();
        // 600 frames are 10 s, room for shakes near 3, 6 and 9 s but not for a fourth. A shake is
        // noticed by shakeTime changing between two frames.
        for (int i = 0; i < 600; i++)
        {
            host.StepFrames(1);
            if (paw.shakeTime != seen) { seen = paw.shakeTime; shakes.Add(seen - start); }
        }
        Assert.Equal(3, shakes.Count);
        // Each shake counts from the one before, so each may land up to a frame later than the last.
        for (int k = 0; k < 3; k++) Assert.InRange(shakes[k], 3f * (k + 1), 3f * (k + 1) + (k + 1) * 1.5f / 60f);

        paw.hideHand();
        // A shown paw would shake at least twice in 8 s, so an unchanged shakeTime proves that
        // hiding stops it.
        host.AdvanceSeconds(8f);
        Assert.Equal(seen, paw.shakeTime);
        paw.showHand();
        host.StepFrames(1);
        Assert.NotEqual(seen, paw.shakeTime);
    }

    [Fact]
    public void Each_prop_operation_plays_its_sound_and_its_motion()
    {
        using var host = Kitchen();
        var paw = host.FindComponent<GruloHandBehaviour>()!;
        var shelf = host.FindComponent<ShelfBehaviour>()!;
        var effect = host.FindComponent<CompletedEffectBehaviour>()!;
        var particles = effect.GetComponent<ParticleSystem>()!;
        Assert.False(particles.IsPlaying);

        // The rows run in order on one host: the paw is shown before it is hidden, and the shelf
        // slides in before it slides out.
        var rows = new (Action act, string sound, Func<bool> motion)[]
        {
            (paw.showHand, "S001GRULOPAWHANDINTOOL", () => paw.GetComponent<Animation>()!.IsPlayingClip(GruloHandBehaviour.AppearsClip)),
            (paw.hideHand, "S002PICKUPTOOLFROMGRULOPAW", () => paw.GetComponent<Animation>()!.IsPlayingClip(GruloHandBehaviour.DisappearsClip)),
            (shelf.moveIn, "S003WOODSLIDEIN", () => shelf.GetComponent<Animation>()!.IsPlayingClip(ShelfBehaviour.AppearsClip)),
            (shelf.moveOut, "S003WOODSLIDEIN", () => shelf.GetComponent<Animation>()!.IsPlayingClip(ShelfBehaviour.DisappearsClip)),
            (effect.startEffect, "S011SPARKLESTAR", () => particles.IsPlaying),
        };
        foreach (var (act, sound, motion) in rows)
        {
            // Both shelf rows use the same sound, so the count starts at this mark; without it the
            // second row would find two.
            int mark = Played(host).Count;
            act();
            host.StepFrames(1);
            Assert.Equal(1, CountPlayed(host, sound, mark));
            Assert.True(motion(), sound);
        }

        // A second start overlaps its sound with the first and restarts the burst.
        int before = Played(host).Count;
        host.StepFrames(10);
        effect.startEffect();
        effect.PlayOnceEffect();
        host.StepFrames(1);
        // The star sound from the table lies before the mark, which leaves one from startEffect
        // and one from PlayOnceEffect.
        Assert.Equal(2, CountPlayed(host, "S011SPARKLESTAR", before));
        Assert.True(Played(host).FindAll(p => p.Clip == "S011SPARKLESTAR").TrueForAll(p => p.OneShot));
        effect.stopEffect();
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void The_drop_test_ignores_depth()
    {
        using var host = Kitchen();
        var target = new SceneObject("Wok");
        target.Transform.Position = new Vector3(0, 0, 10);
        var area = target.AddComponent<SphereCollider>();
        area.Radius = 1;
        // The point is about 1.27 from the centre across the screen, outside the circle of radius
        // 1 but inside the square around it. It still counts as a hit, so the test goes by the
        // collider's bounds, not its round shape.
        Assert.True(CookingTools.IsOnTarget(area, new Vector3(0.9f, -0.9f, -500)));
        Assert.False(CookingTools.IsOnTarget(area, new Vector3(1.1f, 0, 10)));
    }
}
