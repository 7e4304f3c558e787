/*
 * Checks the samples that AudioSystem.Mix produces: volumes, buses, pausing, the voice limit,
 * stereo and resampling. Playing sets up a looping tone with a peak of 0.5, and the tests measure
 * the loudest sample of a stretch of the mix. Changes to a source are followed by a stepped frame
 * and often by one discarded MixPeak call, because volumes glide and stops fade, and the first
 * stretch may still hold the old level.
 */
using static Engine.Tests.Audio.AudioTestSupport;

namespace Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// No Play call is made: the source starts with the scene. The loop keeps the tone from ending
    /// during a test.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, AudioSystem audio) Playing(float seconds = 2f)
    {
        AudioSource? src = null;
        var host = Host(_ =>
        {
            src = new SceneObject("Speaker").AddComponent<AudioSource>();
            src.Clip = Tone("tone", seconds);
            src.Loop = true;
        });
        return (host, src!, host.Runtime.GetSystem<AudioSystem>()!);
    }

    [Fact]
    public void MixSoundsWhilePlayingAndFallsSilentAfterStop()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        Assert.InRange(MixPeak(audio), 0.45f, 0.501f);  // 16-bit samples round half a step up
        src.Stop();
        host.StepFrames(1);
        // 240 frames are 5 ms, short enough to catch the fade. The next stretch must be fully
        // silent.
        Assert.True(MixPeak(audio, 240) > 0, "a stop fades out instead of cutting");
        Assert.Equal(0f, MixPeak(audio));
    }

    [Fact]
    public void SourceAndListenerVolumesScaleTheMix()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        // Half of the tone's 0.5 is 0.25, the middle of the range checked below.
        src.Volume = 0.5f;
        host.StepFrames(1);
        MixPeak(audio); // let the volume glide settle
        Assert.InRange(MixPeak(audio), 0.23f, 0.26f);

        AudioListener.Volume = 0f;
        host.StepFrames(1);
        MixPeak(audio);
        Assert.Equal(0f, MixPeak(audio), 4);
    }

    [Fact]
    public void EachBusScalesOnlyTheSourcesOnIt()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        // The source has not been given a bus yet, so silencing Music must leave it as loud as
        // before.
        audio.SetBusVolume(AudioBus.Music, 0f);
        host.StepFrames(1);
        MixPeak(audio);
        Assert.True(MixPeak(audio) > 0.4f, "an effect ignores the music bus");

        src.Bus = AudioBus.Music;
        host.StepFrames(1);
        MixPeak(audio);
        Assert.Equal(0f, MixPeak(audio), 4);
        Assert.Equal(0f, src.HeardVolume);

        // Music at half gives 0.25 again. Setting Sound to 0 proves that the source no longer
        // listens to the bus it began on.
        audio.SetBusVolume(AudioBus.Music, 0.5f);
        audio.SetBusVolume(AudioBus.Sound, 0f);
        host.StepFrames(1);
        MixPeak(audio);
        Assert.InRange(MixPeak(audio), 0.23f, 0.26f);
    }

    [Fact]
    public void PausingTheAppOrTheListenerSilencesTheMixAndHoldsTime()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        // Pausing the app acts on the mix at once, without a stepped frame, and ten frames stepped
        // meanwhile do not move Time.
        host.Runtime.Pause(true);
        Assert.Equal(0f, MixPeak(audio));
        float at = src.Time;
        host.StepFrames(10);
        Assert.Equal(at, src.Time);
        host.Runtime.Pause(false);
        Assert.True(MixPeak(audio) > 0.4f);

        AudioListener.Pause = true;
        host.StepFrames(1);
        Assert.Equal(0f, MixPeak(audio));
        // A paused listener silences the output only; the source still counts as playing, unlike
        // after its own Pause.
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void OverlappingOneShotsAddUpAndTheMixNeverClips()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        // Added up plainly the peaks could reach 0.5 + 5 * 0.9 = 5, so the mix must hold the
        // result within 1.
        for (int i = 0; i < 5; i++) src.PlayOneShot(Tone("loud", 1f, 0.9f));
        host.StepFrames(1);
        float peak = MixPeak(audio);
        Assert.True(peak > 0.9f);
        Assert.True(peak <= 1f);
    }

    [Fact]
    public void MoreThanTheVoiceLimitDropsTheOldestOneShots()
    {
        var (host, src, audio) = Playing();
        using var _ = host;
        // With the looping tone this asks for eleven voices more than the limit. Room is made by
        // dropping one-shots, the first ones going, while the source's own clip stays.
        for (int i = 0; i < AudioSystem.MaxVoices + 10; i++) src.PlayOneShot(Tone("pop" + i, 1f));
        Assert.Equal(AudioSystem.MaxVoices, audio.VoiceCount);
        Assert.True(audio.IsPlaying("tone"), "the source's own clip is kept");
        Assert.True(audio.IsPlaying("pop" + (AudioSystem.MaxVoices + 9)));
        Assert.False(audio.IsPlaying("pop0"));
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndLowRateClipsAreResampled()
    {
        AudioSource? src = null;
        // Samples alternate left and right, so one second at 24000 frames takes 48000 values, and
        // the odd ones stay 0.
        var stereo = new float[24000 * 2];
        for (int i = 0; i < 24000; i++) stereo[i * 2] = 0.5f; // left only
        using var host = Host(_ =>
        {
            src = new SceneObject("Speaker").AddComponent<AudioSource>();
            src.Clip = new AudioClip("left", stereo, 2, 24000);
        });
        var audio = host.Runtime.GetSystem<AudioSystem>()!;
        var buf = new float[960];
        audio.Mix(buf, 480);
        // Index 100 is the left side of frame 50 and 101 its right side. The left is constant, so
        // resampling must not change its level.
        Assert.Equal(0.5f, buf[100], 3);
        Assert.Equal(0f, buf[101], 3);
        // A 1 s clip at 24 kHz plays for 1 s.
        host.StepFrames(59);
        // If the clip's rate were ignored and 48000 assumed, it would already have ended after 30
        // frames.
        Assert.True(src!.IsPlaying);
        host.StepFrames(1);
        Assert.False(src.IsPlaying);
    }
}
