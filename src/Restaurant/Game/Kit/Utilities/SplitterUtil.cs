using System.Text;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Splits a comma-separated line whose fields may be double-quoted and hold commas.</summary>
public static class SplitterUtil
{
    public static string[] split(string? content)
    {
        var fields = new List<string>();
        if (string.IsNullOrEmpty(content)) return fields.ToArray();
        StringBuilder? quoted = null;
        foreach (var raw in content.Split(','))
        {
            var piece = raw.Replace("\r", "");
            if (quoted != null)
            {
                // Inside quotes every piece counts, an empty one too: ",," in a quoted field stays ",,".
                quoted.Append(',');
                if (piece.EndsWith('"'))
                {
                    quoted.Append(piece, 0, piece.Length - 1);
                    fields.Add(quoted.ToString());
                    quoted = null;
                }
                else quoted.Append(piece);
                continue;
            }
            if (piece.Length == 0) continue;
            if (piece.Length >= 2 && piece[0] == '"' && piece[^1] == '"') fields.Add(piece[1..^1]);
            // A lone quote opens a field like any other opening piece: it is the quote before a comma.
            else if (piece[0] == '"') quoted = new StringBuilder(piece, 1, piece.Length - 1, piece.Length + 16);
            else fields.Add(piece);
        }
        // A quote never closed: what was gathered is still the line's last field.
        if (quoted != null) fields.Add(quoted.ToString());
        return fields.ToArray();
    }
}
