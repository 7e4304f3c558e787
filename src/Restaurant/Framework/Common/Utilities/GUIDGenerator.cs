using Engine;

namespace TelqCommon;

/// <summary>Ids made of the wall clock, the game clock and a random number.</summary>
public static class GUIDGenerator
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Seconds since 1 January 1970 08:00 UTC, game seconds and a random number, in upper-case hex joined by
    /// "-". The random part comes from the shared generator, so two ids made in the same tick still differ.
    /// </summary>
    public static string GetUniqueID()
    {
        // A long keeps the first part growing past 2038 instead of turning negative.
        long wall = (long)Math.Round((DateTime.UtcNow - Epoch).TotalSeconds, MidpointRounding.ToEven);
        long game = (long)Math.Round(Clock.TimeAsDouble, MidpointRounding.ToEven);
        int random = Random.Shared.Next(0, int.MaxValue);
        return wall.ToString("X") + "-" + game.ToString("X") + "-" + random.ToString("X");
    }
}
