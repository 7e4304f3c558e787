using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Text;
using Restaurant.Samples;

namespace Restaurant.Tests.Window;

/// <summary>
/// The game's own fonts in the window: the test mode's quit faces (engine text, shaped) and every device language's
/// gate words (multi-font text mesh) draw each glyph, none of them the missing-glyph box; the pixels do not depend
/// on the machine's fonts; and a window run starts no other process.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontWindowTests
{
    private const int W = 1280, H = 720;

    /// <summary>Which pixels of a screen rectangle (engine pixels, y up) differ from the scene's background.</summary>
    private sealed class Ink
    {
        public readonly int X, Y, Width, Height, Count;
        private readonly bool[] mask;

        public Ink(byte[] px, Vector2 min, Vector2 max)
        {
            X = (int)MathF.Floor(min.X); Y = (int)MathF.Floor(min.Y);
            Width = Math.Max(1, (int)MathF.Ceiling(max.X) - X); Height = Math.Max(1, (int)MathF.Ceiling(max.Y) - Y);
            mask = new bool[Width * Height];
            for (int j = 0; j < Height; j++)
                for (int i = 0; i < Width; i++)
                {
                    int sx = X + i, sy = H - 1 - (Y + j);
                    if (sx < 0 || sx >= W || sy < 0 || sy >= H) continue;
                    int k = (sy * W + sx) * 4;
                    // The background is #FFF4E0.
                    if (Math.Abs(px[k] - 0xFF) + Math.Abs(px[k + 1] - 0xF4) + Math.Abs(px[k + 2] - 0xE0) > 90) { mask[j * Width + i] = true; Count++; }
                }
        }

        /// <summary>
        /// How alike two glyphs' ink is, laid on each other at their boxes' corners: 1 for the same shape. The box
        /// against itself is 1, a real glyph (the white square among them) stays under 0.4, and a neighbour's ink
        /// reaching into a box's corner still leaves it well over 0.6.
        /// </summary>
        public float Likeness(Ink other)
        {
            if (Math.Abs(Width - other.Width) > 2 || Math.Abs(Height - other.Height) > 2) return 0;
            int both = 0, either = 0;
            for (int j = 0; j < Math.Max(Height, other.Height); j++)
                for (int i = 0; i < Math.Max(Width, other.Width); i++)
                {
                    bool a = i < Width && j < Height && mask[j * Width + i], b = i < other.Width && j < other.Height && other.mask[j * other.Width + i];
                    if (a && b) both++;
                    if (a || b) either++;
                }
            return either == 0 ? 0 : both / (float)either;
        }
    }

    [DisplayFact]
    public void The_quit_faces_and_every_languages_gate_words_draw_each_glyph_and_never_the_missing_glyph_box()
    {
        using var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        host.LoadScene(FontSamplesScene.Name);
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 1 });
        Assert.True(window.Open(), "the window opens on the test display");
        byte[] px = Array.Empty<byte>();
        for (int i = 0; i < 4; i++) px = window.Step(1f / 60f, capture: true)!;
        RaylibHost.WritePng(Path.Combine(host.DataRoot, "fonts.png"), (byte[])px.Clone(), W, H);
        var font = window.Font!;
        Assert.Same(font, host.Runtime.TextMeasurer);

        // The engine's text items of the frame, by what they say.
        var texts = new Dictionary<string, (Vector2 At, float Size)>();
        var queue = host.Runtime.RenderQueue;
        for (int i = 0; i < queue.Count; i++)
            if (queue[i].Kind == DrawKind.Text && queue[i].Text is { } t) texts[t] = (queue[i].P0, queue[i].FontSize);
        var quads = new List<GlyphQuad>();
        List<Ink> GlyphsOf(string text)
        {
            var (at, size) = texts[text];
            quads.Clear();
            font.Layout(text, size, quads);
            return quads.Select(q => new Ink(px, at + q.Min, at + q.Max)).ToList();
        }

        // The box: what a character no face has shows.
        var box = Assert.Single(GlyphsOf(FontSamplesScene.MissingCharacter));
        Assert.True(box.Count > 20, "the missing-glyph box is drawn");
        Assert.Equal(1f, box.Likeness(box));

        var faces = Telq.Base.TestMode.TelqBaseTestMode.QuitFaces;
        foreach (var face in faces)
        {
            // Every character of the face is some face's own glyph, none the box.
            foreach (var line in font.Shape(face).Lines)
                Assert.All(line.Glyphs, g => Assert.NotEqual(0, (int)g.Glyph));
            var glyphs = GlyphsOf(face);
            Assert.NotEmpty(glyphs);
            for (int i = 0; i < glyphs.Count; i++)
            {
                Assert.True(glyphs[i].Count > 0, $"glyph {i} of \"{face}\" left no ink");
                Assert.True(glyphs[i].Likeness(box) < 0.6f, $"glyph {i} of \"{face}\" looks like the missing-glyph box ({glyphs[i].Likeness(box):F2})");
            }
        }
        // Combining marks stack: the four rings under the click letter sit one below the other, not side by side.
        var stacked = font.Shape(faces[5]).Lines[0].Glyphs.Where(g => g.Face == 0).ToList();
        var rings = stacked.Skip(stacked.FindIndex(g => g.Glyph == font.Faces.Faces[0].GlyphOf(0x298)) + 1).Take(4).ToList();
        Assert.All(rings, r => Assert.InRange(r.X, rings[0].X - 0.02f, rings[0].X + 0.02f));
        Assert.True(rings[3].Y < rings[2].Y && rings[2].Y < rings[1].Y && rings[1].Y < rings[0].Y);

        // The gate's words in each device language, in the multi-font mesh: every letter from a font, drawn, no box.
        var camera = Camera.Main!;
        int languages = 0;
        foreach (var language in Enum.GetValues<Telq.Base.Language.TelqBaseLanguage>())
        {
            var mesh = host.Find(language.ToString())!.GetComponent<MultiFontTextMesh>()!;
            Assert.Equal(FontSamplesScene.GateWords(language.ToString()), mesh.text);
            var world = mesh.Transform.WorldMatrix;
            for (int k = 0; k < mesh.text.Length; k++)
            {
                char c = mesh.text[k];
                if (c == ' ') continue;
                Assert.True(mesh.HasFontWithChar(c), $"no font of the mesh has '{c}' ({language})");
                var a = camera.WorldToScreenPoint(Vector3.Transform(mesh.Vertices[4 * k], world));
                var b = camera.WorldToScreenPoint(Vector3.Transform(mesh.Vertices[4 * k + 3], world));
                var ink = new Ink(px, new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
                Assert.True(ink.Count > 0, $"'{c}' of {language} left no ink");
                Assert.True(ink.Likeness(box) < 0.6f, $"'{c}' of {language} looks like the missing-glyph box");
            }
            languages++;
        }
        Assert.Equal(19, languages);
    }

    private static void Run(string dataDir, IDictionary<string, string?> env, string? trace, params string[] args)
    {
        var launcher = trace == null ? null : new[] { "strace", "-f", "-qq", "-o", trace, "-e", "trace=execve,fork,vfork,clone,clone3" };
        var (code, output) = ProgramProcess.Run(dataDir, env, args, launcher, 120);
        Assert.True(code == 0, $"the program ended with {code}: {output}");
    }

    private static bool OnPath(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    [DisplayFact]
    public void Text_draws_the_same_pixels_without_any_of_the_machines_fonts_and_a_window_run_starts_no_process()
    {
        var home = Path.Combine(Path.GetTempPath(), "fonts-" + Guid.NewGuid().ToString("N"));
        var bare = Path.Combine(home, "bare");
        Directory.CreateDirectory(bare);
        try
        {
            // A font configuration that names no font folder, and nowhere else to look for one.
            var config = Path.Combine(bare, "fonts.conf");
            File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
            var noFonts = new Dictionary<string, string?>
            {
                ["FONTCONFIG_FILE"] = config, ["FONTCONFIG_PATH"] = bare, ["XDG_DATA_DIRS"] = bare, ["XDG_CONFIG_HOME"] = bare, ["HOME"] = bare,
            };
            string[] Shot(string name) => new[] { "--scene", FontSamplesScene.Name, "--windowed", $"{W}x{H}", "--frames", "20", "--screenshot", Path.Combine(home, name) };
            Run(Path.Combine(home, "plain"), new Dictionary<string, string?>(), null, Shot("plain.png"));
            Run(Path.Combine(home, "bare-data"), noFonts, null, Shot("bare.png"));
            var plain = TextureImages.Decode(File.ReadAllBytes(Path.Combine(home, "plain.png")))!;
            var without = TextureImages.Decode(File.ReadAllBytes(Path.Combine(home, "bare.png")))!;
            Assert.Equal((W, H), (without.Width, without.Height));
            Assert.True(plain.Pixels.AsSpan().SequenceEqual(without.Pixels), "the text looks different without the machine's fonts");

            if (!OnPath("strace")) { Assert.Fail("strace is needed to see the processes a run starts (apt-get install strace; .ci/run installs it)"); return; }
            // The whole start as a player sees it, from the start scene into the restaurant.
            var trace = Path.Combine(home, "trace.txt");
            Run(Path.Combine(home, "traced"), noFonts, trace, "--windowed", "960x540", "--frames", "240");
            var lines = File.ReadAllLines(trace);
            Assert.Single(lines, l => l.Contains("execve(", StringComparison.Ordinal));
            // Threads are clones that share the process; anything else would be a new process.
            var processes = lines.Where(l => (l.Contains(" fork(", StringComparison.Ordinal) || l.Contains(" vfork(", StringComparison.Ordinal)
                || l.Contains(" clone(", StringComparison.Ordinal) || l.Contains(" clone3(", StringComparison.Ordinal)) && !l.Contains("CLONE_THREAD", StringComparison.Ordinal)).ToList();
            Assert.True(processes.Count == 0, "the run started a process: " + string.Join(" | ", processes));
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
