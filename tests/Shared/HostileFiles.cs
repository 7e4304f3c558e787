using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tests.Shared;

/// <summary>What a hostile world leaves where the game keeps its files: FIFOs, links out, tiny or read-only disks.</summary>
internal static partial class HostileFiles
{
    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);

    public static void Fifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (MkFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path}: error {Marshal.GetLastPInvokeError()}");
    }

    public static void Link(string path, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>A file that claims a size far beyond any the game writes, without taking the disk.</summary>
    public static void Huge(string path, long bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = new FileStream(path, FileMode.Create);
        fs.SetLength(bytes);
    }
}

/// <summary>
/// A small tmpfs mounted on a fresh folder, for the disk-full and read-only cases; <see cref="TryMount"/> gives
/// null where the test may not mount (not root, no tmpfs), and the caller falls back to a simulated failure.
/// </summary>
internal sealed class TinyDisk : IDisposable
{
    private TinyDisk(string path) { Path = path; }

    public string Path { get; }

    public static TinyDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tinydisk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir)) return new TinyDisk(dir);
        Directory.Delete(dir);
        return null;
    }

    public bool MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    /// <summary>Takes every free byte with one filler file.</summary>
    public void Fill()
    {
        // Unbuffered, so each write meets the full disk itself and nothing is left to flush.
        var fs = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 0);
        try
        {
            var block = new byte[4096];
            try { while (true) fs.Write(block); } catch (IOException) { }
            try { while (true) fs.Write(block, 0, 1); } catch (IOException) { }
        }
        finally { try { fs.Dispose(); } catch (IOException) { } }
    }

    private static bool Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException) { return false; }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Runs what might hang (a read of a FIFO, a runaway parse) on a thread of its own, with a bound.</summary>
internal static class Bounded
{
    public static void Within(double seconds, Action action)
    {
        Exception? failure = null;
        var worker = new Thread(() => { try { action(); } catch (Exception ex) { failure = ex; } }) { IsBackground = true };
        worker.Start();
        if (!worker.Join(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still running after {seconds} s");
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }
}
