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

    /// <summary>Starts it with <paramref name="args"/> as given (data folder included) and its output drained; see <see cref="Finish"/>.</summary>
    public static Process Start(IEnumerable<string> args, params (string Name, string Value)[] env)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("LC_ALL");
        foreach (var (name, value) in env) psi.Environment[name] = value;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    public static void Finish(Process p, string what, int seconds = 180)
    {
        using (p)
        {
            if (!p.WaitForExit(seconds * 1000)) { p.Kill(true); Assert.Fail($"{what}: the program did not end within {seconds} s"); }
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"{what}: the program ended with {p.ExitCode}");
        }
    }
}
