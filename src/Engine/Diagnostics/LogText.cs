namespace Engine;

/// <summary>Outside text as it goes into a log line: a short prefix, so a hostile value cannot fill the log.</summary>
public static class LogText
{
    public const int DefaultLength = 300;

    /// <summary>At most <paramref name="max"/> characters of the text, with the full length said when cut.</summary>
    public static string Clip(string? text, int max = DefaultLength)
    {
        if (text == null) return "";
        if (text.Length <= max) return text;
        return string.Concat(text.AsSpan(0, max), $"… ({text.Length} characters)");
    }
}
