namespace Telq.Base;

/// <summary>How an application key appears in the log: never in full, at most its last four characters.</summary>
public static class TelqAnalyticsKeyMask
{
    public static string Mask(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "(none)";
        int shown = key.Length > 8 ? 4 : 0;
        return new string('*', key.Length - shown) + key[^shown..];
    }
}
