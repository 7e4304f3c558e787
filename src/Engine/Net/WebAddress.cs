namespace Engine;

/// <summary>
/// The one rule for addresses that come from outside (a back end, a page): an absolute http or https address
/// with a host. Files, scripts, other programs' schemes and bare paths (which parse as files) never pass.
/// </summary>
public static class WebAddress
{
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme is not ("http" or "https") || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    public static bool IsWeb(string? url) => TryParse(url, out _);
}
