using Engine;

namespace TelqCommon;

/// <summary>
/// Turns resolution texts ("1024x768", "4:3") into frames showing what each would show at the present screen
/// height, one colour per aspect ratio; rebuilt every frame. <see cref="AspectRatioFrames"/> draws them.
/// </summary>
public sealed class AspectRatioHelper : Behaviour
{
    public const string NoCameraError = "You need to attach this script to an object with a camera component !";

    public List<string> Resolutions = new();
    public readonly List<AspectRatioData> data = new();
    private readonly Dictionary<float, Color> aspects = new();
    private readonly char[] sep = { 'x', ':' };

    protected override void Update() => ReadData();

    public void ReadData()
    {
        if (Resolutions.Count == 0) return;
        data.Clear();
        var own = GetComponent<Camera>();
        var main = Camera.Main ?? own;
        var screen = GameRuntime.Current.Screen;
        foreach (var entry in Resolutions)
        {
            if (entry == null || entry.IndexOfAny(sep) < 0) break;
            var parts = entry.Split(sep);
            if (parts.Length < 2 || !int.TryParse(parts[0].Trim(), out int w) || !int.TryParse(parts[1].Trim(), out int h) || w <= 0 || h <= 0)
            {
                Log.Error($"cannot read the resolution \"{entry}\": give width x height in whole pixels");
                continue;
            }
            ColorOf(w / (float)h);
            if (own == null || main == null) { Log.Error(NoCameraError); continue; }
            data.Add(new AspectRatioData(w, h, entry, own, main, screen.Width, screen.Height));
        }
    }

    /// <summary>The colour of an aspect ratio, drawn at random the first time it is asked.</summary>
    public Color ColorOf(float aspect)
    {
        if (!aspects.TryGetValue(aspect, out var c))
            aspects[aspect] = c = new Color(GameRandom.Value, GameRandom.Value, GameRandom.Value, 1f);
        return c;
    }
}
