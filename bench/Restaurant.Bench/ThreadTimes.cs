using System.Globalization;

/// <summary>
/// CPU time of this process's threads from /proc, summed by name (the renderer's numbered workers as one), so a
/// frame's cost can be split between the game's own thread, the software renderer's and the rest.
/// </summary>
internal static class ThreadTimes
{
    public static Dictionary<string, double> Read()
    {
        var byName = new Dictionary<string, double>(StringComparer.Ordinal);
        double tick = 1000.0 / 100;  // USER_HZ
        foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
                var name = stat[(open + 1)..close].TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').TrimEnd('-', ' ');
                var f = stat[(close + 2)..].Split(' ');
                double ms = (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) * tick;
                byName[name] = byName.GetValueOrDefault(name) + ms;
            }
            catch (IOException) { }
        }
        return byName;
    }

    /// <summary>One line: each thread group's CPU a frame between two readings, the largest first.</summary>
    public static string PerFrame(Dictionary<string, double> before, Dictionary<string, double> after, int frames)
    {
        var parts = after.Select(kv => (kv.Key, Ms: (kv.Value - before.GetValueOrDefault(kv.Key)) / frames))
            .Where(p => p.Ms >= 0.05).OrderByDescending(p => p.Ms).Select(p => $"{p.Key} {p.Ms:F2}");
        return "CPU a frame by thread (ms): " + string.Join(", ", parts);
    }
}
