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
    [Fact]
    public void Chocolate_fondue_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame16ChocolateFondue, FonduePlay.Play);

    [Fact]
    public void Pizza_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame01Pizza, PizzaPlay.Play);

    [Fact]
    public void Apple_pie_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame02Apple, ApplePiePlay.Play);

    [Fact]
    public void Wok_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame03Wok, WokPlay.Play);

    [Fact]
    public void Corn_soup_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame05Soup, SoupPlay.Play);

    [Fact]
    public void Scrambled_egg_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame08ScrambleEgg, ScrambledEggPlay.Play);

    [Fact]
    public void Yogurt_smoothie_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame06Yogurt, YogurtPlay.Play);

    [Fact]
    public void Orange_juice_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame10OrangeJuice, OrangeJuicePlay.Play);

    [Fact]
    public void Ginger_cookies_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame11GingerCookie, GingerCookiePlay.Play);

    [Fact]
    public void Milkshake_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame14MilkShake, MilkShakePlay.Play);

    [Fact]
    public void Toast_from_the_order_to_the_cleared_plate() => OrderPlayer.PlayDish(GT.miniGame09Toaster, ToastPlay.Play);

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
