/*
 * Formats the cache's messages and hands them to TelqLogger under one coloured name. The plain
 * overload passes its text straight on, while the dump overloads build a header with the entry
 * count, add a row per name, and send the result as a single message. Nothing is kept between
 * calls and the collections are only read, so a dump shows them as they stand at that moment.
 */
using System.Globalization;
using System.Text;

namespace Telq.Base.Caching.Services;

/// <summary>The cache's log lines: plain messages, and dumps of names, key maps and the registry.</summary>
public static class TelqBaseCacherLogHelper
{
    public static readonly string cacherLogName = "<color=cyan>" + TelqBaseCacher.cacherName + "</color>";

    public static void Log(string message) => TelqLogger.Log(cacherLogName, message + "\n");

    public static void Log(string message, IReadOnlyList<string> names)
    {
        // With logging off the collection is never walked, though the caller has already built the
        // message text.
        if (!TelqLogger.IsEnabled) return;
        var sb = new StringBuilder(message).Append(" (").Append(names.Count).Append(')');
        AppendNames(sb, names);
        TelqLogger.Log(cacherLogName, sb.Append('\n').ToString());
    }

    public static void Log(string message, IReadOnlyDictionary<string, List<string>> map)
    {
        if (!TelqLogger.IsEnabled) return;
        var sb = new StringBuilder(message).Append(" (").Append(map.Count).Append(')');
        foreach (var (key, names) in map)
        {
            sb.Append("\n>>> ").Append(key);
            AppendNames(sb, names);
        }
        TelqLogger.Log(cacherLogName, sb.Append('\n').ToString());
    }

    public static void Log(string message, IReadOnlyDictionary<string, Dictionary<string, DateTimeOffset>> registry)
    {
        if (!TelqLogger.IsEnabled) return;
        var sb = new StringBuilder(message).Append(" (").Append(registry.Count).Append(')');
        foreach (var (key, names) in registry)
        {
            sb.Append("\n>>> ").Append(key);
            // The invariant culture keeps the printed time independent of the device's language.
            foreach (var (name, time) in names)
                sb.Append("\n\t-> ").Append(name).Append("\t ").Append(time.ToString(CultureInfo.InvariantCulture));
        }
        TelqLogger.Log(cacherLogName, sb.Append('\n').ToString());
    }

    private static void AppendNames(StringBuilder sb, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++) sb.Append("\n\t-> ").Append(names[i]);
    }
}
