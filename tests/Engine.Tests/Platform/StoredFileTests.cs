/*
 * Plants pipes, folders, links, oversized and malformed files where the game keeps its settings,
 * logs, temporary files and cached art, then checks what was read, logged, removed or left alone.
 * A new folder outside the data folder holds a victim file whose text must survive the links aimed
 * at it. The settings test plants after a first clean start and restarts the host, while the
 * planted-link test prepares the data root before its host starts. The last test calls StoredFile
 * directly, with no host. Reads that could block on a pipe or never end on a device run through
 * Bounded.Within.
 */
using Tests.Shared;

namespace Engine.Tests.Platform;

/// <summary>Hostile things in place of the program's own files: the game starts, reads nothing through them, writes nothing outside.</summary>
public sealed class StoredFileTests : IDisposable
{
    // Outside the data folder: what a planted link points at, and must stay as it is.
    private readonly string outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N"));
    private string Victim => Path.Combine(outside, "victim.txt");
    /// <summary>
    /// Valid JSON on purpose: if the settings were read through a link to this file, the key "not"
    /// would turn up in them.
    /// </summary>
    private const string VictimText = "{\"not\":\"yours\"}";

    /// <summary>
    /// xUnit builds a new instance for each test case, so a theory row never sees a victim changed
    /// by the row before it.
    /// </summary>
    public StoredFileTests()
    {
        Directory.CreateDirectory(outside);
        File.WriteAllText(Victim, VictimText);
    }

    /// <summary>
    /// An IOException in the clean-up is swallowed so that it cannot fail a test that passed; other
    /// exceptions still surface.
    /// </summary>
    public void Dispose() { try { Directory.Delete(outside, true); } catch (IOException) { } }

    /// <summary>
    /// Each name needs its own case in the switch below, which has no default: a name without one
    /// would plant nothing.
    /// </summary>
    public static TheoryData<string> UnreadableSettings => new()
    {
        "duplicate key", "fifo", "folder", "oversize", "link to dev zero", "link out",
    };

    [Theory]
    [MemberData(nameof(UnreadableSettings))]
    public void Settings_that_cannot_be_read_are_set_aside_and_the_game_starts_with_defaults(string plant)
    {
        // The first start is a clean one and tells where the settings file lives; the plant then
        // goes to that path.
        using var host = new HeadlessHost(_ => { });
        var file = host.Runtime.Settings.FilePath;
        switch (plant)
        {
            // The two values differ, so taking either the first or the last would leave "volume"
            // set. The test wants neither.
            case "duplicate key": File.WriteAllText(file, "{\"volume\":1,\"volume\":2}"); break;
            case "fifo": HostileFiles.Fifo(file); break;
            case "folder": Directory.CreateDirectory(file); break;
            // 3L << 30 is 3 GiB, or 3,221,225,472 bytes, more than an int can hold; hence the
            // long.
            case "oversize": HostileFiles.Huge(file, 3L << 30); break;
            case "link to dev zero": HostileFiles.Link(file, "/dev/zero"); break;
            case "link out": HostileFiles.Link(file, Victim); break;
        }

        Bounded.Within(20, host.Restart);
        // StoredSettings is static and is given no host, so the restarted runtime is entered
        // before its settings are asked for, here and after the second restart.
        host.Runtime.Enter();

        // "volume" would come from the duplicate-key row and "not" from the victim behind the
        // link.
        Assert.False(StoredSettings.HasKey("volume"));
        Assert.False(StoredSettings.HasKey("not"));
        Assert.True(host.LogContains("settings file is corrupt"));
        // Shows whether saving works again: the value has to reach the disk and come back after
        // another restart, which it can only do if the planted thing no longer holds the file's
        // name.
        StoredSettings.SetInt("after", 1);
        Bounded.Within(20, host.Restart);
        host.Runtime.Enter();
        // A folder in its place is not the game's to move: the settings then live for the run only.
        Assert.Equal(plant == "folder" ? 0 : 1, StoredSettings.GetInt("after"));
        // Checked last, after a save and two restarts, so a write through the link at any of those
        // steps would show.
        Assert.Equal(VictimText, File.ReadAllText(Victim));
    }

    public static TheoryData<string> PlantedLinks => new()
    {
        "settings.json.bad", ".settings.json.{pid}.tmp", "game.log",
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_link_planted_at_a_name_the_game_writes_is_never_written_through(string name)
    {
        var root = Path.Combine(Path.GetTempPath(), "restaurant-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(root);
            // Broken settings make the host deal with a corrupt file at start, while the link
            // already waits at one of the names.
            File.WriteAllText(Path.Combine(root, "settings.json"), "{ broken");
            // The process id is known only at run time, so it is filled in here; names without the
            // token pass through unchanged.
            HostileFiles.Link(Path.Combine(root, name.Replace("{pid}", Environment.ProcessId.ToString())), Victim);
            // The host is disposed before the victim is checked, so writes made while shutting
            // down count as well.
            using (var host = new HeadlessHost(_ => { }, new RuntimeOptions { DataRoot = root, LogToConsole = false, LogToFile = true }))
            {
                StoredSettings.SetInt("saved", 1);
                Log.Info("a line for the log");
                host.Runtime.Settings.Save();
            }
            Assert.Equal(VictimText, File.ReadAllText(Victim));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void The_last_runs_log_is_kept_as_game_log_1()
    {
        var root = Path.Combine(Path.GetTempPath(), "restaurant-test-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { DataRoot = root, LogToConsole = false, LogToFile = true };
        try
        {
            // A using without a block ends with its one statement, so the first host is disposed
            // before the second starts on the same root.
            using (var first = new HeadlessHost(_ => { }, options)) Log.Info("the first run crashed here");
            using (var second = new HeadlessHost(_ => { }, options)) Log.Info("the second run");
            Assert.Contains("the first run crashed here", File.ReadAllText(Path.Combine(root, "game.log.1")));
            var log = File.ReadAllText(Path.Combine(root, "game.log"));
            Assert.Contains("the second run", log);
            // Together with the check on game.log.1 this shows that the old log was moved away,
            // not copied or appended to.
            Assert.DoesNotContain("the first run", log);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Temporary_files_left_by_a_kill_are_removed_at_start_and_fresh_ones_and_links_targets_stay()
    {
        using var host = new HeadlessHost(_ => { });
        var root = host.DataRoot;
        // The stale and the fresh file have the same form of name and differ in age: one is set
        // back an hour below, the other keeps its time of writing.
        var stale = Path.Combine(root, ".settings.json.0123456789ABCDEF.tmp");
        var fresh = Path.Combine(root, ".settings.json.FEDCBA9876543210.tmp");
        var staleLink = Path.Combine(root, "data", ".gameData.xml.00000000000000AA.tmp");
        File.WriteAllText(stale, "half");
        File.WriteAllText(fresh, "being written");
        HostileFiles.Link(staleLink, Victim);
        var old = DateTime.UtcNow - TimeSpan.FromHours(1);
        File.SetLastWriteTimeUtc(stale, old);
        // The link's target is aged too, so an age read through the link is also an old one, and
        // the target must still stay.
        File.SetLastWriteTimeUtc(Victim, old);

        host.Restart();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        // LinkTarget is null when no link stands at the path, so this asks about the link itself
        // and not about the file it points at.
        Assert.Null(new FileInfo(staleLink).LinkTarget);
        Assert.Equal(VictimText, File.ReadAllText(Victim));
        Assert.True(host.LogContains("stale temporary file"));

        // The art cache's, an earlier writer's form too, when its rasterizer starts.
        var art = Path.Combine(root, "cache", "art");
        Directory.CreateDirectory(art);
        var oldForm = Path.Combine(art, "0123456789ABCDEF0123456789ABCDEF-8x8.rgba.7.tmp");
        var newForm = Path.Combine(art, ".0123456789ABCDEF0123456789ABCDEF-8x8.rgba.00000000000000AB.tmp");
        // A finished entry, made as old as the two temporary files, so age alone must not be
        // enough to remove it.
        var entry = Path.Combine(art, "0123456789ABCDEF0123456789ABCDEF-8x8.rgba");
        foreach (var f in new[] { oldForm, newForm, entry }) { File.WriteAllText(f, "x"); File.SetLastWriteTimeUtc(f, old); }
        // Constructing it is enough to set off the removal; no picture is asked for.
        _ = new SvgArt(Path.Combine(root, "no-art"), Path.Combine(root, "cache"));
        Assert.False(File.Exists(oldForm));
        Assert.False(File.Exists(newForm));
        Assert.True(File.Exists(entry));
    }

    [Fact]
    public void Stored_files_are_read_only_when_regular_and_within_their_limit()
    {
        var dir = Path.Combine(outside, "kinds");
        HostileFiles.Fifo(Path.Combine(dir, "fifo"));
        HostileFiles.Huge(Path.Combine(dir, "huge"), 1L << 30);
        HostileFiles.Link(Path.Combine(dir, "zero"), "/dev/zero");
        // Must follow the planting calls: WriteAllText does not create the missing "kinds" folder.
        File.WriteAllText(Path.Combine(dir, "ok"), "fine");
        Bounded.Within(10, () =>
        {
            // Opening a pipe for reading normally blocks until a writer comes, so the kind has to
            // be found out without waiting. The limit here is 1 MiB.
            Assert.Null(StoredFile.ReadBytes(Path.Combine(dir, "fifo"), 1 << 20, out var fifo));
            Assert.Equal("not a regular file", fifo);
            Assert.Null(StoredFile.ReadBytes(Path.Combine(dir, "huge"), 1 << 20, out var huge));
            Assert.StartsWith("larger than", huge);
            Assert.Null(StoredFile.ReadBytes("/dev/zero", 1 << 20, out _));
            Assert.Null(StoredFile.ReadBytes(Path.Combine(dir, "zero"), 1 << 20, out var link));
            Assert.Equal("a link", link);
            Assert.Equal("fine", StoredFile.ReadText(Path.Combine(dir, "ok"), 1 << 20, out _));
            // "fine" is 4 bytes: a limit of 3 refuses it and the limit of 4 below lets it through,
            // so the limit itself is still allowed.
            Assert.Null(StoredFile.ReadText(Path.Combine(dir, "ok"), 3, out _));
            Assert.Equal("fine", StoredFile.ReadText(Path.Combine(dir, "ok"), 4, out _));
            // A file that holds more than its length said when opened (one growing as it is read) is read whole, to the limit.
            Assert.Contains("Name:", StoredFile.ReadText("/proc/self/status", 1 << 20, out _));
            // Files under /proc commonly report a length of 0, so a check of the length at opening
            // would pass. The limit of 16 has to be kept while reading.
            Assert.Null(StoredFile.ReadBytes("/proc/self/status", 16, out var grown));
            Assert.StartsWith("larger than", grown);
            // An exact-length read: the head into the caller's span, the rest returned; any other length or kind is none.
            Span<byte> head = stackalloc byte[2];
            // The 4 bytes of "fine" split into a head of 2 and a body of 2.
            Assert.Equal("ne"u8.ToArray(), StoredFile.ReadExact(Path.Combine(dir, "ok"), head, 2));
            Assert.Equal("fi"u8.ToArray(), head.ToArray());
            // With the head of 2, bodies of 1 and 3 ask for 3 and 5 bytes, one short of and one
            // past the real 4. The other rows fail by kind or by size.
            foreach (var (name, body) in new[] { ("ok", 1), ("ok", 3), ("fifo", 2), ("huge", 2), ("zero", 2) })
                Assert.Null(StoredFile.ReadExact(Path.Combine(dir, name), head, body));
        });
    }
}
