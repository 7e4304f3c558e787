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

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux only";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var exe = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (exe == null) return "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)";
        // Xvfb picks a free display itself and writes its number; it is stopped with SIGTERM so it removes its lock.
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi);
        if (p != null)
        {
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out int n) && !p.HasExited)
            {
                xvfb = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { kill(xvfb.Id, 15); } catch (Exception) { } };
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                // The window library reads the C environment, which the managed setter does not touch.
                setenv("DISPLAY", $":{n}", 1);
                return null;
            }
            try { p.Kill(); } catch (InvalidOperationException) { }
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
