using Engine;
using Telq.Permissions;
using Telq.Starter2.Core;

namespace Telq.Starter2;

/// <summary>
/// The start-up's choices for one run, from the program's options: the system level the intro checks, an
/// intro left out, the answers of the desktop permission stand-in, and an expansion file that must be fetched.
/// </summary>
public sealed class StartupSwitches
{
    public int? ApiLevel;
    public bool SkipIntro;
    /// <summary>"granted", "denied", "denied-then-granted" or "settings".</summary>
    public string? Permission;
    public bool ExpansionMissing;
    /// <summary>A back-end root for this run in place of the packed one (a developer's sample server).</summary>
    public string? Backend;

    public static readonly string[] PermissionChoices = { "granted", "denied", "denied-then-granted", "settings" };

    /// <summary>Sets the run up; call after the game's set-up, before the first scene loads.</summary>
    public void Apply(GameRuntime rt)
    {
        if (ApiLevel is { } level) rt.App.ApiLevel = level;
        if (Backend != null) Telq.Base.TelqBaseData.BackendRoot = Backend;
        TelqStarterPlayer.SkipIntro = SkipIntro;
        switch (Permission)
        {
            case "denied": TelqPermissionHelperDesktop.RunScript = Scripted("Denied"); break;
            case "denied-then-granted": TelqPermissionHelperDesktop.RunScript = Scripted("Denied", "Authorized"); break;
            case "settings": TelqPermissionHelperDesktop.RunScript = new TelqPermissionHelperDesktop.Script { canRequest = false }; break;
        }
        if (ExpansionMissing)
        {
            var downloader = new ExpansionFileDownloaderDesktop(true);
            GoogleOBBHandler.Downloader = downloader;
            downloader.DeleteMainFiles();
        }
    }

    private static TelqPermissionHelperDesktop.Script Scripted(params string[] answers)
    {
        var s = new TelqPermissionHelperDesktop.Script { canRequest = true };
        s.answers.AddRange(answers);
        return s;
    }
}
