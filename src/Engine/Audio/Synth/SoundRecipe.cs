using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A sound described in a few numbers, read from JSON. An effect has layers of tones; a music loop has a
/// tempo, a length in bars and tracks of notes. Peak is the loudest sample in dBFS after rendering, never
/// above -1.
/// </summary>
public sealed class SoundRecipe
{
    public double Peak { get; set; } = -3;
    public List<ToneLayer>? Layers { get; set; }
    public double Tempo { get; set; } = 120;
    public int Bars { get; set; }
    public int BeatsPerBar { get; set; } = 4;
    public List<MusicTrack>? Tracks { get; set; }

    [JsonIgnore] public bool IsMusic => Tracks != null;

    private static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads and checks a recipe; a malformed one throws <see cref="InvalidDataException"/>.</summary>
    public static SoundRecipe Parse(string text)
    {
        SoundRecipe? r;
        try { r = JsonSerializer.Deserialize<SoundRecipe>(text, json); }
        catch (JsonException ex) { throw new InvalidDataException($"sound recipe is not valid: {ex.Message}"); }
        if (r == null) throw new InvalidDataException("sound recipe is empty");
        r.Check();
        return r;
    }

    private void Check()
    {
        if ((Layers == null) == (Tracks == null)) throw new InvalidDataException("a sound recipe has either layers (an effect) or tracks (music)");
        if (Layers != null)
        {
            if (Layers.Count == 0) throw new InvalidDataException("an effect needs at least one layer");
            foreach (var l in Layers) l.Check();
        }
        if (Tracks != null)
        {
            if (Tracks.Count == 0) throw new InvalidDataException("music needs at least one track");
            if (Tempo <= 20 || Tempo > 400) throw new InvalidDataException("music tempo must be 20 to 400 beats a minute");
            if (Bars <= 0 || BeatsPerBar <= 0) throw new InvalidDataException("music needs a positive number of bars and beats per bar");
            foreach (var t in Tracks) { t.Check(); t.ParsedNotes = NoteParser.Parse(t.Notes); }
        }
    }
}

/// <summary>How one tone sounds: waveform, envelope, colour. Shared by effect layers and music tracks.</summary>
public class ToneShape
{
    /// <summary>sine, triangle, saw, square-soft or noise.</summary>
    public string Wave { get; set; } = "sine";
    public double Attack { get; set; } = 0.005;
    public double Decay { get; set; } = 0.05;
    /// <summary>Level held after the decay, 0 to 1.</summary>
    public double Sustain { get; set; } = 0.5;
    public double Release { get; set; } = 0.08;
    public double Volume { get; set; } = 1;
    /// <summary>[rate in Hz, depth as a fraction of the frequency].</summary>
    public double[]? Vibrato { get; set; }
    /// <summary>Cut-off of a gentle two-pole low-pass, in Hz; 0 leaves the tone alone.</summary>
    public double Lowpass { get; set; }

    [JsonIgnore] internal Waveform ParsedWave { get; private set; }

    internal virtual void Check()
    {
        ParsedWave = Wave switch
        {
            "sine" => Waveform.Sine,
            "triangle" => Waveform.Triangle,
            "saw" => Waveform.Saw,
            "square-soft" => Waveform.SquareSoft,
            "noise" => Waveform.Noise,
            _ => throw new InvalidDataException($"unknown waveform: {Wave}"),
        };
        if (Attack < 0 || Decay < 0 || Release < 0) throw new InvalidDataException("envelope times cannot be negative");
        if (Sustain < 0 || Sustain > 1) throw new InvalidDataException("sustain is a level from 0 to 1");
        if (Volume < 0) throw new InvalidDataException("volume cannot be negative");
        if (Vibrato != null && Vibrato.Length != 2) throw new InvalidDataException("vibrato is [rate, depth]");
        if (Lowpass < 0) throw new InvalidDataException("low-pass cut-off cannot be negative");
    }
}

/// <summary>One layer of an effect: a tone (or chord) swept from one frequency to another, possibly repeated.</summary>
public sealed class ToneLayer : ToneShape
{
    /// <summary>Seconds from the start of the sound.</summary>
    public double At { get; set; }
    /// <summary>[start] or [start, end] in Hz. For noise, the low-pass cut-off sweep.</summary>
    public double[]? Freq { get; set; }
    /// <summary>linear, exp, ease-in or ease-out: how the frequency moves from start to end.</summary>
    public string Sweep { get; set; } = "exp";
    /// <summary>Frequency ratios sounded together, 1 being the layer's frequency.</summary>
    public double[]? Chord { get; set; }
    /// <summary>Seconds held at the sustain level between decay and release.</summary>
    public double Hold { get; set; }
    public int Repeat { get; set; } = 1;
    /// <summary>Seconds of silence between the end of one repeat and the start of the next; negative overlaps.</summary>
    public double Gap { get; set; }
    /// <summary>Frequency factor applied at each repeat (above 1 climbs).</summary>
    public double RepeatPitch { get; set; } = 1;
    /// <summary>Volume factor applied at each repeat (below 1 fades like an echo).</summary>
    public double RepeatVolume { get; set; } = 1;

    [JsonIgnore] internal SweepCurve ParsedSweep { get; private set; }
    [JsonIgnore] internal double Duration => Attack + Decay + Hold + Release;

    internal override void Check()
    {
        base.Check();
        ParsedSweep = Sweep switch
        {
            "linear" => SweepCurve.Linear,
            "exp" => SweepCurve.Exponential,
            "ease-in" => SweepCurve.EaseIn,
            "ease-out" => SweepCurve.EaseOut,
            _ => throw new InvalidDataException($"unknown sweep: {Sweep}"),
        };
        if (ParsedWave != Waveform.Noise && (Freq == null || Freq.Length is < 1 or > 2)) throw new InvalidDataException("a tone layer needs freq [start] or [start, end]");
        if (Freq != null && Array.Exists(Freq, f => f <= 0 || f > 20000)) throw new InvalidDataException("frequencies must be above 0 and at most 20000 Hz");
        if (Chord != null && (Chord.Length == 0 || Array.Exists(Chord, c => c <= 0))) throw new InvalidDataException("chord ratios must be positive");
        if (Hold < 0 || At < 0) throw new InvalidDataException("hold and at cannot be negative");
        if (Repeat < 1 || Repeat > 64) throw new InvalidDataException("repeat is 1 to 64");
        if (RepeatPitch <= 0 || RepeatVolume < 0) throw new InvalidDataException("repeat factors must be positive");
        if (Duration <= 0) throw new InvalidDataException("a layer must last some time");
        if (Repeat > 1 && Duration + Gap <= 0) throw new InvalidDataException("repeats must move forward in time");
    }
}

/// <summary>One line of a music loop: notes written as "C5:1 E5:0.5 r:0.5 C4+E4+G4:2" (pitch or chord, then beats).</summary>
public sealed class MusicTrack : ToneShape
{
    public string Notes { get; set; } = "";
    /// <summary>-1 (left) to 1 (right).</summary>
    public double Pan { get; set; }
    /// <summary>Part of each note's length that sounds before its release.</summary>
    public double Legato { get; set; } = 0.9;

    [JsonIgnore] internal List<Note> ParsedNotes { get; set; } = new();

    internal override void Check()
    {
        base.Check();
        if (Pan < -1 || Pan > 1) throw new InvalidDataException("pan is -1 to 1");
        if (Legato <= 0 || Legato > 1) throw new InvalidDataException("legato is above 0 and at most 1");
        if (ParsedWave == Waveform.Noise) throw new InvalidDataException("music tracks are tones, not noise");
    }
}

internal enum Waveform { Sine, Triangle, Saw, SquareSoft, Noise }
internal enum SweepCurve { Linear, Exponential, EaseIn, EaseOut }
