using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using Restaurant.Tests.Cooking;

namespace Restaurant.Tests.Chores;

/// <summary>The game's scenes with the chores' art drawn small, washing kitchens of other plate counts, and pointer verbs.</summary>
internal static class ChoreHost
{
    public const string RecycleWithStray = "recycleStray";
    /// <summary>The bin id the stray piece of <see cref="RecycleWithStray"/> names, which no bin has.</summary>
    public const int StrayBinId = 9;

    public static string WashingWith(int plates) => "washing" + plates;

    public static HeadlessHost Create(List<string>? loads = null) => new(rt =>
    {
        GameSetup.Install(rt);
        SceneArt.Quality = 0.2f;
        rt.Scenes.RegisterByName(RecycleWithStray, s =>
        {
            RecycleScene.Build(s);
            EngineObject.FindObjectOfType<WasteBehaviour>()!.targetBinId = StrayBinId;
        });
        foreach (int n in new[] { 1, 2, 5 }) rt.Scenes.RegisterByName(WashingWith(n), s => WashingScene.Build(s, n));
        if (loads != null) rt.Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
    }, new RuntimeOptions { LogToConsole = false, Seed = 1 });

    public static void Down(HeadlessHost h, Vector3 w) => CookingHost.Down(h, w);
    public static void Move(HeadlessHost h, Vector3 w) => CookingHost.Move(h, w);
    public static void Up(HeadlessHost h, Vector3 w) => CookingHost.Up(h, w);
    public static void Hover(HeadlessHost h, Vector3 w) => CookingHost.Move(h, w);
}
