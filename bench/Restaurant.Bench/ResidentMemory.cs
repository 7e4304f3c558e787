/// <summary>The process's resident memory split as the kernel counts it: anonymous (heaps, textures the software renderer holds) and file pages (mapped libraries).</summary>
internal static class ResidentMemory
{
    public static string Split()
    {
        try
        {
            string anon = "?", file = "?";
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Mib(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Mib(line);
            }
            return $"anonymous {anon} MiB, mapped files {file} MiB";
        }
        catch (IOException) { return "no split"; }
    }

    private static string Mib(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return long.TryParse(parts[1], out var kb) ? (kb / 1024.0).ToString("F1") : "?";
    }
}
