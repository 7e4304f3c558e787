namespace Restaurant.Tests;

/// <summary>The program itself, started as a user would, in a process of its own with its own data folder.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "program-" + Guid.NewGuid().ToString("N"));

    public ProgramRunTests() => Directory.CreateDirectory(home);
    public void Dispose() { try { Directory.Delete(home, true); } catch (IOException) { } }

    private (int code, string output) Run(IDictionary<string, string?> env, params string[] args) => ProgramProcess.Run(home, env, args);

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
