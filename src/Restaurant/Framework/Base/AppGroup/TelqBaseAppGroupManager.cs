using System.Text.Json;
using Engine;

namespace Telq.Base.AppGroup;

/// <summary>
/// The list of the maker's apps installed beside this one, read from a file that the apps of a shared group
/// folder keep. Only phones with such a folder have one; elsewhere the list stays empty and no file is touched.
/// </summary>
public sealed class TelqBaseAppGroupManager : ITelqBaseInitializable
{
    public const string AppGroupName = "group.telq.games";
    public const string JSONFileName = "TelqGamesGroupData.json";

    private static readonly RunLocal<TelqBaseAppGroupManager> instance = new();
    private static readonly string logTag = "<color=orange>" + nameof(TelqBaseAppGroupManager) + "</color>";
    private static readonly string errorTag = "<color=red>" + nameof(TelqBaseAppGroupManager) + "</color>";
    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    private List<string> installedApps = new();

    internal TelqBaseAppGroupManager() { }

    public static TelqBaseAppGroupManager Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            live = new TelqBaseAppGroupManager();
            instance.Value = live;
            return live;
        }
    }

    public void Initialize()
    {
        installedApps = new List<string>();
        // No app group on this platform: the list stays empty and nothing is logged.
        if (!HasAppGroup()) return;
        InitializeFromSharedFolder(GetSharedFolderPath(), CurrentBundleId(), App.PersistentDataPath);
    }

    public List<string> GetInstalledAppsList() => new(installedApps);

    /// <summary>The group file's steps, for a platform that has a shared folder.</summary>
    internal void InitializeFromSharedFolder(string sharedFolder, string bundleId, string dataPath)
    {
        if (string.IsNullOrEmpty(sharedFolder))
        {
            Log("Shared folder path is null. App is not part of the group: " + AppGroupName);
            return;
        }
        var path = Path.Combine(sharedFolder, JSONFileName);
        if (!LoadJSONDataFile(out var data, path)) return;
        VerifyAppsInJSONData(data);
        if (AddCurrentAppDataInJSONData(data, bundleId, dataPath)) SaveJSONData(data, path);
        for (int i = 0; i < data.appDatas.Count; i++) installedApps.Add(data.appDatas[i].bundleID);
        LogInstalledApps(installedApps);
    }

    private static bool HasAppGroup() => false;

    private static string GetSharedFolderPath() => "";

    private static string CurrentBundleId() => "";

    private static bool LoadJSONDataFile(out TelqBaseAppGroupJSONData data, string path)
    {
        data = new TelqBaseAppGroupJSONData();
        try
        {
            if (StoredFile.KindOf(path) != StoredFileKind.Missing)
            {
                var text = StoredFile.ReadText(path, StoredFile.SmallFileLimit, out var problem) ?? throw new IOException(problem);
                data = JsonSerializer.Deserialize<TelqBaseAppGroupJSONData>(text, json) ?? new TelqBaseAppGroupJSONData();
            }
            data.appDatas ??= new List<TelqBaseIOSAppData>();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            LogError("Failed to load or create file.\n" + ex.Message);
            return false;
        }
    }

    private static void VerifyAppsInJSONData(TelqBaseAppGroupJSONData data)
    {
        for (int i = data.appDatas.Count - 1; i >= 0; i--)
        {
            var app = data.appDatas[i];
            if (app != null && Directory.Exists(app.dataPath)) continue;
            data.appDatas.RemoveAt(i);
            Log("Removed " + app?.bundleID + " from " + JSONFileName);
        }
    }

    /// <summary>Registers this app unless it is listed; true when the file must be written.</summary>
    private static bool AddCurrentAppDataInJSONData(TelqBaseAppGroupJSONData data, string bundleId, string dataPath)
    {
        for (int i = 0; i < data.appDatas.Count; i++) if (data.appDatas[i].bundleID == bundleId) return false;
        data.appDatas.Add(new TelqBaseIOSAppData(bundleId, dataPath));
        Log("Added AppData for: " + bundleId);
        return true;
    }

    private static void SaveJSONData(TelqBaseAppGroupJSONData data, string path)
    {
        // Other apps of the group read this file: they see the old or the new one, never half of one.
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(data, json)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogError("Failed to save JSON data.\n" + ex.Message);
        }
    }

    private static void LogInstalledApps(List<string> apps)
    {
        var text = new System.Text.StringBuilder("Apps in App Group:\n");
        for (int i = 0; i < apps.Count; i++) text.Append(i + 1).Append(". ").Append(apps[i]).Append('\n');
        Log(text.ToString());
    }

    private static void Log(string message) => TelqLogger.Log(logTag, message);

    private static void LogError(string message) => TelqLogger.Log(errorTag, message);
}
