/*
 * Builds a text mesh from several bitmap fonts in fixed slots: character k of the wrapped text
 * owns vertices 4k to 4k+3, whether it draws or not. Setters record flags in updateFlags, and
 * Commit either passes to Init, which allocates the arrays and creates the mesh, or redoes just
 * the layout or the colours. Layout wraps the text, measures it for the vertical anchor, fills the
 * slots and sorts triangles into one list per font. HandOver then gives the arrays to the mesh and
 * the fonts' materials to the renderer. Font order ties it together: the index of a font is also
 * that of its triangle list, sub-mesh and material.
 */
using System.Numerics;
using System.Text;
using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>
/// A text drawn as one mesh, one quad per character, each glyph taken from the first of <see cref="fonts"/> that
/// has it: one sub-mesh and material per font, one shared layout (wrap, anchor, spacing, gradient).
/// Property setters only mark what must be rebuilt; <see cref="Commit"/> rebuilds.
/// Measuring and laying out walk the same characters (at most <see cref="maxChars"/>, line breaks included)
/// and both break lines at every '\n', so anchors always match what is drawn.
/// </summary>
public sealed class MultiFontTextMesh : Behaviour
{
    /// <summary>
    /// FlagAll is a bit of its own, not the other two combined: it asks for new arrays through
    /// Init, while the others reuse the existing ones.
    /// </summary>
    public const int FlagLayout = 1, FlagColours = 2, FlagAll = 4;

    /// <summary>
    /// Order is priority, since the first font with a glyph wins. Changing this list sets no flag,
    /// so the caller must ask for a rebuild, for instance with Init(true). Null entries are removed
    /// from this same list.
    /// </summary>
    public List<BitmapFont?> fonts = new();
    /// <summary>
    /// Written by Layout, so it lags behind the text property until the next build.
    /// </summary>
    public string wrappedText = "";
    public bool inlineStyling;
    public bool pixelPerfect;
    public int updateFlags = FlagAll;
    public string awakeText = "";

    private Color colorValue = Color.White, color2Value = Color.White;
    private bool gradient;
    /// <summary>
    /// Read as a three by three grid: the remainder by 3 picks left, centre or right, and the group
    /// of three picks the vertical placement.
    /// </summary>
    private int anchorValue = 6;
    private Vector3 scaleValue = Vector3.One;
    private int maxCharsValue = 16;
    private float spacingValue, lineSpacingValue;
    private bool wrap;
    private float wrapDistanceValue = 1f;
    private string textValue = "";

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private readonly List<List<int>> triangleLists = new();
    private Mesh? mesh;

    public string text { get => textValue; set { textValue = value ?? ""; updateFlags |= FlagLayout; } }
    public bool wordWrap { get => wrap; set { wrap = value; updateFlags |= FlagLayout; } }
    public float wrapDistance { get => wrapDistanceValue; set { wrapDistanceValue = value; updateFlags |= FlagLayout; } }
    public int anchor { get => anchorValue; set { anchorValue = value; updateFlags |= FlagLayout; } }
    public Vector3 scale { get => scaleValue; set { scaleValue = value; updateFlags |= FlagLayout; } }
    public float Spacing { get => spacingValue; set { if (spacingValue != value) { spacingValue = value; updateFlags |= FlagLayout; } } }
    public float LineSpacing { get => lineSpacingValue; set { if (lineSpacingValue != value) { lineSpacingValue = value; updateFlags |= FlagLayout; } } }
    public Color color { get => colorValue; set { colorValue = value; updateFlags |= FlagColours; } }
    public Color color2 { get => color2Value; set { color2Value = value; updateFlags |= FlagColours; } }
    public bool useGradient { get => gradient; set { gradient = value; updateFlags |= FlagColours; } }
    /// <summary>
    /// The arrays hold four entries per character, so a new limit needs the full rebuild that
    /// reallocates them. Characters past the limit are not drawn, and breaks added by wrapping use
    /// up slots too.
    /// </summary>
    public int maxChars { get => maxCharsValue; set { maxCharsValue = Math.Max(0, value); updateFlags |= FlagAll; } }

    /// <summary>The built mesh (null before the first build).</summary>
    public Mesh? BuiltMesh => mesh;
    public IReadOnlyList<List<int>> TriangleLists => triangleLists;
    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<Color> Colors => colors;

    // On creation: the scene's text is kept and everything built once.
    protected override void Awake()
    {
        awakeText = textValue;
        // Must precede Init, because it changes the scale that the layout multiplies into each
        // vertex.
        if (pixelPerfect) MakePixelPerfect();
        updateFlags |= FlagAll;
        Init();
    }

    // On destroy: the mesh is ours alone.
    protected override void OnDestroy()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter != null) filter.SharedMesh = null;
        mesh = null;
    }

    public void Init(bool force)
    {
        if (force) updateFlags |= FlagAll;
        Init();
    }

    public void Init()
    {
        // Layout and colour flags alone do not get past this check once a mesh exists; Commit
        // handles those.
        if ((updateFlags & FlagAll) == 0 && mesh != null) return;
        RemoveMissingFonts();
        // Leaves the flags set, so a later Commit tries again once there are fonts.
        if (fonts.Count == 0) return;
        // Runs ahead of Layout, whose wrapping, measuring and placing all look glyphs up.
        for (int i = 0; i < fonts.Count; i++) fonts[i]!.InitDictionary();
        int slots = maxCharsValue * 4;
        vertices = new Vector3[slots];
        uvs = new Vector2[slots];
        colors = new Color[slots];
        Layout();
        Recolour();
        if (mesh == null)
        {
            mesh = new Mesh(SceneObject.Name + " text");
            var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
            filter.SharedMesh = mesh;
        }
        HandOver(true, true);
        updateFlags = 0;
    }

    public void ForceBuild() => Init(true);

    public bool UsesSpriteCollection(object collection) => true;

    /// <summary>Rebuilds what the flags ask for.</summary>
    public void Commit()
    {
        RemoveMissingFonts();
        for (int i = 0; i < fonts.Count; i++) fonts[i]!.InitDictionary();
        // Init clears the flags itself and covers layout and colours as well, so nothing is left
        // to do after it.
        if ((updateFlags & FlagAll) != 0 || mesh == null) { Init(); return; }
        bool layout = (updateFlags & FlagLayout) != 0, colours = (updateFlags & FlagColours) != 0;
        if (layout) Layout();
        if (colours) Recolour();
        if (layout || colours) HandOver(layout, colours);
        updateFlags = 0;
    }

    /// <summary>
    /// Sets the scale only; when called after Awake it shows at the next Commit.
    /// </summary>
    public void MakePixelPerfect()
    {
        float f = 1f;
        var cam = Camera.Main;
        if (cam != null && cam.Orthographic && cam.OrthographicSize > 0)
        {
            int h = GameRuntime.CurrentOrNull?.Screen.Height ?? 0;
            // An orthographic view is twice its size high, so this is world units per screen
            // pixel: size 5 on 1000 pixels gives 0.01. With an unknown screen height the factor
            // stays 1.
            if (h > 0) f = 2f * cam.OrthographicSize / h;
        }
        else if (fonts.Count > 0 && fonts[0] is { } first)
        {
            if (first.Version <= 0) Log.Error("Need to rebuild font.");
            f = first.InverseOrthoSize * first.HalfTargetHeight;
        }
        // Keeps the sign of each axis, so mirrored text stays mirrored: a scale of (-1, 1, 1) with
        // factor 0.01 becomes (-0.01, 0.01, 0.01).
        scale = new Vector3(MathF.CopySign(f, scaleValue.X), MathF.CopySign(f, scaleValue.Y), MathF.CopySign(f, scaleValue.Z));
    }

    public bool HasFontWithChar(int code) => GetChar(code, out _, out _);

    public BitmapGlyph? GetChar(int code) => GetChar(code, out var g, out _) ? g : null;

    public bool GetChar(int code, out BitmapGlyph glyph, out int fontIndex)
    {
        // The index returned with the glyph selects the triangle list in Layout, so a null font is
        // skipped here without renumbering the others.
        for (int i = 0; i < fonts.Count; i++)
        {
            if (fonts[i] is { } f && f.TryGetGlyph(code, out glyph)) { fontIndex = i; return true; }
        }
        glyph = default;
        fontIndex = -1;
        return false;
    }

    /// <summary>Width of the widest line and the (negative) height, over the characters the layout would walk.</summary>
    public Vector2 GetMeshDimensionsForString(string s)
    {
        float lineStep = LineStep();
        float widest = 0, width = 0, y = 0;
        int n = Math.Min(s.Length, maxCharsValue);
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                y -= lineStep;
                continue;
            }
            // Must match the advance in Layout, including the spacing added after a line's last
            // character. A character without a glyph takes no width in either.
            if (GetChar(c, out var g, out _)) width += (g.Advance + spacingValue) * scaleValue.X;
        }
        widest = Math.Max(widest, width);
        // The last line has no break to count it, so its step is taken off here: one line with a
        // step of 10 gives -10, two give -20.
        return new Vector2(widest, y - lineStep);
    }

    /// <summary>
    /// Expects the negative height from measuring and returns the first line's y. For two lines
    /// with a step of 10, the height is -20: anchor 0 gives -10, anchor 3 gives 0 and anchor 6
    /// gives 10, which puts the second line at 0.
    /// </summary>
    public float GetYAnchorForHeight(float height)
    {
        float h = anchorValue switch
        {
            >= 0 and <= 2 => 0f,
            >= 3 and <= 5 => -height / 2f,
            >= 6 and <= 8 => -height,
            _ => 0f,
        };
        return h - LineStep();
    }

    public float GetXAnchorForWidth(float width) => (anchorValue % 3) switch
    {
        1 => -width / 2f,
        2 => -width,
        _ => 0f,
    };

    /// <summary>Characters of the wrapped text that draw (a glyph, not a line break), up to the slot count.</summary>
    public int NumDrawnCharacters() => CountDrawn(true);

    public int NumTotalCharacters() => CountDrawn(false);

    /// <summary>
    /// Walks the text of the last layout, so a newly set text counts only after a build.
    /// </summary>
    private int CountDrawn(bool capped)
    {
        int count = 0;
        for (int i = 0; i < wrappedText.Length; i++)
        {
            char c = wrappedText[i];
            if (c == '\n' || !HasFontWithChar(c)) continue;
            if (capped && count >= maxCharsValue) break;
            count++;
        }
        return count;
    }

    private float LineStep()
    {
        // The first font sets the step for the whole text, so lines stay evenly spaced whichever
        // fonts their glyphs come from.
        float h = fonts.Count > 0 && fonts[0] is { } f ? f.LineHeight : 0f;
        return (h + lineSpacingValue) * scaleValue.Y;
    }

    private void RemoveMissingFonts()
    {
        // Goes backwards because RemoveAt shifts the later entries down. Later code relies on this
        // when it uses fonts[i] without a null check.
        for (int i = fonts.Count - 1; i >= 0; i--) if (fonts[i] == null) fonts.RemoveAt(i);
    }

    /// <summary>Lays the wrapped text into the slots; returns the slots walked.</summary>
    private int Layout()
    {
        // Wraps from the source text each time, so breaks from an earlier layout do not pile up.
        wrappedText = wrap ? Wrap(textValue) : textValue;
        var size = GetMeshDimensionsForString(wrappedText);
        float startY = GetYAnchorForHeight(size.Y);
        triangleLists.Clear();
        for (int i = 0; i < fonts.Count; i++) triangleLists.Add(new List<int>());
        // Slots that receive no glyph this time must not keep corners from a longer, earlier text.
        Array.Clear(vertices);
        Array.Clear(uvs);

        int n = Math.Min(wrappedText.Length, maxCharsValue);
        float x = 0, y = 0, sx = scaleValue.X, sy = scaleValue.Y;
        int lineStart = 0;
        for (int k = 0; k < n; k++)
        {
            char c = wrappedText[k];
            if (c == '\n')
            {
                // A line can be shifted only once its full width is known, which is here, at its
                // break.
                AlignLine(lineStart, k, x);
                lineStart = k + 1;
                x = 0;
                y -= LineStep();
                continue;
            }
            if (!GetChar(c, out var g, out int font)) continue;
            // The slot follows the character's position, not the number drawn: in "A\nB" the
            // letter B uses vertices 8 to 11, and the break's slot 4 to 7 has no triangles.
            int v = 4 * k;
            var tris = triangleLists[font];
            tris.Add(v); tris.Add(v + 1); tris.Add(v + 3);
            tris.Add(v + 2); tris.Add(v); tris.Add(v + 3);
            float b = startY + y;
            // Corners run lower left, lower right, upper left, upper right when P0 is the low
            // corner; the triangles above and Recolour depend on this order.
            vertices[v] = new Vector3(x + g.P0.X * sx, b + g.P0.Y * sy, 0);
            vertices[v + 1] = new Vector3(x + g.P1.X * sx, b + g.P0.Y * sy, 0);
            vertices[v + 2] = new Vector3(x + g.P0.X * sx, b + g.P1.Y * sy, 0);
            vertices[v + 3] = new Vector3(x + g.P1.X * sx, b + g.P1.Y * sy, 0);
            if (g.Flipped)
            {
                // Only the first and last corners differ from the plain case. That swaps the
                // texture axes, so moving along x on the quad moves along V in the texture.
                uvs[v] = g.Uv1; uvs[v + 1] = new Vector2(g.Uv1.X, g.Uv0.Y);
                uvs[v + 2] = new Vector2(g.Uv0.X, g.Uv1.Y); uvs[v + 3] = g.Uv0;
            }
            else
            {
                uvs[v] = g.Uv0; uvs[v + 1] = new Vector2(g.Uv1.X, g.Uv0.Y);
                uvs[v + 2] = new Vector2(g.Uv0.X, g.Uv1.Y); uvs[v + 3] = g.Uv1;
            }
            x += (g.Advance + spacingValue) * sx;
        }
        // The last line has no break to align it. After a trailing break lineStart equals n, and
        // AlignLine returns at once.
        AlignLine(lineStart, n, x);
        return n;
    }

    private void AlignLine(int fromSlot, int toSlot, float width)
    {
        if (toSlot <= fromSlot) return;
        float dx = GetXAnchorForWidth(width);
        // Glyph-less slots move too; no triangle refers to them.
        for (int v = 4 * fromSlot; v < 4 * toSlot && v < vertices.Length; v++) vertices[v].X += dx;
    }

    private void Recolour()
    {
        var bottom = colorValue;
        var top = gradient ? color2Value : colorValue;
        // Colours every slot, used or not, so a later text change needs no recolouring. The second
        // pair of corners takes the top colour, which makes the gradient run over each character
        // rather than the whole text.
        for (int v = 0; v + 3 < colors.Length; v += 4)
        {
            colors[v] = bottom; colors[v + 1] = bottom;
            colors[v + 2] = top; colors[v + 3] = top;
        }
    }

    private void HandOver(bool layout, bool colours)
    {
        if (mesh == null) return;
        if (layout)
        {
            mesh.Vertices = vertices;
            mesh.Uvs = uvs;
            // Sub-meshes are counted before they are filled, and a font that drew nothing still
            // gets its empty list, so the indices keep matching the materials below.
            mesh.SubMeshCount = Math.Max(1, triangleLists.Count);
            for (int i = 0; i < triangleLists.Count; i++) mesh.SetTriangles(triangleLists[i], i);
            var renderer = GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                var mats = new Material[fonts.Count];
                for (int i = 0; i < mats.Length; i++) mats[i] = fonts[i]!.Material;
                renderer.SharedMaterials = mats;
            }
        }
        if (colours) mesh.Colors = colors;
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Cuts each line before the first word at which the running width reaches the wrap distance (after it, when
    /// it is the line's first word) and carries the rest to the front of the next line.
    /// </summary>
    private string Wrap(string source)
    {
        float limit = Math.Max(wrapDistanceValue, 0.0001f);
        var lines = new List<string>(source.Split('\n'));
        float blank = GetMeshDimensionsForString(" ").X;
        for (int li = 0; li < lines.Count; li++)
        {
            var words = lines[li].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            float sum = 0;
            int cut = words.Length;
            for (int w = 0; w < words.Length; w++)
            {
                sum += GetMeshDimensionsForString(words[w]).X + (w > 0 ? blank : 0);
                // Reaching the limit already breaks. With limit 10, blank 1 and words 4, 4 and 4
                // wide the sums are 4, 9 and 14, so two words stay. A first word that is too wide
                // stays alone, and since at least one word is used up per line, the loop ends.
                if (sum >= limit) { cut = w == 0 ? 1 : w; break; }
            }
            if (cut < words.Length)
            {
                var rest = string.Join(' ', words, cut, words.Length - cut);
                // The remainder joins the next source line, so that line's own break moves: if
                // "bbb" overflows in "aaa bbb\nccc", the result is "aaa" and then "bbb ccc",
                // measured again on the next pass.
                if (li + 1 < lines.Count) lines[li + 1] = rest + " " + lines[li + 1];
                else lines.Add(rest);
            }
            // Rejoining with single spaces drops repeated, leading and trailing ones, even on
            // lines that were not cut.
            lines[li] = string.Join(' ', words, 0, cut);
        }
        var sb = new StringBuilder();
        for (int i = 0; i < lines.Count; i++) { if (i > 0) sb.Append('\n'); sb.Append(lines[i]); }
        return sb.ToString();
    }
}
