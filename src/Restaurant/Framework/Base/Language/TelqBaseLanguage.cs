/*
 * Lists the supported languages and, beside them, their language tags. The member names matter
 * beyond this code: they are matched against the device's language name, form the translation file
 * names and go into the back-end query. Renaming a member therefore means renaming its ".po" files
 * as well.
 */
namespace Telq.Base.Language;

/// <summary>The languages the framework's modules are translated into. Only <see cref="English"/> is left untranslated.</summary>
public enum TelqBaseLanguage
{
    /// <summary>
    /// Numbering starts at 1, so a default value of 0 is no member.
    /// </summary>
    ChineseSimplified = 1,
    ChineseTraditional = 2,
    Danish = 3,
    Dutch = 4,
    English = 5,
    EnglishAU = 6,
    EnglishGB = 7,
    Finnish = 8,
    French = 9,
    German = 10,
    Indonesian = 11,
    Italian = 12,
    Japanese = 13,
    Korean = 14,
    Portuguese = 15,
    Russian = 16,
    Spanish = 17,
    Swedish = 18,
    Turkish = 19,
}

/// <summary>The language tags of <see cref="TelqBaseLanguage"/>, one constant per member.</summary>
public static class TelqBaseLanguageTagToName
{
    public const string ChineseSimplified = "zh-CN";
    public const string ChineseTraditional = "zh-TW";
    public const string Danish = "da";
    public const string Dutch = "nl";
    public const string English = "en";
    public const string EnglishAU = "en-AU";
    public const string EnglishGB = "en-GB";
    public const string Finnish = "fi";
    public const string French = "fr";
    public const string German = "de";
    public const string Indonesian = "id";
    public const string Italian = "it";
    public const string Japanese = "ja";
    public const string Korean = "ko";
    /// <summary>
    /// The tag is Brazilian Portuguese, though the member name carries no region.
    /// </summary>
    public const string Portuguese = "pt-BR";
    public const string Russian = "ru";
    public const string Spanish = "es";
    public const string Swedish = "sv";
    public const string Turkish = "tr";
}
