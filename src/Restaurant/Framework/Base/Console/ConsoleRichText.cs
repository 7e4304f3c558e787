using System.Globalization;
using Engine;

namespace Telq.Base;

/// <summary>One run of text in one colour.</summary>
public readonly record struct ConsoleSegment(string Text, Color Color);

/// <summary>
/// Turns a log line's rich-text colour tags into coloured runs, so the console shows the framework's class-name
/// tags in their colours. Other text, unknown tags included, is kept as written.
/// </summary>
public static class ConsoleRichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Splits the text into rows at line breaks, each row a list of coloured runs.</summary>
    public static List<List<ConsoleSegment>> Parse(string text, Color baseColor)
    {
        var rows = new List<List<ConsoleSegment>> { new() };
        var colours = new Stack<Color>();
        var run = new System.Text.StringBuilder();
        Color current = baseColor;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<' && TryTag(text, i, out int tagEnd, out Color? opened))
            {
                Flush(rows, run, current);
                if (opened is Color col) { colours.Push(current); current = col; }
                else if (colours.Count > 0) current = colours.Pop();
                i = tagEnd;
                continue;
            }
            if (c == '\n')
            {
                Flush(rows, run, current);
                rows.Add(new());
            }
            else if (c != '\r') run.Append(c == '\t' ? ' ' : c);
            i++;
        }
        Flush(rows, run, current);
        // A line that ends with a line break has no further row.
        if (rows.Count > 1 && rows[^1].Count == 0) rows.RemoveAt(rows.Count - 1);
        return rows;
    }

    /// <summary>A colour name of the rich-text tags ("orange", "lightblue", "#BEC60D"), or null.</summary>
    public static Color? ColorOf(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "red": return new Color(1f, 0.3f, 0.3f);
            case "orange": return new Color(1f, 0.65f, 0f);
            case "yellow": return new Color(1f, 0.92f, 0.2f);
            case "lime": return new Color(0.3f, 1f, 0.3f);
            case "green": return new Color(0f, 0.7f, 0f);
            case "cyan": return new Color(0f, 1f, 1f);
            case "lightblue": return new Color(0.68f, 0.85f, 1f);
            case "blue": return new Color(0.4f, 0.55f, 1f);
            case "magenta": return new Color(1f, 0.3f, 1f);
            case "white": return new Color(1f, 1f, 1f);
            case "grey": case "gray": return new Color(0.6f, 0.6f, 0.6f);
            case "black": return new Color(0f, 0f, 0f);
        }
        if (name.Length is 7 or 9 && name[0] == '#' &&
            uint.TryParse(name.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Color.FromHex(name);
        return null;
    }

    private static bool TryTag(string text, int at, out int end, out Color? opened)
    {
        opened = null;
        end = at;
        if (string.CompareOrdinal(text, at, Close, 0, Close.Length) == 0)
        {
            end = at + Close.Length;
            return true;
        }
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        int gt = text.IndexOf('>', at + Open.Length);
        int nl = text.IndexOf('\n', at);
        if (gt < 0 || (nl >= 0 && nl < gt)) return false;
        var name = text.Substring(at + Open.Length, gt - at - Open.Length).Trim('"', '\'', ' ');
        var col = ColorOf(name);
        if (col == null) return false;
        opened = col;
        end = gt + 1;
        return true;
    }

    private static void Flush(List<List<ConsoleSegment>> rows, System.Text.StringBuilder run, Color colour)
    {
        if (run.Length == 0) return;
        rows[^1].Add(new ConsoleSegment(run.ToString(), colour));
        run.Clear();
    }
}
