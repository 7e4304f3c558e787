using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// Every game's busiest moment in turn (--games), each after the same long warm-up: the sweets, the chores, the
/// wok, the apple pie, the toast, the scrambled egg and both soup steps, the pizza and oven as they open and at
/// their busiest, the eating scene and the sticker book, then every played scene left alone.
/// --only a,b keeps the moments whose names start so.
/// </summary>
internal static class GameSweep
{
    private sealed class Idle;

    public static int Run(bool window, int measured, string? only)
    {
        var runs = new (string Name, Func<int> Run)[]
        {
            ("sweets", () => SweetsBench.Run(window, measured)),
            ("chores", () => ChoresBench.Run(window, measured)),
            ("wok", () => WokBench.Run(window, measured)),
            ("apple", () => ApplePieBench.Run(window, measured)),
            ("toast", () => BreakfastBench.RunToast(window, measured)),
            ("egg", () => BreakfastBench.RunEgg(window, measured)),
            ("soup", () => SoupBench.Run(window, measured)),
            ("pizza", () => SceneBench.Measure<Idle>("pizza: the dough waiting", PizzaScene.Name, window, measured, (_, _, _) => { }, (_, _, _, step) => step())),
            ("pizza", () => PizzaBench.RunSauce(window, measured)),
            ("oven", () => SceneBench.Measure<Idle>("oven: the oven waiting", OvenScene.Name, window, measured, (_, _, _) => { }, (_, _, _, step) => step())),
            ("oven", () => PizzaBench.RunOven(window, measured)),
            ("hub", () => HubBench.Run(window, measured)),
            ("idle", () => IdleBench.Run(window, measured)),
        };
        var wanted = only?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        int failed = 0;
        foreach (var (name, run) in runs)
            if (wanted == null || Array.Exists(wanted, w => name.StartsWith(w, StringComparison.Ordinal))) failed += run();
        return failed == 0 ? 0 : 1;
    }
}
