using System.Numerics;
using Engine;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Game.Kit.Text;
using Telq.Base.Language;
using Telq.Base.TestMode;

namespace Restaurant.Samples;

/// <summary>
/// The game's own fonts at work: the test mode's quit faces in the engine's text (shaped: marks stacked, each
/// script from its face), a character no face has (the missing-glyph box, for comparison), and the parents'
/// gate's number words in each device language in the multi-font text mesh, as the gate shows them.
/// </summary>
public static class FontSamplesScene
{
    public const string Name = "fontSamples";
    /// <summary>A private-use character: no shipped face has it, so it shows the missing-glyph box.</summary>
    public const string MissingCharacter = "\uE000";
    public const string MissingObjectName = "Missing";
    public const int FaceFontSize = 34;
    /// <summary>The camera's pixels a unit on the 720-line screen the faces' canvas is laid out for.</summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>The words' em matches the faces' em, so a glyph of either can be held against the same box.</summary>
    public const float WordsEm = FaceFontSize * TextFont.EmPerSize / PixelsPerUnit;
    private const int Columns = 3;

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 360f / PixelsPerUnit;
        // The 1280 x 720 layout whole in every window shape, world and canvas alike, so the faces' em and the
        // words' em stay the same on screen: a 4:3 window sees more above and below.
        camera.MinimumWidth = 1280f / PixelsPerUnit;
        camera.ClearColor = Color.FromHex("#FFF4E0");

        var canvas = new SceneObject("Faces").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.FitWhole = true;
        var faces = TelqBaseTestMode.QuitFaces;
        // Two columns clear of the back button's corner in the narrowest window.
        for (int i = 0; i < faces.Count; i++)
            Text(canvas.Transform, "Face " + i, faces[i], new Vector2((i % 2 == 0 ? -1 : 1) * 230, 310 - (i / 2) * 56));
        Text(canvas.Transform, MissingObjectName, MissingCharacter, new Vector2(570, 310));

        var languages = Enum.GetValues<TelqBaseLanguage>();
        for (int i = 0; i < languages.Length; i++)
        {
            var o = new SceneObject(languages[i].ToString());
            o.Transform.Position = new Vector3((i % Columns - 1) * 4.1f, 0.75f - (i / Columns) * 0.58f, 0);
            o.AddComponent<MeshFilter>();
            o.AddComponent<MeshRenderer>();
            var mesh = o.AddComponent<MultiFontTextMesh>();
            mesh.fonts = GameTextFonts.ForGameTexts();
            mesh.maxChars = 40;
            mesh.anchor = 4;
            mesh.scale = GameTextFonts.ScaleForEm(WordsEm);
            mesh.color = Color.FromHex("#E8566C");
            mesh.text = GateWords(languages[i].ToString());
            mesh.Commit();
        }
    }

    /// <summary>The gate's four number words as a device in <paramref name="language"/> shows them (English where the game has no table).</summary>
    public static string GateWords(string language)
    {
        var path = LanguageManager.Folder + (Resources.Exists(LanguageManager.Folder + language) ? language : LanguageManager.Fallback);
        var own = Resources.LoadText(path) ?? "";
        var table = LanguageManager.Parse(own, "");
        var words = new List<string>();
        foreach (var n in Enum.GetValues<ParentLock.TapNumberName>())
            words.Add(table.TryGetValue(n.ToString().ToLowerInvariant(), out var w) && w.Length > 0 ? w.Replace('|', ',') : n.ToString().ToUpperInvariant());
        return string.Join(" ", words);
    }

    private static void Text(Transform parent, string name, string text, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchoredPosition = at;
        r.SizeDelta = new Vector2(560, 56);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = FaceFontSize;
        t.Color = Color.FromHex("#4A2B1A");
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
    }
}
