/*
 * Covers the game's texts from table to mesh: parsing and loading in LanguageManager, the
 * components LanguageSnippet and TextElementBehaviour that put texts on screen, and the layout
 * done by MultiFontTextMesh. The language tests load a table by name and read snippets or text
 * meshes back. The layout tests use two small made-up fonts with round measures, so vertex
 * positions can be worked out by hand.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Text;

namespace Restaurant.Tests.Kit;

public class GameTextTests
{
    /// <summary>
    /// Items alternate between id and text, separated by commas, and "|" holds the place of a comma
    /// inside a text. A repeated id keeps its last text. The last row reads as a = 1, empty = s, 9
    /// = t, and leaves 8 without a partner.
    /// </summary>
    public static TheoryData<string, string, string, string> Pairs => new()
    {
        // language text, shared text, id asked for, text expected
        { "a,x|y", "", "a", "x,y" },
        { "a,1,\r\nb,2", "", "b", "2" },
        { "a,1,a,2", "", "a", "2" },
        // Line breaks do not end a pair: "1\nb" is a's text and "2" becomes an id.
        { "a,1\nb,2", "", "a", "1\nb" },
        { "a,1", "s,9", "s", "9" },
        // A trailing comma leaves an empty id that takes the shared text's first item; its pairs shift by one.
        { "a,1,", "s,9", "", "s" },
        { "a,1,", "s,9,t,8", "9", "t" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_table_pairs_ids_and_texts_over_both_texts(string own, string shared, string id, string expected)
    {
        var table = LanguageManager.Parse(own, shared);
        Assert.True(table.TryGetValue(id, out var text), $"id '{id}' in the table");
        // The swap from "|" to a comma is made here, on the parsed text, so the expected column
        // shows the text as a player would read it.
        Assert.Equal(expected, text.Replace('|', ','));
    }

    [Fact]
    public void An_empty_or_missing_table_gives_empty_snippets_and_a_log_line()
    {
        // Assert.All also passes on an empty table; what is ruled out is an entry with text in it.
        Assert.All(LanguageManager.Parse("", ""), p => Assert.Equal("", p.Value));
        var empty = Directory.CreateTempSubdirectory("wt29-res");
        try
        {
            // Points the assets at an empty folder so that the language file is missing. The host
            // is declared inside the try block and is disposed before the finally block deletes
            // that folder.
            using var host = new HeadlessHost(EngineSetup.InstallSystems, new RuntimeOptions { LogToConsole = false, AssetsRoot = empty.FullName });
            LanguageManager.Load("English");
            Assert.Equal("", LanguageManager.GetSnippet("two"));
            Assert.True(host.LogContains("game texts missing: Language/English"));
        }
        finally { empty.Delete(true); }
    }

    /// <summary>
    /// Delegates made from the same method of the same instance compare equal. That is how a second
    /// AddListener can be recognised as a repeat, and how RemoveListener finds its entry from a
    /// freshly made delegate.
    /// </summary>
    private sealed class Listener
    {
        public int Calls;
        public void OnLoad() => Calls++;
    }

    [Fact]
    public void Loads_fall_back_to_English_keep_the_asked_language_and_call_each_listener_once()
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false });
        var l = new Listener();
        LanguageManager.AddListener(l.OnLoad);
        LanguageManager.AddListener(l.OnLoad);
        // There is no table of this name, so the texts come from English while the asked name is
        // what GetLoadedLanguage returns.
        LanguageManager.Load("Klingon");
        Assert.Equal(1, l.Calls);
        Assert.Equal("Klingon", LanguageManager.GetLoadedLanguage());
        Assert.Equal("TWO", LanguageManager.GetSnippet("two"));
        Assert.Equal("Restaurant", LanguageManager.GetSnippet("app_name"));
        Assert.True(host.LogContains("added snippet two == TWO"));
        // Asking for the same name again calls no listener, although the texts had come from the
        // fallback.
        LanguageManager.Load("Klingon");
        Assert.Equal(1, l.Calls);
        LanguageManager.Load("Greek");
        Assert.Equal(2, l.Calls);
        Assert.Equal("ΔΥΟ", LanguageManager.GetSnippet("two"));
        LanguageManager.RemoveListener(l.OnLoad);
        LanguageManager.Load("Russian");
        Assert.Equal(2, l.Calls);
    }

    [Fact]
    public void A_snippet_shows_empty_until_the_load_and_at_once_when_made_after_it()
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.RegisterByName("snippets", _ =>
            {
                var o = new SceneObject("Early");
                // The mesh's initial text is the id to look up, here "three". It must be taken
                // before the mesh is blanked, or the later load would have nothing to look up.
                o.AddComponent<TextMesh>().Text = "three";
                o.AddComponent<LanguageSnippet>();
            });
        }, new RuntimeOptions { LogToConsole = false });
        host.LoadScene("snippets");
        host.StepFrames(1);
        var early = host.Find("Early")!.GetComponent<TextMesh>()!;
        Assert.Equal("", early.Text);
        // No frame is stepped after this: the load itself updates the snippets that are already in
        // the scene.
        LanguageManager.Load("German");
        Assert.Equal("DREI", early.Text);

        var late = new SceneObject("Late");
        late.AddComponent<TextMesh>().Text = "five";
        late.AddComponent<LanguageSnippet>();
        // A snippet made after the load needs one frame to start, and then finds its text without
        // another load.
        host.StepFrames(1);
        Assert.Equal("FÜNF", late.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_text_element_blanks_then_sets_every_text_mesh_below_it_the_multi_font_ones_too()
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.RegisterByName("element", _ =>
            {
                var root = new SceneObject("Element");
                new SceneObject("Plain", root.Transform).AddComponent<TextMesh>().Text = "old";
                var multi = new SceneObject("Multi", root.Transform);
                multi.AddComponent<MeshRenderer>();
                var mesh = multi.AddComponent<MultiFontTextMesh>();
                mesh.fonts = GameTextFonts.ForGameTexts();
                mesh.text = "old";
                root.AddComponent<TextElementBehaviour>();
            });
        }, new RuntimeOptions { LogToConsole = false });
        host.LoadScene("element");
        // One frame for the element to start and blank both children, whose "old" text must not be
        // seen.
        host.StepFrames(1);
        var multi = host.Find("Multi")!.GetComponent<MultiFontTextMesh>()!;
        Assert.Equal(("", ""), (host.Find("Plain")!.GetComponent<TextMesh>()!.Text, multi.text));
        host.Find("Element")!.GetComponent<TextElementBehaviour>()!.setText("Für 家长");
        Assert.Equal("Für 家长", host.Find("Plain")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("Für 家长", multi.wrappedText);
        // Built at once: the Latin letters in the first font's sub-mesh, the Han ones in the second's.
        Assert.Equal((4, 2), (multi.TriangleLists[0].Count / 6, multi.TriangleLists[1].Count / 6));
    }
}

public class MultiFontTextMeshTests
{
    // Font A: 'a' 'b' and the shared 'x'; font B (a glyph table): 'c', 'x', the CJK '中', and an empty entry for 'b'.
    private static BitmapFont FontA()
    {
        var f = new BitmapFont("A", new Material("A"), 1f) { CharMap = new Dictionary<int, BitmapGlyph>() };
        // Every glyph of font A, the space included, moves the pen by 0.6, so "ab" is 1.2 wide.
        foreach (var c in "abx ") f.CharMap[c] = new BitmapGlyph(new Vector2(0, 0), new Vector2(0.5f, 0.8f), Vector2.Zero, Vector2.One, false, 0.6f);
        return f;
    }

    private static BitmapFont FontB()
    {
        // '中' is U+4E2D, so this length makes it the last valid index of the table.
        var table = new BitmapGlyph[0x4E2E];
        foreach (var c in "cx中") table[c] = new BitmapGlyph(new Vector2(0, -0.1f), new Vector2(0.9f, 0.9f), Vector2.Zero, Vector2.One, false, 1f);
        // The final 0 is what sets this entry apart from the usable ones; the lookup has to pass
        // over it although the table has something at 'b'.
        table['b'] = new BitmapGlyph(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, false, 0f);
        return new BitmapFont("B", new Material("B"), 1.2f) { CharTable = table };
    }

    /// <summary>
    /// Builds a label with font A before font B, the order in which characters are looked up. The
    /// setup runs before Commit, so its settings shape the first build. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost, MultiFontTextMesh) Make(string text, Action<MultiFontTextMesh>? setup = null)
    {
        var host = new HeadlessHost(EngineSetup.InstallSystems, new RuntimeOptions { LogToConsole = false });
        var o = new SceneObject("Label");
        o.AddComponent<MeshRenderer>();
        var m = o.AddComponent<MultiFontTextMesh>();
        m.fonts.Add(FontA());
        m.fonts.Add(FontB());
        m.text = text;
        setup?.Invoke(m);
        m.Commit();
        return (host, m);
    }

    [Fact]
    public void Each_character_comes_from_the_first_font_that_has_it_all_on_one_baseline()
    {
        var (host, m) = Make("axcb中", t => t.anchor = 0);
        using var _ = host;
        // Slots: a(0) x(1) c(2) b(3, A: B's entry is empty) 中(4).
        Assert.Equal(new[] { 0, 1, 3 }, Slots(m.TriangleLists[0]));
        Assert.Equal(new[] { 2, 4 }, Slots(m.TriangleLists[1]));
        // p0.y of A is 0 and of B -0.1 over the same base height.
        float baseA = m.Vertices[0].Y, baseB = m.Vertices[8].Y + 0.1f;
        Assert.Equal(baseA, baseB, 4);
        // One sub-mesh for each font, with the renderer's materials in the same order so that each
        // sub-mesh draws with its own font's texture.
        Assert.Equal(2, m.BuiltMesh!.SubMeshCount);
        Assert.Equal(new[] { "A", "B" }, m.GetComponent<MeshRenderer>()!.SharedMaterials.Select(x => x.Name));
    }

    /// <summary>
    /// Each character has six indices and four vertices, so every sixth index divided by 4 gives
    /// the character's slot: a quad starting at vertex 12 is slot 3.
    /// </summary>
    private static int[] Slots(List<int> tris) => tris.Where((_, i) => i % 6 == 0).Select(v => v / 4).ToArray();

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(4, -0.6f, 1f)]
    [InlineData(8, -1.2f, 2f)]
    public void Anchors_offset_each_line_and_place_the_block(int anchor, float lineX, float blockTop)
    {
        // Two lines of two A glyphs (width 1.2), line height 1: the block is 2 high.
        var (host, m) = Make("ab\nab", t => t.anchor = anchor);
        using var _ = host;
        Assert.Equal(lineX, m.Vertices[0].X, 4);
        // The line break takes slot 2 although it draws nothing, so the second line starts at slot
        // 3, vertex 12.
        Assert.Equal(lineX, m.Vertices[12].X, 4);
        // The first line's base sits one line below the block's top.
        Assert.Equal(blockTop - 1f, m.Vertices[0].Y, 4);
        Assert.Equal(blockTop - 2f, m.Vertices[12].Y, 4);
        var size = m.GetMeshDimensionsForString("ab\nab");
        // The height is negative because lines run downwards from the start.
        Assert.Equal(new Vector2(1.2f, -2f), size);
    }

    [Fact]
    public void Word_wrap_below_the_first_word_puts_every_word_alone_and_keeps_an_overlong_word_whole()
    {
        // The limit of 0.5 is below even "ab" at 1.2. Each space becomes a line break, and "abba",
        // 2.4 wide, is not split.
        var (host, m) = Make("ab ba abba", t => { t.maxChars = 32; t.wordWrap = true; t.wrapDistance = 0.5f; });
        using var _ = host;
        Assert.Equal("ab\nba\nabba", m.wrappedText);
    }

    [Fact]
    public void Only_max_chars_draw_and_a_same_value_spacing_sets_no_flag()
    {
        var (host, m) = Make(new string('a', 20));
        using var _ = host;
        // The default limit is 16 characters; the other four still count in the total but get no
        // triangles.
        Assert.Equal(16, m.TriangleLists[0].Count / 6);
        Assert.Equal(16, m.NumDrawnCharacters());
        Assert.Equal(20, m.NumTotalCharacters());
        // Make has already committed, so the flags start clear. Setting the value a property
        // already has must not ask for a rebuild; a new value raises the layout flag.
        m.Spacing = 0f;
        m.LineSpacing = 0f;
        Assert.Equal(0, m.updateFlags);
        m.Spacing = 0.1f;
        Assert.Equal(MultiFontTextMesh.FlagLayout, m.updateFlags);
        m.color2 = Color.Black;
        m.useGradient = true;
        m.Commit();
        // With the gradient on, vertex 0 keeps the main colour and vertex 2 takes color2.
        Assert.Equal(Color.White, m.Colors[0]);
        Assert.Equal(Color.Black, m.Colors[2]);
    }

    [Fact]
    public void A_line_break_breaks_the_line_in_measure_and_layout_alike_even_without_a_glyph()
    {
        var (host, m) = Make("ab\nb", t => t.anchor = 0);
        using var _ = host;
        Assert.False(m.HasFontWithChar('\n'));
        Assert.Equal(0f, m.Vertices[12].X, 4);
        // The second line drops by 1, the line height of the first font, not the 1.2 of font B.
        Assert.Equal(m.Vertices[0].Y - 1f, m.Vertices[12].Y, 4);
        // Measuring must count two lines as the layout does, or text placed by its measured size
        // would be off by one line.
        Assert.Equal(-2f, m.GetMeshDimensionsForString("ab\nb").Y, 4);
    }
}
