/*
 * Checks how sound recipes, JSON files under the assets folder, become clips through
 * Resources.Load, and how their samples are kept on disk. The test class is constructed anew for
 * each case, so each has its own temporary assets folder, which Dispose deletes. A clip may come
 * back before its samples are made: reading Data or playing it waits for them. Rendered samples
 * are shared by hosts in the process, so tests that depend on fresh rendering or on the disk cache
 * write a recipe with random digits in its peak.
 */
using Tests.Shared;
using static Engine.Tests.Audio.AudioTestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioClipLoaderTests : IDisposable
{
    /// <summary>
    /// The random name keeps cases that run side by side out of each other's folder.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "audio-assets-" + Guid.NewGuid().ToString("N"));

    public AudioClipLoaderTests()
    {
        const string beep = """{ "layers": [ { "wave": "sine", "freq": [660], "decay": 0.1, "sustain": 0, "release": 0.05 } ] }""";
        const string tune = """{ "peak": -15, "tempo": 120, "bars": 1, "tracks": [ { "notes": "C5:2 G5:2" } ] }""";
        Directory.CreateDirectory(Path.Combine(assets, "sounds", "voice"));
        Directory.CreateDirectory(Path.Combine(assets, "sounds", "music"));
        File.WriteAllText(Path.Combine(assets, "sounds", "BEEP.json"), beep);
        File.WriteAllText(Path.Combine(assets, "sounds", "voice", "Cat happy.json"), beep);
        File.WriteAllText(Path.Combine(assets, "sounds", "music", "TUNE.json"), tune);
        // Cut off in the middle of the JSON: the file is found but cannot be parsed, which must be
        // reported differently from a missing one.
        File.WriteAllText(Path.Combine(assets, "sounds", "BROKEN.json"), """{ "layers": [ { "wave": "sine", "freq": [""");
        // Lies in the assets folder but outside sounds, so that "sounds/../secret" points at a
        // real, valid recipe and is still expected to be "not found".
        File.WriteAllText(Path.Combine(assets, "secret.json"), beep);
    }

    public void Dispose() => Directory.Delete(assets, true);

    /// <summary>
    /// The clip's name is the last part of the path. A tune stored in sounds/music is found both as
    /// music/TUNE and as sounds/TUNE; it has two channels, the effects one.
    /// </summary>
    [Theory]
    [InlineData("sounds/BEEP", "BEEP", 1)]
    [InlineData("sounds/voice/Cat happy", "Cat happy", 1)]
    [InlineData("music/TUNE", "TUNE", 2)]
    [InlineData("sounds/TUNE", "TUNE", 2)]
    public void ResourcePathsFindTheirRecipes(string path, string name, int channels)
    {
        using var host = Host(assetsRoot: assets);
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal((name, channels), (clip.Name, clip.Channels));
        // A second load must hand back the same object, not an equal copy.
        Assert.Same(clip, Resources.Load<AudioClip>(path));
    }

    [Fact]
    public void OneRecipeNamedByTwoPathsIsOneClipAndIsKeptOnDiskAs16Bit()
    {
        // A tune of this test's own, so no other host of the process has rendered (and cached) it first.
        File.WriteAllText(Path.Combine(assets, "sounds", "music", "SOLO.json"), $$"""{ "tempo": 97, "bars": 1, "tracks": [ { "notes": "E5:2 A5:2" } ], "peak": -{{Random.Shared.Next(6, 30)}}.{{Guid.NewGuid().GetHashCode() & 0xffff}} }""");
        using var host = Host(assetsRoot: assets);
        var clip = Resources.Load<AudioClip>("music/SOLO");
        Assert.Same(clip, Resources.Load<AudioClip>("sounds/SOLO"));
        // Samples counts frames, and Data holds two values for each frame of a stereo clip.
        Assert.Equal(clip!.Samples * 2, clip.Data.Length);  // waits for the worker's rendering
        // Exactly one cache file, although the recipe was loaded by two paths.
        var cached = Assert.Single(Directory.GetFiles(Path.Combine(host.Runtime.Paths.CacheFolder, "sounds"), "*.pcm16"));
        // A 16-byte header, then two channels of two bytes for each frame: 1000 frames would make
        // 4016 bytes.
        Assert.Equal(16 + clip.Samples * 2 * 2, new FileInfo(cached).Length);
    }

    /// <summary>
    /// Each path is loaded twice, yet one log line is allowed, so a failure must not be reported
    /// again. "textures/BEEP" shows that a recipe under sounds is not found through another
    /// folder's name.
    /// </summary>
    [Theory]
    [InlineData("sounds/NOPE", "resource not found: sounds/NOPE")]
    [InlineData("sounds/BROKEN", "resource failed to load: sounds/BROKEN")]
    [InlineData("sounds/../secret", "resource not found: sounds/../secret")]
    [InlineData("textures/BEEP", "resource not found: textures/BEEP")]
    public void MissingOrMalformedRecipesGiveNullAndOneLogLine(string path, string line)
    {
        using var host = Host(assetsRoot: assets);
        // Lines logged while the host started are skipped, so only those from the two loads count.
        int before = host.Logs.Count;
        Assert.Null(Resources.Load<AudioClip>(path));
        Assert.Null(Resources.Load<AudioClip>(path));
        var written = host.Logs.Skip(before).ToList();
        Assert.StartsWith(line, Assert.Single(written).Message);
    }

    /// <summary>
    /// What stands in the cache's place before the host starts: the cache folder or its sounds
    /// folder as a link to a folder elsewhere, or a FIFO or a link to /dev/zero under the exact
    /// name of the cache file.
    /// </summary>
    public enum Planted { CacheLinksOut, SoundsLinksOut, FifoAtTheName, DevZeroAtTheName }

    [Theory]
    [InlineData(Planted.CacheLinksOut)]
    [InlineData(Planted.SoundsLinksOut)]
    [InlineData(Planted.FifoAtTheName)]
    [InlineData(Planted.DevZeroAtTheName)]
    public void A_planted_sound_cache_is_neither_written_through_nor_read_and_the_sound_is_made_afresh(Planted planted)
    {
        var data = Path.Combine(Path.GetTempPath(), "audio-data-" + Guid.NewGuid().ToString("N"));
        var outside = Path.Combine(Path.GetTempPath(), "audio-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        // A recipe of this case's own, so the samples are not already in memory from another host.
        var recipe = $$"""{ "layers": [ { "wave": "sine", "freq": [440], "decay": 0.1, "sustain": 0, "release": 0.05 } ], "peak": -{{Random.Shared.Next(6, 30)}}.{{Guid.NewGuid().GetHashCode() & 0xffff}} }""";
        File.WriteAllText(Path.Combine(assets, "sounds", "PLANTED.json"), recipe);
        var sounds = Path.Combine(data, "cache", "sounds");
        // The name comes from the loader's own function, so the planted entry sits exactly where
        // the loader will look for this recipe.
        var file = Path.Combine(sounds, AudioClipLoader.CacheFileName(recipe, "PLANTED"));
        switch (planted)
        {
            case Planted.CacheLinksOut: HostileFiles.Link(Path.Combine(data, "cache"), outside); break;
            case Planted.SoundsLinksOut: HostileFiles.Link(sounds, outside); break;
            case Planted.FifoAtTheName: HostileFiles.Fifo(file); break;
            case Planted.DevZeroAtTheName: HostileFiles.Link(file, "/dev/zero"); break;
        }
        try
        {
            // Reading a FIFO that has no writer blocks and /dev/zero never ends, so the load runs
            // under a limit and a mistake fails the test instead of hanging the run.
            Bounded.Within(20, () =>
            {
                using var host = Host(assetsRoot: assets, dataRoot: data);
                var clip = Resources.Load<AudioClip>("sounds/PLANTED");
                Assert.True(clip!.Data.Length > 0);  // waits for the worker that makes it
                // A linked folder is reported as a cache that cannot be written, a bad entry under
                // the file's name as one that cannot be read. Either way the clip has samples and
                // one such line is logged.
                string line = planted is Planted.CacheLinksOut or Planted.SoundsLinksOut ? "sound cache not writable" : "sound cache file not read";
                Assert.Single(host.Logs, l => l.Message.StartsWith(line, StringComparison.Ordinal));
            });
            // A file here would mean the loader had written through the link.
            Assert.Empty(Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories));
            // The rename put a file of our own where the FIFO or the link was.
            if (planted is Planted.FifoAtTheName or Planted.DevZeroAtTheName) Assert.Equal(StoredFileKind.Regular, StoredFile.KindOf(file));
        }
        finally
        {
            // The recursive delete removes a link itself and not what it points to, so the outside
            // folder still needs its own delete.
            Directory.Delete(data, true);
            Directory.Delete(outside, true);
        }
    }

    /// <summary>
    /// Plants a well-formed cache file and checks that the clip plays exactly its samples. The two
    /// sizes, 8016 and 1,200,016 bytes, cover both ways of reading.
    /// </summary>
    [Theory]
    [InlineData(2000)]      // an effect's few kilobytes, read at once
    [InlineData(300_000)]   // a tune's megabyte, read on a worker
    public void Samples_cached_on_disk_are_what_the_clip_plays(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "audio-data-" + Guid.NewGuid().ToString("N"));
        // The mask keeps the random digits from being negative, so the peak stays a valid JSON
        // number such as -17.40213.
        var recipe = $$"""{ "tempo": 90, "bars": 1, "tracks": [ { "notes": "C5:4" } ], "peak": -{{Random.Shared.Next(6, 30)}}.{{Guid.NewGuid().GetHashCode() & 0xffff}} }""";
        File.WriteAllText(Path.Combine(assets, "sounds", "music", "CACHED.json"), recipe);
        // Samples no recipe would make, so the clip can only have them from the file.
        var bytes = new byte[16 + frames * 2 * 2];
        // The header is four fields of four bytes: a fixed marker, the channel count, the sample
        // rate and the frame count. Samples follow from byte 16.
        BitConverter.TryWriteBytes(bytes.AsSpan(0), 0x314D4350);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), 2);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), AudioClip.DefaultSampleRate);
        BitConverter.TryWriteBytes(bytes.AsSpan(12), frames);
        // The ramp runs from 0 to 30010 and starts again, which stays within a short, and a sample
        // read from the wrong place shows up as a wrong value.
        for (int i = 0; i < frames * 2; i++) BitConverter.TryWriteBytes(bytes.AsSpan(16 + i * 2), (short)(i % 30011));
        var sounds = Path.Combine(data, "cache", "sounds");
        Directory.CreateDirectory(sounds);
        File.WriteAllBytes(Path.Combine(sounds, AudioClipLoader.CacheFileName(recipe, "CACHED")), bytes);
        try
        {
            using var host = Host(assetsRoot: assets, dataRoot: data);
            var clip = Resources.Load<AudioClip>("music/CACHED")!;
            Assert.Equal((frames, 2), (clip.Samples, clip.Channels));
            var samples = clip.Data;
            for (int i = 0; i < samples.Length; i++) Assert.True(samples[i] == (short)(i % 30011), $"sample {i}");
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void An_effect_made_on_a_worker_is_heard_from_its_start()
    {
        // Long and of this test's own, so it is made here and still being made when it is played.
        var recipe = $$"""{ "layers": [ { "wave": "noise", "freq": [900], "lowpass": 2000, "hold": 6, "sustain": 1, "chord": [1, 1.5, 2, 3] } ], "peak": -{{Random.Shared.Next(6, 30)}}.{{Guid.NewGuid().GetHashCode() & 0xffff}} }""";
        File.WriteAllText(Path.Combine(assets, "sounds", "LONGFX.json"), recipe);
        AudioSource? src = null;
        using var host = Host(_ => src = new SceneObject("Speaker").AddComponent<AudioSource>(), assetsRoot: assets);
        var audio = host.Runtime.GetSystem<AudioSystem>()!;
        var clip = Resources.Load<AudioClip>("sounds/LONGFX")!;
        // Played straight after loading. Data is not read first, since that would itself wait for
        // the worker and hide what is tested.
        src!.PlayOneShot(clip);
        Assert.True(clip.IsReady, "the play waited for the samples");
        host.StepFrames(1);
        // 480 frames at 48000 a second are 10 ms. Had the voice run on while its samples were
        // still being made, the start would be missing.
        Assert.True(MixPeak(audio, 480) > 0, "its first 10 ms are heard");
    }
}
