using System.Diagnostics;

namespace Restaurant.Tests;

/// <summary>The program started as a user would, in a process of its own, with its own data folder.</summary>
internal static class ProgramProcess
{
    public static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Restaurant.Desktop.dll");

    /// <summary>
    /// Runs it to its end; <paramref name="env"/> entries with null values are removed from its environment, and
    /// <paramref name="launcher"/> (a tracer and its options) goes in front of it when given.
    /// </summary>
    public static (int Code, string Output) Run(string dataDir, IDictionary<string, string?> env, IReadOnlyList<string> args, IReadOnlyList<string>? launcher = null, int seconds = 60)
    {
        var words = new List<string>(launcher ?? Array.Empty<string>()) { "dotnet", Program };
        words.AddRange(args);
        words.Add("--data-dir");
        words.Add(dataDir);
        var psi = new ProcessStartInfo(words[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        for (int i = 1; i < words.Count; i++) psi.ArgumentList.Add(words[i]);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (k, v) in env) { if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v; }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(seconds * 1000)) { p.Kill(true); Assert.Fail($"the program did not end within {seconds} s"); }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
