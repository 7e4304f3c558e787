/*
 * Answers permission and expansion-file questions from public fields that a test sets, and records
 * what was asked. FakePermissions logs each question as a verb and a name and raises its events
 * only when the test calls Grant or Deny, so a request stays open until then.
 */
using Telq.Permissions.Core;
using Telq.Starter2.Core;

namespace Restaurant.Tests.Starter;

/// <summary>A permission system a test drives: it records the questions and answers when told to.</summary>
internal sealed class FakePermissions : ITelqPermissionHelper
{
    public bool has;
    public bool canRequest = true;
    public readonly List<string> calls = new();

    public event Action<string>? OnAuthorized;
    public event Action<string>? OnDenied;

    public bool HasPermission(string permission) { calls.Add("has " + permission); return has; }
    public bool CanRequestPermission(string permission) { calls.Add("can " + permission); return canRequest; }
    public void RequestPermission(string permission) => calls.Add("request " + permission);
    public void ShowAppSettings() => calls.Add("settings");

    /// <summary>
    /// The flag is set before the event is raised, so a listener that asks again from its handler
    /// is told true.
    /// </summary>
    public void Grant(string permission) { has = true; OnAuthorized?.Invoke(permission); }
    public void Deny(string permission) => OnDenied?.Invoke(permission);
    /// <summary>
    /// Counts by the "request " prefix, so has, can and settings entries are left out.
    /// </summary>
    public int Requests => calls.Count(c => c.StartsWith("request ", StringComparison.Ordinal));
}

/// <summary>A downloader whose main file is there or not, counting fetches.</summary>
internal sealed class FakeDownloader : IExpansionFileDownloader
{
    public bool filePresent;
    public int fetches;
    public string package = "";
    public int version;

    public void SetSharedSettings(string packageName, int bundleVersionNumber) { package = packageName; version = bundleVersionNumber; }
    public void Initialize() { }
    public string? GetExpansionFilePath() => "/obb/" + package;
    /// <summary>
    /// Null stands for a missing main file; with filePresent set, the folder "/obb/x" gives
    /// "/obb/x/main.obb".
    /// </summary>
    public string? GetMainOBBPath(string expansionFolder) => filePresent ? expansionFolder + "/main.obb" : null;
    public void FetchOBB() => fetches++;
}
