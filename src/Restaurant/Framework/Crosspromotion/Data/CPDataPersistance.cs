using Engine;
using Telq.Base;

namespace Telq.CrossPromotion.Data;

/// <summary>The module's back-end text as last received, kept in the stored settings for the next start.</summary>
public static class CPDataPersistance
{
    public const string CP_DATA_KEY = "CPDataCache";
    public const string CLASS_NAME = nameof(CPDataPersistance);

    public static string ReadCPDataFromCache() => StoredSettings.GetString(CP_DATA_KEY, "");

    public static void WriteCPDataFromBackend(string cpData)
    {
        try
        {
            StoredSettings.SetString(CP_DATA_KEY, cpData);
            StoredSettings.Save();
        }
        catch (Exception ex) { TelqLogger.LogError(CLASS_NAME, ex.Message); }
    }

    public static void KillThemAll() => StoredSettings.DeleteKey(CP_DATA_KEY);
}
