using System.IO.Compression;
using Engine;

namespace Telq.Starter2.Core;

/// <summary>
/// The desktop's downloader. A desktop build keeps its atlases in its resources, so unless the build says it
/// uses an expansion file (or a test asks for one), the main file counts as present. When one is needed it lives
/// in "obb/(package)" under the persistent data folder; fetching shows a short stand-in download screen that
/// writes it and then brings the app back.
/// </summary>
public sealed class ExpansionFileDownloaderDesktop : IExpansionFileDownloader
{
    private string packageName = "";
    private int version;

    /// <param name="fileRequired">Whether this build reads an expansion file at all.</param>
    public ExpansionFileDownloaderDesktop(bool fileRequired) { FileRequired = fileRequired; }

    public bool FileRequired { get; }

    public void SetSharedSettings(string packageName, int bundleVersionNumber)
    {
        // Only the safe characters of a package name reach the file name.
        this.packageName = string.Concat(packageName.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_')).Trim('.');
        if (this.packageName.Length == 0 || this.packageName.Contains("..", StringComparison.Ordinal)) this.packageName = "unknown";
        version = bundleVersionNumber;
    }

    public void Initialize() { }

    public string? GetExpansionFilePath() => Path.Combine(App.PersistentDataPath, "obb", packageName);

    public string? GetMainOBBPath(string expansionFolder)
    {
        if (!FileRequired) return "(resources)";
        var file = MainFilePath(expansionFolder);
        return File.Exists(file) ? file : null;
    }

    public void FetchOBB() => ExpansionDownloadScreen.Open(this);

    public string MainFilePath(string folder) => Path.Combine(folder, "main." + version + "." + packageName + ".obb");

    /// <summary>Removes every fetched expansion file, so the next check has to fetch again.</summary>
    public void DeleteMainFiles()
    {
        var folder = Path.Combine(App.PersistentDataPath, "obb");
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("expansion files not removed: " + ex.Message); }
    }

    /// <summary>Writes the main file: a zip with one entry naming the build, as the download would leave it.</summary>
    internal void WriteMainFile()
    {
        var folder = GetExpansionFilePath()!;
        try
        {
            Directory.CreateDirectory(folder);
            var file = MainFilePath(folder);
            var partial = file + ".part";
            using (var zip = ZipFile.Open(partial, ZipArchiveMode.Create))
            {
                using var entry = new StreamWriter(zip.CreateEntry("build.txt").Open());
                entry.Write(packageName + " " + version);
            }
            File.Move(partial, file, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("expansion file not written: " + ex.Message);
        }
    }
}
