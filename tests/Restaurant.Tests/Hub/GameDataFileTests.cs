/*
 * Exercises the saved-game XML file on disk: its written layout, how it is read back, and how a
 * finished minigame updates it. Reading goes by the position of the root's children, so the
 * written order is part of the format. A single bad customer is skipped, whereas a file that
 * cannot be used as a whole is set aside with a .bad suffix and read as null. The tests share no
 * files, as each works in its own temporary folder.
 */
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using static Restaurant.Game.Hub.Customers.RestaurantClientBehaviour;

namespace Restaurant.Tests.Hub;

public class GameDataFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// folder, which Dispose removes with everything in it, .bad copies included.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gamedata-" + Guid.NewGuid().ToString("N"));
    private string FilePath => GameDataFile.PathIn(dir);

    public GameDataFileTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Customers in OnSit carry chair id -1, and the one in InChair has chair 5. Plates are added
    /// as 5 then 2, unsorted, so that a reader which reordered them would be noticed.
    /// </summary>
    private static GameDataContent Sample()
    {
        var c = new GameDataContent { Floor = 2 };
        c.OnSit.Add(new SavedClient(0, MiniGameAnimalType.Bear, GameType.miniGame01Pizza, 0, 1, -1));
        c.OnSit.Add(new SavedClient(3, MiniGameAnimalType.Sheep, GameType.miniGame16ChocolateFondue, 4, 2, -1));
        c.InChair.Add(new SavedClient(1, MiniGameAnimalType.Cat, GameType.miniGame03Wok, 1, 3, 5));
        c.DirtyPlates.Add(5);
        c.DirtyPlates.Add(2);
        return c;
    }

    [Fact]
    public void Written_file_has_the_exact_shape_and_reads_back()
    {
        GameDataFile.Write(FilePath, GameDataFile.Build(Sample()));
        var text = File.ReadAllText(FilePath);
        Assert.StartsWith("<GameData>", text);
        Assert.Contains("<UserStatistics what_what=\"no_no\" />", text);
        // The number in the element name comes from the first SavedClient value, here 3, and is
        // separate from the client id, 4.
        Assert.Contains("<Animal3 type=\"Sheep\" gameType=\"miniGame16ChocolateFondue\" clientId=\"4\" sitId=\"2\" chairId=\"-1\" />", text);
        Assert.Contains("<lastFloorIndex floor=\"2\" />", text);
        Assert.True(text.IndexOf("<onSit>") < text.IndexOf("<inChair>") && text.IndexOf("<inChair>") < text.IndexOf("<lastFloorIndex") && text.IndexOf("<lastFloorIndex") < text.IndexOf("<dirtyPlates>"));

        var back = GameDataFile.Read(FilePath)!;
        Assert.Equal(2, back.Floor);
        Assert.Equal(new[] { 5, 2 }, back.DirtyPlates);
        Assert.Equal(new[] { (MiniGameAnimalType.Bear, 0, 1), (MiniGameAnimalType.Sheep, 4, 2) }, back.OnSit.Select(c => (c.Type, c.ClientId, c.SitId)));
        Assert.Equal((MiniGameAnimalType.Cat, GameType.miniGame03Wok, 5), (back.InChair[0].Type, back.InChair[0].GameType, back.InChair[0].ChairId));
    }

    [Fact]
    public void Parts_are_read_by_position_not_by_name()
    {
        // The second child holds OnSit, the fourth the floor and the fifth the plates, whatever
        // they are called. Inside the plates the name does count: NotAPlate is passed over,
        // leaving only id 3.
        File.WriteAllText(FilePath, "<X><a/><b><Q type=\"Cow\" gameType=\"miniGame09Toaster\" clientId=\"7\" sitId=\"1\" chairId=\"-1\"/></b><c/><d floor=\"1\"/><e><Plate id=\"3\"/><NotAPlate id=\"4\"/></e></X>");
        var back = GameDataFile.Read(FilePath)!;
        Assert.Equal(MiniGameAnimalType.Cow, back.OnSit.Single().Type);
        Assert.Equal(1, back.Floor);
        Assert.Equal(new[] { 3 }, back.DirtyPlates);
    }

    /// <summary>
    /// Names must match exactly. Enum.TryParse would accept a number such as 3 or 99 as a value, so
    /// parsing alone is not enough, and a lower-case bear is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../X", "miniGame01Pizza")]
    [InlineData("99", "miniGame01Pizza")]
    [InlineData("3", "miniGame01Pizza")]
    [InlineData("Bear", "miniGame15Eating")]
    [InlineData("bear", "miniGame01Pizza")]
    public void A_tampered_name_skips_that_customer_and_keeps_the_rest(string type, string game)
    {
        File.WriteAllText(FilePath, $"<GameData><UserStatistics/><onSit><Animal0 type=\"{type}\" gameType=\"{game}\" clientId=\"1\" sitId=\"1\" chairId=\"-1\"/><Animal1 type=\"Hippo\" gameType=\"miniGame05Soup\" clientId=\"2\" sitId=\"2\" chairId=\"-1\"/></onSit><inChair/><lastFloorIndex floor=\"1\"/><dirtyPlates><Plate id=\"4\"/></dirtyPlates></GameData>");
        var back = GameDataFile.Read(FilePath)!;
        Assert.Equal(MiniGameAnimalType.Hippo, back.OnSit.Single().Type);
        Assert.Equal(new[] { 4 }, back.DirtyPlates);
    }

    /// <summary>
    /// The rows are an empty file, XML that breaks off, a root with three children where five are
    /// expected, and a document with a DTD and an external entity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<GameData><UserStatistics/><onSit>")]
    [InlineData("<GameData><a/><b/><c/></GameData>")]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><GameData>&e;</GameData>")]
    public void An_unusable_file_is_kept_aside_and_treated_as_absent(string content)
    {
        File.WriteAllText(FilePath, content);
        Assert.Null(GameDataFile.Read(FilePath));
        Assert.True(File.Exists(FilePath + ".bad"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        // With the file set aside, the floor lookup falls back to 0 as it does when no file
        // exists.
        Assert.Equal(0, GameDataFile.GetLastFloorIndex(FilePath));
    }

    [Theory]
    [InlineData(true, 1, 5, 0, "5,2")]    // customer removed, plate already dirty: no second plate
    [InlineData(true, 1, 7, 0, "5,2,7")]  // customer removed, new plate
    [InlineData(true, 99, 7, 1, "5,2,7")] // customer gone already: plate still marked
    [InlineData(false, 1, 7, 1, "5,2,7")] // not finished: customer stays, plate still marked
    public void MiniGameUpdate_removes_the_served_customer_and_marks_its_plate(bool finished, int patient, int chair, int chairsLeft, string plates)
    {
        GameDataFile.Write(FilePath, GameDataFile.Build(Sample()));
        // Patient 1 is the client id of the cat in the sample. With chair 7 and a finished game
        // the cat goes and plate 7 is appended, giving 5,2,7. The expected chairsLeft counts
        // customers still seated, and the two in OnSit must stay untouched.
        GameDataFile.MiniGameUpdate(FilePath, finished, patient, chair);
        var back = GameDataFile.Read(FilePath)!;
        Assert.Equal(chairsLeft, back.InChair.Count);
        Assert.Equal(plates, string.Join(",", back.DirtyPlates));
        Assert.Equal(2, back.OnSit.Count);
    }

    [Fact]
    public void Without_a_file_nothing_is_written_and_the_floor_is_0()
    {
        // An update only changes an existing save; it must not create one.
        GameDataFile.MiniGameUpdate(FilePath, true, 1, 1);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(0, GameDataFile.GetLastFloorIndex(FilePath));
        Assert.Null(GameDataFile.Read(FilePath));
    }
}
