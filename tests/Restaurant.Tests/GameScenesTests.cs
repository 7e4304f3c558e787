using Engine;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Tests;

public class GameScenesTests
{
    [Fact]
    public void The_build_order_holds_the_game_scenes_only_and_starts_at_main()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        var scenes = host.Runtime.Scenes;
        Assert.Equal("main", scenes.NameOfBuildIndex(0));

        var indexed = new List<string>();
        for (int i = 0; scenes.NameOfBuildIndex(i) is { } name; i++) indexed.Add(name);
        // The listed scenes in their order, then the stand-ins of the games not built yet.
        var listed = GameScenes.BuildOrder.Select(s => s.Name).ToArray();
        Assert.Equal(listed, indexed.Take(listed.Length));
        var games = Enum.GetNames<RestaurantClientBehaviour.GameType>();
        Assert.All(indexed.Skip(listed.Length), n => Assert.Contains(n, games));
        Assert.All(games, g => Assert.Contains(g, indexed));

        // Samples, tests and demos still open by name (--scene), yet no build index reaches them.
        foreach (var (name, _) in GameScenes.ByNameOnly)
        {
            Assert.True(scenes.IsRegistered(name), name);
            Assert.Equal(-1, scenes.BuildIndexOf(name));
            Assert.DoesNotContain(name, indexed);
        }
        Assert.Contains(GameScenes.ByNameOnly, s => s.Name == "engineSamples");
    }
}
