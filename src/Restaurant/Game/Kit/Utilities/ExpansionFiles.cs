using System.IO.Compression;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>
/// The main expansion file: a zip archive beside the app that holds the atlases the app's resources leave out.
/// On the desktop there is no store downloader; the path is a configured local archive, empty by default
/// (no expansion file).
/// </summary>
public static class ExpansionFiles
{
    private const string JarPrefix = "jar:file://";
    private const string EntrySeparator = "!/";

    private static readonly Engine.RunLocal<string> mainExpansionFilePath = new();

    /// <summary>Where the downloader found the main expansion file in this run; empty when there is none.</summary>
    public static string MainExpansionFilePath { get => mainExpansionFilePath.Value ?? ""; set => mainExpansionFilePath.Value = value ?? ""; }

    /// <summary>The URL of an atlas inside the main expansion file.</summary>
    public static string EntryUrl(string atlasName) => JarPrefix + MainExpansionFilePath + EntrySeparator + atlasName + ".bytes";

    /// <summary>Reads a "jar:file://archive!/entry" URL; null when the archive or the entry is not there.</summary>
    public static byte[]? ReadEntry(string url)
    {
        if (!url.StartsWith(JarPrefix, StringComparison.Ordinal)) return null;
        int bang = url.IndexOf(EntrySeparator, JarPrefix.Length, StringComparison.Ordinal);
        if (bang < 0) return null;
        var archive = url[JarPrefix.Length..bang];
        var entryName = url[(bang + EntrySeparator.Length)..];
        if (archive.Length == 0 || entryName.Length == 0 || !File.Exists(archive)) return null;
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            var entry = zip.GetEntry(entryName);
            if (entry == null) return null;
            using var s = entry.Open();
            using var ms = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
            s.CopyTo(ms);
            return ms.ToArray();
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"expansion file not readable: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads an entry on a worker thread; poll <see cref="ExpansionRead.IsDone"/> each frame (it is done on the next).</summary>
    public static ExpansionRead ReadEntryAsync(string url) => new(Engine.WorkerResult<byte[]?>.Run(() => ReadEntry(url)));
}

/// <summary>A pending read of the expansion file, done on the frame after it was asked for. A failed read finishes with no bytes.</summary>
public sealed class ExpansionRead
{
    private readonly Engine.WorkerResult<byte[]?> read;

    internal ExpansionRead(Engine.WorkerResult<byte[]?> read) { this.read = read; }

    public bool IsDone => read.IsDone;

    /// <summary>The bytes read, or null while pending or when the read failed.</summary>
    public byte[]? Bytes => read.Result;
}
