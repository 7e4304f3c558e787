/*
 * Checks that pictures and sounds requested while a scene builds are held for that scene and
 * shared with others that ask for them. The constructor writes two small pictures and a sound to a
 * temporary folder, and Host starts a runtime over it with three scenes whose builders request
 * overlapping sets. The test loads and unloads those scenes, reading the held counts and comparing
 * object references to tell a kept asset from one made anew.
 */
namespace Engine.Tests.Core;

/// <summary>What a scene loaded (pictures, sounds) is let go when the last scene that asked for it unloads.</summary>
public sealed class SceneReleaseTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so runs side by side cannot
    /// delete each other's files.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "release-assets-" + Guid.NewGuid().ToString("N"));

    public SceneReleaseTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "art"));
        Directory.CreateDirectory(Path.Combine(assets, "sounds"));
        foreach (var (name, fill) in new[] { ("red", "#FF0000"), ("blue", "#0000FF") })
            File.WriteAllText(Path.Combine(assets, "art", name + ".svg"), $"<svg xmlns='http://www.w3.org/2000/svg' width='16' height='16'><rect width='16' height='16' fill='{fill}'/></svg>");
        File.WriteAllText(Path.Combine(assets, "sounds", "BEEP.json"), """{ "layers": [ { "wave": "sine", "freq": [660], "decay": 0.1, "sustain": 0, "release": 0.05 } ] }""");
    }

    /// <summary>
    /// A folder that cannot be deleted is left behind rather than failing a test that has passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(assets, true); } catch (IOException) { } }

    private HeadlessHost Host() => new(rt =>
    {
        EngineSetup.InstallSystems(rt);
        rt.Scenes.Register("kitchen", _ => { ArtLibrary.Texture("red"); Resources.Load<AudioClip>("sounds/BEEP"); });
        rt.Scenes.Register("game", _ => { ArtLibrary.Texture("red"); ArtLibrary.Texture("blue"); Resources.Load<AudioClip>("sounds/BEEP"); });
        rt.Scenes.Register("empty", _ => new SceneObject("nothing"));
    }, new RuntimeOptions { LogToConsole = false, Seed = 1, AssetsRoot = assets });

    [Fact]
    public void A_picture_or_sound_stays_while_a_scene_that_asked_for_it_is_loaded_and_goes_with_the_last()
    {
        using var host = Host();
        var art = ArtLibrary.For(host.Runtime);
        host.LoadScene("kitchen");
        var red = ArtLibrary.Texture("red");
        var beep = Resources.Load<AudioClip>("sounds/BEEP");
        host.LoadScene("game", LoadMode.Additive);
        // Three texture requests from two scenes hold only two textures, because both asked for
        // red.
        Assert.Equal(2, art.HeldCount);
        host.Runtime.Scenes.Unload("game");
        host.StepFrames(1);
        // The kitchen asked for red and the sound too: only the game's blue has gone.
        Assert.Equal(1, art.HeldCount);
        Assert.Same(red, ArtLibrary.Texture("red"));
        Assert.Same(beep, Resources.Load<AudioClip>("sounds/BEEP"));
        // This load replaces all that is loaded, so the kitchen, the last scene holding red and
        // the beep, goes with it.
        host.LoadScene("empty");
        Assert.Equal(0, art.HeldCount);
        Assert.Equal(0, host.Runtime.Resources.KeptCount);
        // Asked for again, they are made again, the same as before.
        var again = ArtLibrary.Texture("red");
        Assert.NotSame(red, again);
        Assert.Equal(red.Pixels, again.Pixels);
        var beepAgain = Resources.Load<AudioClip>("sounds/BEEP")!;
        Assert.NotSame(beep, beepAgain);
        Assert.Equal(beep!.Data.ToArray(), beepAgain.Data.ToArray());
    }
}
