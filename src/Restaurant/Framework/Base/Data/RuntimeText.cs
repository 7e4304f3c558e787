namespace Telq.Base;

/// <summary>Keeps the runtime data free of nulls whatever the text held: a null text reads as empty.</summary>
internal static class RuntimeText
{
    public static string Of(string? s) => s ?? "";

    public static string[] Of(string?[]? list)
    {
        if (list == null) return [];
        for (int i = 0; i < list.Length; i++) list[i] ??= "";
        return list!;
    }
}
