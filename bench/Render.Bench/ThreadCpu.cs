namespace Render.Bench;

/// <summary>CPU time of this process's threads by name, from the kernel's scheduler counts (0 where there are none).</summary>
internal static class ThreadCpu
{
    public static long Nanoseconds(string name)
    {
        long total = 0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n') != name) continue;
                var run = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0];
                total += long.Parse(run, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (IOException) { }
        }
        return total;
    }
}
