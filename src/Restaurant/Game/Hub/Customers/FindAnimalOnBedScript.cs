using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>Look-ups of the customers present in the scene by the chair they sit at.</summary>
public static class FindAnimalOnBedScript
{
    private static List<RestaurantClientBehaviour> Customers()
    {
        var all = new List<RestaurantClientBehaviour>();
        EngineObject.FindObjectsOfType(all);
        return all;
    }

    /// <summary>The first customer at that chair, or null.</summary>
    public static RestaurantClientBehaviour? findClientByChairId(int chairId)
    {
        var all = Customers();
        for (int i = 0; i < all.Count; i++) if (all[i].chairId == chairId) return all[i];
        return null;
    }

    public static void showSatisfiedOnWard(int wardId)
    {
        var all = Customers();
        for (int i = 0; i < all.Count; i++) if (all[i].chairId == wardId) all[i].SendMessage("showSatisfiedMood");
    }

    public static void addAnimalByWard(int ward, List<RestaurantClientBehaviour> list)
    {
        var all = Customers();
        for (int i = 0; i < all.Count; i++) if (all[i].chairId == ward) list.Add(all[i]);
    }

    /// <summary>The customers at the floor's two chairs (floor × 2 − 2, then floor × 2 − 1); none on floor 0.</summary>
    public static List<RestaurantClientBehaviour> findClientsOnFloor(int floor)
    {
        var list = new List<RestaurantClientBehaviour>();
        if (floor == 0) return list;
        addAnimalByWard(floor * 2 - 2, list);
        addAnimalByWard(floor * 2 - 1, list);
        return list;
    }
}
