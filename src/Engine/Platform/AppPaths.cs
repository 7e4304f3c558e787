namespace Engine;

/// <summary>Where the program keeps its files: the user's data folder (XDG) and the assets beside the program.</summary>
public sealed class AppPaths
{
    public const string AppFolder = "animal-restaurant";

    public AppPaths(string? dataRoot, string? assetsRoot)
    {
        DataRoot = dataRoot ?? DefaultDataRoot();
        AssetsRoot = assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public string DataRoot { get; }
    public string AssetsRoot { get; }
    public string SettingsFile => Path.Combine(DataRoot, "settings.json");
    public string LogFile => Path.Combine(DataRoot, "game.log");
    /// <summary>The app's persistent data folder, beside the settings file.</summary>
    public string PersistentDataPath => Path.Combine(DataRoot, "data");
    public string CacheFolder => Path.Combine(DataRoot, "cache");

    public static string DefaultDataRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, AppFolder);
    }
}
