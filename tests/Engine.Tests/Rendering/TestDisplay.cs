using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Rendering;

/// <summary>
/// A display for the window tests: the one in DISPLAY, or a private Xvfb started for this test run when the
/// program is on the path. <see cref="Problem"/> says why there is none.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<string?> problem = new(Find);
    private static Process? xvfb;

    public static string? Problem => problem.Value;

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux only";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var exe = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (exe == null) return "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)";
        for (int n = 90; n < 110; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x800x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi);
            if (p == null) continue;
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited; i++) Thread.Sleep(100);
            if (p.HasExited) continue;
            xvfb = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb.Kill(); } catch (InvalidOperationException) { } };
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            // The window library reads the C environment, which the managed setter does not touch.
            setenv("DISPLAY", $":{n}", 1);
            return null;
        }
        return "no display: Xvfb would not start";
    }
}

/// <summary>A test that needs a window; skipped, with the reason, where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (TestDisplay.Problem is { } why) Skip = why;
    }
}
