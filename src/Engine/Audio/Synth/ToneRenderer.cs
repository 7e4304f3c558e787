namespace Engine;

/// <summary>
/// Renders one tone (a waveform or chord through an envelope, a vibrato and a low-pass) into a sample
/// buffer, adding to what is there. Music wraps tails past the loop end round to the start.
/// </summary>
internal static class ToneRenderer
{
    public struct Tone
    {
        public ToneShape Shape;
        public double[] Frequencies;   // start frequencies, one per chord note
        public double EndRatio;        // end frequency / start frequency
        public SweepCurve Sweep;
        public double Hold;            // seconds at sustain level before the release
        public double Gain;
        public double GainLeft, GainRight; // per channel for stereo targets
        public uint Seed;
        public double NoiseCutoffStart, NoiseCutoffEnd;
    }

    // The shortest ramps that do not click.
    private const double MinAttack = 0.002, MinRelease = 0.005;

    public static void Render(in Tone tone, float[] buffer, int channels, int sampleRate, long startFrame, bool wrap)
    {
        var s = tone.Shape;
        double attack = Math.Max(s.Attack, MinAttack);
        double release = Math.Max(s.Release, MinRelease);
        double bodyEnd = attack + s.Decay + tone.Hold;
        double total = bodyEnd + release;
        long frames = (long)Math.Ceiling(total * sampleRate);
        long bufferFrames = buffer.Length / channels;
        double releaseFrom = Level(bodyEnd, attack, s.Decay, s.Sustain);

        int n = tone.Frequencies.Length;
        Span<double> phase = stackalloc double[Math.Max(1, n)];
        for (int k = 0; k < n; k++) phase[k] = (k * 0.37) % 1.0; // spread chord phases so the notes do not add up into one spike
        double vibRate = s.Vibrato?[0] ?? 0, vibDepth = s.Vibrato?[1] ?? 0;
        uint rng = tone.Seed == 0 ? 0x9E3779B9u : tone.Seed;
        double lp1 = 0, lp2 = 0;
        double chordScale = 1.0 / Math.Max(1, n);
        bool noise = s.ParsedWave == Waveform.Noise;

        for (long i = 0; i < frames; i++)
        {
            double t = i / (double)sampleRate;
            double env = t < bodyEnd ? Level(t, attack, s.Decay, s.Sustain) : releaseFrom * Square(1 - (t - bodyEnd) / release);
            double x = Curve(tone.Sweep, Math.Min(1, t / total));
            double vib = vibDepth > 0 ? 1 + vibDepth * Math.Sin(2 * Math.PI * vibRate * t) : 1;
            double v;
            double cutoff = s.Lowpass;
            if (noise)
            {
                rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                v = rng / (double)uint.MaxValue * 2 - 1;
                if (tone.NoiseCutoffStart > 0) cutoff = Sweep(tone.Sweep, tone.NoiseCutoffStart, tone.NoiseCutoffEnd, x) * vib;
            }
            else
            {
                double ratio = Sweep(tone.Sweep, 1, tone.EndRatio, x) * vib;
                v = 0;
                for (int k = 0; k < n; k++)
                {
                    double f = tone.Frequencies[k] * ratio;
                    double dt = f / sampleRate;
                    v += Oscillate(s.ParsedWave, phase[k], dt);
                    phase[k] += dt;
                    if (phase[k] >= 1) phase[k] -= Math.Floor(phase[k]);
                }
                v *= chordScale;
            }
            if (cutoff > 0)
            {
                double a = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate);
                lp1 += a * (v - lp1);
                lp2 += a * (lp1 - lp2);
                v = lp2;
            }
            double sample = v * env * tone.Gain;
            long at = startFrame + i;
            if (at >= bufferFrames)
            {
                if (!wrap) break;
                at %= bufferFrames;
            }
            if (channels == 1) buffer[at] += (float)sample;
            else
            {
                buffer[at * 2] += (float)(sample * tone.GainLeft);
                buffer[at * 2 + 1] += (float)(sample * tone.GainRight);
            }
        }
    }

    /// <summary>Seconds a tone with this shape lasts when held for <paramref name="hold"/>.</summary>
    public static double Length(ToneShape s, double hold) => Math.Max(s.Attack, MinAttack) + s.Decay + hold + Math.Max(s.Release, MinRelease);

    // Attack then decay to the sustain level, held.
    private static double Level(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        if (decay <= 0) return sustain;
        double d = (t - attack) / decay;
        return d >= 1 ? sustain : sustain + (1 - sustain) * Square(1 - d);
    }

    private static double Square(double x) => x <= 0 ? 0 : x * x;

    private static double Curve(SweepCurve c, double x) => c switch
    {
        SweepCurve.EaseIn => x * x,
        SweepCurve.EaseOut => 1 - (1 - x) * (1 - x),
        _ => x,
    };

    private static double Sweep(SweepCurve c, double from, double to, double x) =>
        c == SweepCurve.Linear ? from + (to - from) * x : from * Math.Pow(to / from, x);

    private static double Oscillate(Waveform w, double p, double dt)
    {
        switch (w)
        {
            case Waveform.Sine: return Math.Sin(2 * Math.PI * p);
            case Waveform.Triangle: { double q = p + 0.25; q -= Math.Floor(q); return 1 - 4 * Math.Abs(q - 0.5); }
            case Waveform.SquareSoft: return Math.Tanh(3 * Math.Sin(2 * Math.PI * p)) / Math.Tanh(3);
            case Waveform.Saw:
                // Band-limited step (polyBLEP) so high notes do not fizz.
                double v = 2 * p - 1;
                if (p < dt) { double q = p / dt; v -= q + q - q * q - 1; }
                else if (p > 1 - dt) { double q = (p - 1) / dt; v -= q * q + q + q + 1; }
                return v;
            default: return 0;
        }
    }
}
