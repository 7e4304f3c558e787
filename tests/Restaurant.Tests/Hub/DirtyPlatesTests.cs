/*
 * Drags plates to the bins of a small test scene and reads back what changed: the plate, the bins'
 * fill and glow, the sounds, the cheer and the save file. HubSceneFixture turns world positions
 * into pointer input, so a drag is Down on the plate's resting place, Move, then Up. Plates are
 * made dirty through the manager before the drag. The static flags of DirtyPlateBehaviour tell
 * what is being held, and the glow is read after a frame has run, since the bins follow those
 * flags frame by frame. The last test checks the layout rule by itself, with no scene.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;

namespace Restaurant.Tests.Hub;

/// <summary>Stands in for a customer's own sounds, so a test can see the cheer.</summary>
public sealed class CheerRecorder : Behaviour
{
    public int Cheers;
    /// <summary>
    /// Reached by its name from the game's side, which does not know this type, so the spelling
    /// must stay as it is.
    /// </summary>
    public void playHappySound() => Cheers++;
}

public class DirtyPlatesTests
{
    private static readonly Vector3 Bin0 = HubPlatesTestScene.Bins[0];

    [Fact]
    public void A_clean_plate_held_freezes_the_camera_keeps_bins_dark_and_its_drop_on_a_bin_changes_nothing()
    {
        using var f = new HubSceneFixture();
        var plate = f.Plate(1);
        var rest = plate.Transform.Position;

        f.Down(rest);
        f.Move(Bin0 + new Vector3(0, 0.5f, 0));
        Assert.True(DirtyPlateBehaviour.isPlateBeingDragged(), "the camera reads this and stays still");
        Assert.False(DirtyPlateBehaviour.isDirtyPlateBeingDragged());
        // Holding a plate lowers its Z by HeldLift; the release has to undo this exactly, as the
        // comparison with rest below shows.
        Assert.Equal(rest.Z - DirtyPlateBehaviour.HeldLift, plate.Transform.Position.Z, 4);
        Assert.False(f.Bin(0).GlowVisible);

        f.Up(Bin0 + new Vector3(0, 0.5f, 0));
        Assert.False(DirtyPlateBehaviour.isPlateBeingDragged());
        Assert.Equal(rest, plate.Transform.Position);
        Assert.Equal(0, f.Bin(0).FillFrame);
        Assert.False(File.Exists(f.SavePath), "a clean plate's drop saves nothing");
    }

    [Fact]
    public void A_dirty_plate_dropped_on_a_bin_turns_clean_sparkles_sounds_cheers_and_is_saved_without_it()
    {
        using var f = new HubSceneFixture();
        var customer = new SceneObject("Customer");
        // The chair has the same number as the plate, which makes this the customer who should
        // cheer for plate 1.
        customer.AddComponent<RestaurantClientBehaviour>().chairId = 1;
        var cheer = customer.AddComponent<CheerRecorder>();
        f.Manager.setPlateDirty(1);
        // A second dirty plate shows that the save drops the cleaned one and keeps the rest: 1 and
        // 2 before, 2 after.
        f.Manager.setPlateDirty(2);
        var plate = f.Plate(1);
        var rest = plate.Transform.Position;

        f.Down(rest);
        f.Move(Bin0 + new Vector3(0.3f, 0.8f, 0));
        Assert.True(DirtyPlateBehaviour.isDirtyPlateBeingDragged());
        f.Host.StepFrames(1);
        Assert.True(f.Bin(0).GlowVisible && f.Bin(1).GlowVisible, "every bin glows while a dirty plate is held");

        // The drop is about 0.85 from the bin's centre, well within the reach of 3.5.
        f.Up(Bin0 + new Vector3(0.3f, 0.8f, 0));
        Assert.False(plate.isDirty());
        Assert.Equal(rest, plate.Transform.Position);
        Assert.Equal(1, f.Bin(0).FillFrame);
        Assert.Equal(0, f.Bin(1).FillFrame);
        Assert.Equal(1, cheer.Cheers);
        var sparks = f.Host.Find("sparks(Clone)");
        Assert.NotNull(sparks);
        // The sparkles appear where the plate rests, one unit lower in Z, and not at the bin.
        Assert.Equal(rest + new Vector3(0, 0, -1), sparks!.Transform.Position);
        Assert.Contains(f.Played, p => p.Source == "Plate1" && p.OneShot);
        Assert.Equal(new[] { 2 }, GameDataFile.Read(f.SavePath)!.DirtyPlates);

        f.Host.StepFrames(1);
        Assert.False(f.Bin(0).GlowVisible, "the glow goes with the release");
    }

    /// <summary>
    /// The reach is 3.5 and the edge itself is outside: 3.4 is taken, 3.5 is not.
    /// </summary>
    [Theory]
    [InlineData(-3.4f, 0f, 0f, true)]
    [InlineData(-3.5f, 0f, 0f, false)]
    [InlineData(0f, 3.4f, 0f, true)]
    [InlineData(0f, 3.5f, 0f, false)]
    [InlineData(-2.5f, 2.5f, 0f, false)]   // 3.54 away: the reach is a distance, not a box
    [InlineData(-3.4f, 0f, -30f, true)]    // depth is ignored
    public void A_dirty_plate_is_taken_only_within_reach_of_a_bin(float dx, float dy, float dz, bool taken)
    {
        using var f = new HubSceneFixture();
        Assert.Equal(taken, f.Bin(0).assertPositionOverBin(Bin0.X + dx, Bin0.Y + dy));
        // The same through a real drop, a hair off the edge: the pointer's pixels do not land exactly on 3.5.
        f.Manager.setPlateDirty(3);
        var rest = f.Plate(3).Transform.Position;
        // Scaling moves the drop clear of the edge on the side it belongs to: 3.4 becomes 3.366,
        // and 3.5 becomes 3.535.
        var drop = Bin0 + new Vector3(dx, dy, dz) * (taken ? 0.99f : 1.01f);
        f.Down(rest);
        f.Move(drop);
        f.Up(drop);
        Assert.Equal(!taken, f.Plate(3).isDirty());
    }

    [Fact]
    public void With_two_bins_in_reach_only_the_first_counts_the_plate()
    {
        using var f = new HubSceneFixture();
        f.Manager.setPlateDirty(0);
        var between = (HubPlatesTestScene.Bins[0] + HubPlatesTestScene.Bins[1]) / 2;
        // Makes sure the midpoint really is in reach of the second bin; otherwise its count of 0
        // below would say nothing about which bin goes first.
        Assert.True(f.Bin(1).assertPositionOverBin(between.X, between.Y));
        f.Down(f.Plate(0).Transform.Position);
        f.Move(between);
        f.Up(between);
        Assert.False(f.Plate(0).isDirty());
        Assert.Equal((1, 0), (f.Bin(0).FillFrame, f.Bin(1).FillFrame));
    }

    [Fact]
    public void Saved_ids_dirty_each_plate_once_and_unknown_ids_are_ignored_and_a_full_bin_stays_full()
    {
        using var f = new HubSceneFixture();
        f.Manager.setPlateDirty(2);
        f.Manager.setPlateDirty(2);
        // No plate has this id, so it must neither throw nor show up in the list.
        f.Manager.setPlateDirty(99);
        var dirty = f.Manager.getDirtyPlates();
        Assert.Equal(new[] { 2 }, dirty.Select(p => p.plateId));

        // Six plates against a last frame of 3: the fill stops there instead of running past its
        // pictures.
        for (int i = 0; i < 6; i++) f.Bin(0).increasePlateAmount();
        Assert.Equal(3, f.Bin(0).FillFrame);
    }

    /// <summary>
    /// The first plate is 1 away from the bin on the plane, inside the reach. The second is 8 away
    /// and so out of reach, but it lies at the bin's own depth, which the other rule refuses.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f, "within reach")]
    [InlineData(-8f, 0f, 0f, "nearer the camera")]
    public void The_layout_refuses_plates_a_drop_or_a_release_could_confuse_with_a_bin(float x, float y, float z, string why)
    {
        var bins = new[] { Vector3.Zero };
        var plates = new[] { (7, new Vector3(x, y, z)) };
        var e = Assert.Throws<ArgumentException>(() => DirtyPlatesLayout.Check(plates, bins));
        Assert.Contains(why, e.Message);
    }
}
