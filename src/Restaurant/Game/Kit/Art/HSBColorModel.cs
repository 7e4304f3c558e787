using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>Colours from alpha, hue, saturation and brightness in the HSL model; the toolkit's model does the work.</summary>
public static class HSBColorModel
{
    /// <summary>Alpha 0..255, hue 0..360 degrees, saturation and brightness 0..1, bounds included; channels of the result are 0..1.</summary>
    public static Color FromAhsb(int alpha, float hue, float saturation, float brightness)
        => TelqCommon.HSBColorModel.FromAhsb(alpha, hue, saturation, brightness);
}
