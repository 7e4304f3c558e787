namespace Telq.CrossPromotion.WebView;

/// <summary>
/// How deep a page's elements nest, read from its tags in one pass without building a tree, following the
/// markup's own rules where they decide the depth: elements that hold nothing and those whose end tag may be
/// left out (paragraphs, list items, table cells) do not count, an end tag closes only an element that is
/// open, a "/>" closes only inside drawings, and the bodies of scripts and styles and comments are skipped.
/// An estimate made to refuse a page before the parser spends minutes on it, not a parse.
/// </summary>
public static class CPReaderNesting
{
    private static readonly HashSet<string> NoDepth = new(StringComparer.OrdinalIgnoreCase)
    {
        "area", "base", "br", "col", "embed", "hr", "img", "input", "link", "meta", "source", "track", "wbr", "param", "keygen",
        "p", "li", "dt", "dd", "option", "optgroup", "tr", "td", "th", "thead", "tbody", "tfoot", "colgroup", "caption", "rb", "rt", "rp",
        "html", "head", "body",
    };

    private static readonly HashSet<string> RawText = new(StringComparer.OrdinalIgnoreCase)
    {
        "script", "style", "textarea", "title", "xmp", "iframe", "noembed", "noframes", "plaintext",
    };

    // Start tags that end a drawing (svg, math) and carry on as ordinary elements.
    private static readonly HashSet<string> LeavesDrawing = new(StringComparer.OrdinalIgnoreCase)
    {
        "b", "big", "blockquote", "body", "br", "center", "code", "dd", "div", "dl", "dt", "em", "embed", "h1", "h2", "h3", "h4", "h5", "h6",
        "head", "hr", "i", "img", "li", "listing", "menu", "meta", "nobr", "ol", "p", "pre", "ruby", "s", "small", "span", "strong", "strike",
        "sub", "sup", "table", "tt", "u", "ul", "var", "font",
    };

    /// <summary>The deepest nesting found; the count stops once past <paramref name="stopPast"/>.</summary>
    public static int Depth(string html, int stopPast)
    {
        var open = new List<string>();
        int deepest = 0, drawingAt = -1, i = 0, n = html.Length;
        while (i < n && deepest <= stopPast)
        {
            int lt = html.IndexOf('<', i);
            if (lt < 0 || lt + 1 >= n) break;
            char c = html[lt + 1];
            if (c == '!' && string.CompareOrdinal(html, lt, "<!--", 0, 4) == 0)
            {
                int end = html.IndexOf("-->", lt + 4, StringComparison.Ordinal);
                i = end < 0 ? n : end + 3;
                continue;
            }
            bool closing = c == '/';
            int nameStart = closing ? lt + 2 : lt + 1;
            if (nameStart >= n || !char.IsAsciiLetter(html[nameStart]))
            {
                // "<!...>", "<?...>" and "</ ...>" are comments of a kind; a bare "<" is text.
                i = c is '!' or '?' || closing ? SkipTag(html, nameStart) : lt + 1;
                continue;
            }
            int nameEnd = nameStart;
            while (nameEnd < n && html[nameEnd] is not (' ' or '\t' or '\n' or '\r' or '\f' or '/' or '>')) nameEnd++;
            var name = html.Substring(nameStart, nameEnd - nameStart);
            int after = SkipTag(html, nameEnd);
            i = after;
            if (closing)
            {
                int k = open.FindLastIndex(o => string.Equals(o, name, StringComparison.OrdinalIgnoreCase));
                if (k < 0) continue;
                open.RemoveRange(k, open.Count - k);
                if (drawingAt >= open.Count) drawingAt = -1;
                continue;
            }
            bool selfClosing = after >= 2 && html[after - 1] == '>' && html[after - 2] == '/';
            if (drawingAt >= 0 && LeavesDrawing.Contains(name))
            {
                open.RemoveRange(drawingAt, open.Count - drawingAt);
                drawingAt = -1;
            }
            if (drawingAt >= 0)
            {
                if (!selfClosing) open.Add(name);
            }
            else
            {
                if (NoDepth.Contains(name)) continue;
                if (RawText.Contains(name))
                {
                    int end = html.IndexOf("</" + name, after, StringComparison.OrdinalIgnoreCase);
                    i = end < 0 ? n : end;
                    continue;
                }
                bool drawing = name.Equals("svg", StringComparison.OrdinalIgnoreCase) || name.Equals("math", StringComparison.OrdinalIgnoreCase);
                // An ordinary element stays open whatever "/>" says; a drawing closed at once holds nothing.
                if (drawing && selfClosing) continue;
                if (drawing) drawingAt = open.Count;
                open.Add(name);
            }
            if (open.Count > deepest) deepest = open.Count;
        }
        return deepest;
    }

    // Past the tag's closing '>'; a quote opens a value only right after '=', as the markup reads it.
    private static int SkipTag(string html, int from)
    {
        char quote = '\0', last = '\0';
        for (int i = from; i < html.Length; i++)
        {
            char c = html[i];
            if (quote != '\0') { if (c == quote) { quote = '\0'; last = c; } continue; }
            if (c == '>') return i + 1;
            if (c is '"' or '\'' && last == '=') { quote = c; continue; }
            if (!char.IsWhiteSpace(c)) last = c;
        }
        return html.Length;
    }
}
