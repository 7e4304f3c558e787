/*
 * Checks how loud audio sources are heard under the sound and music volumes, and how fades, the
 * audio pool, random pitch and the audio demo behave. Each test opens a FrameworkHost and loads a
 * scene before making objects; most then step a frame to let the components start. The two volumes
 * are set through static methods and reach sources that already exist, so many checks follow a
 * setter with no frame in between.
 */
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Demos;
using Restaurant.Tests.Framework;

namespace Restaurant.Tests.Kit;

public sealed class VolumeControlTests
{
    /// <summary>
    /// Playing on awake is turned off so that nothing sounds unless a test asks for it. The
    /// settings are assigned before the first stepped frame.
    /// </summary>
    private static AudioVolumeControl Control(bool music, float max = 1f, float fade = 1f)
    {
        var o = new SceneObject(music ? "music" : "effect");
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        var c = o.AddComponent<AudioVolumeControl>();
        c.isMusic = music;
        c.maxVolume = max;
        c.fadeVolume = fade;
        return c;
    }

    /// <summary>
    /// HeardVolume is the level after the switches have been applied, unlike the Volume a caller
    /// sets.
    /// </summary>
    private static float Volume(AudioVolumeControl c) => c.GetComponent<AudioSource>()!.HeardVolume;

    /// <summary>
    /// Columns: music or effect, sound volume, music volume, fade, maximum, expected. An effect
    /// with fade 0.5 and maximum 0.8 gives 0.5 × 1 × 0.8 = 0.4. Some rows set the other kind's
    /// volume to 0 to show that it has no influence: the music row with sound at 0 still gives 0.5
    /// × 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(false, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(false, 1f, 0f, 1f, 0.8f, 0.8f)]
    [InlineData(false, 1f, 1f, 0.5f, 0.8f, 0.4f)]
    [InlineData(true, 0f, 1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(true, 1f, 0f, 1f, 1f, 0f)]
    public void The_source_volume_is_fade_times_its_kinds_volume_times_its_maximum(bool music, float sound, float musicVolume, float fade, float max, float expected)
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var c = Control(music, max, fade);
        fw.StepFrames(1);
        AudioVolumeControl.SetSoundVolume(sound);
        AudioVolumeControl.SetMusicVolume(musicVolume);
        Assert.Equal(expected, Volume(c), 4);
    }

    [Fact]
    public void Music_started_while_off_is_silent_at_once_and_comes_back_at_its_level()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        // Switched off before the control exists, so the control has to pick up the current value
        // when it starts and not wait for a change.
        AudioVolumeControl.SetMusicVolume(0);
        var c = Control(true, 0.6f, 0.5f);
        fw.StepFrames(1);
        Assert.Equal(0f, Volume(c));
        AudioVolumeControl.SetMusicVolume(1);
        // Fade 0.5 times maximum 0.6, back in full without another frame.
        Assert.Equal(0.3f, Volume(c), 4);
    }

    [Fact]
    public void A_fade_out_falls_at_a_steady_rate_and_removes_the_object_a_frame_after_silence()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var c = Control(false);
        fw.StepFrames(1);
        c.FadeOut(2f, true);
        fw.Host.AdvanceSeconds(1f);
        Assert.Equal(0.5f, c.fadeVolume, 2);
        // About a second of the two-second fade is left, some 60 frames, so the limit of 200 only
        // stops a fade that never ends. At the moment of silence the object must still exist; it
        // goes within the next two frames.
        fw.Host.StepUntil(() => c.fadeVolume <= 0f, 200);
        Assert.False(c.SceneObject.IsDestroyed);
        fw.StepFrames(2);
        Assert.True(c.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_fade_out_of_a_silent_control_still_removes_it_and_a_fade_in_at_full_ends_next_frame()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var silent = Control(true, fade: 0f);
        var full = Control(false);
        fw.StepFrames(1);
        // The fade is already at 0, so there is nothing to lower, yet the removal asked for by the
        // second argument must still happen. The fade-in beside it starts at its goal of 1 and
        // must not stay marked as fading.
        silent.FadeOut(1f, true);
        full.FadeIn(1f);
        fw.StepFrames(2);
        Assert.True(silent.SceneObject.IsDestroyed);
        Assert.False(full.fading);
    }

    [Fact]
    public void Every_source_of_the_game_follows_the_switches_even_without_a_control_of_its_own()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        AudioVolumeControl.SetSoundVolume(0);
        var source = new SceneObject("plain").AddComponent<AudioSource>();
        source.Volume = 0.7f;
        source.Clip = new AudioClip("beep", new float[480]);
        source.Play();
        // Only the heard level is 0. The source's own 0.7 is kept, which is why it returns when
        // the switch goes back on.
        Assert.Equal(0f, source.HeardVolume);
        AudioVolumeControl.SetSoundVolume(1);
        Assert.Equal(0.7f, source.HeardVolume, 4);
    }

    [Fact]
    public void A_pool_of_six_refuses_a_seventh_while_all_sound()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var pool = new SceneObject("pool").AddComponent<AudioPool>();
        pool.clip = new AudioClip("long", new float[48000 * 5]);
        fw.StepFrames(1);
        // No frame passes between the calls, so none of the first six can finish and free its
        // place for the seventh.
        for (int i = 0; i < 7; i++) pool.Play();
        Assert.Equal(6, pool.pool.Count(s => s.IsPlaying));
        // The refused call leaves no entry in the list of played clips either.
        Assert.Equal(6, AudioSystem.Of(fw.Host.Runtime).Played.Count(p => p.Clip == "long"));
    }

    [Fact]
    public void A_random_pitch_is_drawn_at_the_start_and_at_the_end_of_playback()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene("empty");
        var o = new SceneObject("voice");
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip("chirp", new float[4800]);
        var pitch = o.AddComponent<AudioRandomPitch>();
        fw.StepFrames(1);
        // Three readings: before playback, a frame after it starts, and after it has ended. Three
        // different values show that the pitch changed at both moments.
        var pitches = new List<float> { source.Pitch };
        source.Play();
        fw.StepFrames(1);
        pitches.Add(source.Pitch);
        fw.Host.AdvanceSeconds(0.2f);
        pitches.Add(source.Pitch);
        // The component has noticed the end of playback; without that the last reading would come
        // too early.
        Assert.False(pitch.wasPlaying);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.Equal(3, pitches.Distinct().Count());
    }

    [Fact]
    public void The_audio_demo_plays_its_pool_and_follows_its_switches()
    {
        using var fw = new FrameworkHost();
        fw.Host.LoadScene(AudioDemoScene.Name);
        fw.StepFrames(1);
        // Looks the button up anew on each call and throws if it is missing, so a renamed button
        // fails here.
        UiButton ButtonNamed(string name) => fw.Host.Find("AudioDemo")!.Transform.Find(name)!.SceneObject.GetComponent<UiButton>()!;
        for (int i = 0; i < 7; i++) ButtonNamed("PoolButton").Click();
        Assert.Equal(6, AudioSystem.Of(fw.Host.Runtime).Played.Count(p => p.Clip == "S011SPARKLESTAR"));
        ButtonNamed("VoiceButton").Click();
        Assert.True(fw.Host.LogContains("playing sounds/voice/Cat happy"));

        var music = fw.Host.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        ButtonNamed("MusicSwitch").Click();
        // Read straight after the click: the switch works at once, on music that is already
        // playing.
        Assert.Equal(0f, music.HeardVolume);
        ButtonNamed("SoundSwitch").Click();
        Assert.Equal(0f, AudioVolumeControl.getSoundVolume());
    }
}
