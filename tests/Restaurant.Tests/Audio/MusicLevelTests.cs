using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Xunit.Abstractions;

namespace Restaurant.Tests.Audio;

/// <summary>Every scene plays one music track, and the mixed music is equally loud in all of them.</summary>
public class MusicLevelTests(ITestOutputHelper output)
{
    private static bool IsMusic(AudioClip? c) => c != null && SoundBehavior.TryParseSound(c.Name, out var s) && s >= SoundBehavior.SoundEnum.M1CHINESEDISHBACKGROUNDMUSIC;

    /// <summary>The scene's music alone, mixed for two seconds after it has settled: RMS in dBFS, and how many music voices play.</summary>
    private static (double Db, int Tracks) MeasureMusic(HeadlessHost host)
    {
        var sources = new List<AudioSource>();
        host.Runtime.FindObjectsOfType(sources);
        int tracks = 0;
        foreach (var s in sources)
        {
            bool music = s.IsPlaying && s.Loop && IsMusic(s.Clip);
            if (music) tracks++;
            else s.Mute = true;
        }
        // Music not yet rendered plays as silence while a worker renders it; measure the music itself.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (sources.Exists(s => !s.Mute && s.Clip is { IsReady: false }) && waited.Elapsed.TotalSeconds < 30) Thread.Sleep(10);
        host.StepFrames(1);
        var audio = AudioSystem.Of(host.Runtime);
        var buffer = new float[AudioSystem.OutputRate * 2];
        audio.Mix(buffer, AudioSystem.OutputRate); // gain ramps settle
        audio.Mix(buffer, AudioSystem.OutputRate);
        double sum = 0;
        foreach (var v in buffer) sum += v * v;
        return (10 * Math.Log10(sum / buffer.Length + 1e-20), tracks);
    }

    private static HeadlessHost Open(string scene)
    {
        var host = Hub.HubHost.Create();
        StartAnimationBehaviour.animationPlayed = scene != "title";
        host.LoadScene(scene == "title" ? MainScene.Name : scene);
        host.StepFrames(3);
        return host;
    }

    [Fact]
    public void Restaurant_title_pizza_oven_and_eating_play_one_track_each_within_three_db_of_the_restaurant()
    {
        var levels = new Dictionary<string, double>();
        foreach (var scene in new[] { MainScene.Name, "title", PizzaScene.Name, OvenScene.Name, EatingScene.Name })
        {
            using var host = Open(scene);
            var (db, tracks) = MeasureMusic(host);
            Assert.True(tracks == 1, $"{scene}: {tracks} music tracks playing");
            Assert.False(host.LogContains("MISSING BACKGROUND MUSIC"), $"{scene} has no music");
            levels[scene] = db;
        }
        var report = string.Join(", ", levels.Select(l => $"{l.Key} {l.Value:F1} dB"));
        output.WriteLine(report);
        foreach (var (scene, db) in levels)
            Assert.True(Math.Abs(db - levels[MainScene.Name]) <= 3, report);
        // Mixed about 12 dB under the effects, whose peaks sit at -3 dBFS: quiet, never silent.
        Assert.InRange(levels[MainScene.Name], -40, -15);
    }
}
