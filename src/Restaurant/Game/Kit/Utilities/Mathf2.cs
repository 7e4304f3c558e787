using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>The game's way of picking a random index.</summary>
public static class Mathf2
{
    private static readonly RunLocal<Func<float>> percentSource = new();

    /// <summary>The uniform draw in [0, 100] behind <see cref="BetterRandomInt"/> in this run; tests put exact values here.</summary>
    public static Func<float>? PercentSource { get => percentSource.Value; set => percentSource.Value = value; }

    /// <summary>
    /// An integer from <paramref name="min"/> to min + max. The scaled draw is rounded half to even, so the two
    /// end values come up half as often as the ones between: the game's picks rely on that spread.
    /// </summary>
    public static int BetterRandomInt(int min, int max)
    {
        var source = percentSource.Value;
        float r = source != null ? source() : GameRandom.Value * 100f;
        float product = max * r;
        float scaled = product / 100f;
        return min + (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }
}
