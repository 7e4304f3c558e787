namespace Engine;

/// <summary>
/// Plays a recipe's note lists into one loop of exactly its bars. A track shorter than the loop repeats; notes
/// ringing past the end wrap round to the start, so the loop joins without a seam.
/// </summary>
internal static class MusicSequencer
{
    /// <summary>Sample frames of the loop, known before it is rendered.</summary>
    public static long Frames(SoundRecipe recipe, int sampleRate)
        => (long)Math.Round(recipe.Bars * recipe.BeatsPerBar * (60.0 / recipe.Tempo) * sampleRate);

    public static AudioClip Render(SoundRecipe recipe, string name, int sampleRate)
    {
        double beatSeconds = 60.0 / recipe.Tempo;
        double totalBeats = recipe.Bars * recipe.BeatsPerBar;
        long frames = Frames(recipe, sampleRate);
        var buffer = new float[frames * 2];

        for (int ti = 0; ti < recipe.Tracks!.Count; ti++)
        {
            var track = recipe.Tracks[ti];
            // Equal-power pan keeps a track equally loud wherever it sits.
            double angle = (track.Pan + 1) * Math.PI / 4;
            double left = Math.Cos(angle) * Math.Sqrt(2), right = Math.Sin(angle) * Math.Sqrt(2);
            double beat = 0;
            int ni = 0;
            while (beat < totalBeats - 1e-9)
            {
                var note = track.ParsedNotes[ni];
                ni = (ni + 1) % track.ParsedNotes.Count;
                double beats = Math.Min(note.Beats, totalBeats - beat);
                if (note.Frequencies.Length > 0)
                {
                    double sounding = beats * beatSeconds * track.Legato;
                    var tone = new ToneRenderer.Tone
                    {
                        Shape = track,
                        Frequencies = note.Frequencies,
                        EndRatio = 1,
                        Sweep = SweepCurve.Linear,
                        Hold = Math.Max(0, sounding - Math.Max(track.Attack, 0.002) - track.Decay),
                        Gain = track.Volume * Math.Sqrt(note.Frequencies.Length),
                        GainLeft = left,
                        GainRight = right,
                    };
                    ToneRenderer.Render(tone, buffer, 2, sampleRate, (long)Math.Round(beat * beatSeconds * sampleRate), wrap: true);
                }
                beat += note.Beats;
            }
        }
        SoundSynthesizer.Normalize(buffer, recipe.Peak);
        return new AudioClip(name, buffer, 2, sampleRate);
    }
}
