namespace Engine;

/// <summary>
/// A sound in memory: 16-bit PCM samples, mono or interleaved stereo. The samples never change once they are
/// there, so the mixer thread may read them without locks. A clip may be made before its samples, which a
/// worker renders (long music): its size is known at once, it plays as silence until they arrive, and reading
/// them waits for them.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 48000;

    /// <summary>The samples and their shape, shared by every clip made from one rendering.</summary>
    internal sealed class Pcm
    {
        private volatile short[]? data;
        private readonly Task? filling;

        public Pcm(short[] samples, int channels, int rate) { data = samples; Channels = channels; Rate = rate; Frames = samples.Length / channels; }

        /// <param name="waitWhenPlayed">Whether a play waits for the samples (a short effect, never cut) or starts as silence until they arrive (a tune).</param>
        public Pcm(int frames, int channels, int rate, Func<short[]> render, bool waitWhenPlayed = false)
        {
            Frames = frames; Channels = channels; Rate = rate; WaitWhenPlayed = waitWhenPlayed;
            filling = Task.Run(() =>
            {
                short[] made;
                try { made = render(); }
                catch (Exception ex)
                {
                    Log.Error($"sound not rendered: {ex.Message}");
                    made = Array.Empty<short>();
                }
                if (made.Length != frames * channels) Array.Resize(ref made, frames * channels);
                data = made;
            });
        }

        public int Frames { get; }
        public bool WaitWhenPlayed { get; }
        public int Channels { get; }
        public int Rate { get; }
        /// <summary>The samples, or null while a worker still renders them.</summary>
        public short[]? Ready => data;
        public short[] Wait()
        {
            filling?.Wait();
            return data!;
        }
    }

    private readonly Pcm pcm;

    /// <param name="samples">Samples in -1..1; interleaved left/right when <paramref name="channels"/> is 2. Stored as 16-bit.</param>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, new Pcm(ToPcm(Check(samples, channels, sampleRate)), channels, sampleRate)) { }

    internal AudioClip(string name, Pcm pcm, object? source = null) { Name = name; this.pcm = pcm; this.source = source; }

    // What the samples were made by, kept alive with the clip so a cache that holds it weakly keeps it while the clip lives.
    private readonly object? source;

    public string Name { get; set; }
    public int Channels => pcm.Channels;
    /// <summary>Sample frames per second.</summary>
    public int Frequency => pcm.Rate;
    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples => pcm.Frames;
    public float Length => Samples / (float)Frequency;
    /// <summary>False while a worker still renders the samples; the clip plays as silence until then.</summary>
    public bool IsReady => pcm.Ready != null;

    /// <summary>Just before a play: an effect still being made is waited for, so its start is heard; a tune is not.</summary>
    internal void BeforePlay()
    {
        if (pcm.WaitWhenPlayed && pcm.Ready == null) pcm.Wait();
    }

    /// <summary>The samples as 16-bit values, waiting for them if they are still being rendered.</summary>
    public ReadOnlySpan<short> Data => pcm.Wait();

    /// <summary>The samples as floats in -1..1 (a copy).</summary>
    public float[] ToFloats()
    {
        var d = pcm.Wait();
        var r = new float[d.Length];
        for (int i = 0; i < d.Length; i++) r[i] = d[i] * (1f / 32767f);
        return r;
    }

    /// <summary>Null while rendering; the mixer reads this and never waits.</summary>
    internal short[]? RawData => pcm.Ready;
    internal Pcm Samples16 => pcm;

    /// <summary>Copies samples starting at frame <paramref name="offsetFrames"/> into <paramref name="destination"/> as floats.</summary>
    public int GetData(Span<float> destination, int offsetFrames = 0)
    {
        var d = pcm.Wait();
        int start = Math.Clamp(offsetFrames, 0, Samples) * Channels;
        int n = Math.Min(destination.Length, d.Length - start);
        for (int i = 0; i < n; i++) destination[i] = d[start + i] * (1f / 32767f);
        return n;
    }

    /// <summary>Float samples to 16-bit, rounded and clamped.</summary>
    internal static short[] ToPcm(float[] samples)
    {
        var r = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) r[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32767, 32767);
        return r;
    }

    private static float[] Check(float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a positive sample rate");
        if (samples.Length % channels != 0) throw new ArgumentException("stereo samples come in pairs", nameof(samples));
        return samples;
    }

    public override string ToString() => Name;
}
