using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>What a stored path holds, seen without following a link at its end.</summary>
public enum StoredFileKind { Missing, Regular, Directory, Link, Other }

/// <summary>
/// Reads the program's own stored files (saved state, settings, caches, assets) as only regular files, up to a
/// size limit, without following a link at the end of the path and without blocking on a FIFO or a device:
/// anything else in their place is unreadable, never read.
/// </summary>
public static partial class StoredFile
{
    /// <summary>The limit for small stored texts (saved state, settings): far above what the game ever writes.</summary>
    public const long SmallFileLimit = 4L << 20;

    /// <summary>The file's bytes, or null with the reason when it is missing, not a regular file, or larger than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string? problem)
    {
        problem = null;
        SafeFileHandle? handle = null;
        try
        {
            handle = Open(path, out problem);
            if (handle == null) return null;
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes) { problem = $"larger than {maxBytes} bytes"; return null; }
            // Sized as the file is, so the usual read is its one array; the length may change while reading, and
            // one byte read past a full buffer tells a file that grew (or one past the limit) apart.
            var buffer = new byte[length];
            Span<byte> past = stackalloc byte[1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (RandomAccess.Read(handle, past, total) == 0) break;
                    if (buffer.Length >= maxBytes) { problem = $"larger than {maxBytes} bytes"; return null; }
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes, Math.Max(4096, (long)buffer.Length * 2)));
                    buffer[total++] = past[0];
                    continue;
                }
                int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (n == 0) break;
                total += n;
            }
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
        finally { handle?.Dispose(); }
    }

    /// <summary>The length of a regular file, under the same rules as <see cref="ReadBytes"/>; -1 with the reason when it is missing or not one.</summary>
    public static long Length(string path, out string? problem)
    {
        try
        {
            using var handle = Open(path, out problem);
            return handle == null ? -1 : RandomAccess.GetLength(handle);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = ex.Message;
            return -1;
        }
    }

    /// <summary>The first bytes of a regular file of exactly <paramref name="totalLength"/> bytes into <paramref name="header"/>; false for no such file.</summary>
    public static bool ReadHeader(string path, Span<byte> header, long totalLength)
    {
        SafeFileHandle? handle = null;
        try
        {
            handle = Open(path, out _);
            return handle != null && RandomAccess.GetLength(handle) == totalLength && header.Length <= totalLength && ReadFully(handle, header, 0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
        finally { handle?.Dispose(); }
    }

    /// <summary>
    /// A file of exactly <paramref name="header"/>'s length plus <paramref name="bodyLength"/> bytes, under the same
    /// rules as <see cref="ReadBytes"/>: the header into the caller's span, the body into an array of its own (one
    /// allocation, for large files read often); null when the file is not there, not regular or of another length.
    /// </summary>
    public static byte[]? ReadExact(string path, Span<byte> header, int bodyLength)
    {
        var body = new byte[bodyLength];
        return ReadExact(path, header, body) ? body : null;
    }

    /// <summary>As <see cref="ReadExact(string, Span{byte}, int)"/>, the body into the caller's span, which it fills exactly; false for no such file.</summary>
    public static bool ReadExact(string path, Span<byte> header, Span<byte> body)
    {
        SafeFileHandle? handle = null;
        try
        {
            handle = Open(path, out _);
            if (handle == null || RandomAccess.GetLength(handle) != header.Length + (long)body.Length) return false;
            if (!ReadFully(handle, header, 0) || !ReadFully(handle, body, header.Length)) return false;
            // Grown while reading: not the file asked for.
            Span<byte> extra = stackalloc byte[1];
            return RandomAccess.Read(handle, extra, header.Length + (long)body.Length) == 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
        finally { handle?.Dispose(); }
    }

    private static bool ReadFully(SafeFileHandle handle, Span<byte> into, long offset)
    {
        int total = 0;
        while (total < into.Length)
        {
            int n = RandomAccess.Read(handle, into[total..], offset + total);
            if (n == 0) return false;
            total += n;
        }
        return true;
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), under the same rules as <see cref="ReadBytes"/>.</summary>
    public static string? ReadText(string path, long maxBytes, out string? problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        if (bytes == null) return null;
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>What the path holds; a link is reported as a link, whatever it points at.</summary>
    public static StoredFileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, out var mode) != 0) return StoredFileKind.Missing;
            return KindOfMode(mode);
        }
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path)) return info.LinkTarget != null ? StoredFileKind.Link : StoredFileKind.Missing;
        if (info.LinkTarget != null) return StoredFileKind.Link;
        return info.Attributes.HasFlag(FileAttributes.Directory) ? StoredFileKind.Directory : StoredFileKind.Regular;
    }

    /// <summary>
    /// True when <paramref name="path"/> lies under <paramref name="root"/> and no folder between them is a link:
    /// what is written or deleted there stays inside the root. The root itself may be a link.
    /// </summary>
    public static bool StaysInside(string root, string path)
    {
        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        for (var dir = Path.GetDirectoryName(full); dir != null && dir.Length > rootFull.Length; dir = Path.GetDirectoryName(dir))
        {
            var kind = KindOf(dir);
            if (kind is StoredFileKind.Link or StoredFileKind.Other or StoredFileKind.Regular) return false;
        }
        return true;
    }

    private static SafeFileHandle? Open(string path, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            var kind = KindOf(path);
            if (kind != StoredFileKind.Regular) { problem = Describe(kind); return null; }
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        // No link followed at the end, and no wait for a writer on a FIFO; the kind is then read from the open file itself.
        int fd = OpenNative(path, ORdOnly | ONonBlock | ONoFollow | OCloExec, 0);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            problem = errno switch { 2 => "missing", 40 => "a link", 13 => "permission denied", _ => $"cannot be opened (error {errno})" };
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = Statx(fd, "", AtEmptyPath, StatxType, out var mode) == 0 ? KindOfMode(mode) : StoredFileKind.Other;
        if (opened == StoredFileKind.Regular) return handle;
        problem = Describe(opened);
        handle.Dispose();
        return null;
    }

    private static string Describe(StoredFileKind kind) => kind switch
    {
        StoredFileKind.Missing => "missing",
        StoredFileKind.Directory => "a folder, not a file",
        StoredFileKind.Link => "a link",
        _ => "not a regular file",
    };

    private static StoredFileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => StoredFileKind.Regular,
        0x4000 => StoredFileKind.Directory,
        0xA000 => StoredFileKind.Link,
        _ => StoredFileKind.Other,
    };

    // ---- Linux system calls: open(2) and statx(2), whose record layout is the same on every architecture ----

    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;
    private static readonly int ONoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxNative(int dirFd, string path, int flags, uint mask, Span<byte> buffer);

    private static int Statx(int dirFd, string path, int flags, uint mask, out ushort mode)
    {
        Span<byte> buffer = stackalloc byte[256];
        int r = StatxNative(dirFd, path, flags, mask, buffer);
        // stx_mode sits after mask, block size, attributes, link count, uid and gid.
        mode = r == 0 ? BitConverter.ToUInt16(buffer[28..]) : (ushort)0;
        return r;
    }
}
