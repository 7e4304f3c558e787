using System.Security.Cryptography;
using System.Text;
using Telq.Base.Caching;

namespace Telq.CrossPromotion.Data;

/// <summary>
/// The cache file name of an image address: its last segment plus a short hash of the whole address, so two
/// addresses that end alike never answer with each other's file. A name that is not plain gives none.
/// </summary>
public static class CPImageCacheName
{
    public static string? For(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        int slash = url.LastIndexOf('/');
        var last = slash >= 0 ? url[(slash + 1)..] : url;
        int query = last.IndexOfAny(new[] { '?', '#' });
        if (query >= 0) last = last[..query];
        if (!IsSafe(last)) return null;
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)), 0, 4).ToLowerInvariant();
        var name = hash + "_" + last;
        return TelqBaseCacher.IsPlainName(name) ? name : null;
    }

    /// <summary>Not empty, no back slash, no "..", no control characters.</summary>
    public static bool IsSafe(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name) if (char.IsControl(c)) return false;
        return true;
    }
}
