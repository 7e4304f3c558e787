using System.Diagnostics;
using Restaurant.Game.Hub.Data;

namespace Restaurant.Tests.Determinism;

/// <summary>
/// A recorded play replayed ten times by the program itself (<c>--headless --replay FILE --seed N</c>), each in
/// a process and a data folder of its own: the first alone with nothing cached, then nine at once with the
/// first one's art and sounds cached. Every frame's state hash and the saved restaurant at the end must be the
/// same in all ten. They run in German, so the translation tables are read and parsed on workers as well.
/// </summary>
internal static class TenReplays
{
    public const int Seed = 7, Runs = 10;

    public static void Agree(RecordedPlays.Play play, Action<GameDataContent?>? endState = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(root, "play.txt");
            RecordedPlays.Record(play, Seed, Path.Combine(root, "recorded")).Save(file);
            ProgramProcess.Finish(Replay(play, file, root, 0), play.Name);
            var runs = new Process[Runs];
            for (int k = 1; k < Runs; k++) runs[k] = Replay(play, file, root, k);
            for (int k = 1; k < Runs; k++) ProgramProcess.Finish(runs[k], play.Name);

            var first = File.ReadAllLines(Hashes(root, 0));
            Assert.True(first.Length > 100, $"{play.Name}: the replay ran {first.Length} frames");
            var saved = Saved(root, 0);
            Assert.True(saved.AsSpan().SequenceEqual(Saved(root, -1)), $"{play.Name}: the replay saved another restaurant than the play it replays");
            for (int k = 1; k < Runs; k++)
            {
                var lines = File.ReadAllLines(Hashes(root, k));
                int at = -1;
                for (int i = 0; i < Math.Min(first.Length, lines.Length) && at < 0; i++) if (first[i] != lines[i]) at = i;
                if (at < 0 && first.Length != lines.Length) at = Math.Min(first.Length, lines.Length);
                Assert.True(at < 0, $"{play.Name}: replay {k + 1} of {Runs} differs from the first from frame {at + 1}");
                Assert.True(saved.AsSpan().SequenceEqual(Saved(root, k)), $"{play.Name}: replay {k + 1} saved another restaurant");
            }
            endState?.Invoke(GameDataFile.Read(SavedGame(root, 0)));
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static Process Replay(RecordedPlays.Play play, string file, string root, int k)
    {
        var data = Path.Combine(root, "replay" + k);
        play.PrepareData(data);
        if (k > 0) HardLinks.Tree(Path.Combine(root, "replay0", "cache"), Path.Combine(data, "cache"));
        var args = new List<string> { "--headless", "--seed", Seed.ToString(), "--replay", file, "--frame-hashes", Hashes(root, k), "--data-dir", data };
        if (play.FirstScene != null) args.AddRange(new[] { "--scene", play.FirstScene });
        return ProgramProcess.Start(args, ("LANG", "de_DE.UTF-8"));
    }

    private static string Hashes(string root, int k) => Path.Combine(root, $"hashes{k}.txt");
    // A play that never saves the restaurant (a chore started alone) leaves none.
    private static byte[] Saved(string root, int k) => File.Exists(SavedGame(root, k)) ? File.ReadAllBytes(SavedGame(root, k)) : Array.Empty<byte>();
    private static string SavedGame(string root, int k) => GameDataFile.PathIn(Path.Combine(root, k < 0 ? "recorded" : "replay" + k, "data"));
}

/// <summary>A folder's files linked into another (the cache is only read), copied where links cannot be made.</summary>
internal static class HardLinks
{
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string made);

    public static void Tree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from)) Tree(dir, Path.Combine(to, Path.GetFileName(dir)));
        foreach (var f in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(f));
            if (link(f, target) != 0) File.Copy(f, target, true);
        }
    }
}

public sealed class PizzaOrderReplayTests
{
    [Fact]
    public void Ten_replays_of_a_pizza_order_from_the_start_play_and_save_the_same() =>
        TenReplays.Agree(RecordedPlays.PizzaOrder, saved =>
        {
            Assert.NotNull(saved);
            Assert.Empty(saved!.InChair);
            Assert.Contains(2, saved.DirtyPlates);
        });
}

public sealed class SteppedSoupReplayTests
{
    [Fact]
    public void Ten_replays_of_the_stepped_soup_play_the_same() => TenReplays.Agree(RecordedPlays.SteppedSoup);
}

public sealed class RecyclingReplayTests
{
    [Fact]
    public void Ten_replays_of_recycling_play_the_same() => TenReplays.Agree(RecordedPlays.Recycling);
}
