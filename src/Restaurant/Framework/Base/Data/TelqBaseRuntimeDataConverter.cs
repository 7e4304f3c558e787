namespace Telq.Base;

/// <summary>A text map for runtime values; a later value of a key replaces the earlier one.</summary>
public static class TelqBaseRuntimeDataConverter
{
    public static Dictionary<string, string> runtimeDataDictionary { get; } = new(StringComparer.Ordinal);

    public static void AddRuntimeDataToDictionary(string key, string value) => runtimeDataDictionary[key] = value;
}
