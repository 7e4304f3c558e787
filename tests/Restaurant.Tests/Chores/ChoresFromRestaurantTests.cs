/*
 * Taps the dish bin, the trash bins or a table in the hosted building and checks that the matching
 * chore scene loads in place of "main".
 */
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using Restaurant.Tests.Hub;

namespace Restaurant.Tests.Chores;

public class ChoresFromRestaurantTests
{
    public enum Start { DishBin, TrashBins, Table }

    [Theory]
    [InlineData(Start.DishBin, WashingScene.Name)]
    [InlineData(Start.TrashBins, RecycleScene.Name)]
    [InlineData(Start.Table, SetTheTableScene.Name)]
    public void A_tap_in_the_restaurant_opens_the_chore_itself(Start what, string scene)
    {
        using var host = HubHost.InBuilding();
        if (what == Start.DishBin)
        {
            // Only the dish bin case scrolls first, to floor 2, and gives the scroll 1.2 seconds
            // before the tap.
            host.FindComponent<BuildingScrollingBehaviour>()!.GoToFloor(2);
            host.AdvanceSeconds(1.2f);
        }
        var target = what switch
        {
            Start.DishBin => host.FindComponent<DishBinBehaviour>()!.SceneObject,
            Start.TrashBins => host.FindComponent<TrashBinSetBehaviour>()!.SceneObject,
            _ => host.Controller().tables[0].SceneObject,
        };
        host.Tap(target);
        // The wait needs both the chore loaded and "main" gone, so it does not stop while the two
        // overlap.
        host.StepUntil(() => Scenes.IsLoaded(scene) && !Scenes.IsLoaded("main"), 1200);
        Assert.True(Scenes.IsLoaded(scene));
        Assert.Null(host.Find("Caption"));
    }
}
