using Engine;
using Telq.Base.Language.Services;

namespace Telq.Base.Language;

/// <summary>
/// Per-module translation tables keyed by the English text, for the device language fixed when the manager is
/// made. With English nothing is loaded and every text stays as written.
/// </summary>
public sealed class TelqBaseLanguageManager
{
    private static readonly RunLocal<TelqBaseLanguageManager> instance = new();
    private static readonly string languageManagerLogTag = "<color=magenta>" + nameof(TelqBaseLanguageManager) + "</color>";

    private readonly Dictionary<string, Dictionary<string, string>> moduleLanguageDictionaryLookup = new();
    private readonly Dictionary<string, Dictionary<string, string>> moduleLanguageDictionaryLookupCustom = new();
    private readonly Dictionary<string, Action?> languageLoadCallbackLookup = new();
    private readonly TelqBaseLanguage language;
    private readonly TelqBaseLanguageFileReader languageFileReader;
    private Action<string>? onModuleLanguageLoaded;

    private TelqBaseLanguageManager()
    {
        LogMessage("Initializing");
        language = TelqBaseLanguageChecker.GetLanguage();
        languageFileReader = new TelqBaseLanguageFileReader();
        LogMessage("Language is set to " + language);
    }

    public static TelqBaseLanguageManager Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            live = new TelqBaseLanguageManager();
            instance.Value = live;
            return live;
        }
    }

    /// <summary>Raised with a module key after that module's tables arrived (after the load's own callback).</summary>
    public event Action<string>? OnModuleLanguageLoaded
    {
        add => onModuleLanguageLoaded += value;
        remove => onModuleLanguageLoaded -= value;
    }

    public TelqBaseLanguage Language => language;

    public bool IsLanguageLocalizable() => language != TelqBaseLanguage.English;

    /// <summary>
    /// Loads a module's tables and calls back when they are there; at once when they are loaded already or the
    /// language is English. A second request while a read runs replaces the first one's callback.
    /// </summary>
    public bool LoadModuleLanguage(string moduleKey, Action? onComplete)
    {
        LogMessage("Loading language files for module with key " + moduleKey);
        if (moduleLanguageDictionaryLookup.ContainsKey(moduleKey) || language == TelqBaseLanguage.English)
        {
            onComplete?.Invoke();
            return language != TelqBaseLanguage.English;
        }
        if (languageFileReader.IsReadingLanguageFile(moduleKey)) languageLoadCallbackLookup.Remove(moduleKey);
        else languageFileReader.ReadLanguageFile(moduleKey, language, HandleOnLoadModuleLanguageComplete);
        languageLoadCallbackLookup[moduleKey] = onComplete;
        return true;
    }

    public bool IsModuleLanguageLoaded(string moduleKey) => moduleLanguageDictionaryLookup.ContainsKey(moduleKey);

    /// <summary>The translation from the chosen table (custom or normal, no fallback between them), else the text itself.</summary>
    public string GetModuleLocalizedText(string moduleKey, string text, bool isCustom)
    {
        if (language != TelqBaseLanguage.English && GetModuleLoaclizations(moduleKey, isCustom, out var table)
            && table.TryGetValue(text, out var translated))
            return translated;
        return text;
    }

    private bool GetModuleLoaclizations(string moduleKey, bool isCustom, out Dictionary<string, string> table)
    {
        var lookup = isCustom ? moduleLanguageDictionaryLookupCustom : moduleLanguageDictionaryLookup;
        return lookup.TryGetValue(moduleKey, out table!);
    }

    private void HandleOnLoadModuleLanguageComplete(string moduleKey, Dictionary<string, string>[] tables)
    {
        LogMessage("Language files loaded for module with key " + moduleKey);
        moduleLanguageDictionaryLookup[moduleKey] = tables[0];
        moduleLanguageDictionaryLookupCustom[moduleKey] = tables[1];
        TriggerLanguageLoadCallback(moduleKey);
        TelqBaseActionCleaner.CleanAction(ref onModuleLanguageLoaded);
        onModuleLanguageLoaded?.Invoke(moduleKey);
    }

    private void TriggerLanguageLoadCallback(string moduleKey)
    {
        if (languageLoadCallbackLookup.TryGetValue(moduleKey, out var callback)) callback?.Invoke();
    }

    private static void LogMessage(string message) => TelqLogger.Log(languageManagerLogTag, message);
}
