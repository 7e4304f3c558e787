/*
 * Renders a recipe to samples, passing music to MusicSequencer and mixing effects here into a mono
 * buffer. EffectFrames sizes that buffer, ToneRenderer adds each repeat of each layer at its own
 * start, then the edges are faded and the result scaled, in that order, so the fade cannot lower a
 * peak already set. SoundRecipe.Parse must have checked the recipe first, since that sets the
 * parsed waveforms and sweeps used in rendering.
 */
namespace Engine;

/// <summary>Turns a sound recipe into a clip: effects as mono one-offs, music as a seamless stereo loop.</summary>
public static class SoundSynthesizer
{
    /// <summary>No rendered sound peaks above this, in dBFS.</summary>
    public const double MaxPeakDb = -1.0;
    /// <summary>
    /// Longer than the edge fade, so the closing fade falls after the last release instead of
    /// cutting into it.
    /// </summary>
    private const double TailSeconds = 0.02;
    private const double EdgeFadeSeconds = 0.003;

    public static AudioClip Render(SoundRecipe recipe, string name, int sampleRate = AudioClip.DefaultSampleRate) =>
        recipe.IsMusic ? MusicSequencer.Render(recipe, name, sampleRate) : RenderEffect(recipe, name, sampleRate);

    /// <summary>The sample frames an effect's recipe renders to, known without rendering it.</summary>
    public static int EffectFrames(SoundRecipe recipe, int sampleRate)
    {
        double end = 0;
        // ToneRenderer.Length counts the minimum attack and release the renderer imposes, which
        // the layer's own Duration does not. At 0.1, three repeats of 0.2 s and a gap of 0.05 end
        // at 0.1 + 0.6 + 0.1 = 0.8 s.
        foreach (var l in recipe.Layers!)
            end = Math.Max(end, l.At + l.Repeat * ToneRenderer.Length(l, l.Hold) + (l.Repeat - 1) * l.Gap);
        return (int)Math.Ceiling((end + TailSeconds) * sampleRate);
    }

    private static AudioClip RenderEffect(SoundRecipe recipe, string name, int sampleRate)
    {
        var layers = recipe.Layers!;
        var buffer = new float[EffectFrames(recipe, sampleRate)];

        for (int li = 0; li < layers.Count; li++)
        {
            var l = layers[li];
            double length = ToneRenderer.Length(l, l.Hold);
            double start = l.At, pitch = 1, volume = l.Volume;
            for (int r = 0; r < l.Repeat; r++)
            {
                // The end ratio needs no pitch factor because it multiplies start frequencies that
                // already carry it; the noise cut-offs are absolute, so both take it. The seed
                // comes from the indexes alone, so a recipe renders the same noise each time.
                var tone = new ToneRenderer.Tone
                {
                    Shape = l,
                    Frequencies = Frequencies(l, pitch),
                    EndRatio = l.Freq is { Length: 2 } f ? f[1] / f[0] : 1,
                    Sweep = l.ParsedSweep,
                    Hold = l.Hold,
                    Gain = volume,
                    Seed = (uint)(li * 7919 + r * 104729 + 1),
                    NoiseCutoffStart = l.Freq is { Length: > 0 } ? l.Freq[0] * pitch : 0,
                    NoiseCutoffEnd = l.Freq is { Length: > 0 } ? l.Freq[^1] * pitch : 0,
                };
                ToneRenderer.Render(tone, buffer, 1, sampleRate, (long)Math.Round(start * sampleRate), wrap: false);
                // A negative gap starts the next repeat before this one ends, and the two add up
                // in the buffer.
                start += length + l.Gap;
                pitch *= l.RepeatPitch;
                volume *= l.RepeatVolume;
            }
        }
        FadeEdges(buffer, sampleRate);
        Normalize(buffer, recipe.Peak);
        return new AudioClip(name, buffer, 1, sampleRate);
    }

    private static double[] Frequencies(ToneLayer l, double pitch)
    {
        // Only a noise layer may lack freq, and the renderer makes noise without reading
        // frequencies.
        if (l.Freq == null) return [];
        double f0 = l.Freq[0] * pitch;
        if (l.Chord == null) return [f0];
        // The chord's ratios replace the base pitch, which sounds only if 1 is among them.
        var fs = new double[l.Chord.Length];
        for (int i = 0; i < fs.Length; i++) fs[i] = f0 * l.Chord[i];
        return fs;
    }

    // Envelopes already start and end at zero; this only guards against a filter's leftover.
    private static void FadeEdges(float[] buffer, int sampleRate)
    {
        // Half the buffer at most, so the two ramps never overlap in a very short sound.
        int n = Math.Min(buffer.Length / 2, (int)(EdgeFadeSeconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            buffer[i] *= g;
            buffer[^(i + 1)] *= g;
        }
    }

    /// <summary>Scales the samples so the loudest is at <paramref name="peakDb"/>, which is capped at <see cref="MaxPeakDb"/>.</summary>
    internal static void Normalize(float[] buffer, double peakDb)
    {
        float peak = 0;
        for (int i = 0; i < buffer.Length; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        // Silence has no peak to scale from, and dividing by it would spoil the samples.
        if (peak <= 0) return;
        // Decibels to amplitude: -3 gives about 0.708. Requests above -1.1 are held there, about
        // 0.881. Quiet sounds are raised to the target as loud ones are lowered.
        double target = Math.Pow(10, Math.Min(peakDb, MaxPeakDb - 0.1) / 20);
        float scale = (float)(target / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }
}
