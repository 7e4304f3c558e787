/*
 * Turns a track's note text into pitches in Hz and lengths in beats. Parse splits the text into
 * tokens and passes each name of a chord to Frequency, which goes by way of a semitone number.
 * Malformed text throws InvalidDataException, so a returned list holds at least one note.
 */
using System.Globalization;

namespace Engine;

/// <summary>A note of a music track: the pitches sounded together (none for a rest) and its length in beats.</summary>
internal readonly record struct Note(double[] Frequencies, double Beats);

/// <summary>Reads note lists such as "C5:1 F#4:0.5 r:0.5 C4+E4+G4:2" (A4 is 440 Hz).</summary>
internal static class NoteParser
{
    public static List<Note> Parse(string text)
    {
        var notes = new List<Note>();
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.LastIndexOf(':');
            // The sequencer moves on by each note's length, so a track of zero-length notes would
            // never reach the loop's end.
            if (colon <= 0 || !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
                throw new InvalidDataException($"note '{token}' needs a pitch and a positive length in beats, as in C5:1");
            var pitch = token[..colon];
            // A rest has no frequencies: the sequencer renders nothing for it but still advances.
            if (pitch is "r" or "-") { notes.Add(new Note([], beats)); continue; }
            var parts = pitch.Split('+');
            var freqs = new double[parts.Length];
            for (int i = 0; i < parts.Length; i++) freqs[i] = Frequency(parts[i], token);
            notes.Add(new Note(freqs, beats));
        }
        if (notes.Count == 0) throw new InvalidDataException("a music track needs notes");
        return notes;
    }

    public static double Frequency(string name, string token)
    {
        if (name.Length < 2) throw new InvalidDataException($"note '{token}' has no octave");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new InvalidDataException($"note '{token}' is not a pitch from A to G"),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        // NumberStyles.None refuses signs and spaces, so a negative octave fails to parse and only
        // the upper bound needs a test.
        if (!int.TryParse(name.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
            throw new InvalidDataException($"note '{token}' has no octave from 0 to 9");
        // C4 gives 5 * 12 + 0 = 60, nine semitones below A4 at 69, so about 261.6 Hz. A flat or
        // sharp may cross the octave: Cb4 gives 59, the same as B3.
        int midi = (octave + 1) * 12 + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
