using Engine;

namespace TelqCommon;

/// <summary>Colours from hue, saturation and brightness; the game kit's model does the work.</summary>
public static class HSBColorModel
{
    /// <summary>Alpha 0..255, hue 0..360 degrees, saturation and brightness 0..1; a value out of its range throws <see cref="ArgumentOutOfRangeException"/>.</summary>
    public static Color FromAhsb(int alpha, float hue, float saturation, float brightness)
        => Restaurant.Game.Kit.HSBColorModel.FromAhsb(alpha, hue, saturation, brightness);
}
