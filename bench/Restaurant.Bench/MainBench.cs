using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;

/// <summary>The restaurant as the benchmarks open it: nine customers saved, eight at tables with their clouds and one on a seat.</summary>
internal static class MainBench
{
    public static void WriteNineCustomers(string folder)
    {
        var content = new GameDataContent { Floor = 0 };
        var animals = Enum.GetValues<MiniGameAnimalType>();
        var dishes = new[] { "miniGame01Pizza", "miniGame02Apple", "miniGame03Wok", "miniGame05Soup", "miniGame06Yogurt", "miniGame08ScrambleEgg", "miniGame09Toaster", "miniGame10OrangeJuice", "miniGame14MilkShake" };
        for (int i = 0; i < 8; i++)
        {
            GameTypeNames.TryParseGame(dishes[i], out var g);
            content.InChair.Add(new SavedClient(i, animals[i], g, i, 1, i));
        }
        GameTypeNames.TryParseGame(dishes[8], out var last);
        content.OnSit.Add(new SavedClient(8, MiniGameAnimalType.Bear, last, 8, 1, -1));
        GameDataFile.Write(GameDataFile.PathIn(folder), GameDataFile.Build(content));
    }
}
