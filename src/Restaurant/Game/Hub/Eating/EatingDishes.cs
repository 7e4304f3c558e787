/*
 * Turns an order's game and fruit into the resource path of the dish and the kind of holder it
 * stands on, and an animal into its template path. EatingManager loads what these paths name, and
 * EatingTemplates registers its templates under the same strings, so a name changed here must
 * change there too.
 */
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Hub.Eating;

/// <summary>Which dish the eating scene serves for an order, and whether it stands in a glass or on a plate.</summary>
public static class EatingDishes
{
    public const string FoodFolder = "Main/Eating/FoodAndDrink/";
    public const string AnimalFolder = "Main/Eating/Animals/Eating_";

    public readonly record struct Dish(string ResourcePath, bool InGlass);

    /// <summary>
    /// A game without a case of its own gets toast on a plate. Soup is built by hand because it
    /// pairs the "Eating_" prefix with the glass holder, which neither helper does.
    /// </summary>
    public static Dish For(RestaurantClientBehaviour.GameType game, int fruitType) => game switch
    {
        RestaurantClientBehaviour.GameType.miniGame01Pizza => Plate("Pizza"),
        RestaurantClientBehaviour.GameType.miniGame02Apple => Plate("ApplePie"),
        RestaurantClientBehaviour.GameType.miniGame03Wok => Plate("Vegs"),
        RestaurantClientBehaviour.GameType.miniGame05Soup => new Dish(FoodFolder + "Eating_Soup", true),
        RestaurantClientBehaviour.GameType.miniGame06Yogurt => Glass(YogurtDrink(fruitType)),
        RestaurantClientBehaviour.GameType.miniGame08ScrambleEgg => Plate("Egg"),
        RestaurantClientBehaviour.GameType.miniGame09Toaster => Plate("Toast"),
        RestaurantClientBehaviour.GameType.miniGame10OrangeJuice => Glass("OrangeJuice"),
        RestaurantClientBehaviour.GameType.miniGame11GingerCookie => Plate("Cookie"),
        RestaurantClientBehaviour.GameType.miniGame14MilkShake => Glass("Milkshake"),
        RestaurantClientBehaviour.GameType.miniGame16ChocolateFondue => Plate("ChocolateFondue"),
        _ => Plate("Toast"),
    };

    /// <summary>The yogurt's drink: Blueberry 0, Kiwi 1, Strawberry 2; an unknown fruit serves the blueberry one.</summary>
    public static string YogurtDrink(int fruitType) => fruitType switch { 1 => "Kiwi", 2 => "Strawberry", _ => "Berry" };

    public static string AnimalPath(MiniGameAnimalType animal) => AnimalFolder + animal;

    private static Dish Plate(string name) => new(FoodFolder + "Eating_" + name, false);
    /// <summary>
    /// The prefix matches the object's name in EatingTemplates, where "Drinking" makes
    /// EatingPlateBehaviour treat the dish as a drink.
    /// </summary>
    private static Dish Glass(string name) => new(FoodFolder + "Drinking_" + name, true);
}
