using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>A font face on disk: the file and, for a collection (.ttc), the face's index.</summary>
internal readonly record struct FontFace(string File, int Index);

/// <summary>
/// Finds fonts through fontconfig: the plain sans face first (Latin, Greek, Cyrillic), then one chosen by
/// coverage of a CJK character, since asking by language gives back the Latin face.
/// </summary>
internal static class FontFiles
{
    public static List<FontFace> Find()
    {
        var faces = new List<FontFace>();
        foreach (var pattern in new[] { "sans", "sans:charset=4e2d", "sans:charset=3042" })
        {
            var f = Match(pattern);
            if (f is { } face && File.Exists(face.File) && !faces.Contains(face)) faces.Add(face);
        }
        return faces;
    }

    private static FontFace? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}:%{index}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var text = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            int colon = text.LastIndexOf(':');
            if (colon <= 0) return null;
            return new FontFace(text[..colon], int.TryParse(text[(colon + 1)..], out var i) ? i : 0);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The bytes raylib can read for a face. A .ttc holds several faces and raylib reads only plain fonts, so
    /// the face's table directory is copied over the file's start; its table offsets are absolute and stay valid.
    /// </summary>
    public static byte[]? ReadFace(FontFace face)
    {
        byte[] b;
        try { b = File.ReadAllBytes(face.File); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        if (b.Length < 12 || b[0] != 't' || b[1] != 't' || b[2] != 'c' || b[3] != 'f') return b;
        int count = ReadInt(b, 8);
        if (face.Index < 0 || face.Index >= count || 12 + 4 * count > b.Length) return null;
        int offset = ReadInt(b, 12 + 4 * face.Index);
        if (offset < 0 || offset + 12 > b.Length) return null;
        int tables = (b[offset + 4] << 8) | b[offset + 5];
        int dirLength = 12 + 16 * tables;
        if (offset + dirLength > b.Length) return null;
        var copy = (byte[])b.Clone();
        Buffer.BlockCopy(b, offset, copy, 0, dirLength);
        return copy;
    }

    private static int ReadInt(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
