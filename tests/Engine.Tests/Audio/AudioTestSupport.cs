namespace Engine.Tests.Audio;

internal static class AudioTestSupport
{
    /// <summary>A host with the engine's systems and a scene "s" holding whatever <paramref name="build"/> makes.</summary>
    public static HeadlessHost Host(Action<Scene>? build = null, string? assetsRoot = null, string? dataRoot = null)
    {
        var options = new RuntimeOptions { LogToConsole = false, Seed = 1, AssetsRoot = assetsRoot, DataRoot = dataRoot };
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("s", scene => build?.Invoke(scene));
        }, options);
        host.LoadScene("s");
        return host;
    }

    /// <summary>A constant tone: easy to see in the mix.</summary>
    public static AudioClip Tone(string name, float seconds, float level = 0.5f)
    {
        var data = new float[(int)(seconds * 48000)];
        for (int i = 0; i < data.Length; i++) data[i] = level * MathF.Sin(i * 2 * MathF.PI * 440 / 48000);
        return new AudioClip(name, data);
    }

    public static float MixPeak(AudioSystem audio, int frames = 4800)
    {
        var buf = new float[frames * 2];
        audio.Mix(buf, frames);
        float p = 0;
        foreach (var s in buf) p = Math.Max(p, Math.Abs(s));
        return p;
    }
}
