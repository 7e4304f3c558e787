using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Writes a file through a temporary sibling and a rename, so readers see the old or the new file, never half
/// of one. The sibling has an unpredictable name and is created exclusively, so nothing planted under a
/// temporary name is followed; the rename replaces a link at the target itself, never what it points at.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text, string? root = null) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), root);

    /// <summary>
    /// Writes the bytes; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot,
    /// and the old file is then untouched. With <paramref name="root"/> the file must lie under it with no link between.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? root = null) => WriteAllBytes(path, bytes, default, root);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte}, string?)"/>, a header and a body one after the other, so a large body is not copied behind its header first.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> header, ReadOnlySpan<byte> body, string? root = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        if (root != null && !StoredFile.StaysInside(root, full)) throw new IOException($"{Path.GetFileName(full)}: a folder on the way is a link out of the data folder");
        Directory.CreateDirectory(dir);
        var tmp = TempPath(full);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(header);
                fs.Write(body);
                fs.Flush(true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        finally
        {
            try { File.Delete(tmp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A fresh, unpredictable temporary name beside the file.</summary>
    public static string TempPath(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Path.Combine(dir, "." + Path.GetFileName(path) + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)) + TempSuffix);
    }

    /// <summary>
    /// Moves a file aside (to "name.bad"): a rename, so a link planted at the new name is replaced, not written
    /// through. False when it could not be moved.
    /// </summary>
    public static bool MoveAside(string path, string aside)
    {
        try { File.Move(path, aside, overwrite: true); return true; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Removes temporary files left by a kill or a full disk in <paramref name="folder"/> (not below it): those
    /// of this writer's form (and of <paramref name="olderForms"/>, what earlier writers left) older than
    /// <paramref name="age"/>, so a write in progress elsewhere is left alone.
    /// </summary>
    public static int RemoveStaleTemps(string folder, TimeSpan age, params string[] olderForms)
    {
        int removed = 0;
        if (StoredFile.KindOf(folder) != StoredFileKind.Directory) return 0;
        var cutoff = DateTime.UtcNow - age;
        try
        {
            foreach (var pattern in olderForms.Prepend(".*" + TempSuffix))
            foreach (var file in Directory.EnumerateFiles(folder, pattern))
            {
                try
                {
                    // A link or a FIFO under a temporary name was never written here (temporaries are made new,
                    // as regular files): it goes whatever its age. Deleting a link removes the link only.
                    bool ours = StoredFile.KindOf(file) == StoredFileKind.Regular;
                    if (ours && File.GetLastWriteTimeUtc(file) > cutoff) continue;
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }
}
