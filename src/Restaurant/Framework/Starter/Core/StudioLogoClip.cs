/*
 * Draws and scores a short logo animation from code. The two factories fix the picture, the word
 * mark's layout and the tune; Prepare turns these into two textures and one rendered track, which
 * DrawFrame and AudioTrack then only read. Each frame is worked out from the time passed in, with
 * nothing carried over from the frame before, so playback can pause or jump to another second.
 * Before Prepare, a frame is the plain background and the track is null.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// The studio's intro, drawn in code: the logo pops in, stars circle it one by one and fly off, and a short
/// bell tune plays under it. One variant per logo picture; each has its own tune.
/// </summary>
public sealed class StudioLogoClip : VideoClip
{
    public const double ClipLength = 8.4;
    public const string EnglishName = "StudioIntroEnglish";
    public const string ChineseName = "StudioIntroChinese";
    private const int StarCount = 6;
    private static readonly Color Cream = new(1f, 0.957f, 0.878f);

    private readonly string logoPath;
    private readonly bool chinese;
    private readonly string[] tune;
    private Texture2D? logo, star;
    private AudioClip? track;

    private StudioLogoClip(string name, string logoPath, bool chinese, string[] tune) : base(name, ClipLength)
    {
        this.logoPath = logoPath;
        this.chinese = chinese;
        this.tune = tune;
    }

    // A bright major arpeggio; the Chinese variant keeps to the five-note scale.
    public static StudioLogoClip English() => new(EnglishName, StarterArt.LogoEnglish, false,
        new[] { "C5", "E5", "G5", "C6", "G5", "E5", "F5", "A5", "C6", "B5", "G5", "D6", "C6", "E6", "C6", "G5" });

    public static StudioLogoClip Chinese() => new(ChineseName, StarterArt.LogoChinese, true,
        new[] { "D5", "E5", "G5", "A5", "G5", "E5", "D5", "C5", "D5", "G5", "A5", "C6", "A5", "G5", "E5", "G5" });

    public override AudioClip? AudioTrack => track;

    public override void Prepare()
    {
        logo ??= ArtLibrary.Texture(logoPath, 640, 360);
        star ??= ArtLibrary.Texture(StarterArt.Star, 64, 64);
        // The notes become recipe text, which is parsed and rendered to sound here. Like the
        // textures, the track is kept, so a repeated call does no work again.
        track ??= SoundSynthesizer.Render(SoundRecipe.Parse(TuneRecipe(tune)), Name);
    }

    public override void DrawFrame(RenderQueue queue, Rect screen, double time)
    {
        queue.AddRect(screen, Cream);
        float t = (float)time;
        // The smaller of the two ratios makes a 16 × 9 area fit any window. At 1280 × 720 a unit
        // is 80 pixels, so the settled logo is 640 × 360, the size its texture was made at.
        float unit = MathF.Min(screen.Width / 16f, screen.Height / 9f);
        var centre = screen.Center;

        // The logo grows from 0.3 s to 1.3 s, and the word mark reaches full alpha at 1.3 s too,
        // so both settle together. The sine then keeps the logo swelling and shrinking by 2 %.
        float logoScale = Pop(t - 0.3f, 1f) * (1f + 0.02f * MathF.Sin(t * 3f));
        if (logo != null && logoScale > 0)
        {
            var size = new Vector2(8f * unit, 4.5f * unit) * logoScale;
            Picture(queue, logo, centre, size, 0f, 1f);
            StudioWordMark.Draw(queue, centre, size, chinese, Math.Clamp((t - 0.8f) / 0.5f, 0f, 1f));
        }

        if (star == null) return;
        for (int i = 0; i < StarCount; i++)
        {
            float appear = 1.5f + i * 0.35f;
            // The last star (i = 5) appears at 3.25 s, leaves from 7.0 s and is gone at 7.6 s,
            // inside the clip's 8.4 s.
            float leave = 6.4f + i * 0.12f;
            float size = Pop(t - appear, 0.5f) * (1f - Smooth((t - leave) / 0.6f));
            if (size <= 0) continue;
            // Each star turns from its own appearance, so a later one has turned 0.35 × 1.2 = 0.42
            // rad less. Neighbours 60° apart in their starting angles therefore circle about 36°
            // apart.
            float angle = i * MathF.Tau / StarCount + (t - appear) * 1.2f;
            float radius = (4.6f + 3f * Smooth((t - leave) / 0.6f)) * unit;
            var at = centre + new Vector2(MathF.Cos(angle) * radius * 1.35f, MathF.Sin(angle) * radius * 0.8f);
            Picture(queue, star, at, new Vector2(unit * 1.1f) * size, t * 2f + i, 1f);
        }
    }

    /// <summary>0 before the start, an overshoot to 1.1, then 1 after <paramref name="length"/> seconds.</summary>
    internal static float Pop(float t, float length)
    {
        if (t <= 0) return 0;
        if (t >= length) return 1;
        // x runs from -1 to 0, where the cubic gives 0 and 1, so the curve meets both fixed ends
        // without a jump. Halfway, x = -0.5 gives 1 - 0.4 + 0.55 = 1.15, close to the peak.
        float x = t / length - 1f;
        const float back = 2.2f;
        return 1f + (back + 1f) * x * x * x + back * x * x;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static void Picture(RenderQueue queue, Texture2D texture, Vector2 centre, Vector2 size, float rotation, float alpha)
    {
        var (s, c) = MathF.SinCos(rotation);
        Vector2 Corner(float x, float y) => centre + new Vector2(x * c - y * s, x * s + y * c);
        float hx = size.X / 2, hy = size.Y / 2;
        queue.AddQuad(texture, new Rect(0, 0, texture.Width, texture.Height),
            Corner(-hx, -hy), Corner(hx, -hy), Corner(hx, hy), Corner(-hx, hy), Color.White.WithAlpha(alpha));
    }

    /// <summary>A note such as "C5" or "A4" (440 Hz).</summary>
    private static double Hz(string note)
    {
        // A letter's position in the string is its semitone above C, the blanks standing for the
        // black keys. A4 gives 9 + 60 - 69 = 0 steps, hence 440 Hz; C5 gives 3, about 523 Hz. Only
        // the first and last characters are read, so a sharp sign between them would be ignored.
        int semitone = "C D EF G A B".IndexOf(note[0]);
        int octave = note[^1] - '0';
        return 440.0 * Math.Pow(2, (semitone + (octave + 1) * 12 - 69) / 12.0);
    }

    /// <summary>A bell note every half second under the stars, then a held chord at the end.</summary>
    private static string TuneRecipe(string[] notes)
    {
        var text = new StringBuilder("{\"peak\": -6, \"layers\": [");
        for (int i = 0; i < notes.Length; i++)
        {
            double at = 0.3 + i * 0.42;
            double hz = Hz(notes[i]);
            // The invariant culture keeps the decimal point a point; a comma from the system's
            // locale would break the recipe text. Each layer ends with a comma because the closing
            // chord always follows.
            text.Append(CultureInfo.InvariantCulture, $"{{\"wave\": \"sine\", \"freq\": [{hz:0.###}], \"at\": {at:0.###}, \"chord\": [1, 2, 3.01], \"attack\": 0.004, \"decay\": 0.35, \"sustain\": 0, \"release\": 0.2, \"volume\": 0.5}},");
            text.Append(CultureInfo.InvariantCulture, $"{{\"wave\": \"triangle\", \"freq\": [{hz / 2:0.###}], \"at\": {at:0.###}, \"attack\": 0.01, \"decay\": 0.2, \"sustain\": 0.2, \"hold\": 0.1, \"release\": 0.15, \"volume\": 0.25}},");
        }
        // With sixteen notes the last starts at 6.6 s and the chord at 7.02 s. Its root is the
        // first note, so the tune must not be empty.
        double end = 0.3 + notes.Length * 0.42;
        double root = Hz(notes[0]);
        text.Append(CultureInfo.InvariantCulture, $"{{\"wave\": \"sine\", \"freq\": [{root:0.###}], \"at\": {end:0.###}, \"chord\": [1, 1.26, 1.5, 2], \"attack\": 0.02, \"decay\": 0.6, \"sustain\": 0.3, \"hold\": 0.4, \"release\": 0.6, \"volume\": 0.4}}");
        return text.Append("]}").ToString();
    }
}
