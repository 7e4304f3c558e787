using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Hub.Data;

/// <summary>
/// Strict parsing of the names written into the saved state: only defined value names, never numbers, since
/// the names go into resource paths.
/// </summary>
public static class GameTypeNames
{
    public static bool TryParseAnimal(string? text, out MiniGameAnimalType value) => TryParseName(text, out value);

    public static bool TryParseGame(string? text, out RestaurantClientBehaviour.GameType value) => TryParseName(text, out value);

    public static bool TryParseName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal)) { value = Enum.Parse<T>(name); return true; }
        }
        return false;
    }
}
