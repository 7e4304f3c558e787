using System.Diagnostics;

namespace Restaurant.Tests;

/// <summary>The program itself, started as a user would, in a process of its own with its own data folder.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "program-" + Guid.NewGuid().ToString("N"));

    public ProgramRunTests() => Directory.CreateDirectory(home);
    public void Dispose() { try { Directory.Delete(home, true); } catch (IOException) { } }

    private (int code, string output) Run(IDictionary<string, string?> env, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Restaurant.Desktop.dll");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(home);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (k, v) in env) { if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v; }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); Assert.Fail("the program did not end within 60 s"); }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Theory]
    [InlineData(":987")]
    [InlineData(null)]
    public void Without_a_display_the_program_says_why_and_exits_with_1(string? display)
    {
        var (code, output) = Run(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("no display", output);
    }
}
