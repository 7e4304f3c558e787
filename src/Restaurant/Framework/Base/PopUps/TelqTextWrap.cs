using System.Text;
using Engine;

namespace Telq.Base;

/// <summary>Breaks a text into lines no wider than a width, at spaces; a word longer than the width keeps a line of its own.</summary>
public static class TelqTextWrap
{
    public static string Wrap(string text, float fontSize, float width, ITextMeasurer measurer)
    {
        if (string.IsNullOrEmpty(text) || width <= 0) return text ?? "";
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' '))
            {
                if (line.Length == 0) { line.Append(word); continue; }
                string tried = line + " " + word;
                if (measurer.Measure(tried, fontSize).X <= width) { line.Append(' ').Append(word); continue; }
                result.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
