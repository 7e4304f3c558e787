/*
 * Turns the process arguments into one object that Main, WindowRun and HeadlessRun read. Parse
 * walks the list from left to right; an option with a value pulls it through Next and hands it to
 * a checker (Whole, Text, Size), which returns it or sets Error and gives null. The first Error
 * ends the walk, so later arguments stay unread. Main looks at Help before Error: "--help --bad"
 * prints the usage and returns 0, while "--bad --help" returns 2.
 */
using System.Globalization;

namespace Restaurant.Desktop;

/// <summary>The program's options. Anything it does not know, or a value it cannot read, is an error, so a typo never runs silently.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Written by hand beside the switch in Parse: a new option needs both a case there and its
    /// text here.
    /// </summary>
    public const string Usage = "usage: Restaurant.Desktop [--headless] [--dev] [--frames N] [--seconds S] [--seed N] [--scene NAME] [--windowed WxH] [--screenshot FILE] [--record FILE] [--replay FILE] [--frame-hashes FILE] [--data-dir DIR] [--api-level N] [--skip-intro] [--permission granted|denied|denied-then-granted|settings] [--expansion-missing] [--backend URL] [--help]";

    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    /// <summary>A development run: the testers' tools (touch simulators) work.</summary>
    public bool Development { get; private set; }
    /// <summary>
    /// Null means not given. A given count wins over Seconds in both kinds of run.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// The runs turn this into frames at 60 a second, rounded up: 0.51 gives 30.6, so 31 frames.
    /// </summary>
    public float? Seconds { get; private set; }
    /// <summary>
    /// When null, Main takes the seed from Environment.TickCount, so runs differ unless a seed is
    /// given.
    /// </summary>
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Only the window run reads this, and there it wins over a replay's recorded size.
    /// </summary>
    public (int W, int H)? WindowSize { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? RecordFile { get; private set; }
    public string? ReplayFile { get; private set; }
    /// <summary>Where each frame's state hash is written, one line a frame, to check that a replay repeats.</summary>
    public string? FrameHashFile { get; private set; }
    /// <summary>Folder for settings, log and saved data in place of the player's own (tests and scripted runs).</summary>
    public string? DataDir { get; private set; }
    /// <summary>The start-up's choices: intro, permission answers, expansion file.</summary>
    public Telq.Starter2.StartupSwitches Startup { get; } = new();
    /// <summary>The first fault found, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// A repeated option keeps its last value: "--frames 10 --frames 20" gives 20.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count && c.Error == null; i++)
        {
            // Taken before Next moves i, so that an error message names the option and not its
            // value.
            string a = args[i];
            // Moves i onto the value, so the loop does not read it again as an option; at the end
            // of the list it gives null, which the checkers refuse.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--help" or "-h": c.Help = true; break;
                case "--dev": c.Development = true; break;
                case "--frames": c.Frames = c.Whole(Next(), a, 0); break;
                // The lowest int as minimum lets negative seeds through and picks the error text
                // without "0 or more".
                case "--seed": c.Seed = c.Whole(Next(), a, int.MinValue); break;
                case "--seconds":
                    // The invariant culture reads "1.5" alike on every system. NaN fails f >= 0,
                    // and infinity needs the IsFinite test.
                    if (float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0 && float.IsFinite(f)) c.Seconds = f;
                    else c.Error = "--seconds needs a number of seconds";
                    break;
                case "--windowed": c.WindowSize = c.Size(Next()); break;
                case "--scene": c.Scene = c.Text(Next(), a, "a scene name"); break;
                case "--screenshot": c.ScreenshotFile = c.Text(Next(), a, "a file"); break;
                case "--record": c.RecordFile = c.Text(Next(), a, "a file"); break;
                case "--replay": c.ReplayFile = c.Text(Next(), a, "a file"); break;
                case "--frame-hashes": c.FrameHashFile = c.Text(Next(), a, "a file"); break;
                case "--data-dir": c.DataDir = c.Text(Next(), a, "a folder"); break;
                case "--api-level": c.Startup.ApiLevel = c.Whole(Next(), a, 0); break;
                case "--skip-intro": c.Startup.SkipIntro = true; break;
                case "--expansion-missing": c.Startup.ExpansionMissing = true; break;
                case "--backend": c.Startup.Backend = c.Text(Next(), a, "an address"); break;
                case "--permission":
                    var p = Next();
                    // The match is exact, case included.
                    if (p != null && Array.IndexOf(Telq.Starter2.StartupSwitches.PermissionChoices, p) >= 0) c.Startup.Permission = p;
                    else c.Error = "--permission needs one of: " + string.Join(", ", Telq.Starter2.StartupSwitches.PermissionChoices);
                    break;
                default: c.Error = $"unknown option: {a}"; break;
            }
        }
        return c;
    }

    private int? Whole(string? s, string flag, int min)
    {
        // A null or a following option such as "--dev" does not parse, and "-5" parses but falls
        // below a minimum of 0; each ends in Error.
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min) return v;
        Error = min == 0 ? $"{flag} needs a whole number, 0 or more" : $"{flag} needs a whole number";
        return null;
    }

    // A value that starts with "--" is the next option, not this one's value.
    private string? Text(string? s, string flag, string what)
    {
        if (!string.IsNullOrWhiteSpace(s) && !s.StartsWith("--", StringComparison.Ordinal)) return s;
        Error = $"{flag} needs {what}";
        return null;
    }

    private (int, int)? Size(string? s)
    {
        var parts = s?.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces fail. "1280x720" gives (1280,
        // 720); "1280x720x2" has three parts and "100x100" is under the 160x120 minimum, so both
        // are refused.
        if (parts is { Length: 2 } && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 160 && h >= 120 && w <= 16384 && h <= 16384)
            return (w, h);
        Error = "--windowed needs a size such as 1280x720";
        return null;
    }
}
