/*
 * Plays clips of four frames on an AnimatedSprite and steps a headless host to see which frame
 * shows. Make builds the host, the sheet and the three clips, one for each wrap mode, and collects
 * completed clip names in a list. The tests count host frames, six to a clip frame.
 */
namespace Engine.Tests.Rendering;

public class AnimatedSpriteTests
{
    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, AnimatedSprite anim, List<string> done) Make()
    {
        var host = new HeadlessHost(rt => EngineSetup.InstallSystems(rt));
        // A 40 × 20 sheet in 4 columns and 2 rows gives cells of 10 × 10; the first four are the
        // top row.
        var sheet = SpriteSheet.Grid(new Texture2D(40, 20), 4, 2);
        var frames = new List<Sprite>();
        for (int i = 0; i < 4; i++) frames.Add(sheet[i]);
        var anim = new SceneObject("a").AddComponent<AnimatedSprite>();
        anim.Library = new SpriteAnimation(
            new SpriteAnimationClip("walk", frames, 10f, SpriteWrapMode.Loop),
            new SpriteAnimationClip("pop", frames, 10f, SpriteWrapMode.Once),
            new SpriteAnimationClip("swing", frames, 10f, SpriteWrapMode.PingPong));
        var done = new List<string>();
        anim.AnimationCompleted += (a, clip) => done.Add(clip);
        return (host, anim, done);
    }

    // 60 frames a second at 10 clip frames a second: a clip frame every 6 frames.
    [Theory]
    [InlineData("walk", new[] { 0, 1, 2, 3, 0, 1 })]
    [InlineData("pop", new[] { 0, 1, 2, 3, 3, 3 })]
    [InlineData("swing", new[] { 0, 1, 2, 3, 2, 1 })]
    public void Clips_step_through_their_frames_by_wrap_mode(string clip, int[] expected)
    {
        var (host, anim, done) = Make();
        using var _ = host;
        anim.Play(clip);
        var seen = new List<int>();
        // The frame is noted before stepping, so the first entry is the one shown right after
        // Play.
        for (int i = 0; i < expected.Length; i++) { seen.Add(anim.CurrentFrame); host.StepFrames(6); }
        Assert.Equal(expected, seen);
        Assert.Equal(clip == "pop" ? new[] { "pop" } : Array.Empty<string>(), done);
        Assert.Equal(clip != "pop", anim.IsPlaying);
    }

    [Fact]
    public void The_shown_sprite_follows_the_frame_and_the_sheet_is_cut_from_the_top_row()
    {
        var (host, anim, _) = Make();
        using var _h = host;
        anim.Play("walk");
        host.StepFrames(6);
        Assert.Same(anim.CurrentClip!.Frames[1], anim.Sprite);
        // Frame 1 is the second column, so X is 10. Y counts from the bottom, so the top row of a
        // sheet 20 high starts at 10.
        Assert.Equal(new Rect(10, 10, 10, 10), anim.Sprite!.Rect);
    }

    [Fact]
    public void Set_frame_holds_pause_resume_and_stop_keep_their_frame()
    {
        var (host, anim, done) = Make();
        using var _ = host;
        anim.Play("pop");
        anim.SetFrame(2);
        // Time for five clip frames, yet nothing moves: SetFrame holds the clip until Resume.
        host.StepFrames(30);
        Assert.Equal(2, anim.CurrentFrame);
        Assert.False(anim.IsPlaying);
        anim.Resume();
        // Seven frames and then six make 13, just over two clip frames: 2 gives way to 3, then 3
        // runs out and completes the clip.
        host.StepFrames(7);
        Assert.Equal(3, anim.CurrentFrame);
        host.StepFrames(6);
        Assert.Equal(new[] { "pop" }, done);

        anim.PlayFromFrame("walk", 1);
        host.StepFrames(6);
        Assert.Equal(2, anim.CurrentFrame);
        anim.Pause();
        host.StepFrames(12);
        Assert.Equal(2, anim.CurrentFrame);
        anim.Stop();
        Assert.False(anim.IsPlaying);
        Assert.Equal(4, anim.FrameCount);
        anim.Play("nope");
        Assert.True(host.LogContains("animation clip not found: nope"));
    }
}
