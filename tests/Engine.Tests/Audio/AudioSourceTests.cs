/*
 * Checks what an AudioSource does over time: playing, looping, pausing, one-shots and stopping.
 * Board puts one source into a loaded scene, and the tests then call it, step frames and look at
 * IsPlaying, Time, the system's list of played sounds and its voice count. Here n frames after
 * Play mean n / 60 s of sound, so most tests check the last frame before a clip's end and the one
 * that reaches it. Where silence itself matters they pull samples from the mixer with MixPeak.
 */
using static Engine.Tests.Audio.AudioTestSupport;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The scene is built while Host loads it, so the source is set by the time Host returns.
    /// Without a clip the source can still play one-shots. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, AudioSystem audio) Board(AudioClip? clip = null, bool playOnAwake = false)
    {
        AudioSource? src = null;
        var host = Host(_ =>
        {
            src = new SceneObject("Board").AddComponent<AudioSource>();
            src.Clip = clip;
            src.PlayOnAwake = playOnAwake;
        });
        return (host, src!, host.Runtime.GetSystem<AudioSystem>()!);
    }

    [Fact]
    public void PlayRecordsTheSoundAndPlaysForTheClipsLength()
    {
        var (host, src, audio) = Board(Tone("beep", 0.5f));
        using var _ = host;
        src.Volume = 0.8f;
        src.Play();
        int frame = host.Runtime.Time.FrameCount;
        // The record keeps the frame, the clip's name, the object's name, whether it was a
        // one-shot, and the volume.
        Assert.Equal(new PlayedSound(frame, "beep", "Board", false, 0.8f), Assert.Single(audio.Played));

        // 29 frames are 0.483 s of a 0.5 s clip; the thirtieth reaches the end and frees the
        // voice.
        host.StepFrames(29);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0.48f, 0.49f);
        host.StepFrames(1);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenTheSourceStarts()
    {
        var (host, src, audio) = Board(Tone("music", 2f), playOnAwake: true);
        using var _ = host;
        // No Play call and no step in the test: loading the scene has already started the source.
        Assert.True(src.IsPlaying);
        var p = Assert.Single(audio.Played);
        Assert.Equal(("music", false), (p.Clip, p.OneShot));
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheClipUntilStop()
    {
        var (host, src, audio) = Board(Tone("loop", 1f));
        using var _ = host;
        src.Loop = true;
        src.Play();
        src.PlayOneShot(Tone("a", 0.2f), 0.5f);
        host.StepFrames(3);
        src.PlayOneShot(Tone("b", 0.2f));
        // A null clip is ignored: it adds neither a voice nor a record, as the counts below show.
        src.PlayOneShot(null);
        // The looping clip and both one-shots. Sound a lasts 12 frames and only 3 have passed.
        Assert.Equal(3, audio.VoiceCount);
        Assert.Equal(["loop", "a", "b"], audio.Played.Select(p => p.Clip));
        Assert.Equal([false, true, true], audio.Played.Select(p => p.OneShot));
        Assert.Equal(0.5f, audio.Played[1].Volume);

        // Playing the clip again restarts it alone; the one-shots go on.
        src.Play();
        Assert.Equal(3, audio.VoiceCount);
        // Back at 0 after three frames of playing, so the clip was restarted and not left running.
        Assert.Equal(0f, src.Time);

        // Unlike playing again, Stop ends the one-shots along with the clip.
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    /// <summary>
    /// The source has no clip of its own, so IsPlaying must also count one-shots. 0.25 s is 15
    /// frames.
    /// </summary>
    [Fact]
    public void IsPlayingHoldsWhileOnlyAOneShotSounds()
    {
        var (host, src, _) = Board();
        using var __ = host;
        src.PlayOneShot(Tone("pop", 0.25f));
        host.StepFrames(14);
        Assert.True(src.IsPlaying);
        host.StepFrames(1);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void LoopWrapsUntilLoopIsSwitchedOffThenEndsWithTheClip()
    {
        var (host, src, _) = Board(Tone("hum", 0.1f));
        using var _ = host;
        src.Loop = true;
        src.Play();
        // 100 frames are about 1.67 s, more than sixteen passes of the 0.1 s clip, and Time must
        // still lie within one pass.
        host.StepFrames(100);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0f, 0.1f);
        src.Loop = false;
        // A pass lasts 6 frames, so 7 are enough to finish whatever was left of the current one.
        host.StepFrames(7);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// A paused source reports that it is not playing, but it keeps its position. A full second
    /// passes without moving Time, and six frames after UnPause it has gained about 0.1 s.
    /// </summary>
    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        var (host, src, audio) = Board(Tone("song", 1f));
        using var _ = host;
        src.Play();
        host.StepFrames(6);
        src.Pause();
        float at = src.Time;
        host.StepFrames(60);
        Assert.False(src.IsPlaying);
        Assert.Equal(at, src.Time);
        Assert.Equal(0f, MixPeak(audio));
        src.UnPause();
        host.StepFrames(6);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, at + 0.09f, at + 0.11f);
    }

    [Fact]
    public void PitchChangesHowLongTheClipPlays()
    {
        var (host, src, _) = Board(Tone("beep", 0.5f));
        using var _ = host;
        // At double pitch the 0.5 s clip is used up in 0.25 s, which is 15 frames.
        src.Pitch = 2f;
        src.Play();
        host.StepFrames(14);
        Assert.True(src.IsPlaying);
        host.StepFrames(1);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void TimeSetBeforePlayStartsPartWay()
    {
        var (host, src, _) = Board(Tone("beep", 1f));
        using var _ = host;
        // Play keeps a position set beforehand: from 0.75 s of a 1 s clip, 0.25 s or 15 frames
        // remain.
        src.Time = 0.75f;
        src.Play();
        host.StepFrames(14);
        Assert.True(src.IsPlaying);
        host.StepFrames(1);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// Four ways for a source to go out of use. The clip loops and the one-shot lasts 1 s, so
    /// neither could have ended by itself after two frames.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy object")]
    [InlineData("destroy source")]
    [InlineData("disable source")]
    public void SourcesOnGoneOrInactiveObjectsStop(string how)
    {
        var (host, src, audio) = Board(Tone("song", 5f));
        using var _ = host;
        src.Loop = true;
        src.Play();
        src.PlayOneShot(Tone("pop", 1f));
        host.StepFrames(1);
        switch (how)
        {
            case "deactivate": src.SceneObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(src.SceneObject); break;
            case "destroy source": EngineObject.Destroy(src); break;
            case "disable source": src.Enabled = false; break;
        }
        // One frame lets the audio system notice the change and drop both voices.
        host.StepFrames(1);
        Assert.Equal(0, audio.VoiceCount);
        MixPeak(audio); // the stop's short fade-out
        Assert.Equal(0f, MixPeak(audio));
    }

    [Fact]
    public void PlayingADisabledSourceIsRefusedWithAWarning()
    {
        var (host, src, audio) = Board(Tone("beep", 1f));
        using var _ = host;
        // Here the object is made inactive while the source's own Enabled is left alone; that is
        // enough for Play to be refused, with nothing recorded and the object named in the log.
        src.SceneObject.SetActive(false);
        src.Play();
        Assert.Empty(audio.Played);
        Assert.True(host.LogContains("cannot play a disabled audio source on Board"));
    }

    /// <summary>
    /// A muted play is still listed, but with the volume that is heard, 0, and not the source's own
    /// setting.
    /// </summary>
    [Fact]
    public void PlayedRecordsMutedSoundsAsSilent()
    {
        var (host, src, audio) = Board(Tone("beep", 1f));
        using var _ = host;
        src.Mute = true;
        src.Play();
        Assert.Equal(0f, audio.Played[0].Volume);
    }
}
