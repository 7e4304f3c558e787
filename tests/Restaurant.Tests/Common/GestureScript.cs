using System.Globalization;
using System.Numerics;
using Engine;

namespace Restaurant.Tests.Common;

/// <summary>
/// Plays a finger script through the platform's touches, one frame per word: "d1:0,0" puts finger 1 down at
/// (0, 0) pixels, "m1:50,0" moves it, "u1" lifts it, "." is a frame with the fingers resting and ".5" five of
/// them; words joined by "+" happen in the same frame. Positions are pixels (100 a centimetre in the toolkit host).
/// </summary>
internal static class GestureScript
{
    public static void Play(HeadlessHost host, string script)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.StartsWith('.'))
            {
                host.StepFrames(word.Length == 1 ? 1 : int.Parse(word[1..], CultureInfo.InvariantCulture));
                continue;
            }
            foreach (var step in word.Split('+')) Apply(host.Runtime.Input, step);
            host.StepFrames(1);
        }
    }

    private static void Apply(InputState input, string step)
    {
        int colon = step.IndexOf(':');
        int finger = int.Parse(colon < 0 ? step[1..] : step[1..colon], CultureInfo.InvariantCulture);
        if (step[0] == 'u') { input.LiftTouch(finger); return; }
        var xy = step[(colon + 1)..].Split(',');
        input.SetTouch(finger, new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)));
    }

    /// <summary>A number as the event lines show it: rounded to one place (halves away from zero), no trailing zero.</summary>
    public static string N(float v) =>
        float.IsFinite(v) ? Math.Round((double)v, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
