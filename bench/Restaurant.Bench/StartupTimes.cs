using System.Diagnostics;

/// <summary>
/// Start to first drawn frame of the program in its window, opened on the title view ("main", so the start-up
/// sequence and its intro are left out), as a player sees it: from launching the process to the host's
/// "first frame drawn" line, and the processor time the program says it had used by then (all its threads: on a
/// loaded machine the wall time says more about the others). Warm runs share one data folder, so the art
/// and sound caches are on disk from the first run on; cold runs get a fresh folder each. Run under xvfb-run.
/// </summary>
internal static class StartupTimes
{
    private const int Runs = 5;

    public static int Run(string? program)
    {
        program ??= FindProgram();
        if (program == null || !File.Exists(program)) { Console.Error.WriteLine("program not found: build src/Restaurant.Desktop -c Release or pass --program DLL"); return 1; }
        var root = Path.Combine(Path.GetTempPath(), "restaurant-startup-" + Environment.ProcessId);
        try
        {
            var warmFolder = Path.Combine(root, "warm");
            Once(program, warmFolder);  // fills the caches the warm runs read
            var warm = new double[Runs];
            var cold = new double[Runs];
            var warmCpu = new double[Runs];
            var coldCpu = new double[Runs];
            // Alternating keeps a drifting machine from favouring one kind.
            for (int i = 0; i < Runs; i++)
            {
                (warm[i], warmCpu[i]) = Once(program, warmFolder);
                (cold[i], coldCpu[i]) = Once(program, Path.Combine(root, "cold" + i));
            }
            Console.WriteLine($"start to first frame, median of {Runs}: warm {Median(warm):F0} ms ({string.Join(", ", warm.Select(v => v.ToString("F0")))}), cold {Median(cold):F0} ms ({string.Join(", ", cold.Select(v => v.ToString("F0")))})");
            Console.WriteLine($"figure startup-warm-ms {Median(warm):F0}");
            Console.WriteLine($"figure startup-cold-ms {Median(cold):F0}");
            if (!double.IsNaN(Median(warmCpu))) Console.WriteLine($"figure startup-warm-cpu-ms {Median(warmCpu):F0}");
            if (!double.IsNaN(Median(coldCpu))) Console.WriteLine($"figure startup-cold-cpu-ms {Median(coldCpu):F0}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static (double Ms, double CpuMs) Once(string program, string dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--scene", "main", "--frames", "3", "--windowed", "1280x720", "--seed", "1", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double at = double.NaN, cpu = double.NaN;
        while (p.StandardOutput.ReadLine() is { } line)
            if (double.IsNaN(at) && line.Contains("first frame drawn", StringComparison.Ordinal))
            {
                at = sw.Elapsed.TotalMilliseconds;
                cpu = ProcessorMs(line);
            }
        p.WaitForExit();
        if (double.IsNaN(at)) throw new InvalidOperationException($"the program never reported its first frame (exit code {p.ExitCode})");
        return (at, cpu);
    }

    // "..., 812 ms of processor time"; NaN from a build that does not say.
    private static double ProcessorMs(string line)
    {
        int end = line.IndexOf(" ms of processor time", StringComparison.Ordinal);
        if (end < 0) return double.NaN;
        int start = line.LastIndexOf(' ', end - 1) + 1;
        return double.TryParse(line.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
    }

    private static double Median(double[] v)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }

    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Restaurant.slnx")))
                return Path.Combine(dir.FullName, "src", "Restaurant.Desktop", "bin", "Release", "net10.0", "Restaurant.Desktop.dll");
        return null;
    }
}
