/*
 * Checks the disk cache together with its registry of times. Entries lie under Root as
 * key/name.tqc, while the registry is JSON text in StoredSettings. Tests of the start-up work put
 * files and registry text in place before they first touch TelqBaseCacher.Instance, because that
 * first use loads the registry and reconciles it with the disk. Changes then stay in memory until
 * a pause or a quit saves them. Most tests fix the clock, so that ages and saved dates come out
 * exact.
 */
using Engine;
using Telq.Base.Caching;
using Telq.Base.Caching.Services;
using Tests.Shared;

namespace Restaurant.Tests.Framework;

[Collection(RealTimeCollection.Name)]
public sealed class CacheTests
{
    /// <summary>
    /// Noon at +01:00 and not UTC. DateTimeOffset equality compares only the instant, so a lost
    /// offset would show just where the saved text itself is compared.
    /// </summary>
    private static readonly DateTimeOffset now = new(2024, 3, 20, 12, 0, 0, TimeSpan.FromHours(1));
    private const string RegistryKey = "Telq.Base.Caching.Services.TelqBaseCacherRegistry";

    /// <summary>A run whose cache reads the test's clock (again after each restart).</summary>
    private static HeadlessHost Host() => new(_ => TelqBaseCacherRegistry.ClockOverride = () => now);

    /// <summary>
    /// A property, so the path is read at each use, after the test has made its host, and not once
    /// when the class loads.
    /// </summary>
    private static string Root => Path.Combine(App.PersistentDataPath, "TelqBaseCacher");

    /// <summary>
    /// Writes past the cache, so the registry knows nothing of the file unless the test stores an
    /// entry for it too.
    /// </summary>
    private static void PutFile(string key, string name, string text = "x")
    {
        Directory.CreateDirectory(Path.Combine(Root, key));
        File.WriteAllText(Path.Combine(Root, key, name), text);
    }

    /// <summary>
    /// The "o" format keeps the offset and full precision: an age of 14 days gives
    /// 2024-03-06T12:00:00.0000000+01:00.
    /// </summary>
    private static string Stamp(TimeSpan ago) => (now - ago).ToString("o");

    [Fact]
    public void First_use_expires_old_entries_and_brings_registry_and_disk_into_agreement()
    {
        using var host = Host();
        var days14 = TimeSpan.FromDays(14);
        PutFile("A", "old.tqc"); PutFile("A", "edge.tqc");
        PutFile("B", "gone.tqc");
        PutFile("C", "readme.txt");
        PutFile("D", "hand.tqc");
        // What a kill left half written, by this writer and an earlier one.
        PutFile("D", "half.tqc.partial");
        PutFile("D", ".hand.tqc.0123456789ABCDEF.tmp");
        // Dated by the system clock, since file times do not follow ClockOverride. An hour's age
        // makes them look like left-overs and not like writes still going on.
        foreach (var half in new[] { "half.tqc.partial", ".hand.tqc.0123456789ABCDEF.tmp" })
            File.SetLastWriteTimeUtc(Path.Combine(Root, "D", half), DateTime.UtcNow.AddHours(-1));
        // Registry and disk disagree in each direction: "missing" and the key E have entries but
        // no files, while C and D have files but no entries. In A, "old" is one second past 14
        // days and "edge" exactly 14.
        StoredSettings.SetString(RegistryKey, "{\"A\":{\"old\":\"" + Stamp(days14 + TimeSpan.FromSeconds(1)) + "\",\"edge\":\"" + Stamp(days14)
            + "\",\"missing\":\"" + Stamp(TimeSpan.Zero) + "\"},\"B\":{\"gone\":\"" + Stamp(TimeSpan.FromDays(30)) + "\"},\"E\":{\"e\":\"" + Stamp(TimeSpan.Zero) + "\"}}");

        var cache = TelqBaseCacher.Instance;

        Assert.False(File.Exists(Path.Combine(Root, "A", "old.tqc")));
        // Exactly 14 days is still kept; one second more is not.
        Assert.True(cache.IsCached("A", "edge"));
        // B lost its last file and goes with it. C has no cache entry either, but the foreign
        // readme.txt in it keeps the folder, and a log line says so.
        Assert.False(Directory.Exists(Path.Combine(Root, "B")));
        Assert.True(File.Exists(Path.Combine(Root, "C", "readme.txt")));
        Assert.True(host.LogContains("Unable to remove an empty directory from the cache content. Directory name: C"));
        Assert.True(cache.IsCached("D", "hand"));
        Assert.Equal(new[] { "hand.tqc" }, Directory.GetFiles(Path.Combine(Root, "D")).Select(Path.GetFileName));
        // A file found without an entry is dated from now, so its 14 days begin here.
        Assert.Equal(now, cache.Registry.Collection["D"]["hand"]);
        Assert.Equal(new[] { "A", "D" }, cache.Registry.GetRegisteredCacheKeys().OrderBy(k => k));
        Assert.Equal(new[] { "edge" }, cache.Registry.GetRegisteredFileNames("A"));
        // The reconciled registry is only in memory so far.
        Assert.False(cache.Registry.IsRegistrySaved);
    }

    /// <summary>
    /// The cases are nothing stored, an array in place of an object, a date that does not parse,
    /// and text that is not JSON. One bad date is enough to discard the whole registry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"A\":[1]}")]
    [InlineData("{\"A\":{\"f\":\"not a date\"}}")]
    [InlineData("nonsense")]
    public void Without_a_readable_stored_registry_everything_on_disk_is_registered_and_nothing_deleted(string? stored)
    {
        using var host = Host();
        PutFile("A", "f.tqc");
        if (stored != null) StoredSettings.SetString(RegistryKey, stored);

        var cache = TelqBaseCacher.Instance;

        Assert.True(cache.IsCached("A", "f"));
        Assert.True(host.LogContains("Rebuilding registry"));
        // A registry that was never stored is rebuilt too, but without the failure line.
        Assert.Equal(stored != null, host.LogContains("Loading registry failed"));
        // Unreadable text is removed at once; the rebuilt registry is stored only by the pause
        // below.
        Assert.False(StoredSettings.HasKey(RegistryKey));
        host.Runtime.Pause(true);
        Assert.True(TelqBaseCacherRegistry.TryParse(StoredSettings.GetString(RegistryKey), out var saved));
        Assert.Equal(now, saved["A"]["f"]);
    }

    [Fact]
    public void The_registry_is_saved_on_pause_only_when_changed_and_survives_a_restart()
    {
        using var host = Host();
        var cache = TelqBaseCacher.Instance;
        Assert.True(cache.WriteToCache("TelqCrosspromotion", "icon.png", [1, 2, 3]));
        host.Runtime.Pause(true);
        var stored = StoredSettings.GetString(RegistryKey);
        Assert.Equal("{\n    \"TelqCrosspromotion\": {\n        \"icon.png\": \"2024-03-20T12:00:00.0000000+01:00\"\n    }\n}", stored.ReplaceLineEndings("\n"));
        Assert.True(TelqBaseCacherRegistry.TryParse(stored, out var back));
        Assert.Equal(now, back["TelqCrosspromotion"]["icon.png"]);

        host.Runtime.Pause(false);
        // The count is taken after the first save, so an equal count after the second pause means
        // that an unchanged registry was not written again.
        int saves = Log.Kept.Count(l => l.Message.Contains("Saving registry"));
        host.Runtime.Pause(true);
        Assert.Equal(saves, Log.Kept.Count(l => l.Message.Contains("Saving registry")));

        host.Restart();
        // Instance is asked again, so that the answer comes from what was stored and not from the
        // object of the earlier run.
        Assert.True(TelqBaseCacher.Instance.IsCached("TelqCrosspromotion", "icon.png"));
        // A change after the last pause is kept by the quit.
        Assert.True(TelqBaseCacher.Instance.WriteToCache("TelqCrosspromotion", "second", [9]));
        host.Restart();
        Assert.True(TelqBaseCacher.Instance.IsCached("TelqCrosspromotion", "second"));
    }

    [Fact]
    public void Writes_replace_old_files_and_reads_call_back_once_in_a_later_frame()
    {
        using var host = Host();
        var cache = TelqBaseCacher.Instance;
        Assert.True(cache.WriteToCache("K", "pic", [1, 1]));
        Assert.True(cache.WriteToCache("K", "pic", [2, 2, 2]));
        // The 3 is the size of the new data; the file being replaced held two bytes.
        Assert.True(host.LogContains("Deleting previously cached file.\n Cache key: K\n File name: pic\n Bytes: 3"));
        Assert.Equal(new[] { "pic.tqc" }, Directory.GetFiles(Path.Combine(Root, "K")).Select(Path.GetFileName));
        Assert.Equal(new byte[] { 2, 2, 2 }, File.ReadAllBytes(Path.Combine(Root, "K", "pic.tqc")));

        var answers = new List<byte[]?>();
        // A miss returns false and never calls back: the single answer counted below belongs to
        // the hit.
        Assert.False(cache.ReadFromCache("K", "other", answers.Add));
        Assert.True(cache.ReadFromCache("K", "pic", answers.Add));
        Assert.Empty(answers);
        Assert.True(WebRequestQueueTests.StepUntil(host, () => answers.Count > 0));
        // Further frames give a wrong second callback time to show itself.
        host.StepFrames(5);
        Assert.Single(answers);
        Assert.Equal(new byte[] { 2, 2, 2 }, answers[0]);

        // A file removed behind the cache's back is no longer cached.
        File.Delete(Path.Combine(Root, "K", "pic.tqc"));
        Assert.False(cache.IsCached("K", "pic"));
        Assert.False(cache.ReadFromCache("K", "pic", answers.Add));
    }

    /// <summary>
    /// A single dot inside a name is fine, as "icon.png" shows elsewhere, but two in a row are
    /// refused even without a separator, as in "x..y". Blanks and query marks are refused as well.
    /// </summary>
    [Theory]
    [InlineData("", "name")]
    [InlineData("key", "")]
    [InlineData("..", "name")]
    [InlineData(".", "name")]
    [InlineData("key", ".")]
    [InlineData("key", "..")]
    [InlineData("key", "../escape")]
    [InlineData("key", "a/b")]
    [InlineData("key", "/tmp/rooted")]
    [InlineData("a\\b", "name")]
    [InlineData("key", "x..y")]
    [InlineData("key", "with blank")]
    [InlineData("key", "img.png?v=2")]
    public void Names_that_are_empty_or_not_plain_are_refused(string key, string name)
    {
        using var host = Host();
        var cache = TelqBaseCacher.Instance;
        Assert.False(cache.WriteToCache(key, name, [1]));
        Assert.False(cache.IsCached(key, name));
        Assert.Equal("", TelqBaseCacher.GetCacheFilePath(key, name));
        Assert.DoesNotContain(Directory.GetFiles(host.DataRoot, "*", SearchOption.AllDirectories), f => !f.EndsWith(".log") && !f.EndsWith(".json"));
        // Path.Combine drops what stands before a rooted part, so an unchecked "/tmp/rooted" would
        // be written here, outside the data root searched above.
        Assert.False(File.Exists("/tmp/rooted.tqc"));
    }

    public static TheoryData<string> PlantedLinks => new() { "key folder", "cache root" };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_link_planted_in_the_cache_leads_no_write_read_or_clean_up_outside(string where)
    {
        using var host = new HeadlessHost(_ => { });
        var outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(outside);
            File.WriteAllText(Path.Combine(outside, "old.tqc"), "theirs");
            // Outside the cache, a file the 14-day clean-up would take if it went through the link.
            string link = where == "key folder" ? Path.Combine(Root, "A") : Root;
            // Either way this is the folder that key A reaches through the link: the link's own
            // target, or the folder A within it.
            string outsideKey = where == "key folder" ? outside : Path.Combine(outside, "A");
            if (where == "cache root") { Directory.CreateDirectory(outsideKey); File.WriteAllText(Path.Combine(outsideKey, "old.tqc"), "theirs"); }
            HostileFiles.Link(link, outside);
            // Thirty days is past the limit, which gives the clean-up on first use a reason to
            // delete old.tqc.
            StoredSettings.SetString(RegistryKey, "{\"A\":{\"old\":\"" + Stamp(TimeSpan.FromDays(30)) + "\"}}");

            var cache = TelqBaseCacher.Instance;
            Assert.False(cache.WriteToCache("A", "new", [1, 2, 3]));
            Assert.False(cache.ReadFromCache("A", "old", null));

            Assert.Equal("theirs", File.ReadAllText(Path.Combine(outsideKey, "old.tqc")));
            Assert.False(File.Exists(Path.Combine(outsideKey, "new.tqc")));
            // The link itself must remain, neither deleted nor replaced by a real folder.
            Assert.NotNull(new DirectoryInfo(link).LinkTarget);
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void A_cached_entry_that_is_a_fifo_reads_as_an_error_at_once()
    {
        using var host = new HeadlessHost(_ => { });
        var cache = TelqBaseCacher.Instance;
        Assert.True(cache.WriteToCache("K", "pic", [1]));
        File.Delete(Path.Combine(Root, "K", "pic.tqc"));
        // Opening a fifo for reading normally blocks until a writer comes, and none does here. The
        // read is still accepted, and the failure arrives as null in the callback.
        HostileFiles.Fifo(Path.Combine(Root, "K", "pic.tqc"));
        var answers = new List<byte[]?>();
        Assert.True(cache.ReadFromCache("K", "pic", answers.Add));
        Assert.True(WebRequestQueueTests.StepUntil(host, () => answers.Count > 0));
        Assert.Null(answers[0]);
    }

    [Fact]
    public void Past_its_size_the_cache_lets_go_of_the_files_used_longest_ago()
    {
        // The lambda captures the variable, so each step added to it moves the cache's clock as
        // well.
        var clock = now;
        using var host = new HeadlessHost(_ => TelqBaseCacherRegistry.ClockOverride = () => clock);
        var cache = TelqBaseCacher.Instance;
        cache.MaxTotalBytes = 1000;
        foreach (var name in new[] { "a", "b", "c" })
        {
            clock += TimeSpan.FromMinutes(1);
            Assert.True(cache.WriteToCache("K", name, new byte[400]));
        }
        clock += TimeSpan.FromMinutes(1);
        Assert.True(cache.ReadFromCache("K", "b", null));
        clock += TimeSpan.FromMinutes(1);
        // Writing "c" made 1200 bytes, over the 1000 allowed, so "a" went and left 800. Reading
        // "b" then made "c" the one used longest ago, so this write, again reaching 1200, drops
        // "c" and not "b".
        Assert.True(cache.WriteToCache("K", "d", new byte[400]));

        Assert.Equal(new[] { "b", "d" }, new[] { "a", "b", "c", "d" }.Where(n => cache.IsCached("K", n)));
        Assert.Equal(new[] { "b.tqc", "d.tqc" }, Directory.GetFiles(Path.Combine(Root, "K")).Select(Path.GetFileName).Order());
    }
}
