/*
 * Takes the app group manager through a start without a shared folder, one with a JSON list of
 * present and missing apps, and one with a list that does not parse. Each test makes a headless
 * host, whose log is searched for the manager's lines, and switches TelqLogger on before using the
 * manager. The tests with a shared folder build it under the host's data root and use managers of
 * their own, not the shared Instance.
 */
using System.Text.Json;
using Engine;
using Telq.Base;
using Telq.Base.AppGroup;

namespace Restaurant.Tests.Framework;

public sealed class AppGroupTests
{
    [Fact]
    public void Without_an_app_group_the_list_is_empty_and_nothing_is_logged()
    {
        using var host = new HeadlessHost(_ => { });
        TelqLogger.Enabled(true);
        var manager = TelqBaseAppGroupManager.Instance;
        // Asked before Initialize as well, since the list has to be empty and not null even then.
        Assert.Empty(manager.GetInstalledAppsList());
        manager.Initialize();
        Assert.Empty(manager.GetInstalledAppsList());
        Assert.False(host.LogContains("TelqBaseAppGroupManager"));
    }

    [Fact]
    public void The_group_file_drops_missing_apps_and_adds_this_one_once()
    {
        using var host = new HeadlessHost(_ => { });
        TelqLogger.Enabled(true);
        var shared = Path.Combine(host.DataRoot, "group");
        var here = Directory.CreateDirectory(Path.Combine(host.DataRoot, "apps", "here")).FullName;
        var sibling = Directory.CreateDirectory(Path.Combine(host.DataRoot, "apps", "sibling")).FullName;
        Directory.CreateDirectory(shared);
        var file = Path.Combine(shared, TelqBaseAppGroupManager.JSONFileName);
        // Only the sibling's dataPath exists on disk. The two missing folders are never created,
        // and that alone marks their entries as gone.
        File.WriteAllText(file, JsonSerializer.Serialize(new
        {
            appDatas = new[]
            {
                new { bundleID = "com.telq.sibling", dataPath = sibling },
                new { bundleID = "com.telq.gone1", dataPath = Path.Combine(host.DataRoot, "missing1") },
                new { bundleID = "com.telq.gone2", dataPath = Path.Combine(host.DataRoot, "missing2") },
            },
        }));

        var manager = new TelqBaseAppGroupManager();
        manager.InitializeFromSharedFolder(shared, "com.telq.restaurant", here);
        // The order counts: the surviving entry keeps its place and this app goes to the end, as
        // in the numbered log line below.
        Assert.Equal(new[] { "com.telq.sibling", "com.telq.restaurant" }, manager.GetInstalledAppsList());
        Assert.True(host.LogContains("Removed com.telq.gone1 from TelqGamesGroupData.json"));
        Assert.True(host.LogContains("Removed com.telq.gone2 from TelqGamesGroupData.json"));
        Assert.True(host.LogContains("Apps in App Group:\n1. com.telq.sibling\n2. com.telq.restaurant\n"));

        // Listed already: not added again and the file is left as it is.
        var written = File.ReadAllText(file);
        // An old write time shows up a rewrite with the same text, which comparing the contents
        // alone would miss.
        File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var again = new TelqBaseAppGroupManager();
        again.InitializeFromSharedFolder(shared, "com.telq.restaurant", here);
        Assert.Equal(new[] { "com.telq.sibling", "com.telq.restaurant" }, again.GetInstalledAppsList());
        Assert.Equal(written, File.ReadAllText(file));
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void An_unreadable_group_file_leaves_the_list_empty_with_an_error_line()
    {
        using var host = new HeadlessHost(_ => { });
        TelqLogger.Enabled(true);
        var shared = Directory.CreateDirectory(Path.Combine(host.DataRoot, "group")).FullName;
        File.WriteAllText(Path.Combine(shared, TelqBaseAppGroupManager.JSONFileName), "{ not json");
        var manager = new TelqBaseAppGroupManager();
        // The id and folder passed are good ones, so the empty list below shows that a failed load
        // does not add this app either.
        manager.InitializeFromSharedFolder(shared, "com.telq.restaurant", host.DataRoot);
        Assert.Empty(manager.GetInstalledAppsList());
        Assert.True(host.LogContains("<color=red>TelqBaseAppGroupManager</color>: Failed to load or create file.\n"));
    }
}
