using Engine;

namespace TelqCommon;

/// <summary>Colours from hue, saturation and brightness.</summary>
public static class HSBColorModel
{
    /// <summary>
    /// The colour of alpha 0..255, hue 0..360 degrees, saturation and brightness 0..1; a value out of its
    /// range throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static Color FromAhsb(int alpha, float hue, float saturation, float brightness)
    {
        if (alpha is < 0 or > 255) throw new ArgumentOutOfRangeException(nameof(alpha), alpha, "alpha must be 0 to 255");
        if (hue is < 0 or > 360) throw new ArgumentOutOfRangeException(nameof(hue), hue, "hue must be 0 to 360");
        if (saturation is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(saturation), saturation, "saturation must be 0 to 1");
        if (brightness is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(brightness), brightness, "brightness must be 0 to 1");
        float a = alpha / 255f;
        if (saturation == 0) return new Color(brightness, brightness, brightness, a);
        float sector = (hue % 360f) / 60f;
        int i = (int)MathF.Floor(sector);
        float f = sector - i;
        float p = brightness * (1 - saturation);
        float q = brightness * (1 - saturation * f);
        float t = brightness * (1 - saturation * (1 - f));
        return i switch
        {
            0 => new Color(brightness, t, p, a),
            1 => new Color(q, brightness, p, a),
            2 => new Color(p, brightness, t, a),
            3 => new Color(p, q, brightness, a),
            4 => new Color(t, p, brightness, a),
            _ => new Color(brightness, p, q, a),
        };
    }
}
