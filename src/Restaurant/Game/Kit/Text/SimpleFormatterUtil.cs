using System.Text;
using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>Wraps the text of the text meshes on its object and children at word boundaries.</summary>
public sealed class SimpleFormatterUtil : Behaviour
{
    public int maxLineChars = 10;
    private readonly List<TextMesh> textObjects = new();

    /// <summary>When the object is created: the meshes to wrap are the ones present then.</summary>
    protected override void Awake() => SceneObject.GetComponentsInChildren(textObjects, true);

    /// <summary>Before the first frame: the texts the scene gave its meshes are wrapped once.</summary>
    protected override void Start() => formatText();

    /// <summary>Wraps every mesh's current text; text elements call it after setting a new text.</summary>
    public void formatText()
    {
        for (int i = 0; i < textObjects.Count; i++)
        {
            var mesh = textObjects[i];
            if (mesh == null) continue;
            mesh.Text = Wrap(mesh.Text, maxLineChars);
        }
    }

    /// <summary>
    /// Breaks before a word once the running count passes the limit. The count restarts at 0 after a break,
    /// so the word that opens a line is not counted on it and lines can run past the limit.
    /// </summary>
    public static string Wrap(string text, int maxLineChars)
    {
        var words = text.Split(' ');
        var result = new StringBuilder(text.Length + 4);
        int charCount = 0;
        for (int i = 0; i < words.Length; i++)
        {
            string w = words[i].Trim();
            charCount += w.Length + 1;
            if (i == 0) { result.Append(words[i]); continue; }
            if (charCount > maxLineChars) { charCount = 0; result.Append('\n'); }
            else result.Append(' ');
            result.Append(w);
        }
        return result.ToString();
    }
}
