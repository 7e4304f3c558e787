/*
 * Plants pipes, oversized files, links and malformed XML where the game keeps its saved state,
 * then checks what GameDataFile reads, writes and logs. The constructor makes two temporary
 * folders: dir, which holds the save under test, and outside, which holds a valid victim file that
 * links point at. Most tests call Read and Write directly and compare the victim's text
 * afterwards; the last one loads the whole restaurant scene from a save that lists 10,000
 * customers. Each test opens its own headless host, whose captured log shows what was reported.
 */
using System.Text;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Data;
using Tests.Shared;

namespace Restaurant.Tests.Hub;

/// <summary>The saved restaurant state as a hostile world leaves it: read only when it is a sane regular file, never written through a link.</summary>
public sealed class HostileSaveTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hostilesave-" + Guid.NewGuid().ToString("N"));
    private readonly string outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N"));
    private string FilePath => GameDataFile.PathIn(dir);
    private string Victim => Path.Combine(outside, "victim.xml");
    /// <summary>
    /// A save that would parse, with floor 2, so a read that followed the link would return content
    /// instead of null, and a write through it would change this text.
    /// </summary>
    private const string OutsideSave = "<GameData><UserStatistics/><onSit><Animal0 type=\"Bear\" gameType=\"miniGame01Pizza\" clientId=\"1\" sitId=\"1\" chairId=\"-1\"/></onSit><inChair/><lastFloorIndex floor=\"2\"/><dirtyPlates/></GameData>";

    public HostileSaveTests()
    {
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Victim, OutsideSave);
    }

    public void Dispose()
    {
        // A recursive delete removes a link itself and not its target, so the outside folder needs
        // its own call.
        Directory.Delete(dir, true);
        Directory.Delete(outside, true);
    }

    public static TheoryData<string> Unreadable => new() { "fifo", "oversize", "link out", "link to dev zero" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_save_that_is_not_a_sane_regular_file_is_never_read_and_treated_as_absent(string plant)
    {
        using var host = new HeadlessHost(_ => { });
        switch (plant)
        {
            case "fifo": HostileFiles.Fifo(FilePath); break;
            // 3L << 30 is 3,221,225,472; without the L the shift would overflow int and give a
            // negative size.
            case "oversize": HostileFiles.Huge(FilePath, 3L << 30); break;
            case "link out": HostileFiles.Link(FilePath, Victim); break;
            case "link to dev zero": HostileFiles.Link(FilePath, "/dev/zero"); break;
        }
        // Starts as an object, so the null check below passes only if Read really returned null.
        GameDataContent? read = new();
        // Opening a pipe that has no writer can block for good, and /dev/zero has no end, so the
        // read runs under a time bound instead of hanging the test run.
        Bounded.Within(20, () => read = GameDataFile.Read(FilePath));
        Assert.Null(read);
        Assert.True(host.LogContains("saved restaurant state unreadable"));
        Assert.Equal(OutsideSave, File.ReadAllText(Victim));
        // The next save is a regular file of the game's own.
        Assert.True(GameDataFile.Write(FilePath, GameDataFile.Build(new GameDataContent { Floor = 1 })));
        // Write must have replaced the planted pipe or link by a plain file, not filled whatever
        // stood there.
        Assert.Equal(StoredFileKind.Regular, StoredFile.KindOf(FilePath));
        // Floor 1 differs from the victim's floor 2, so this proves the value came from the new
        // save.
        Assert.Equal(1, GameDataFile.Read(FilePath)!.Floor);
        Assert.Equal(OutsideSave, File.ReadAllText(Victim));
    }

    [Theory]
    [InlineData("gameData.xml.bad")]
    [InlineData(".gameData.xml.{pid}.tmp")]
    public void A_link_planted_beside_the_save_is_never_written_through(string name)
    {
        using var host = new HeadlessHost(_ => { });
        // Cut-off XML makes Read return null, which brings the handling of a damaged save into
        // play while the link lies beside it.
        File.WriteAllText(FilePath, "<GameData><broken");
        // Attribute arguments must be constants, so the process id is put into the name here.
        HostileFiles.Link(Path.Combine(dir, name.Replace("{pid}", Environment.ProcessId.ToString())), Victim);
        Assert.Null(GameDataFile.Read(FilePath));
        GameDataFile.Write(FilePath, GameDataFile.Build(new GameDataContent()));
        Assert.Equal(OutsideSave, File.ReadAllText(Victim));
    }

    [Fact]
    public void A_data_folder_reached_through_a_link_out_is_not_written()
    {
        using var host = new HeadlessHost(_ => { });
        var linked = Path.Combine(dir, "data");
        HostileFiles.Link(linked, outside);
        // The path lies under dir by name but resolves to the outside folder; passing dir as the
        // last argument lets Write notice that and return false.
        Assert.False(GameDataFile.Write(GameDataFile.PathIn(linked), GameDataFile.Build(new GameDataContent()), dir));
        Assert.False(File.Exists(Path.Combine(outside, GameDataFile.FileName)));
        Assert.Single(host.Logs, l => l.Message.StartsWith("saved restaurant state not written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_value_is_logged_as_a_short_prefix()
    {
        using var host = new HeadlessHost(_ => { });
        var huge = new string('x', 1_000_000);
        // The file is over two million characters long yet still loads: the customer is dropped,
        // not the save.
        File.WriteAllText(FilePath, $"<GameData><UserStatistics/><onSit><Animal0 type=\"{huge}\" gameType=\"{huge}\" clientId=\"1\" sitId=\"1\" chairId=\"-1\"/></onSit><inChair/><lastFloorIndex floor=\"0\"/><dirtyPlates/></GameData>");
        Assert.Empty(GameDataFile.Read(FilePath)!.OnSit);
        var line = Assert.Single(host.Logs, l => l.Message.StartsWith("saved customer skipped", StringComparison.Ordinal));
        Assert.True(line.Message.Length < 400, $"a line of {line.Message.Length} characters");
    }

    [Fact]
    public void A_save_listing_thousands_of_customers_restores_no_more_than_seats_and_chairs()
    {
        using var host = HubHost.Create();
        var sb = new StringBuilder("<GameData><UserStatistics/><onSit>");
        // Seats cycle through 1, 2, 3, so i = 4 asks for seat 2, and thousands of entries compete
        // for each seat.
        for (int i = 0; i < 5000; i++) sb.Append($"<Animal{i} type=\"Bear\" gameType=\"miniGame01Pizza\" clientId=\"{i}\" sitId=\"{1 + i % 3}\" chairId=\"-1\"/>");
        sb.Append("</onSit><inChair>");
        // Ids go on from 5000 so that they don't clash with the first list; i = 7 gives client
        // 5007 on chair 1.
        for (int i = 0; i < 5000; i++) sb.Append($"<Animal{i} type=\"Cat\" gameType=\"miniGame03Wok\" clientId=\"{5000 + i}\" sitId=\"1\" chairId=\"{i % 6}\"/>");
        sb.Append("</inChair><lastFloorIndex floor=\"0\"/><dirtyPlates/></GameData>");
        File.WriteAllText(GameDataFile.PathIn(App.PersistentDataPath), sb.ToString());
        StartAnimationBehaviour.animationPlayed = true;

        host.LoadScene(MainScene.Name);
        host.StepFrames(2);

        var main = host.Controller();
        // The lower bound of 1 matters: throwing the whole list away would otherwise pass as well.
        Assert.InRange(host.Clients().Count, 1, main.allSits.Length + main.allChairs.Length);
        Assert.Single(host.Logs, l => l.Message.Contains("more customers than seats and chairs", StringComparison.Ordinal));
    }
}
