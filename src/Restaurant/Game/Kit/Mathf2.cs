using Engine;

namespace Restaurant.Game.Kit;

/// <summary>The game's way of picking a random index.</summary>
public static class Mathf2
{
    /// <summary>The uniform draw in [0, 100] behind <see cref="BetterRandomInt"/>; tests put exact values here.</summary>
    public static Func<float>? PercentSource { get; set; }

    /// <summary>
    /// An integer from <paramref name="min"/> to min + max. The scaled draw is rounded half to even, so the two
    /// end values come up half as often as the ones between: the game's picks rely on that spread.
    /// </summary>
    public static int BetterRandomInt(int min, int max)
    {
        float r = PercentSource != null ? PercentSource() : GameRandom.Value * 100f;
        float product = max * r;
        float scaled = product / 100f;
        return min + (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }
}
