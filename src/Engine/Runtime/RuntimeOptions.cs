namespace Engine;

public sealed class RuntimeOptions
{
    /// <summary>Folder of the stored settings, log and persistent data; null takes the user's data folder.</summary>
    public string? DataRoot { get; set; }
    /// <summary>Folder holding the program's assets; null takes "assets" beside the program.</summary>
    public string? AssetsRoot { get; set; }
    public int Seed { get; set; } = Environment.TickCount;
    public bool LogToConsole { get; set; } = true;
    public bool LogToFile { get; set; }
    public string ProductName { get; set; } = "Animal Restaurant";
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>A development run (the desktop's stand-in for running inside an editor): tools for testers switch on.</summary>
    public bool Development { get; set; }
}
