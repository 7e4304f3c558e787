using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>
/// The game's own small texts: a table of snippets keyed by id, read from the comma-separated resource
/// "Language/" + language name (English when there is none) with "Language/languages" appended, and the
/// listeners told after each load.
/// </summary>
public static class LanguageManager
{
    public delegate void LanguageLoadCallback();

    public const string Folder = "Language/", Fallback = "English", SharedTable = "Language/languages";

    private sealed class State
    {
        public string languageCode = "";
        public Dictionary<string, string>? lookup;
        public List<LanguageLoadCallback>? listeners;
        public string currentLanguage = "";
    }

    private static readonly RunScoped<State> state = new();
    private static State S => state.Value;

    public static string languageCode { get => S.languageCode; set => S.languageCode = value ?? ""; }

    /// <summary>Loads the language's table (once per language) and calls every listener in list order.</summary>
    public static void Load(string language)
    {
        var s = S;
        if (s.lookup != null && language == s.currentLanguage) return;
        var own = Resources.Exists(Folder + language) ? Resources.LoadText(Folder + language) : null;
        if (own == null)
        {
            Log.Info("no game texts for " + language + ", using " + Fallback);
            own = Resources.Exists(Folder + Fallback) ? Resources.LoadText(Folder + Fallback) : null;
            if (own == null) Log.Warning("game texts missing: " + Folder + Fallback + "; every snippet is empty");
        }
        var shared = Resources.Exists(SharedTable) ? Resources.LoadText(SharedTable) : null;
        s.lookup = Parse(own ?? "", shared ?? "");
        s.currentLanguage = language;
        if (s.listeners == null) return;
        var walk = s.listeners.ToArray();
        for (int i = 0; i < walk.Length; i++) walk[i]();
    }

    /// <summary>
    /// Pairs id, text over both texts' comma-separated items as one list: an odd count in the first shifts the
    /// second's pairs by one. Ids lose their line breaks at both ends; texts stay as they stand; a later id wins.
    /// </summary>
    public static Dictionary<string, string> Parse(string languageText, string sharedText)
    {
        var items = new List<string>(languageText.Split(','));
        if (sharedText.Length > 0) items.AddRange(sharedText.Split(','));
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string id = "";
        for (int i = 0; i < items.Count; i++)
        {
            if (i % 2 == 0) { id = items[i].Trim('\r', '\n'); continue; }
            table[id] = items[i];
            Log.Info("added snippet " + id + " == " + items[i]);
        }
        return table;
    }

    /// <summary>The snippet's text with '|' handed out as ','; empty when nothing is loaded or the id is unknown.</summary>
    public static string GetSnippet(string id)
    {
        var lookup = S.lookup;
        if (lookup == null || id == null || !lookup.TryGetValue(id, out var text)) return "";
        return text.Replace('|', ',');
    }

    /// <summary>Lists the callback once, at the end.</summary>
    public static void AddListener(LanguageLoadCallback callback)
    {
        var list = S.listeners ??= new List<LanguageLoadCallback>();
        list.Remove(callback);
        list.Add(callback);
    }

    public static void RemoveListener(LanguageLoadCallback callback) => S.listeners?.Remove(callback);

    public static string GetLoadedLanguage() => S.currentLanguage;

    /// <summary>True once a table has been loaded in this run.</summary>
    public static bool IsLoaded => S.lookup != null;
}
