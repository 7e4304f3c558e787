using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap under the window library and the software renderer: freed blocks (texture copies, a load's
/// buffers) stay with the process until it is asked to hand the free pages back.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private static int tuned;

    /// <summary>
    /// Set once, before the window and the art workers start: the C library would give each new thread that
    /// allocates an arena of its own (eight a core), and the rasterizer threads of every load leave theirs
    /// half-used, so the process grew with each game visited. Two arenas are enough for a handful of workers.
    /// (A fixed mmap threshold would hand large freed blocks back at once too, but the software renderer then maps
    /// and unmaps pages every frame: about 2 ms of CPU a frame.)
    /// </summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref tuned, 1) != 0) return;
        try { mallopt(ArenaMax, 2); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
