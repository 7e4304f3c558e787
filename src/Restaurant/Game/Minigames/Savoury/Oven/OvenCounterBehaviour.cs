using System.Globalization;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>The oven's clock: counts the baking seconds down to 00:00, once a second.</summary>
public sealed class OvenCounterBehaviour : Behaviour
{
    public const int StartSeconds = 6;

    public TextMesh? textMesh;
    public int seconds = StartSeconds;

    // Once, at the oven scene's start.
    protected override void Start()
    {
        textMesh = SceneObject.GetComponentInChildren<TextMesh>();
        setCounterText(parseTimeToString(seconds));
    }

    public void startCounter() => InvokeRepeating(nameof(countDown), 1f, 1f);

    /// <summary>Called by name every second; the clock stops at zero.</summary>
    public void countDown()
    {
        if (seconds > 0) seconds--;
        if (seconds <= 0) CancelInvoke(nameof(countDown));
        setCounterText(parseTimeToString(seconds));
    }

    public void displayTime(int value) => setCounterText(parseTimeToString(value));

    public int getCounterState() => seconds;

    public static string parseTimeToString(int value) => value >= 0 && value < shown.Length ? shown[value] : Format(value);

    // The seconds the clock counts through, written once: a tick shows a kept string.
    private static readonly string[] shown = Enumerable.Range(0, StartSeconds + 1).Select(Format).ToArray();

    private static string Format(int value) => formatNumber(value / 60) + ":" + formatNumber(value % 60);

    public static string formatNumber(int n)
    {
        var digits = n.ToString(CultureInfo.InvariantCulture);
        return digits.Length == 1 ? "0" + digits : digits;
    }

    public void setCounterText(string text)
    {
        if (textMesh != null) textMesh.Text = text;
    }
}
