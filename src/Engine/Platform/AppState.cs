using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>What the program knows of itself and its platform; desktop stand-ins for the phone's services.</summary>
public sealed class AppState
{
    private readonly GameRuntime rt;
    internal AppState(GameRuntime rt) { this.rt = rt; }

    public bool IsPaused { get; internal set; }
    /// <summary>Whether this is a development run, where testers' tools work (set from the start options).</summary>
    public bool IsDevelopment => rt.Options.Development;
    public bool QuitRequested { get; private set; }
    public string ProductName => rt.Options.ProductName;
    /// <summary>The persistent data folder; made at start when it can be, and by each writer that needs it.</summary>
    public string PersistentDataPath => rt.Paths.PersistentDataPath;
    /// <summary>The user's data folder of this program: settings, log, persistent data and caches lie under it.</summary>
    public string DataRoot => rt.Paths.DataRoot;
    public string Platform => "Desktop";
    public string Version { get; set; } = "1.0.0";
    /// <summary>The device model as a phone reports it; the desktop names itself.</summary>
    public string DeviceModel { get; set; } = "Desktop";
    /// <summary>The phone's operating-system API level as the game asks it; the desktop answers a recent one unless told otherwise.</summary>
    public int ApiLevel { get; set; } = DesktopApiLevel;
    public const int DesktopApiLevel = 30;
    /// <summary>The URLs the game asked to open, newest last (tests read them).</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>When false (tests, headless runs) URLs are only recorded, not handed to the system.</summary>
    public bool OpenUrlsExternally { get; set; }
    /// <summary>The system language's English name ("English", "German"), from the locale.</summary>
    public string SystemLanguage { get; set; } = LanguageFromCulture(CultureInfo.CurrentUICulture);
    /// <summary>The device locale as a phone names it: language, country and script joined by '_' ("en_GB", "zh_HK_#Hant").</summary>
    public string SystemLocale { get; set; } = LocaleFromCulture(CultureInfo.CurrentUICulture);

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("quit requested");
    }

    /// <summary>
    /// The one way a link leaves the program: http and https addresses go to the system's opener as a single
    /// argument, never through a shell; anything else (files, scripts, other programs' schemes) is refused with a
    /// log line. Returns whether the link was let through (and recorded in <see cref="OpenedUrls"/>).
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenable(url, out var uri))
        {
            Log.Warning($"link not opened, only web addresses are: {url}");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (!OpenUrlsExternally) return true;
        var opener = SystemOpener();
        if (opener == null)
        {
            Log.Warning("link not opened: no system opener in /usr/bin or /bin");
            return true;
        }
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(psi);
        }
        catch (Exception ex) { Log.Warning($"link not opened: {ex.Message}"); }
        return true;
    }

    // The opener is taken from the system's own folders, never from PATH, so nothing planted earlier in PATH runs.
    private static readonly string[] OpenerPlaces = { "/usr/bin/xdg-open", "/bin/xdg-open" };

    private static string? SystemOpener()
    {
        foreach (var place in OpenerPlaces)
            if (File.Exists(place)) return place;
        return null;
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsOpenable(string? url, out Uri uri) => WebAddress.TryParse(url, out uri);

    public static string LocaleFromCulture(CultureInfo c)
    {
        if (string.IsNullOrEmpty(c.Name)) return "";
        var parts = c.Name.Split('-');
        // "zh-Hant-TW" orders script before country; the phone's form is zh_TW_#Hant.
        string lang = parts[0], country = "", script = "";
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length == 4) script = parts[i];
            else if (country.Length == 0) country = parts[i];
        }
        var s = lang;
        if (country.Length > 0) s += "_" + country;
        if (script.Length > 0) s += (country.Length > 0 ? "_#" : "__#") + script;
        return s;
    }

    public static string LanguageFromCulture(CultureInfo c)
    {
        var lang = c.TwoLetterISOLanguageName;
        if (lang == "iv" || string.IsNullOrEmpty(lang))
        {
            var env = Environment.GetEnvironmentVariable("LANG") ?? "";
            lang = env.Length >= 2 ? env[..2] : "en";
            try { c = new CultureInfo(lang); } catch (CultureNotFoundException) { return "English"; }
        }
        if (lang == "zh") return c.Name.Contains("Hant") || c.Name.EndsWith("TW") ? "ChineseTraditional" : "ChineseSimplified";
        try { return c.Parent.EnglishName.Split(' ')[0] is { Length: > 0 } n && n != "Invariant" ? n : "English"; }
        catch (Exception) { return "English"; }
    }
}

/// <summary>Static access to the program's own state.</summary>
public static class App
{
    private static AppState S => GameRuntime.Current.App;
    public static string PersistentDataPath => S.PersistentDataPath;
    public static string DataRoot => S.DataRoot;
    public static string ProductName => S.ProductName;
    public static string SystemLanguage => S.SystemLanguage;
    public static string SystemLocale => S.SystemLocale;
    public static bool IsPaused => S.IsPaused;
    public static bool IsDevelopment => S.IsDevelopment;
    public static string DeviceModel => S.DeviceModel;
    public static int ApiLevel => S.ApiLevel;
    public static void Quit() => S.Quit();
    public static bool OpenUrl(string url) => S.OpenUrl(url);
}
