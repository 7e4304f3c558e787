namespace Telq.Starter2.Core;

/// <summary>The platform's expansion-file downloader, as far as the start uses it.</summary>
public interface IExpansionFileDownloader
{
    /// <summary>The package name and version number that name the main expansion file.</summary>
    void SetSharedSettings(string packageName, int bundleVersionNumber);

    void Initialize();

    /// <summary>The expansion folder of the package, or none when the storage is not there.</summary>
    string? GetExpansionFilePath();

    /// <summary>main.(version).(package).obb in that folder, or none when it does not exist.</summary>
    string? GetMainOBBPath(string expansionFolder);

    /// <summary>Starts the download screen in front of the game; the app is resumed when it closes.</summary>
    void FetchOBB();
}
