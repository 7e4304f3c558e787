using System.Collections.Concurrent;
using System.Globalization;

namespace Engine;

/// <summary>
/// The faces of a fonts folder in the order its "faces.txt" lists them: a character is drawn by the first face
/// that has it. Loaded once per folder for the process, since faces are immutable; nothing outside the folder
/// (no system font) is ever looked at.
/// </summary>
public sealed class FontFaces
{
    public const string ListFile = "faces.txt";
    private static readonly ConcurrentDictionary<string, Lazy<FontFaces>> loaded = new();

    private FontFaces(string folder, List<FontFace> faces) { Folder = folder; Faces = faces; }

    public string Folder { get; }
    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>The game's fonts: the "fonts" folder of its assets.</summary>
    public static FontFaces For(GameRuntime rt) => ForFolder(Path.Combine(rt.Paths.AssetsRoot, "fonts"));

    public static FontFaces ForFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        return loaded.GetOrAdd(full, f => new Lazy<FontFaces>(() => Read(f))).Value;
    }

    private static FontFaces Read(string folder)
    {
        var faces = new List<FontFace>();
        var list = StoredFile.ReadText(Path.Combine(folder, ListFile), StoredFile.SmallFileLimit, out var problem);
        if (list == null)
        {
            Log.Warning($"fonts: no {ListFile} in {folder} ({problem}); text is not drawn");
            return new FontFaces(folder, faces);
        }
        foreach (var raw in list.Split('\n'))
        {
            var name = raw.Trim();
            if (name.Length == 0 || name[0] == '#') continue;
            // Names only: the list cannot point outside the folder.
            if (name != Path.GetFileName(name)) { Log.Warning($"fonts: {name} is not a file of the folder, left out"); continue; }
            var face = FontFace.Load(Path.Combine(folder, name), out var why);
            if (face == null) { Log.Warning($"fonts: {name} left out: {why}"); continue; }
            faces.Add(face);
        }
        if (faces.Count == 0) Log.Warning($"fonts: no usable face in {folder}; text is not drawn");
        return new FontFaces(folder, faces);
    }

    /// <summary>
    /// The face for one character cluster: the first that has every character of it, else the first that has its
    /// first character, else the first face (whose missing-glyph box then shows).
    /// </summary>
    public int FaceFor(string text, int start, int length)
    {
        int end = start + length, firstOnly = -1;
        int first = CodepointAt(text, start);
        for (int f = 0; f < Faces.Count; f++)
        {
            var face = Faces[f];
            bool all = true;
            for (int i = start; i < end; i++)
            {
                int cp = CodepointAt(text, i);
                if (cp > 0xFFFF) i++;
                if (!face.Has(cp) && !IsIgnorable(cp)) { all = false; break; }
            }
            if (all) return f;
            if (firstOnly < 0 && face.Has(first)) firstOnly = f;
        }
        return firstOnly < 0 ? 0 : firstOnly;
    }

    /// <summary>The character at <paramref name="i"/>, a surrogate pair read as one.</summary>
    public static int CodepointAt(string s, int i)
        => char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    /// <summary>Joiners and selectors draw nothing themselves: a face need not have them to take a cluster.</summary>
    private static bool IsIgnorable(int cp) => cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    /// <summary>True when some face has the character.</summary>
    public bool Covers(int codepoint)
    {
        for (int f = 0; f < Faces.Count; f++) if (Faces[f].Has(codepoint)) return true;
        return false;
    }

    internal static int ClusterLength(string text, int start) => StringInfo.GetNextTextElementLength(text.AsSpan(start));
}
