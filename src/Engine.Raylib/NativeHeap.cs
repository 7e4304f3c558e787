using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap under the window library and the software renderer: freed blocks (texture copies, a load's
/// buffers) stay with the process until it is asked to hand the free pages back.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
