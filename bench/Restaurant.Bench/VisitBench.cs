using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Restaurant;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// Every game visited from the restaurant and left again, through the curtain as a child would (--visit): after
/// each return, once the restaurant has settled, the process's resident memory, so a game that leaves its
/// textures, sounds or meshes behind shows as growth. With --window (under xvfb-run -a) the drawing's own
/// memory counts too, as in play. --rounds N goes round all the games N times.
/// </summary>
internal static class VisitBench
{
    // Past the music's fade (3 s), so the track of the game just left has gone too.
    private const int SettleFrames = 240;

    /// <param name="keptData">A data folder to use and keep (a second run finds the art and sound caches warm, as a player's next start does); null for a fresh one.</param>
    /// <param name="listKept">Also list the textures the window holds after each return that it did not hold before the first game.</param>
    public static int Run(bool window, int rounds, string? keptData = null, bool listKept = false)
    {
        var data = keptData ?? Path.Combine(Path.GetTempPath(), "restaurant-bench-visit-" + Environment.ProcessId);
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data, ScreenWidth = 1280, ScreenHeight = 720 });
        GameSetup.Install(rt);
        RaylibHost? host = null;
        if (window)
        {
            if (RaylibHost.DisplayProblem() is { } why) { Console.Error.WriteLine(why); return 1; }
            host = new RaylibHost(rt, new RaylibHostOptions { Frames = 1_000_000 });
            if (!host.Open()) return 1;
        }
        void Step() { if (host != null) host.Step(1f / 60f); else rt.Frame(1f / 60f); }

        MainBench.WriteNineCustomers(rt.App.PersistentDataPath);
        StartAnimationBehaviour.animationPlayed = true;
        rt.Scenes.Load(MainScene.Name);
        for (int i = 0; i < SettleFrames * 5; i++) Step();
        double first = Resident();
        var before = host?.HeldTextures().Select(t => t.Name).ToHashSet() ?? new HashSet<string>();
        Console.WriteLine($"visits: {(window ? "window" : "engine only")}, resident after settling in the restaurant {first:F1} MiB ({ResidentMemory.Split()}{Held(rt, host)})");
        int from = Array.FindIndex(GameScenes.BuildOrder, s => s.Name == PizzaScene.Name);
        double worst = 0, last = first;
        int visits = 0;
        for (int round = 0; round < rounds; round++)
            for (int g = from; g < GameScenes.BuildOrder.Length; g++)
            {
                var game = GameScenes.BuildOrder[g].Name;
                GoAndSettle(rt, Step, game);
                double inGame = Resident();
                GoAndSettle(rt, Step, MainScene.Name);
                last = Resident();
                visits++;
                if (host != null && listKept)
                    foreach (var t in host.HeldTextures()) if (!before.Contains(t.Name)) Console.WriteLine($"    kept {t.Width}x{t.Height} {t.Name}");
                worst = Math.Max(worst, last - first);
                Console.WriteLine($"  {game,-26} in the game {inGame,6:F1} MiB, back in the restaurant {last,6:F1} MiB ({last - first:+0.0;-0.0} MiB), managed live {GC.GetTotalMemory(true) / 1048576.0:F1} MiB (heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1}), {ResidentMemory.Split()}{Held(rt, host)}");
            }
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"after {visits} visits: resident {last:F1} MiB, peak {self.PeakWorkingSet64 / 1048576.0:F1} MiB, largest growth after a return {worst:F1} MiB");
        Console.WriteLine($"figure visit-growth-mib {worst:F1}");
        Console.WriteLine($"figure visit-peak-mib {self.PeakWorkingSet64 / 1048576.0:F1}");
        rt.Shutdown();
        host?.Dispose();
        if (keptData == null) try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    private static void GoAndSettle(GameRuntime rt, Action step, string scene)
    {
        LoadingScreenBehaviour.GoTo(scene);
        step();
        for (int i = 0; i < 3000 && !(LoadingScreenBehaviour.isInstanceNull && rt.Scenes.ActiveScene.Name == scene); i++) step();
        if (rt.Scenes.ActiveScene.Name != scene) throw new InvalidOperationException($"{scene} was not reached");
        for (int i = 0; i < SettleFrames; i++) step();
    }

    // What the game still holds of the art: pictures kept in memory, and the window's texture copies.
    private static string Held(GameRuntime rt, RaylibHost? host)
        => $", {ArtLibrary.For(rt).HeldCount} pictures held" + (host == null ? "" : $", textures {host.TextureBytes / 1048576.0:F1} MiB");

    private static double Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }
}
