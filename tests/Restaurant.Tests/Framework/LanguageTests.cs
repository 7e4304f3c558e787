/*
 * Checks the path from device settings to translated texts: choosing the language, parsing the
 * tables, loading them per module and updating snippets in the scene. The parser and the path
 * builder are called directly, while the loading tests run a FrameworkHost with a chosen language
 * and locale. Tables are read on a worker thread, so those tests step frames until the manager
 * reports the module or calls back. English is the exception, as it reads no table and finishes
 * inside the call.
 */
using Engine;
using Telq.Base;
using Telq.Base.Language;
using Telq.Base.Language.Services;

namespace Restaurant.Tests.Framework;

public sealed class LanguageTests
{
    /// <summary>
    /// A text holder that draws nothing; the snippet on the same object writes its translation
    /// here.
    /// </summary>
    private sealed class TestText : Component, ITextTarget
    {
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// Ties the snippet to the core module's key, so it reacts when the tables of "TelqBase" are
    /// loaded.
    /// </summary>
    private sealed class CoreSnippet : TelqBaseLanguageTextSnippet
    {
        public override string GetModuleKey() => "TelqBase";
    }

    /// <summary>
    /// Needs a running host. The text is set before the snippet is added, and the flags are set
    /// before a frame is stepped, because the snippet acts on them when it starts. It returns the
    /// text component, as that is where a translation shows.
    /// </summary>
    private static TestText PlaceSnippet(string text, bool custom = false, bool auto = true)
    {
        var o = new SceneObject("snippet " + text);
        var t = o.AddComponent<TestText>();
        t.Text = text;
        var s = o.AddComponent<CoreSnippet>();
        s.isCustomLocalization = custom;
        s.autoLocalize = auto;
        return t;
    }

    /// <summary>
    /// For English and Chinese the locale's region decides the variant, even against the system
    /// language: ChineseTraditional with zh_CN gives ChineseSimplified. A system language of
    /// "Unknown" falls back to the locale, so fr_FR gives French. Polish has no table of its own
    /// and ends as English with a log line.
    /// </summary>
    [Theory]
    [InlineData("English", "en_IN", TelqBaseLanguage.EnglishGB)]
    [InlineData("English", "en_GB", TelqBaseLanguage.EnglishGB)]
    [InlineData("English", "en_NZ", TelqBaseLanguage.EnglishAU)]
    [InlineData("English", "en_US", TelqBaseLanguage.English)]
    [InlineData("English", "", TelqBaseLanguage.English)]
    [InlineData("ChineseSimplified", "zh_HK", TelqBaseLanguage.ChineseTraditional)]
    [InlineData("ChineseTraditional", "zh_CN", TelqBaseLanguage.ChineseSimplified)]
    [InlineData("Chinese", "zh_TW_#Hant", TelqBaseLanguage.ChineseTraditional)]
    [InlineData("German", "de_DE", TelqBaseLanguage.German)]
    [InlineData("Portuguese", "pt_BR", TelqBaseLanguage.Portuguese)]
    [InlineData("Polish", "pl_PL", TelqBaseLanguage.English)]
    [InlineData("Unknown", "fr_FR", TelqBaseLanguage.French)]
    [InlineData("Unknown", "", TelqBaseLanguage.English)]
    public void Device_language_from_system_language_and_locale(string system, string locale, TelqBaseLanguage expected)
    {
        using var host = new HeadlessHost(rt => { rt.App.SystemLanguage = system; rt.App.SystemLocale = locale; });
        // This bare host has no runtime data forcing test mode, so logging is switched on by hand
        // for the Polish case to find its line.
        TelqLogger.Enabled(true);
        Assert.Equal(expected, TelqBaseLanguageChecker.GetLanguage());
        if (system == "Polish")
            Assert.True(host.LogContains("Unable to parse language string. Setting language to: English\n"));
    }

    [Fact]
    public void Po_subset_takes_only_a_msgstr_on_the_line_right_after_its_msgid()
    {
        // Mixes \n, \r\n and lone \r line ends. After "Eaten" the next line is used up as its
        // possible msgstr, so "Swallowed" loses its translation as well. An empty msgstr gives no
        // entry, even when quoted lines continue it.
        const string text =
            "msgid \"\"\nmsgstr \"\"\n\"Language: de\\n\"\n" +
            "msgid \"Close\"\r\nmsgstr \"Schließen\"\r\n" +
            "msgid \"Comment follows\"\n# translator note\nmsgstr \"never read\"\n" +
            "msgid \"Plural follows\"\nmsgid_plural \"Plurals\"\nmsgstr[0] \"x\"\n" +
            "msgid \"Eaten\"\nmsgid \"Swallowed\"\nmsgstr \"Verschluckt\"\n" +
            "msgid \"Untranslated\"\nmsgstr \"\"\n" +
            "msgid \"Say \"hi\"\\n\"\rmsgstr \"Sag \"hallo\"\\n\"\r" +
            "msgid \"Split\"\nmsgstr \"\"\n\"over lines\"\n";
        var table = new Dictionary<string, string>();
        TelqBaseLanguageFileReader.ParseLanguageText(text, table);
        // Escapes are not decoded: \n stays a backslash and an n, and inner quotes are kept, so
        // keys have to be looked up in that raw form.
        Assert.Equal(new Dictionary<string, string>
        {
            ["Close"] = "Schließen",
            ["Say \"hi\"\\n"] = "Sag \"hallo\"\\n",
        }, table);
    }

    [Fact]
    public void Resource_paths_name_the_module_the_language_and_the_custom_table()
    {
        Assert.Equal("TelqBase/Language/EnglishGB.po", TelqBaseLanguageFileReader.GetLanguageFilePath("TelqBase", TelqBaseLanguage.EnglishGB, false));
        Assert.Equal("TelqBase/Language/GermanCustom.po", TelqBaseLanguageFileReader.GetLanguageFilePath("TelqBase", TelqBaseLanguage.German, true));
    }

    [Fact]
    public void English_calls_back_at_once_reads_nothing_and_leaves_texts_as_written()
    {
        using var fw = new FrameworkHost();
        var text = PlaceSnippet("Close");
        int called = 0;
        bool result = TelqBaseLanguageManager.Instance.LoadModuleLanguage("TelqBase", () => called++);
        // False means that no read was started; the callback has already run by the time the call
        // returns.
        Assert.False(result);
        Assert.Equal(1, called);
        // The task manager object is absent, which shows that no background work was set up for
        // English.
        Assert.Equal(0, fw.CountObjectsNamed("TelqBaseTaskManager"));
        fw.StepFrames(2);
        Assert.Equal("Close", text.Text);
        Assert.Equal("Close", TelqBaseLanguageManager.Instance.GetModuleLocalizedText("TelqBase", "Close", false));
    }

    [Fact]
    public void German_tables_load_off_the_main_thread_and_answer_lookups_without_cross_table_fallback()
    {
        using var fw = new FrameworkHost(language: "German", locale: "de_DE");
        var manager = TelqBaseLanguageManager.Instance;
        // The same source text is placed twice, once for the normal and once for the custom table,
        // to show that each snippet reads its own.
        var early = PlaceSnippet("For parents");
        var earlyCustom = PlaceSnippet("For parents", custom: true);
        var manual = PlaceSnippet("Close", auto: false);
        // Lets the snippets start and subscribe to the loaded event; the load has to come after
        // this for them to be updated by it.
        fw.StepFrames(1);

        var callbacks = new List<string>();
        manager.OnModuleLanguageLoaded += key => callbacks.Add("event " + key);
        Assert.True(manager.LoadModuleLanguage("TelqBase", () => callbacks.Add("first")));
        // A second request while the read runs replaces the first one's callback.
        Assert.True(manager.LoadModuleLanguage("TelqBase", () => callbacks.Add("second")));
        // Read before another frame is stepped, so the tables cannot have been taken over yet.
        Assert.False(manager.IsModuleLanguageLoaded("TelqBase"));
        Assert.True(fw.StepUntil(() => manager.IsModuleLanguageLoaded("TelqBase")));
        fw.StepFrames(2);

        // The replaced callback never runs, and the loaded event comes once for both requests,
        // after the callback.
        Assert.Equal(new[] { "second", "event TelqBase" }, callbacks);
        Assert.Equal("Schließen", manager.GetModuleLocalizedText("TelqBase", "Close", false));
        Assert.Equal("Nur für Eltern", manager.GetModuleLocalizedText("TelqBase", "For parents", true));
        // "Close" is in the normal table but not in the custom one, so the custom lookup returns
        // the key itself instead of borrowing "Schließen". An unknown key and a module that was
        // not loaded also return the key.
        Assert.Equal("Close", manager.GetModuleLocalizedText("TelqBase", "Close", true));
        Assert.Equal("Not in the table", manager.GetModuleLocalizedText("TelqBase", "Not in the table", false));
        Assert.Equal("Settings", manager.GetModuleLocalizedText("TelqCrosspromotion", "Settings", false));

        Assert.Equal("Für Eltern", early.Text);
        Assert.Equal("Nur für Eltern", earlyCustom.Text);
        Assert.Equal("Close", manual.Text);

        // Placed after the load: translates itself when its scene starts.
        var late = PlaceSnippet("Please enter your year of birth");
        fw.StepFrames(1);
        Assert.Equal("Bitte gib dein Geburtsjahr ein", late.Text);

        // Loaded already: calls back at once, no new read.
        int again = 0;
        manager.LoadModuleLanguage("TelqBase", () => again++);
        Assert.Equal(1, again);
    }

    [Fact]
    public void A_module_without_a_table_for_the_language_completes_with_empty_tables()
    {
        using var fw = new FrameworkHost(language: "Turkish", locale: "tr_TR");
        var manager = TelqBaseLanguageManager.Instance;
        // Guards the test's meaning: if the device had fallen back to English, the callback would
        // come without any table being looked for.
        Assert.Equal(TelqBaseLanguage.Turkish, manager.Language);
        int called = 0;
        // Every framework module has all its tables now; a module key without any stands for a missing one.
        manager.LoadModuleLanguage("TelqNoTables", () => called++);
        Assert.True(fw.StepUntil(() => called == 1));
        // A missing table still counts as loaded, so a launch waiting for the callback is not held
        // up and lookups return their keys.
        Assert.True(manager.IsModuleLanguageLoaded("TelqNoTables"));
        Assert.Equal("Close", manager.GetModuleLocalizedText("TelqNoTables", "Close", false));
    }

    [Fact]
    public void A_destroyed_snippet_is_dropped_from_the_loaded_event()
    {
        using var fw = new FrameworkHost(language: "French", locale: "fr_FR");
        var kept = PlaceSnippet("Close");
        var gone = PlaceSnippet("Close");
        // Both snippets must start first, so that the destroyed one had really subscribed before
        // it went.
        fw.StepFrames(1);
        EngineObject.Destroy(gone.SceneObject);
        // Lets the destruction take effect before the load raises its event.
        fw.StepFrames(1);
        TelqBaseLanguageManager.Instance.LoadModuleLanguage("TelqBase", null);
        Assert.True(fw.StepUntil(() => kept.Text == "Fermer"));
        // The kept snippet was translated by the same event, so an unchanged text here means that
        // the destroyed one was not called.
        Assert.Equal("Close", gone.Text);
    }

    [Theory]
    [InlineData("binary", "binary, not a text table")]
    [InlineData("prose", "no msgid entries")]
    [InlineData("msgid without msgstr", "no entry has its msgstr on the next line")]
    [InlineData("header only", null)]
    public void A_table_that_gives_no_entry_logs_one_line_and_the_texts_stay_as_written(string kind, string? logged)
    {
        // The binary case has a msgid with a msgstr right below it, so it is the control
        // characters that get it refused. The header-only table is well formed but has no entries,
        // and that is not worth a log line.
        var content = kind switch
        {
            "binary" => "msgid \"Close\"\0\u0001\u0002\nmsgstr \"x\"",
            "prose" => "Dies ist keine Tabelle.\nNur Text.",
            "msgid without msgstr" => "msgid \"Close\"\n\nmsgid \"Open\"\n# note",
            _ => "msgid \"\"\nmsgstr \"\"\n\"Language: de\\n\"\n",
        };
        // The setup action runs after the assets were copied for this host, so it overwrites the
        // German table in the private copy and not the one other tests use.
        using var fw = new FrameworkHost(language: "German", locale: "de_DE",
            setup: rt => File.WriteAllText(Path.Combine(rt.Paths.AssetsRoot, "Resources", "TelqBase", "Language", "German.po"), content));
        var manager = TelqBaseLanguageManager.Instance;
        int called = 0;
        manager.LoadModuleLanguage("TelqBase", () => called++);
        Assert.True(fw.StepUntil(() => called == 1));
        Assert.Equal("Close", manager.GetModuleLocalizedText("TelqBase", "Close", false));
        // Assert.Single below also rules out a second complaint, such as one about the custom
        // table, which is left untouched.
        var lines = fw.Lines().Where(l => l.StartsWith("translation table not usable", StringComparison.Ordinal)).ToList();
        if (logged == null) Assert.Empty(lines);
        else Assert.Equal("translation table not usable: TelqBase/Language/German.po: " + logged, Assert.Single(lines));
    }
}
