/*
 * Gives the shape of the JSON that TelqBaseAppGroupManager reads and writes; the public field
 * names are the file's keys, so renaming one loses the data in existing files.
 */
namespace Telq.Base.AppGroup;

/// <summary>The shared group file: every app of the group that registered itself.</summary>
[Serializable]
public sealed class TelqBaseAppGroupJSONData
{
    public List<TelqBaseIOSAppData> appDatas = new();

    public List<TelqBaseIOSAppData> AppDatas => appDatas;
}

[Serializable]
public sealed class TelqBaseIOSAppData
{
    public string bundleID = "";
    public string dataPath = "";

    /// <summary>
    /// The JSON reader creates entries through this constructor, then fills the fields.
    /// </summary>
    public TelqBaseIOSAppData() { }

    public TelqBaseIOSAppData(string bundleID, string dataPath)
    {
        this.bundleID = bundleID;
        this.dataPath = dataPath;
    }

    public string BundleID => bundleID;
    public string DataPath => dataPath;
}
