using System.Xml;

namespace Engine;

/// <summary>
/// Looks at SVG text before the rasterizer sees it. Art reaches nothing outside itself: every reference is to
/// an element of the same file ("#id"), and embedded bitmaps, scripts, style imports and font faces are refused.
/// Its size is bounded as written (bytes, nesting, elements) and as drawn, with every "use" and "url(#id)"
/// expanded, which also catches references that loop or multiply.
/// </summary>
public static class SvgSafety
{
    public const long MaxBytes = 2L << 20;
    public const int MaxDepth = 48;
    public const int MaxElements = 20_000;
    /// <summary>Elements drawn once every reference is expanded.</summary>
    public const int MaxExpanded = 100_000;
    /// <summary>Nesting once every reference is expanded: the rasterizer walks it by recursion.</summary>
    public const int MaxExpandedDepth = 96;

    private static readonly string[] RefusedElements = { "image", "foreignObject", "script", "iframe", "video", "audio", "feImage" };

    private sealed class Node
    {
        public int Parent;
        public List<int>? Children;
        public List<string>? Refs;
        public int Size = -1, Depth;
        public bool Visiting;
    }

    /// <summary>Why the art may not be drawn, or null when it may.</summary>
    public static string? Problem(byte[] svg)
    {
        if (svg.LongLength > MaxBytes) return $"larger than {MaxBytes} bytes";
        var nodes = new List<Node>();
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, MaxCharactersFromEntities = 0,
            };
            using var reader = XmlReader.Create(new MemoryStream(svg, writable: false), settings);
            var open = new Stack<int>();
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= MaxDepth) return $"nested deeper than {MaxDepth}";
                        if (nodes.Count >= MaxElements) return $"more than {MaxElements} elements";
                        if (Array.IndexOf(RefusedElements, reader.LocalName) >= 0) return $"has a <{reader.LocalName}> element";
                        var node = new Node { Parent = open.Count > 0 ? open.Peek() : -1 };
                        int index = nodes.Count;
                        nodes.Add(node);
                        if (node.Parent >= 0) (nodes[node.Parent].Children ??= new()).Add(index);
                        if (ReadAttributes(reader, node, ids, index) is { } bad) return bad;
                        if (!reader.IsEmptyElement) open.Push(index);
                        break;
                    case XmlNodeType.EndElement:
                        open.Pop();
                        break;
                    case XmlNodeType.ProcessingInstruction:
                        // A style sheet instruction would fetch a file of its own.
                        return "has a processing instruction";
                    case XmlNodeType.Text:
                    case XmlNodeType.CDATA:
                        // Style sheets may pull in other files or fonts; art needs neither.
                        if (reader.Value.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "its style imports another file";
                        if (reader.Value.Contains("@font-face", StringComparison.OrdinalIgnoreCase)) return "its style loads a font";
                        if (open.Count > 0 && CheckUrls(reader.Value, nodes[open.Peek()]) is { } badText) return badText;
                        break;
                }
            }
        }
        catch (XmlException ex) { return "not readable: " + ex.Message; }
        if (nodes.Count == 0) return "no elements";
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Parent >= 0) continue;
            if (Expand(nodes, ids, i, 0) is { } bad) return bad;
            if (nodes[i].Size > MaxExpanded) return $"draws more than {MaxExpanded} elements once its references are expanded";
        }
        return null;
    }

    private static string? ReadAttributes(XmlReader reader, Node node, Dictionary<string, int> ids, int index)
    {
        if (!reader.MoveToFirstAttribute()) return null;
        do
        {
            var name = reader.LocalName;
            var value = reader.Value;
            if (name == "id" && reader.NamespaceURI.Length == 0) ids.TryAdd(value, index);
            else if (name == "href")
            {
                var target = value.Trim();
                if (!target.StartsWith('#')) return "refers to something outside itself: " + LogText.Clip(target, 80);
                (node.Refs ??= new()).Add(target[1..]);
            }
            else if (CheckUrls(value, node) is { } bad) return bad;
            else if (value.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "its style imports another file";
        } while (reader.MoveToNextAttribute());
        reader.MoveToElement();
        return null;
    }

    // Every url(...) in a value must name an element of this file.
    private static string? CheckUrls(string value, Node node)
    {
        int at = 0;
        while ((at = value.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            at += 4;
            int end = value.IndexOf(')', at);
            var target = (end < 0 ? value[at..] : value[at..end]).Trim().Trim('\'', '"').Trim();
            if (!target.StartsWith('#')) return "refers to something outside itself: " + LogText.Clip(target, 80);
            (node.Refs ??= new()).Add(target[1..]);
        }
        return null;
    }

    // Size and depth of what an element draws, its references expanded; the walk is bounded by the depth limit.
    private static string? Expand(List<Node> nodes, Dictionary<string, int> ids, int index, int depth)
    {
        var n = nodes[index];
        if (n.Size >= 0) return null;
        if (n.Visiting) return "refers to itself";
        if (depth > MaxExpandedDepth) return $"nested deeper than {MaxExpandedDepth} once its references are expanded";
        n.Visiting = true;
        long size = 1;
        int deepest = 0;
        if (n.Children != null)
            foreach (var c in n.Children)
            {
                if (Expand(nodes, ids, c, depth + 1) is { } bad) return bad;
                size += nodes[c].Size;
                deepest = Math.Max(deepest, nodes[c].Depth);
                if (size > MaxExpanded) return $"draws more than {MaxExpanded} elements once its references are expanded";
            }
        if (n.Refs != null)
            foreach (var id in n.Refs)
            {
                if (!ids.TryGetValue(id, out var target)) continue;
                if (Expand(nodes, ids, target, depth + 1) is { } bad) return bad;
                size += nodes[target].Size;
                deepest = Math.Max(deepest, nodes[target].Depth);
                if (size > MaxExpanded) return $"draws more than {MaxExpanded} elements once its references are expanded";
            }
        n.Visiting = false;
        n.Size = (int)size;
        n.Depth = deepest + 1;
        if (n.Depth > MaxExpandedDepth) return $"nested deeper than {MaxExpandedDepth} once its references are expanded";
        return null;
    }
}
