/*
 * Pins down the command line of the desktop program, first through the parser alone and then
 * through the program's entry point. The parser reports a problem as an error text in its result
 * and not by throwing, so the tests read that property. The last test calls the entry point in the
 * test's own process and checks exit codes and the log file in a temporary data folder.
 */
using Restaurant.Desktop;

namespace Restaurant.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void Known_options_are_read_with_their_values()
    {
        var c = CommandLine.Parse(new[]
        {
            "--headless", "--dev", "--frames", "90", "--seed", "-5", "--seconds", "1.5", "--scene", "main", "--windowed", "800x600",
            "--screenshot", "a.png", "--record", "r.txt", "--replay", "p.txt", "--data-dir", "/tmp/d",
        });
        Assert.Null(c.Error);
        Assert.True(c.Headless);
        Assert.True(c.Development);
        // The seed may be negative, unlike the frame count, for which the next test expects -1 to
        // be refused.
        Assert.Equal((90, -5, 1.5f, "main"), (c.Frames, c.Seed, c.Seconds, c.Scene));
        Assert.Equal((800, 600), c.WindowSize);
        Assert.Equal(("a.png", "r.txt", "p.txt", "/tmp/d"), (c.ScreenshotFile, c.RecordFile, c.ReplayFile, c.DataDir));
        // No arguments at all is a valid start.
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).Error);
        Assert.True(CommandLine.Parse(new[] { "--help" }).Help);

        // The start-up options land in a nested record, apart from the general ones.
        var start = CommandLine.Parse(new[] { "--api-level", "18", "--skip-intro", "--permission", "denied-then-granted", "--expansion-missing" });
        Assert.Null(start.Error);
        Assert.Equal((18, true, "denied-then-granted", true), (start.Startup.ApiLevel, start.Startup.SkipIntro, start.Startup.Permission, start.Startup.ExpansionMissing));
    }

    /// <summary>
    /// The first value is only the beginning of the expected message. The cases cover unknown
    /// words, missing values, wrong types, values out of range and an option name where a value
    /// belongs, as in a data folder followed by another option.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --sead", "--sead", "5")]
    [InlineData("unknown option: extra", "--headless", "extra")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--frames needs", "--frames", "-1")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--seed needs", "--seed", "1.5")]
    [InlineData("--seconds needs", "--seconds", "NaN")]
    [InlineData("--seconds needs", "--seconds", "-2")]
    [InlineData("--windowed needs", "--windowed", "800")]
    [InlineData("--windowed needs", "--windowed", "10x10")]
    [InlineData("--windowed needs", "--windowed", "+800x600")]
    [InlineData("--data-dir needs", "--data-dir")]
    [InlineData("--data-dir needs", "--data-dir", "--headless")]
    [InlineData("--scene needs", "--scene", "")]
    [InlineData("--api-level needs", "--api-level", "-3")]
    [InlineData("--permission needs one of", "--permission", "maybe")]
    [InlineData("--permission needs one of", "--permission")]
    public void An_unknown_option_or_a_bad_value_is_an_error(string error, params string[] args)
        => Assert.StartsWith(error, CommandLine.Parse(args).Error);

    [Fact]
    public void The_program_exits_2_on_bad_options_and_keeps_a_headless_run_in_the_data_dir()
    {
        // A fresh name for each run keeps parallel or repeated runs from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "restaurant-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--sead", "5" }));
            // The options parse here, but the scene does not exist; that too ends with 2.
            Assert.Equal(2, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", dir, "--scene", "noSuchScene" }));
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "2", "--seed", "3", "--data-dir", dir, "--scene", "empty" }));
            Assert.True(File.Exists(Path.Combine(dir, "game.log")));
        }
        finally
        {
            // A folder that was never made raises a kind of IOException as well, so clean-up
            // cannot hide the test's own failure.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
