using Engine;
using static Engine.Tests.Audio.AudioTestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioClipLoaderTests : IDisposable
{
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
        File.WriteAllText(Path.Combine(assets, "sounds", "BROKEN.json"), """{ "layers": [ { "wave": "sine", "freq": [""");
        File.WriteAllText(Path.Combine(assets, "secret.json"), beep);
    }

    public void Dispose() => Directory.Delete(assets, true);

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
        Assert.Same(clip, Resources.Load<AudioClip>(path));
    }

    [Theory]
    [InlineData("sounds/NOPE", "resource not found: sounds/NOPE")]
    [InlineData("sounds/BROKEN", "resource failed to load: sounds/BROKEN")]
    [InlineData("sounds/../secret", "resource not found: sounds/../secret")]
    [InlineData("textures/BEEP", "resource not found: textures/BEEP")]
    public void MissingOrMalformedRecipesGiveNullAndOneLogLine(string path, string line)
    {
        using var host = Host(assetsRoot: assets);
        int before = host.Logs.Count;
        Assert.Null(Resources.Load<AudioClip>(path));
        Assert.Null(Resources.Load<AudioClip>(path));
        var written = host.Logs.Skip(before).ToList();
        Assert.StartsWith(line, Assert.Single(written).Message);
    }
}
