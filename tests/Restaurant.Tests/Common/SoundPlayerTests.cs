/*
 * Tests the sound player's ids, fades, mutes, volumes and source pools against a clock that moves
 * only when a test steps it. Def and List build sound definitions over silent clips, and Rig
 * starts a host, makes the players inside its start callback and collects completions and frame
 * updates in one call list. Because a frame has a fixed length, times turn into frame counts: a
 * fade of half a second takes five frames.
 */
using Engine;
using TelqCommon;
using Object = Engine.EngineObject;

namespace Restaurant.Tests.Common;

/// <summary>The sound player on a stepped clock: frames of a tenth of a second, clips of silence of exact lengths.</summary>
public class SoundPlayerTests
{
    /// <summary>
    /// The array is left at zeros, which is silence, and its length sets the duration: the sample
    /// rate times the seconds, cut to a whole number of samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public SoundPlayer Player = null!;
        public SoundPlayer? Music;
        public readonly List<string> Calls = new();

        /// <summary>
        /// The lists come as a function so that their scene objects are made inside the start
        /// callback. That callback has to run before Start returns, since Player is used right
        /// after it.
        /// </summary>
        public Rig(Func<SoundList[]> lists, bool autoInitialize = true, bool withMusic = false, int poolSize = 10)
        {
            Host = ToolkitHost.Start(_ =>
            {
                Player = MakePlayer("Effects", lists(), autoInitialize, poolSize);
                if (withMusic)
                {
                    Music = MakePlayer("Music", new[] { List("Music List", Def("tune", 2f, looping: true)) }, true, poolSize);
                    Music.playMusic = true;
                }
                new SceneObject("Late Recorder").AddComponent<LateRecorder>().calls = Calls;
            });
            Player.OnSoundComplete += id => Calls.Add("complete " + id);
        }

        /// <summary>
        /// The fields are filled in after AddComponent, so this works only if the player reads them
        /// later; one that initialised itself while being added would miss its lists.
        /// </summary>
        private static SoundPlayer MakePlayer(string name, SoundList[] lists, bool autoInitialize, int poolSize)
        {
            var o = new SceneObject(name);
            var p = o.AddComponent<SoundPlayer>();
            p.soundLists = lists;
            p.autoInitialize = autoInitialize;
            p.soundEventPoolSize = poolSize;
            foreach (var l in lists) l.Transform.SetParent(o.Transform, false);
            return p;
        }

        public List<AudioSource> Sources() => Object.FindObjectsOfType<AudioSource>(true).ToList();

        /// <summary>
        /// The mutes are static on SoundPlayer, so one left on would carry over into the next test;
        /// both groups are switched back before the host goes.
        /// </summary>
        public void Dispose()
        {
            SoundPlayer.ToggleMusicMute(false);
            SoundPlayer.ToggleSoundsMute(false);
            Host.Dispose();
        }
    }

    /// <summary>Writes "late" into the shared call list after every update of the frame.</summary>
    private sealed class LateRecorder : Behaviour
    {
        public List<string> calls = null!;
        public LateRecorder() { ExecutionOrder = -10000; }
        protected override void Update() => calls.Add("update");
    }

    private static SoundInfo Def(string name, float seconds, bool looping = false, int clips = 1)
    {
        var info = new SoundInfo(name) { looping = looping };
        for (int i = 0; i < clips; i++) info.audioClips.Add(Clip(name + i, seconds));
        return info;
    }

    private static SoundList List(string name, params SoundInfo[] sounds)
    {
        var o = new SceneObject(name);
        var l = o.AddComponent<SoundList>();
        l.sounds = sounds;
        return l;
    }

    /// <summary>
    /// Half a second of delay is five frames, so the source is silent after four and plays on the
    /// fifth although scaled time stands still. During the delay the id already counts as playing
    /// and the source already holds its clip, which is how the test finds it.
    /// </summary>
    [Fact]
    public void A_start_delay_counts_real_time_even_at_time_scale_zero()
    {
        var delayed = Def("delayed", 2f);
        delayed.delayAtStart = 0.5f;
        using var rig = new Rig(() => new[] { List("List", delayed) });
        rig.Host.Runtime.Time.TimeScale = 0;
        int id = rig.Player.Play("delayed");
        Assert.Equal(1, id);
        Assert.True(rig.Player.IsSoundPlaying(id));
        var source = rig.Player.SceneObject.GetComponentsInChildren<AudioSource>().Single(s => s.Clip == delayed.audioClips[0]);
        rig.Host.StepFrames(4);
        Assert.False(source.IsPlaying);
        rig.Host.StepFrames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>
    /// Two seconds of clip are twenty frames, so the completion must come exactly at playedAt + 20;
    /// the limit of 40 only ends the wait if it never comes.
    /// </summary>
    [Fact]
    public void A_clip_that_ends_is_reported_once_after_the_frame_updates_and_its_source_is_stopped_and_pooled()
    {
        using var rig = new Rig(() => new[] { List("List", Def("two", 2f)) });
        int playedAt = rig.Host.Runtime.Time.FrameCount;
        int id = rig.Player.Play("two");
        rig.Host.StepUntil(() => rig.Calls.Contains("complete " + id), 40);
        Assert.Equal(1, rig.Calls.Count(c => c.StartsWith("complete")));
        // The completion comes after this frame's updates.
        Assert.Equal("update", rig.Calls[rig.Calls.IndexOf("complete " + id) - 1]);
        Assert.False(rig.Player.IsSoundPlaying(id));
        Assert.False(rig.Player.IsSoundPlaying("two"));
        Assert.Equal(playedAt + 20, rig.Host.Runtime.Time.FrameCount);
        rig.Host.StepFrames(3);
        Assert.Equal(1, rig.Calls.Count(c => c.StartsWith("complete")));
        Assert.Equal(2, rig.Player.Play("two"));
    }

    [Fact]
    public void Stops_fade_out_linearly_by_frame_time_then_complete()
    {
        var faded = Def("faded", 2f, looping: true);
        faded.fading = true;
        faded.fadeOutTime = 0.5f;
        using var rig = new Rig(() => new[] { List("List", Def("loop", 2f, looping: true), faded) });
        int a = rig.Player.Play("loop");
        rig.Host.StepFrames(2);
        // A one-second fade from volume 1 is at 0.5 after five frames and over after ten; from
        // then on the id is dead and its volume reads -1.
        rig.Player.Stop(a, 1);
        Assert.True(rig.Player.IsFadingOut(a));
        rig.Host.StepFrames(5);
        Assert.Equal(0.5f, rig.Player.GetVolume(a), 3);
        rig.Host.StepFrames(5);
        Assert.Contains("complete " + a, rig.Calls);
        Assert.Equal(-1f, rig.Player.GetVolume(a));

        int b = rig.Player.Play("loop");
        // Even a stop with no fade does not end the sound within the call; the completion comes in
        // the next frame.
        rig.Player.Stop(b, 0);
        Assert.True(rig.Player.IsSoundPlaying(b));
        rig.Host.StepFrames(1);
        Assert.Contains("complete " + b, rig.Calls);

        // -1: no fade for a definition without fading, its fade-out time for one with.
        int c = rig.Player.Play("loop");
        rig.Player.Stop(c, -1);
        int d = rig.Player.Play("faded");
        rig.Host.StepFrames(6);
        // The definition's half second is five frames, so the sound is still fading after one and
        // complete by the sixth.
        rig.Player.Stop(d, -1);
        rig.Host.StepFrames(1);
        Assert.Contains("complete " + c, rig.Calls);
        Assert.DoesNotContain("complete " + d, rig.Calls);
        rig.Host.StepFrames(5);
        Assert.Contains("complete " + d, rig.Calls);
        // The stopped looping sources went back to the pool silent.
        Assert.All(rig.Sources(), s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Mute_and_unmute_return_to_the_target_volume_and_an_unmute_cancels_a_stop()
    {
        var soft = Def("soft", 3f, looping: true);
        soft.customVolume = true;
        soft.volume = 0.6f;
        using var rig = new Rig(() => new[] { List("List", soft) });
        int id = rig.Player.Play("soft");
        Assert.True(rig.Player.IsFadingIn(id));
        // Each half-second fade is five frames, so six bring it to its end. The unmute climbs back
        // to the definition's 0.6, not to full volume.
        rig.Player.Mute(id, 0.5f);
        rig.Host.StepFrames(6);
        Assert.Equal(0f, rig.Player.GetVolume(id));
        rig.Player.UnMute(id, 0.5f);
        rig.Host.StepFrames(6);
        Assert.Equal(0.6f, rig.Player.GetVolume(id), 3);
        Assert.Equal(0.6f, rig.Player.GetTargetVolume(id), 3);

        rig.Player.Stop(id, 1);
        rig.Host.StepFrames(3);
        // The stop is three frames into its ten when the unmute comes. Twenty more frames go well
        // past the point where it would have ended the sound, so a living id shows that the stop
        // was dropped.
        rig.Player.UnMute(id, 0.2f);
        rig.Host.StepFrames(20);
        Assert.True(rig.Player.IsSoundPlaying(id));
        Assert.Equal(0.6f, rig.Player.GetVolume(id), 3);
        // A later mute is only a mute: the dropped stop does not come back.
        rig.Player.Mute(id, 0);
        rig.Host.StepFrames(2);
        Assert.True(rig.Player.IsSoundPlaying(id));
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("complete"));
    }

    [Fact]
    public void A_group_mute_reaches_only_its_group_and_later_sounds_and_is_idempotent()
    {
        using var rig = new Rig(() => new[] { List("List", Def("fx", 3f, looping: true)) }, withMusic: true);
        int fx = rig.Player.Play("fx");
        int tune = rig.Music!.Play("tune");
        var music = rig.Music.SceneObject.GetComponentsInChildren<AudioSource>();
        var effects = rig.Player.SceneObject.GetComponentsInChildren<AudioSource>();
        // Switched on twice here and off once below: the mute is a state, not a count, so a single
        // off must clear it.
        SoundPlayer.ToggleMusicMute(true);
        SoundPlayer.ToggleMusicMute(true);
        Assert.True(music.Where(s => s.IsPlaying).All(s => s.Mute));
        Assert.True(effects.All(s => !s.Mute));
        int later = rig.Music.Play("tune");
        // The sources are fetched anew because this play may use one that the earlier array does
        // not hold. The mute sits on the source and not in the volume, so the sound's volume still
        // reads 1.
        Assert.True(rig.Music.SceneObject.GetComponentsInChildren<AudioSource>().Where(s => s.IsPlaying).All(s => s.Mute));
        Assert.Equal(1f, rig.Music.GetVolume(later));
        SoundPlayer.ToggleMusicMute(false);
        Assert.True(rig.Music.SceneObject.GetComponentsInChildren<AudioSource>().All(s => !s.Mute));
        Assert.True(rig.Music.IsSoundPlaying(tune));
        Assert.True(rig.Player.IsSoundPlaying(fx));
    }

    [Fact]
    public void Volumes_clamp_dead_ids_answer_nothing_and_the_first_list_wins()
    {
        // Both clips are named water0, so only the reference check below tells which list was
        // used.
        var first = Def("water", 2f);
        var second = Def("water", 2f);
        using var rig = new Rig(() => new[] { List("First", first), List("Second", second) });
        SoundPlayer.RelativeVolume = 1.5f;
        Assert.Equal(1f, SoundPlayer.RelativeVolume);
        SoundPlayer.RelativeVolume = -1f;
        Assert.Equal(0f, SoundPlayer.RelativeVolume);
        // The relative volume, held between 0 and 1, scales the sound's own: 0.5 times 1 gives
        // 0.5.
        SoundPlayer.RelativeVolume = 0.5f;
        int id = rig.Player.Play("water");
        Assert.Equal(0.5f, rig.Player.GetVolume(id));
        var played = rig.Player.SceneObject.GetComponentsInChildren<AudioSource>().Single(s => s.IsPlaying);
        Assert.Same(first.audioClips[0], played.Clip);

        // Names are matched with their case, so "Water" is not found. An unknown id answers -1 or
        // false, and stopping one must do nothing rather than throw.
        Assert.Equal(-1, rig.Player.Play("Water"));
        Assert.Equal(-1f, rig.Player.GetVolume(99));
        Assert.Equal(-1f, rig.Player.GetTargetVolume(99));
        Assert.Equal(-1f, rig.Player.GetNormalizedTime(99));
        Assert.False(rig.Player.IsSoundPlaying(99));
        Assert.False(rig.Player.IsFadingIn(99));
        rig.Player.Stop(99, 0);
        rig.Player.SetNormalizedTime(id, 0.5f);
        Assert.Equal(0.5f, rig.Player.GetNormalizedTime(id), 3);
    }

    [Fact]
    public void Broken_definitions_and_an_uninitialised_player_log_and_play_nothing()
    {
        var empty = new SoundInfo("empty");
        using var rig = new Rig(() => new[] { List("List", empty, Def("ok", 1f)) }, autoInitialize: false);
        Assert.Equal(-1, rig.Player.Play("ok"));
        Assert.True(rig.Host.LogContains("is not initialized: cannot play ok"));
        rig.Player.Initialize();
        // The count of sources before and after shows that a definition with no clips adds no
        // source. Neither refused play uses up an id, so the first sound that does play still gets
        // 1.
        int before = rig.Player.SceneObject.GetComponentsInChildren<AudioSource>().Length;
        Assert.Equal(-1, rig.Player.Play("empty"));
        Assert.True(rig.Host.LogContains("Sound definition empty has no clips"));
        Assert.Equal(before, rig.Player.SceneObject.GetComponentsInChildren<AudioSource>().Length);
        Assert.Equal(1, rig.Player.Play("ok"));
    }

    [Fact]
    public void Clips_are_drawn_without_repetition_and_a_duplicate_name_plays_the_first()
    {
        var three = Def("three", 0.5f, clips: 3);
        var shadow = Def("three", 0.5f);
        using var rig = new Rig(() => new[] { List("List", three, shadow) });
        var heard = new List<AudioClip>();
        // Each half-second clip is over within the eight frames, so only the newest sound is
        // playing when its clip is read. Sorting by name below removes the draw order, so the test
        // passes in whatever order the three clips are heard, as long as none repeats.
        for (int i = 0; i < 3; i++)
        {
            rig.Player.Play("three");
            heard.Add(rig.Player.SceneObject.GetComponentsInChildren<AudioSource>().Last(s => s.IsPlaying).Clip!);
            rig.Host.StepFrames(8);
        }
        Assert.Equal(three.audioClips.OrderBy(c => c.Name), heard.OrderBy(c => c.Name));
    }

    [Fact]
    public void Pools_reuse_their_sources_clone_when_empty_and_destroy_past_their_size()
    {
        var own = Def("own", 0.5f);
        own.audioSource = new Template("Own Source", () =>
        {
            var o = new SceneObject("Own Source");
            o.AddComponent<AudioSource>();
            return o;
        });
        own.poolSize = 0;
        using var rig = new Rig(() =>
        {
            var l = List("List", Def("shared", 0.5f), own);
            l.poolSize = 2;
            return new[] { l };
        });
        int Sources(string name) => Object.FindObjectsOfType<AudioSource>(true).Count(s => s.SceneObject.Name == name + "(Clone)");
        Assert.Equal(2, Sources("AudioSource"));
        Assert.Equal(0, Sources("Own Source"));
        // The third play finds the pool of two empty and adds a clone, and with a pool size of 0
        // each play of "own" needs a new one. After eight frames the clips are over: the list's
        // pool keeps two sources and destroys the third, and the other keeps none.
        for (int i = 0; i < 3; i++) rig.Player.Play("shared");
        rig.Player.Play("own");
        rig.Player.Play("own");
        Assert.Equal(3, Sources("AudioSource"));
        Assert.Equal(2, Sources("Own Source"));
        rig.Host.StepFrames(8);
        Assert.Equal(2, Sources("AudioSource"));
        Assert.Equal(0, Sources("Own Source"));
        // The two kept sources serve the next plays without new clones.
        var kept = Object.FindObjectsOfType<AudioSource>(true).Where(s => s.SceneObject.Name == "AudioSource(Clone)").ToHashSet();
        rig.Player.Play("shared");
        rig.Player.Play("shared");
        Assert.Equal(kept, Object.FindObjectsOfType<AudioSource>(true).Where(s => s.SceneObject.Name == "AudioSource(Clone)").ToHashSet());
    }

    [Fact]
    public void Ids_count_from_one_and_start_again_at_zero_past_the_largest_int()
    {
        using var host = ToolkitHost.Start();
        var ids = new TelqCommon.SoundInternal.SoundEventIDGenerator();
        Assert.Equal(1, ids.GetID());
        // With the last id at int.MaxValue - 1 the next call already starts over at 0, so
        // int.MaxValue itself is not given out here; counting then goes on with 1.
        ids.SetLast(int.MaxValue - 1);
        Assert.Equal(0, ids.GetID());
        Assert.True(host.LogContains("Current in use id is out of range, force to start at 0!"));
        Assert.Equal(1, ids.GetID());
    }
}
