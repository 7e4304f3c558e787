/*
 * Checks the translation tables on disk by reading them with the framework's own path builder and
 * parser. The theory runs once for each pair of module and language and compares the table's keys
 * with those of the module's English table. The fact then ties that reference to the screens, by
 * looking up literal texts in the English tables.
 */
using Telq.Base;
using Telq.Base.Language;
using Telq.Base.Language.Services;

namespace Restaurant.Tests.ParentsArea;

/// <summary>Every framework language has a table per module, and each table parses and translates every text a parent sees.</summary>
public sealed class TranslationTablesTests
{
    private static readonly string[] Modules = { TelqBaseModuleKeys.TelqBase, TelqBaseModuleKeys.TelqCrosspromotion, TelqBaseModuleKeys.TelqCrosspromotion3 };

    /// <summary>
    /// Reads from the test's output folder, so the tables must be copied there by the build. A
    /// missing file fails with its path before any parsing.
    /// </summary>
    private static Dictionary<string, string> Table(string module, TelqBaseLanguage language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Resources", TelqBaseLanguageFileReader.GetLanguageFilePath(module, language, false));
        Assert.True(File.Exists(path), "no table " + path);
        var table = new Dictionary<string, string>();
        TelqBaseLanguageFileReader.ParseLanguageText(File.ReadAllText(path), table);
        return table;
    }

    public static IEnumerable<object[]> Tables()
    {
        // Crosses the modules with the enum's values, so a language added to the enum is tested
        // without a change here.
        foreach (var m in Modules)
            foreach (var l in Enum.GetValues<TelqBaseLanguage>()) yield return new object[] { m, l };
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_covers_every_key_of_its_module(string module, TelqBaseLanguage language)
    {
        // English is the reference. Both key lists are sorted ordinally, so the order of entries
        // in a file does not matter, while a missing or an extra key fails.
        var keys = Table(module, TelqBaseLanguage.English).Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        var table = Table(module, language);
        Assert.Equal(keys, table.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // For English the key comparison is with itself, so this blank check is the part that
        // tests it.
        Assert.All(table.Values, v => Assert.False(string.IsNullOrWhiteSpace(v)));
    }

    [Fact]
    public void The_texts_on_screen_are_keys_of_their_tables()
    {
        var core = Table(TelqBaseModuleKeys.TelqBase, TelqBaseLanguage.English);
        // The rating texts come from constants and the others are literals; a text reworded on one
        // side only fails here.
        foreach (var text in new[] { "For parents", "Please enter your year of birth", TelqRateUsRequest.ASK_RATE_US_QUESTION, TelqRateUsRequest.YES, TelqRateUsRequest.NO })
            Assert.Contains(text, core.Keys);
        var module = Table(TelqBaseModuleKeys.TelqCrosspromotion, TelqBaseLanguage.English);
        foreach (var text in new[] { "Settings", "Sound", "Music", "On", "Off", "Yes", "No", "Reset progress", "Privacy policy", "No internet connection. Please try again later." })
            Assert.Contains(text, module.Keys);
    }
}
