/*
 * Checks sound synthesis by measuring the finished samples. The tests that render pass a JSON
 * recipe through Render, which parses and synthesizes it, and then look at length, peak, the ends
 * of the clip or the number of zero crossings. Recipes come in two shapes: layers give an effect
 * whose length follows from its envelopes, tracks give a stereo loop whose length follows from
 * tempo and bars. Malformed recipes are tried on the parser alone.
 */
namespace Engine.Tests.Audio;

public class SoundRecipeTests
{
    /// <summary>
    /// 10^(-1/20) is about 0.8913, so this is the amplitude of -1 dBFS, rounded down.
    /// </summary>
    private const float MinusOneDb = 0.891f;

    private static AudioClip Render(string json, string name = "test") => SoundSynthesizer.Render(SoundRecipe.Parse(json), name);

    /// <summary>
    /// Takes the largest absolute sample over all channels, so negative swings count too; a clip
    /// without samples gives 0.
    /// </summary>
    private static float Peak(AudioClip c)
    {
        float p = 0;
        foreach (var s in c.ToFloats()) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    [Fact]
    public void SineRecipeHasItsLengthPitchAndPeakAndQuietEnds()
    {
        // The envelope adds up to 0.01 + 0.1 + 0.5 + 0.2 = 0.81 s; sustain is a level and adds no
        // time.
        var clip = Render("""{ "peak": 0, "layers": [ { "wave": "sine", "freq": [440], "attack": 0.01, "decay": 0.1, "sustain": 0.8, "hold": 0.5, "release": 0.2 } ] }""");

        Assert.Equal(48000, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.81f, 0.84f); // 0.81 s of tone and a short tail
        // Asked for 0 dBFS, capped under -1 dBFS.
        Assert.InRange(Peak(clip), 0.8f, MinusOneDb);
        var d = clip.ToFloats();
        Assert.True(Math.Abs(d[0]) < 1e-3 && Math.Abs(d[1]) < 1e-3, "starts from silence");
        Assert.True(Math.Abs(d[^1]) < 1e-3 && Math.Abs(d[^2]) < 1e-3, "ends in silence");

        // Rising zero crossings over the held part give the frequency.
        int from = (int)(0.2 * 48000), to = (int)(0.6 * 48000), rising = 0;
        // The window lies inside the hold, which runs from 0.11 s to 0.61 s, so the level is
        // steady. 440 Hz gives about 176 rising crossings in 0.4 s, and 176 / 0.4 = 440; one
        // crossing more or less shifts the result by 2.5 Hz.
        for (int i = from + 1; i < to; i++) if (d[i - 1] < 0 && d[i] >= 0) rising++;
        Assert.InRange(rising / 0.4, 435, 445);
    }

    [Fact]
    public void SweepRepeatsAndChordsStayUnderThePeakAndLastAsLong()
    {
        // The first layer decides the length: the noise layer, for one, ends at 0.2 + 0.1 + 0.2 +
        // 0.05 = 0.55 s.
        var clip = Render("""
            { "layers": [
              { "wave": "saw", "freq": [200, 800], "sweep": "ease-out", "attack": 0, "decay": 0.1, "sustain": 0.3, "release": 0.1,
                "repeat": 3, "gap": 0.05, "repeatPitch": 1.5, "chord": [1, 1.25, 1.5], "vibrato": [6, 0.02], "lowpass": 3000 },
              { "wave": "noise", "freq": [500, 6000], "at": 0.2, "attack": 0.1, "decay": 0.2, "sustain": 0, "release": 0.05 },
              { "wave": "square-soft", "freq": [300], "decay": 0.05, "sustain": 0, "release": 0.05 },
              { "wave": "triangle", "freq": [900], "decay": 0.05, "sustain": 0, "release": 0.05 }
            ] }
            """);
        // Three repeats of 0.2 s with two gaps of 0.05 s end at 0.7 s.
        Assert.InRange(clip.Length, 0.70f, 0.74f);
        Assert.InRange(Peak(clip), 0.6f, MinusOneDb);
        Assert.True(Math.Abs(clip.ToFloats()[0]) < 1e-3 && Math.Abs(clip.ToFloats()[^1]) < 1e-3);
    }

    [Fact]
    public void MusicIsAStereoLoopOfItsBarsThatJoinsWithoutASeam()
    {
        // A note held over the loop end rings on into the start.
        var clip = Render("""
            { "peak": -15, "tempo": 120, "bars": 2, "beatsPerBar": 4, "tracks": [
              { "wave": "triangle", "notes": "C5:1 E5:1 G5:1 C4+E4+G4:5", "legato": 1, "release": 0.3, "pan": 0.3 },
              { "wave": "sine", "notes": "C3:2" }
            ] }
            """, "loop");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4.0f, clip.Length, 3); // 8 beats at 120 a minute
        float peak = Peak(clip);
        Assert.InRange(peak, 0.15f, 0.18f); // -15 dBFS is 0.178
        // The jump from the last frame to the first is no bigger than neighbouring steps.
        var d = clip.ToFloats();
        // Samples are interleaved left, right, so d[0] and d[^2] are the left channel of the first
        // and last frames; the steps of 2 below stay on that channel.
        float seam = Math.Abs(d[0] - d[^2]);
        float largestStep = 0;
        for (int i = 2; i < d.Length; i += 2) largestStep = Math.Max(largestStep, Math.Abs(d[i] - d[i - 2]));
        Assert.True(seam <= largestStep, $"seam {seam} against steps up to {largestStep}");
        // 1 + 1 + 1 + 5 beats fill the loop exactly, so the chord's 0.3 s release runs past the
        // end and has to be mixed into the start.
        Assert.True(Math.Abs(d[0]) > 1e-4, "the held chord sounds across the loop point");
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "peak": -3 }""")]
    [InlineData("""{ "layers": [] }""")]
    [InlineData("""{ "layers": [ { "wave": "kazoo", "freq": [440] } ] }""")]
    [InlineData("""{ "layers": [ { "wave": "sine" } ] }""")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": [440], "sustain": 2 } ] }""")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": [440], "frequency": 3 } ] }""")]
    [InlineData("""{ "layers": [ { "wave": "sine", "freq": [440], "repeat": 2, "gap": -5 } ] }""")]
    [InlineData("""{ "tempo": 120, "bars": 1, "tracks": [ { "notes": "H5:1" } ] }""")]
    [InlineData("""{ "tempo": 120, "bars": 1, "tracks": [ { "notes": "C5" } ] }""")]
    [InlineData("""{ "tempo": 120, "bars": 0, "tracks": [ { "notes": "C5:1" } ] }""")]
    public void MalformedRecipesAreRefusedWithAReason(string json)
    {
        // Assert.Throws accepts the exact type only, so even a JSON syntax error must come out of
        // Parse as InvalidDataException.
        var ex = Assert.Throws<InvalidDataException>(() => SoundRecipe.Parse(json));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#5", 739.99)]
    [InlineData("Bb3", 233.08)]
    public void NoteNamesGiveEqualTemperedPitches(string name, double hz)
    {
        var clip = Render($$"""{ "tempo": 60, "bars": 1, "beatsPerBar": 2, "tracks": [ { "wave": "sine", "notes": "{{name}}:2", "legato": 1 } ] }""");
        var d = clip.ToFloats();
        int rising = 0;
        // One second of stereo at 48000 Hz is 96000 samples; the loop starts 2 later so that i - 2
        // stays inside the window. Over one second the crossing count is the frequency itself.
        for (int i = 96000 + 2; i < 192000; i += 2) if (d[i - 2] < 0 && d[i] >= 0) rising++; // left channel, the second second
        // The tolerance is far below a semitone, which is about 13 Hz at Bb3, so a neighbouring
        // note would fail.
        Assert.InRange(rising, hz - 1.5, hz + 1.5);
    }
}
