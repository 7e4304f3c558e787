using System.Text;
using Engine;

namespace Telq.Base;

/// <summary>
/// Breaks a text into lines no wider than a width, at spaces, and between any two characters of the scripts
/// written without spaces (Chinese, Japanese); a word longer than the width keeps a line of its own.
/// </summary>
public static class TelqTextWrap
{
    public static string Wrap(string text, float fontSize, float width, ITextMeasurer measurer)
    {
        if (string.IsNullOrEmpty(text) || width <= 0) return text ?? "";
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        var tokens = new List<(string Text, bool SpaceBefore)>();
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            Tokens(paragraphs[p], tokens);
            var line = new StringBuilder();
            foreach (var (token, spaceBefore) in tokens)
            {
                if (line.Length == 0) { line.Append(token); continue; }
                string tried = line + (spaceBefore ? " " : "") + token;
                if (Width(tried, fontSize, measurer) <= width) { line.Clear().Append(tried); continue; }
                result.Append(line).Append('\n');
                line.Clear().Append(token);
            }
            result.Append(line);
        }
        return result.ToString();
    }

    // A measurer may not know a glyph until it has been drawn once; a full-width character is at least an em wide.
    private static float Width(string text, float fontSize, ITextMeasurer measurer)
    {
        int wide = 0;
        foreach (char c in text) if (BreaksAnywhere(c)) wide++;
        return MathF.Max(measurer.Measure(text, fontSize).X, wide * fontSize);
    }

    /// <summary>Whether a line may break before this character without a space (CJK ideographs, kana, full-width forms).</summary>
    public static bool BreaksAnywhere(char c) => c >= '\u2E80' && c <= '\uFFEF';

    // Words between spaces; inside them, each character of a space-less script stands alone.
    private static void Tokens(string paragraph, List<(string, bool)> into)
    {
        into.Clear();
        var word = new StringBuilder();
        bool spaceBefore = false;
        void Flush(bool nextAfterSpace)
        {
            if (word.Length > 0) { into.Add((word.ToString(), spaceBefore)); spaceBefore = false; word.Clear(); }
            if (nextAfterSpace) spaceBefore = true;
        }
        foreach (char c in paragraph)
        {
            if (c == ' ') { Flush(true); continue; }
            if (BreaksAnywhere(c)) { Flush(false); word.Append(c); Flush(false); continue; }
            word.Append(c);
        }
        Flush(false);
    }
}
