using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Engine;

namespace Telq.CrossPromotion.WebView;

/// <summary>
/// A web page read for the in-window reader: its title, and its headings, paragraphs, pictures and links in
/// document order. Parsing builds a tree only; no script runs and nothing is fetched here. A page nested
/// deeper than <see cref="MaxDepth"/> is refused before it is parsed, since building so deep a tree takes
/// the parser minutes.
/// </summary>
public sealed class CPReaderPage
{
    public enum BlockKind { Heading, Text, Image, Link }

    public sealed record Block(BlockKind Kind, string Text, string Address);

    public const int MaxBlocks = 60, MaxTextLength = 600;
    /// <summary>Real pages nest a few dozen elements deep; far past that is a page made to stall the reader.</summary>
    public const int MaxDepth = 256;

    public string Title { get; private set; } = "";
    public List<Block> Blocks { get; } = new();

    private static readonly HtmlParser Parser = new(new HtmlParserOptions { IsScripting = false });

    /// <summary>
    /// The page, or null with the reason when it nests deeper than <see cref="MaxDepth"/> or the reading is
    /// cancelled; the parser stops at its next token when told. Safe on a worker.
    /// </summary>
    public static async Task<(CPReaderPage? Page, string? Problem)> ReadAsync(string html, Uri pageAddress, CancellationToken cancel)
    {
        html ??= "";
        if (CPReaderNesting.Depth(html, MaxDepth) > MaxDepth) return (null, $"page nested deeper than {MaxDepth} elements");
        try
        {
            // A parser of its own: a reading given up on may still be running beside the next one.
            var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false });
            using var doc = await parser.ParseDocumentAsync(html, cancel).ConfigureAwait(false);
            return (From(doc, pageAddress), null);
        }
        catch (OperationCanceledException) { return (null, "page reading stopped"); }
    }

    public static CPReaderPage Parse(string html, Uri pageAddress)
    {
        using var doc = Parser.ParseDocument(html ?? "");
        return From(doc, pageAddress);
    }

    private static CPReaderPage From(IDocument doc, Uri pageAddress)
    {
        var page = new CPReaderPage();
        page.Title = Clip(doc.Title ?? "");
        var body = doc.Body;
        if (body == null) return page;
        foreach (var e in body.QuerySelectorAll("h1, h2, h3, p, li, img, a[href]"))
        {
            if (page.Blocks.Count >= MaxBlocks) break;
            switch (e.LocalName)
            {
                case "img":
                    if (Resolve(pageAddress, e.GetAttribute("src")) is { } src && WebAddress.IsWeb(src)) page.Blocks.Add(new Block(BlockKind.Image, Clip(e.GetAttribute("alt") ?? ""), src));
                    break;
                case "a":
                    var href = e.GetAttribute("href")!.Trim();
                    var label = Clip(e.TextContent);
                    if (label.Length == 0) label = Clip(e.GetAttribute("title") ?? "");
                    if (WebViewMessage.IsMessage(href)) page.Blocks.Add(new Block(BlockKind.Link, label, href));
                    else if (Resolve(pageAddress, href) is { } target && WebAddress.IsWeb(target)) page.Blocks.Add(new Block(BlockKind.Link, label.Length > 0 ? label : target, target));
                    break;
                default:
                    // A paragraph's own words; its links come as their own blocks.
                    var text = Clip(OwnText(e));
                    if (text.Length == 0) break;
                    page.Blocks.Add(new Block(e.LocalName[0] == 'h' ? BlockKind.Heading : BlockKind.Text, text, ""));
                    if (page.Title.Length == 0 && e.LocalName == "h1") page.Title = text;
                    break;
            }
        }
        // A page of bare text still reads as something, without the text of its scripts and styles.
        if (page.Blocks.Count == 0 && Clip(ReadableText(body)) is { Length: > 0 } all) page.Blocks.Add(new Block(BlockKind.Text, all, ""));
        return page;
    }

    private static bool IsCode(INode n) => n is IElement e && e.LocalName is "script" or "style" or "template";

    private static string OwnText(IElement e)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var n in e.ChildNodes)
        {
            if (IsCode(n) || n is IElement child && child.LocalName is "a" or "img" or "p" or "li" or "ul" or "ol") continue;
            sb.Append(n.TextContent);
        }
        return sb.ToString();
    }

    /// <summary>The text under the node, leaving out what sits in scripts, styles and templates; walked without recursion.</summary>
    private static string ReadableText(INode root)
    {
        var sb = new System.Text.StringBuilder();
        var stack = new Stack<INode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (n is IText t) { sb.Append(t.Data); continue; }
            if (IsCode(n)) continue;
            var children = n.ChildNodes;
            for (int i = children.Length - 1; i >= 0; i--) stack.Push(children[i]);
        }
        return sb.ToString();
    }

    private static string Clip(string s)
    {
        var t = string.Join(' ', s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return t.Length > MaxTextLength ? t[..MaxTextLength] + "…" : t;
    }

    /// <summary>The absolute form of a link, or null when there is none; the scheme is checked where it is opened.</summary>
    private static string? Resolve(Uri page, string? href)
    {
        if (string.IsNullOrWhiteSpace(href) || href.StartsWith('#')) return null;
        return Uri.TryCreate(page, href.Trim(), out var abs) ? abs.OriginalString.Length > 0 && abs.IsAbsoluteUri ? abs.AbsoluteUri : null : null;
    }
}
