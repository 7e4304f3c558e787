/*
 * Checks that stored settings outlive a restart of the host, that an unreadable settings file does
 * not stop the start, and how a missing resource is reported. The settings tests write through
 * StoredSettings or straight to the file, call Restart, and then read what the new run loaded.
 */
namespace Engine.Tests.Core;

public class SettingsTests
{
    [Fact]
    public void Settings_survive_a_restart()
    {
        using var host = new HeadlessHost(_ => { });
        StoredSettings.SetString("name", "Grulo");
        StoredSettings.SetInt("count", 3);
        StoredSettings.SetFloat("volume", 0.25f);
        StoredSettings.SetInt("gone", 1);
        StoredSettings.DeleteKey("gone");
        host.Restart();
        Assert.Equal("Grulo", StoredSettings.GetString("name"));
        Assert.Equal(3, StoredSettings.GetInt("count"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
        Assert.False(StoredSettings.HasKey("gone"));
        Assert.Equal(7, StoredSettings.GetInt("name", 7));  // a string key read as int gives the fallback
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_corrupt_settings_file_is_kept_aside_and_the_game_starts_empty(string content)
    {
        using var host = new HeadlessHost(_ => { });
        var file = host.Runtime.Settings.FilePath;
        // Writing the file fails if its folder is missing, and nothing has been saved yet that
        // would surely have made it.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
        host.Restart();
        Assert.False(StoredSettings.HasKey("anything"));
        Assert.True(File.Exists(file + ".bad"));
        Assert.True(host.LogContains("settings file is corrupt"));
        // A second restart shows that saving works again after the bad file was moved aside.
        StoredSettings.SetInt("after", 1);
        host.Restart();
        Assert.Equal(1, StoredSettings.GetInt("after"));
    }

    [Fact]
    public void Missing_resource_gives_null_and_one_log_line()
    {
        using var host = new HeadlessHost(_ => { });
        Assert.Null(Resources.LoadText("no/such/thing"));
        Assert.Null(Resources.LoadText("no/such/thing"));
        Assert.Null(Resources.LoadText("../../etc/passwd"));
        // The same path was asked for twice, so a single match means the repeat was silent; the
        // path climbing out of the folder gives null too.
        Assert.Single(host.Logs, l => l.Message == "resource not found: no/such/thing");
    }
}
