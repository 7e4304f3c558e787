namespace Restaurant.Game.Hub.Customers;

/// <summary>The restaurant's draw lists and ids: pure rules over the customers present.</summary>
public static class HubDraws
{
    /// <summary>True for the three chores, which customers never order.</summary>
    public static bool IsChore(RestaurantClientBehaviour.GameType g) =>
        g is RestaurantClientBehaviour.GameType.miniGame07Washing
          or RestaurantClientBehaviour.GameType.miniGame12SetTheTableAgain
          or RestaurantClientBehaviour.GameType.miniGame13Recycle;

    /// <summary>Every dish in declaration order, minus the chores and the dishes already present.</summary>
    public static void RebuildPlayList(List<RestaurantClientBehaviour.GameType> into, List<RestaurantClientBehaviour> present)
    {
        into.Clear();
        foreach (var g in Enum.GetValues<RestaurantClientBehaviour.GameType>())
            if (!IsChore(g)) into.Add(g);
        for (int i = 0; i < present.Count; i++) into.Remove(present[i].gameType);
    }

    /// <summary>Every animal in declaration order, minus the animals already present.</summary>
    public static void RebuildAnimalList(List<MiniGameAnimalType> into, List<RestaurantClientBehaviour> present)
    {
        into.Clear();
        foreach (var a in Enum.GetValues<MiniGameAnimalType>()) into.Add(a);
        for (int i = 0; i < present.Count; i++) into.Remove(present[i].animalType);
    }

    /// <summary>The smallest id 0, 1, 2, ... that no present customer carries.</summary>
    public static int SmallestFreeClientId(List<RestaurantClientBehaviour> present)
    {
        for (int id = 0; ; id++)
        {
            bool used = false;
            for (int i = 0; i < present.Count; i++) if (present[i].clientId == id) { used = true; break; }
            if (!used) return id;
        }
    }
}
