using System.Diagnostics;
using System.Globalization;

/// <summary>
/// Every figure of this build against another checkout's build of the same benchmarks (--against DIR), in
/// alternating runs (base, this, base, this ...) so a machine whose load drifts favours neither. Each run is a
/// process of its own; the figures are the "figure NAME VALUE" lines it prints. Prints, per figure, the median
/// and range of each side. Run under xvfb-run -a; build both checkouts in Release first.
/// --only a,b keeps the jobs whose names start so (main, raw, engine, startup, visit, games, find).
/// </summary>
internal static class Compare
{
    private sealed record Job(string Name, string Project, string[] Args);

    private static readonly Job[] Jobs =
    {
        new("main", "Restaurant.Bench", new[] { "--window" }),
        new("raw", "Restaurant.Bench", new[] { "--window", "--raw" }),
        new("engine", "Restaurant.Bench", new[] { "--frames", "3600" }),
        new("startup", "Restaurant.Bench", new[] { "--startup" }),
        new("visit", "Restaurant.Bench", new[] { "--visit", "--window" }),
        new("games", "Restaurant.Bench", new[] { "--games", "--window", "--frames", "600" }),
        new("games-engine", "Restaurant.Bench", new[] { "--games", "--frames", "1200" }),
        new("find", "Engine.Bench", Array.Empty<string>()),
    };

    public static int Run(string baseline, int runs, string? only)
    {
        var here = RepoRoot(AppContext.BaseDirectory);
        var there = Path.GetFullPath(baseline);
        if (here == null) { Console.Error.WriteLine("this build's checkout not found"); return 1; }
        var wanted = only?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var figures = new SortedDictionary<string, (List<double> Base, List<double> Now)>(StringComparer.Ordinal);
        foreach (var job in Jobs)
        {
            if (wanted != null && !Array.Exists(wanted, w => job.Name == w)) continue;
            for (int r = 0; r < runs; r++)
                foreach (var (side, root) in new[] { ("base", there), ("now", here) })
                {
                    var dll = Path.Combine(root, "bench", job.Project, "bin", "Release", "net10.0", job.Project + ".dll");
                    if (!File.Exists(dll)) { Console.Error.WriteLine($"not built: {dll}"); return 1; }
                    var sw = Stopwatch.StartNew();
                    var found = RunOnce(dll, job.Args);
                    Console.WriteLine($"{job.Name} run {r + 1} {side}: {found.Count} figures in {sw.Elapsed.TotalSeconds:F0} s, load {Load()}");
                    foreach (var (name, value) in found)
                    {
                        if (!figures.TryGetValue(name, out var lists)) figures[name] = lists = (new List<double>(), new List<double>());
                        (side == "base" ? lists.Base : lists.Now).Add(value);
                    }
                }
        }
        if (figures.TryGetValue("main-window-cpu-ms", out var eng) && figures.TryGetValue("raw-cpu-ms", out var raw))
            figures["main-window-vs-raw"] = (Ratios(eng.Base, raw.Base), Ratios(eng.Now, raw.Now));
        Console.WriteLine();
        Console.WriteLine($"{"figure",-34} {"base median (range)",-28} {"now median (range)",-28}");
        foreach (var (name, (b, n)) in figures) Console.WriteLine($"{name,-34} {Summary(b),-28} {Summary(n),-28}");
        return 0;
    }

    private static List<(string, double)> RunOnce(string dll, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var found = new List<(string, double)>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && parts[0] == "figure" && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) found.Add((parts[1], v));
        }
        p.WaitForExit();
        return found;
    }

    // Pairs taken run by run: each ratio comes from one build's figures measured close together.
    private static List<double> Ratios(List<double> a, List<double> b)
    {
        var r = new List<double>();
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++) r.Add(a[i] / b[i]);
        return r;
    }

    private static string Summary(List<double> v)
    {
        if (v.Count == 0) return "-";
        var s = v.OrderBy(x => x).ToArray();
        return $"{s[s.Length / 2]:0.###} ({s[0]:0.###}-{s[^1]:0.###})";
    }

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; } catch (IOException) { return "?"; }
    }

    private static string? RepoRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Restaurant.slnx"))) return dir.FullName;
        return null;
    }
}
