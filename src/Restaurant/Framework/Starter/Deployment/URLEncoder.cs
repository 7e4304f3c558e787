using System.Text;
using Engine;

namespace Telq.Deploy.Runtime;

/// <summary>
/// Key/value pairs as "k=v&amp;k=v" with the values URL-escaped, in insertion order; keys are written as given.
/// A key given twice in one text keeps its last value.
/// </summary>
public sealed class URLEncoder
{
    private bool first = true;
    private readonly OrderedDictionary<string, string> dictionary = new(StringComparer.Ordinal);
    private string fileText = "";

    public void Set(string key, string val) => dictionary[key] = val;

    public bool TryGetValue(string key, out string val)
    {
        if (dictionary.TryGetValue(key, out var v)) { val = v; return true; }
        val = "";
        return false;
    }

    /// <summary>Adds the pairs of the text; a malformed part empties the whole dictionary and gives false.</summary>
    public bool Load(string? data)
    {
        if (string.IsNullOrEmpty(data)) return true;
        foreach (var part in data.Split('&'))
        {
            var pieces = part.Split('=');
            if (pieces.Length != 2 || pieces[0].Length == 0)
            {
                Log.Error("Url encoded data malformed @ " + part);
                dictionary.Clear();
                return false;
            }
            dictionary[pieces[0]] = Uri.UnescapeDataString(pieces[1]);
        }
        return true;
    }

    public void SetFromDictionary(IReadOnlyDictionary<string, string> source)
    {
        dictionary.Clear();
        foreach (var kv in source) dictionary[kv.Key] = kv.Value;
    }

    public Dictionary<string, string> ToDictionary()
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var kv in dictionary) copy[kv.Key] = kv.Value;
        return copy;
    }

    public override string ToString()
    {
        fileText = "";
        first = true;
        var text = new StringBuilder();
        foreach (var kv in dictionary)
        {
            if (!first) text.Append('&');
            first = false;
            text.Append(kv.Key).Append('=').Append(Uri.EscapeDataString(kv.Value));
        }
        fileText = text.ToString();
        return fileText;
    }
}
