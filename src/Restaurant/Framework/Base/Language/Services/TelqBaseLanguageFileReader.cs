using System.Collections;
using Engine;

namespace Telq.Base.Language.Services;

/// <summary>
/// Reads a module's two translation tables (normal and custom) from text resources and parses them on a
/// worker, one read per module key at a time. Both the reads and the parse are taken in on the frame after
/// they were started, so the tables arrive on the same frame every run however fast the workers are.
/// </summary>
public sealed class TelqBaseLanguageFileReader
{
    public const string LanguageFileDirectory = "/Language/";
    public const string LanguageFileCustom = "Custom";
    public const string LanguageFileExtension = ".po";
    public const string PrefixMsgId = "msgid \"";
    public const string PrefixMsgStr = "msgstr \"";

    private readonly Dictionary<string, TelqBaseTask> readTasksLookup = new();

    public void ReadLanguageFile(string moduleKey, TelqBaseLanguage language, Action<string, Dictionary<string, string>[]> callback)
    {
        readTasksLookup[moduleKey] = new TelqBaseTask(ReadLanguageFileRoutine(moduleKey, language, callback), true);
    }

    public bool IsReadingLanguageFile(string moduleKey) => readTasksLookup.ContainsKey(moduleKey);

    public static string GetLanguageFilePath(string moduleKey, TelqBaseLanguage language, bool isCustom)
        => moduleKey + LanguageFileDirectory + language + (isCustom ? LanguageFileCustom : "") + LanguageFileExtension;

    private IEnumerator ReadLanguageFileRoutine(string moduleKey, TelqBaseLanguage language, Action<string, Dictionary<string, string>[]> callback)
    {
        var normalRequest = Engine.Resources.LoadTextAsync(GetLanguageFilePath(moduleKey, language, false));
        var customRequest = Engine.Resources.LoadTextAsync(GetLanguageFilePath(moduleKey, language, true));
        while (!normalRequest.IsDone || !customRequest.IsDone) yield return null;

        var tables = new[] { new Dictionary<string, string>(), new Dictionary<string, string>() };
        if (normalRequest.Asset != null)
        {
            var parse = new ParseJob(normalRequest.Asset, customRequest.Asset ?? "", tables);
            yield return WorkerResult<bool>.Run(parse.Run);
            for (int i = 0; i < 2; i++)
                if (parse.Problems[i] is { } why) Log.Warning($"translation table not usable: {GetLanguageFilePath(moduleKey, language, i == 1)}: {why}");
        }
        callback(moduleKey, tables);
        readTasksLookup.Remove(moduleKey);
    }

    /// <summary>
    /// Fills a table from the ".po" subset the modules use: a msgid line opens an entry, the very next line is
    /// its msgstr (or the entry has no value), and every other line is ignored. Texts are taken as written.
    /// </summary>
    public static void ParseLanguageText(string text, Dictionary<string, string> table)
    {
        using var reader = new StringReader(text);
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            if (!line.StartsWith(PrefixMsgId, StringComparison.Ordinal)) continue;
            var key = Quoted(line, PrefixMsgId.Length);
            // The line after a msgid always belongs to its entry, whatever it holds.
            var next = reader.ReadLine();
            if (next == null) break;
            if (!next.StartsWith(PrefixMsgStr, StringComparison.Ordinal)) continue;
            var value = Quoted(next, PrefixMsgStr.Length);
            if (value.Length > 0) table[key] = value;
        }
    }

    // The text between the prefix and the line's last character (its closing quote). A line that ends right
    // after its opening quote gives the empty text.
    private static string Quoted(string line, int start) => line.Length - 1 > start ? line.Substring(start, line.Length - 1 - start) : "";

    /// <summary>The worker's share: two texts in, two tables out, read once the work is done.</summary>
    private sealed class ParseJob
    {
        private readonly string normal, custom;
        private readonly Dictionary<string, string>[] tables;

        public ParseJob(string normal, string custom, Dictionary<string, string>[] tables)
        {
            this.normal = normal;
            this.custom = custom;
            this.tables = tables;
        }

        /// <summary>Why the normal [0] or custom [1] table gave nothing; read once the work is done.</summary>
        public string?[] Problems { get; } = new string?[2];

        public bool Run()
        {
            Problems[0] = Parse(normal, tables[0]);
            Problems[1] = Parse(custom, tables[1]);
            return true;
        }

        // A text with content but not one entry is no table: say so rather than show untranslated texts silently.
        private static string? Parse(string text, Dictionary<string, string> table)
        {
            if (text.Contains('\0')) return "binary, not a text table";
            try { ParseLanguageText(text, table); }
            catch (Exception ex) { table.Clear(); return ex.GetType().Name + ": " + LogText.Clip(ex.Message); }
            if (table.Count > 0 || string.IsNullOrWhiteSpace(text)) return null;
            // A header alone ("msgid \"\"") is a table with nothing in it yet; anything else gave no entry.
            if (!text.Contains(PrefixMsgId, StringComparison.Ordinal)) return "no msgid entries";
            return text.Contains(PrefixMsgId + "\"", StringComparison.Ordinal) && !HasNamedEntry(text) ? null : "no entry has its msgstr on the next line";
        }

        private static bool HasNamedEntry(string text)
        {
            for (int at = text.IndexOf(PrefixMsgId, StringComparison.Ordinal); at >= 0; at = text.IndexOf(PrefixMsgId, at + 1, StringComparison.Ordinal))
                if (at + PrefixMsgId.Length < text.Length && text[at + PrefixMsgId.Length] != '"') return true;
            return false;
        }
    }
}
