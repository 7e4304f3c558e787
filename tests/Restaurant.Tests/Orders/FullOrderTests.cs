/*
 * Runs whole orders and chores from the restaurant to their end on the headless host. Play maps a
 * dish to the script for its minigame, and OrderPlayer.PlayDish surrounds that script with opening
 * the order, the meal and clearing the plate. Chores have no customer: PlayChore taps an object in
 * the restaurant, runs the script and waits for the restaurant to return. Both end by comparing
 * the scenes loaded, in order, with the expected road.
 */
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Orders;

/// <summary>Each order played from the restaurant to its end, touching only where things are drawn.</summary>
public class FullOrderTests
{
    /// <summary>How a child plays each dish a customer can order.</summary>
    private static Action<Finger> Play(GT dish) => dish switch
    {
        GT.miniGame01Pizza => PizzaPlay.Play,
        GT.miniGame02Apple => ApplePiePlay.Play,
        GT.miniGame03Wok => WokPlay.Play,
        GT.miniGame05Soup => SoupPlay.Play,
        GT.miniGame06Yogurt => YogurtPlay.Play,
        GT.miniGame08ScrambleEgg => ScrambledEggPlay.Play,
        GT.miniGame09Toaster => ToastPlay.Play,
        GT.miniGame10OrangeJuice => OrangeJuicePlay.Play,
        GT.miniGame11GingerCookie => GingerCookiePlay.Play,
        GT.miniGame14MilkShake => MilkShakePlay.Play,
        GT.miniGame16ChocolateFondue => FonduePlay.Play,
        _ => throw new ArgumentOutOfRangeException(nameof(dish), dish, "a chore, not a dish"),
    };

    /// <summary>
    /// PlayDish also uses the enum value's name as the scene to wait for, so each row needs an arm
    /// in Play and a scene of exactly that name.
    /// </summary>
    [Theory]
    [InlineData(GT.miniGame01Pizza)]
    [InlineData(GT.miniGame02Apple)]
    [InlineData(GT.miniGame03Wok)]
    [InlineData(GT.miniGame05Soup)]
    [InlineData(GT.miniGame06Yogurt)]
    [InlineData(GT.miniGame08ScrambleEgg)]
    [InlineData(GT.miniGame09Toaster)]
    [InlineData(GT.miniGame10OrangeJuice)]
    [InlineData(GT.miniGame11GingerCookie)]
    [InlineData(GT.miniGame14MilkShake)]
    [InlineData(GT.miniGame16ChocolateFondue)]
    public void A_dish_from_the_order_to_the_cleared_plate(GT dish) => OrderPlayer.PlayDish(dish, Play(dish));

    /// <summary>
    /// The lambda runs only once the camera is in the building, so FirstInView can swipe between
    /// floors to find a bin.
    /// </summary>
    [Fact]
    public void Washing_from_the_dish_bin_in_view_back_to_the_restaurant() =>
        OrderPlayer.PlayChore(WashingScene.Name, o => o.FirstInView<DishBinBehaviour>(), WashingPlay.Play);

    [Fact]
    public void Setting_the_table_from_a_table_in_view_back_to_the_restaurant() =>
        OrderPlayer.PlayChore(SetTheTableScene.Name, o => o.FirstInView<TableBehaviour>(), SetTheTablePlay.Play);

    [Fact]
    public void Recycling_from_the_trash_bins_back_to_the_restaurant() =>
        OrderPlayer.PlayChore(RecycleScene.Name, o => o.FirstInView<TrashBinSetBehaviour>(), RecyclePlay.Play);
}
