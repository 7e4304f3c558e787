namespace Telq.Base;

/// <summary>A text map for this run's runtime values; a later value of a key replaces the earlier one.</summary>
public static class TelqBaseRuntimeDataConverter
{
    private static readonly Engine.RunScoped<Dictionary<string, string>> values = new(static () => new(StringComparer.Ordinal));

    public static Dictionary<string, string> runtimeDataDictionary => values.Value;

    public static void AddRuntimeDataToDictionary(string key, string value) => runtimeDataDictionary[key] = value;
}
