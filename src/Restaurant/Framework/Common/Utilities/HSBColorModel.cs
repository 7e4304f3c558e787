/*
 * Checks the ranges, then finds the largest and smallest channel from brightness and saturation,
 * places the middle one by hue, and lets the hue's 60-degree sector decide which of red, green and
 * blue gets which. Channels are cut down to whole 255ths before they become fractions.
 */
using Engine;

namespace TelqCommon;

/// <summary>Colours from alpha, hue, saturation and brightness in the HSL model: brightness 0 is black, 0.5 full colour, 1 white.</summary>
public static class HSBColorModel
{
    /// <summary>Alpha 0..255, hue 0..360 degrees, saturation and brightness 0..1, bounds included; channels of the result are 0..1; a value out of its range throws <see cref="ArgumentOutOfRangeException"/>.</summary>
    public static Color FromAhsb(int alpha, float hue, float saturation, float brightness)
    {
        if (alpha < 0 || alpha > 255) throw new ArgumentOutOfRangeException(nameof(alpha), alpha, "Value must be within a range of 0 - 255.");
        // Written as a negated range so that NaN, which fails every comparison, is rejected too.
        if (!(hue >= 0f && hue <= 360f)) throw new ArgumentOutOfRangeException(nameof(hue), hue, "Value must be within a range of 0 - 360.");
        if (!(saturation >= 0f && saturation <= 1f)) throw new ArgumentOutOfRangeException(nameof(saturation), saturation, "Value must be within a range of 0 - 1.");
        if (!(brightness >= 0f && brightness <= 1f)) throw new ArgumentOutOfRangeException(nameof(brightness), brightness, "Value must be within a range of 0 - 1.");

        if (saturation == 0f)
        {
            int v = (int)(brightness * 255f);
            return Bytes(v, v, v, alpha);
        }
        float max, min;
        // Above one half the spread narrows towards white, keeping max within 1: brightness 0.75
        // at saturation 1 gives max 1 and min 0.5.
        if (brightness > 0.5f)
        {
            max = brightness - brightness * saturation + saturation;
            min = brightness + brightness * saturation - saturation;
        }
        else
        {
            max = brightness + brightness * saturation;
            min = brightness - brightness * saturation;
        }
        int sextant = (int)MathF.Floor(hue / 60f);
        // h runs from -1 to 1 around the nearest primary; hue 90 gives sextant 1 and h = 1.5 - 2 =
        // -0.5, so mid lies halfway between min and max.
        float h = (hue >= 300f ? hue - 360f : hue) / 60f - 2f * MathF.Floor(((sextant + 1) % 6) / 2f);
        float mid = sextant % 2 == 0 ? min + h * (max - min) : min - h * (max - min);
        int MAX = (int)MathF.Floor(max * 255f), MID = (int)MathF.Floor(mid * 255f), MIN = (int)MathF.Floor(min * 255f);
        // Hue 360 gives sextant 6, which shares the default arm with 0 and yields the same red.
        return sextant switch
        {
            1 => Bytes(MID, MAX, MIN, alpha),
            2 => Bytes(MIN, MAX, MID, alpha),
            3 => Bytes(MIN, MID, MAX, alpha),
            4 => Bytes(MID, MIN, MAX, alpha),
            5 => Bytes(MAX, MIN, MID, alpha),
            _ => Bytes(MAX, MID, MIN, alpha),
        };
    }

    private static Color Bytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
