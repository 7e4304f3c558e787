namespace Engine;

/// <summary>
/// A sound in memory: float PCM samples, mono or interleaved stereo. The samples never change after
/// creation, so the mixer thread may read them without locks.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 48000;

    private readonly float[] data;

    /// <param name="samples">Samples in -1..1; interleaved left/right when <paramref name="channels"/> is 2. Kept, not copied.</param>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a positive sample rate");
        if (samples.Length % channels != 0) throw new ArgumentException("stereo samples come in pairs", nameof(samples));
        Name = name;
        data = samples;
        Channels = channels;
        Frequency = sampleRate;
    }

    public string Name { get; set; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples => data.Length / Channels;
    public float Length => Samples / (float)Frequency;

    /// <summary>The samples themselves, read-only by contract.</summary>
    public ReadOnlySpan<float> Data => data;

    internal float[] RawData => data;

    /// <summary>Copies samples starting at frame <paramref name="offsetFrames"/> into <paramref name="destination"/>.</summary>
    public int GetData(Span<float> destination, int offsetFrames = 0)
    {
        int start = Math.Clamp(offsetFrames, 0, Samples) * Channels;
        int n = Math.Min(destination.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(destination);
        return n;
    }

    public override string ToString() => Name;
}
