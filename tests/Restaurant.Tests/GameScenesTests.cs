using Engine;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Tests;

public class GameScenesTests
{
    [Fact]
    public void The_build_order_holds_the_game_scenes_only_with_main_after_the_start_up_scenes()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        var scenes = host.Runtime.Scenes;
        // The program opens the expansion-file scene, which loads the start scene, which loads "main" on top.
        Assert.Equal(("obbDownload", GameScenes.StarterSceneName, "main"), (scenes.NameOfBuildIndex(0), scenes.NameOfBuildIndex(1), scenes.NameOfBuildIndex(2)));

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
