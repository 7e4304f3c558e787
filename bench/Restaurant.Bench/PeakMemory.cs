/// <summary>
/// The process's peak resident memory for one case at a time: Linux lets a process reset its own peak
/// (writing 5 to clear_refs), so a case's figure is not the peak of every case before it.
/// </summary>
internal static class PeakMemory
{
    /// <summary>Resets the peak to the resident memory now, and returns that.</summary>
    public static long Reset()
    {
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Console.WriteLine("peak memory: not reset, the figures include what came before"); }
        return Status("VmRSS:");
    }

    /// <summary>The peak resident memory since the last reset.</summary>
    public static long Now() => Status("VmHWM:");

    private static long Status(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key, StringComparison.Ordinal))
                return long.Parse(line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim()) * 1024;
        return 0;
    }
}
