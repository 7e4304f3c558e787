using System.Text;
using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Builds and reads "key=value&amp;key=value" texts, keys and values URL-escaped.</summary>
public sealed class URLEncodedData
{
    private bool first = true;
    private readonly Dictionary<string, string> dictionary = new();
    private readonly StringBuilder fileText = new();

    /// <summary>Appends one pair. The key is escaped too, so a key holding "&amp;" or "=" still reads back.</summary>
    public void Add(string key, string value)
    {
        if (!first) fileText.Append('&');
        first = false;
        fileText.Append(Uri.EscapeDataString(key ?? "")).Append('=').Append(Uri.EscapeDataString(value ?? ""));
    }

    /// <summary>
    /// Reads the pairs of <paramref name="data"/>; at a malformed part it logs an error and returns false,
    /// keeping the pairs read before it. A key read twice keeps its last value.
    /// </summary>
    public bool Load(string? data)
    {
        if (string.IsNullOrEmpty(data)) return true;
        foreach (var part in data.Split('&'))
        {
            var pieces = part.Split('=');
            if (pieces.Length != 2 || pieces[0].Length == 0)
            {
                Log.Error("Url encoded data malformed " + "@" + " " + part);
                return false;
            }
            dictionary[Unescape(pieces[0])] = Unescape(pieces[1]);
        }
        return true;
    }

    public bool TryGetValue(string key, out string value)
    {
        if (dictionary.TryGetValue(key, out var v)) { value = v; return true; }
        value = "";
        return false;
    }

    public Dictionary<string, string> ToDictionary() => new(dictionary);

    public override string ToString() => fileText.ToString();

    // A hand-written text may hold a bad escape: it is kept as written rather than thrown on.
    private static string Unescape(string s)
    {
        try { return Uri.UnescapeDataString(s); }
        catch (UriFormatException) { return s; }
    }
}
