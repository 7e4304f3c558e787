/*
 * Picks the framework language from two device values, the system language name and the locale.
 * GetLanguage lower-cases the name and branches on it: Chinese and English are split into variants
 * by the locale, and other names are matched against the enum's member names. When the system
 * gives no name, the locale's language code supplies one. Whatever stays unresolved ends as
 * English, and nothing is cached between calls.
 */
using System.Globalization;
using Engine;

namespace Telq.Base.Language.Services;

/// <summary>Works out the device language from the system language and the locale, afresh on every call.</summary>
public static class TelqBaseLanguageChecker
{
    private static readonly string languageCheckerLogTag = "<color=magenta>" + nameof(TelqBaseLanguageChecker) + "</color>";

    public static TelqBaseLanguage GetLanguage()
    {
        var system = GetSystemLanguageString();
        // Matches part of the name, so "ChineseTraditional" comes here too and the locale still
        // decides: with "zh_CN" the result is ChineseSimplified. This must precede the name
        // parsing, which would accept that name as a member.
        if (system.Contains("chinese", StringComparison.Ordinal))
            return IsLocaleChineseTraditional() ? TelqBaseLanguage.ChineseTraditional : TelqBaseLanguage.ChineseSimplified;
        if (system.Contains("english", StringComparison.Ordinal)) return DetermineEnglishType();
        return ParseLanguageString(system);
    }

    /// <summary>The system language's name, lower-cased; the locale's language in English when the system does not know it.</summary>
    public static string GetSystemLanguageString()
    {
        var system = App.SystemLanguage;
        if (string.IsNullOrEmpty(system) || string.Equals(system, "Unknown", StringComparison.OrdinalIgnoreCase))
        {
            var fromLocale = GetLocaleLanguageString();
            // English is the last resort, so the returned name is never empty.
            system = string.IsNullOrEmpty(fromLocale) ? "English" : fromLocale;
            LogMessage("System language unknown. Setting language to: " + system + "\n");
        }
        return system.ToLowerInvariant();
    }

    /// <summary>Chinese script from the locale, not from the system language: Taiwan, Hong Kong and Hant are traditional.</summary>
    public static bool IsLocaleChineseTraditional()
    {
        var locale = GetLocaleString();
        // Without a locale, Chinese falls back to simplified.
        if (locale.Length == 0) return false;
        locale = locale.ToLowerInvariant();
        return locale.Contains("tw", StringComparison.Ordinal) || locale.Contains("hk", StringComparison.Ordinal) || locale.Contains("hant", StringComparison.Ordinal);
    }

    public static TelqBaseLanguage DetermineEnglishType()
    {
        var locale = GetLocaleString().ToLowerInvariant();
        if (locale.Length == 0) return TelqBaseLanguage.English;
        // Only the end of the locale counts: "en_GB" becomes "en_gb" and gives EnglishGB, while
        // "en_US" matches neither list and stays English.
        if (EndsWithAny(locale, "gb", "ie", "in", "za", "sg")) return TelqBaseLanguage.EnglishGB;
        if (EndsWithAny(locale, "au", "nz")) return TelqBaseLanguage.EnglishAU;
        return TelqBaseLanguage.English;
    }

    /// <summary>
    /// Ignores case, so the lower-cased "german" finds German. A language without a member, such as
    /// "norwegian", is logged and becomes English.
    /// </summary>
    public static TelqBaseLanguage ParseLanguageString(string language)
    {
        // Names only: a number would otherwise parse as a member.
        if (language.Length > 0 && char.IsLetter(language[0])
            && Enum.TryParse<TelqBaseLanguage>(language, true, out var parsed) && Enum.IsDefined(parsed))
            return parsed;
        LogMessage("Unable to parse language string. Setting language to: " + nameof(TelqBaseLanguage.English) + "\n");
        return TelqBaseLanguage.English;
    }

    /// <summary>The device locale ("en_GB", "zh_HK_#Hant"); empty when it cannot be had.</summary>
    public static string GetLocaleString()
    {
        var locale = App.SystemLocale;
        if (string.IsNullOrEmpty(locale))
        {
            LogMessage("Unable to get Android locale string.");
            return "";
        }
        return locale;
    }

    private static string GetLocaleLanguageString()
    {
        var locale = App.SystemLocale;
        var lang = locale.Split('_')[0];
        if (lang.Length == 0)
        {
            LogMessage("Unable to get Android language string.");
            return "";
        }
        // Takes the first word of the culture's English name, the form the enum members use:
        // "de_DE" gives "de", then "German". A code that .NET rejects yields empty, which the
        // caller turns into English.
        try { return CultureInfo.GetCultureInfo(lang).EnglishName.Split(' ')[0]; }
        catch (CultureNotFoundException)
        {
            LogMessage("Unable to get Android language string.");
            return "";
        }
    }

    private static bool EndsWithAny(string text, params string[] endings)
    {
        for (int i = 0; i < endings.Length; i++) if (text.EndsWith(endings[i], StringComparison.Ordinal)) return true;
        return false;
    }

    private static void LogMessage(string message) => TelqLogger.Log(languageCheckerLogTag, message);
}
