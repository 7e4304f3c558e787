using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;
using Tests.Shared;

namespace Restaurant.Tests.Hub;

/// <summary>A save that cannot be written: one log line, the last good file kept, and the game plays on.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "savefail-" + Guid.NewGuid().ToString("N"));
    private TinyDisk? disk;

    public SaveFailureTests() => Directory.CreateDirectory(scratch);

    public void Dispose()
    {
        disk?.Dispose();
        try { Directory.Delete(scratch, true); } catch (IOException) { }
    }

    public enum World { DataFolderIsAFile, SaveIsAFolder, ReadOnlyDisk, FullDisk }

    // The data folder for the world, with a good save in it where the world allows one.
    private (string root, byte[]? good) Plant(World world)
    {
        var good = System.Text.Encoding.UTF8.GetBytes("<GameData><UserStatistics what_what=\"no_no\" /><onSit /><inChair /><lastFloorIndex floor=\"0\" /><dirtyPlates><Plate id=\"4\" /></dirtyPlates></GameData>");
        switch (world)
        {
            case World.DataFolderIsAFile:
                var file = Path.Combine(scratch, "root");
                File.WriteAllText(file, "not a folder");
                return (file, null);
            case World.SaveIsAFolder:
                Directory.CreateDirectory(Path.Combine(scratch, "data", GameDataFile.FileName));
                return (scratch, null);
        }
        disk = TinyDisk.TryMount(world == World.FullDisk ? 256 : 64);
        // Where no disk can be mounted here, a folder that cannot be made stands in for the failing write.
        if (disk == null) return Plant(World.DataFolderIsAFile);
        Directory.CreateDirectory(Path.Combine(disk.Path, "data"));
        File.WriteAllBytes(Path.Combine(disk.Path, "data", GameDataFile.FileName), good);
        if (world == World.FullDisk) disk.Fill();
        else Assert.True(disk.MakeReadOnly(), "remount read-only");
        return (disk.Path, good);
    }

    [Theory]
    [InlineData(World.DataFolderIsAFile)]
    [InlineData(World.SaveIsAFolder)]
    [InlineData(World.ReadOnlyDisk)]
    [InlineData(World.FullDisk)]
    public void A_save_that_cannot_be_written_logs_once_keeps_the_last_good_file_and_play_goes_on(World world)
    {
        var (root, good) = Plant(world);
        using var host = HubHost.InBuilding(dataRoot: root);

        // The arrival saves from the car's animation event, the seat from a tap, the chair from the walk's end.
        var passenger = host.WaitForPassenger();
        host.Tap(host.Car().SceneObject);
        host.Tap(passenger.SceneObject);
        host.AdvanceSeconds(2f);

        Assert.Contains(host.Clients(), c => c.chairId >= 0);
        Assert.DoesNotContain(host.Logs, l => l.Type == LogType.Exception);
        Assert.Single(host.Logs, l => l.Message.StartsWith("saved restaurant state not written", StringComparison.Ordinal));
        if (good != null) Assert.Equal(good, File.ReadAllBytes(Path.Combine(root, "data", GameDataFile.FileName)));
        // What was loaded from the last good file is still in play.
        if (good != null) Assert.True(host.FindComponent<DirtyPlatesGameBehaviour>() != null);
    }
}
