/*
 * Exercises the sound board: how it maps clips to sound names, which source plays what, and the
 * lines it logs when a sound is missing or refused. Board builds a scene with an effects source on
 * the board's object and a music source on a child, then returns the host, which the test must
 * dispose. Most checks read the audio system's list of played sounds after stepping a frame. The
 * last test compares the sound names with the recipe files on disk.
 */
using Engine;
using Restaurant.Game.Kit.Audio;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Tests.Kit;

public class SoundBoardTests
{
    /// <summary>
    /// The clip is silent; its sample count, rate × seconds, is what gives it a length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);

    /// <summary>A scene with one board built from the given clips, started and one frame on.</summary>
    private static (HeadlessHost host, SoundBehavior board) Board(AudioClip? music, params AudioClip[] clips)
    {
        SoundBehavior? made = null;
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("sounds", _ =>
            {
                var o = new SceneObject("Board");
                // Neither source starts by itself, so whatever shows up as played was started
                // through the board.
                o.AddComponent<AudioSource>().PlayOnAwake = false;
                new SceneObject("Music", o.Transform).AddComponent<AudioSource>().PlayOnAwake = false;
                made = o.AddComponent<SoundBehavior>();
                made.backgroundMusic = music;
                made.objectSounds = new List<AudioClip?>(clips);
                // The music is listed among the sounds as well, so its name goes through the same
                // mapping.
                if (music != null) made.objectSounds.Add(music);
            });
        });
        host.LoadScene("sounds");
        return (host, made!);
    }

    private static List<PlayedSound> Played(HeadlessHost h) => AudioSystem.Of(h.Runtime).Played;

    [Fact]
    public void Clip_names_map_ignoring_case_and_bad_or_second_clips_are_skipped_with_a_line()
    {
        // "12" matters because enum parsing accepts digits as a value; the board must refuse it.
        // The two sparkle clips differ only in case, and the first one keeps the name.
        var (host, board) = Board(Clip("m2mainbuildingbackgroundmusic", 2), Clip("s011sparklestar"), Clip("NOTASOUND"), Clip("S011SPARKLESTAR"), Clip("12"));
        using var _ = host;
        board.playOneShotByType(SoundEnum.S011SPARKLESTAR);
        host.StepFrames(1);

        Assert.Contains(Played(host), p => p.Clip == "m2mainbuildingbackgroundmusic" && !p.OneShot && p.Source == "Music");
        Assert.Contains(Played(host), p => p.Clip == "s011sparklestar" && p.OneShot && p.Source == "Board");
        Assert.True(host.LogContains("clip NOTASOUND is no sound name"));
        Assert.True(host.LogContains("clip 12 is no sound name"));
        Assert.True(host.LogContains("second clip S011SPARKLESTAR for S011SPARKLESTAR"));
        Assert.True(TryParseSound("s053pickupteash", out var odd) && odd == SoundEnum.S053PICKUPTEASH);
    }

    [Fact]
    public void The_exact_lines_for_missing_music_a_missing_sound_and_a_refused_track()
    {
        var (host, board) = Board(null, Clip("S010ANSWERRIGHT"));
        using var _ = host;
        board.playOneShotByType(SoundEnum.S008OVENDING);
        board.switchBackgroundAudio(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC);
        // Whole messages are compared here, so a changed character in any of these lines fails the
        // test.
        var lines = host.Logs.Select(l => l.Message).ToList();
        Assert.Contains("!<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<< MISSING BACKGROUND MUSIC PLEASE ATTACH >>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>!", lines);
        Assert.Contains("missing sound: S008OVENDING", lines);
        Assert.Contains("This is NOT main scene music - DO NOT PASS", lines);
        host.StepFrames(1);
        Assert.Empty(Played(host));
    }

    [Fact]
    public void One_shots_overlap_a_clip_replaces_and_stop_leaves_the_music()
    {
        var (host, board) = Board(Clip("M2MAINBUILDINGBACKGROUNDMUSIC", 5), Clip("S037PUSHBUTTON"), Clip("S039BUTTONON"), Clip("S016FRYFOOD", 3));
        using var _ = host;
        var effects = board.attachedAudioSource!;
        board.playOneShotByType(SoundEnum.S037PUSHBUTTON);
        board.playOneShotByType(SoundEnum.S039BUTTONON);
        host.StepFrames(1);
        // Filtered to one-shots because the background music is in the same list.
        Assert.Equal(2, Played(host).Count(p => p.OneShot));
        Assert.True(board.isAudioPlaying());

        board.playClipByType(SoundEnum.S016FRYFOOD);
        // Both calls use the one effects source, so the second clip takes the place of the first
        // at once.
        board.playClipByType(SoundEnum.S037PUSHBUTTON);
        Assert.Equal("S037PUSHBUTTON", effects.Clip!.Name);
        Assert.False(effects.Loop);

        board.stopClip();
        host.StepFrames(1);
        // isAudioPlaying speaks for the effects source only: it is false while the music still
        // plays.
        Assert.False(board.isAudioPlaying());
        Assert.True(board.backgroundAudioSource!.IsPlaying);
    }

    [Fact]
    public void A_missing_sound_switches_looping_off_so_the_running_loop_ends()
    {
        var (host, board) = Board(null, Clip("S059WATERRUNNING", 0.2f));
        using var _ = host;
        board.playLoopingSound(SoundEnum.S059WATERRUNNING);
        // Half a second is more than twice the clip's 0.2 seconds, so it can still be playing only
        // by looping.
        host.AdvanceSeconds(0.5f);
        Assert.True(board.isAudioPlaying());
        // No clip exists for this sound. The old clip stays on the source but no longer loops, so
        // the current pass ends within 0.2 seconds and the source is silent after the next half
        // second.
        board.playClipByType(SoundEnum.S030WATERTAPON);
        Assert.Equal("S059WATERRUNNING", board.attachedAudioSource!.Clip!.Name);
        host.AdvanceSeconds(0.5f);
        Assert.False(board.isAudioPlaying());
    }

    [Fact]
    public void Every_sound_name_has_a_recipe_and_every_recipe_is_a_sound_name()
    {
        using var host = new HeadlessHost(_ => { });
        var root = Path.Combine(host.Runtime.Paths.AssetsRoot, "sounds");
        foreach (var sound in AllSounds)
        {
            var name = sound.ToString();
            Assert.True(File.Exists(Path.Combine(root, name + ".json")) || File.Exists(Path.Combine(root, "music", name + ".json")), $"no recipe for {name}");
        }
        // Both folders are read without their subfolders, the same two places the loop above looks
        // in.
        var recipes = Directory.GetFiles(root, "*.json").Concat(Directory.GetFiles(Path.Combine(root, "music"), "*.json"));
        Assert.All(recipes, f => Assert.True(TryParseSound(Path.GetFileNameWithoutExtension(f), out _), $"{f} names no sound"));
        // Pins the count and two numeric values; a last value of 116 among 117 sounds fits
        // numbering from zero without gaps.
        Assert.Equal(117, AllSounds.Count);
        Assert.Equal(88, (int)SoundEnum.S101BEAREATING);
        Assert.Equal(116, (int)SoundEnum.M4STARTSCREENMUSIC);
    }
}
