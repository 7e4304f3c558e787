/*
 * Plays the table-setting chore from the dirty table to the return to "main". The manager's state
 * runs from GiveCloth through CleanTable, ChooseTableCloth and HoldingItem to WaitinForNext, and
 * WipeClean, LayCloth and SetAll each carry it through one stretch, so they only work in that
 * order. OnFloor decides through the saved floor which cutlery is used. Tests of a later stage
 * skip the wiping by taking the cloth and destroying the leftovers.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Tests.Cooking;
using static Restaurant.Game.Minigames.SweetsAndChores.SetTheTable.SetTheTableManager;

namespace Restaurant.Tests.Chores;

public class SetTheTableTests
{
    private static SetTheTableManager Manager(HeadlessHost h) => h.FindComponent<SetTheTableManager>()!;

    /// <summary>
    /// The floor has to be in the save file before the scene loads, as the chore picks its cutlery
    /// from it. A negative floor writes no file, which covers a game without a save. The extra
    /// frame lets the scene's components run once before a test looks at them.
    /// </summary>
    private static HeadlessHost OnFloor(int floor, List<string>? loads = null)
    {
        var host = ChoreHost.Create(loads);
        if (floor >= 0)
            GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(new GameDataContent { Floor = floor }));
        host.LoadScene(SetTheTableScene.Name);
        host.StepFrames(1);
        return host;
    }

    /// <summary>
    /// Destroyed leftovers are filtered out, so an empty list means a clean table.
    /// </summary>
    private static List<SceneObject> Leftovers(HeadlessHost h)
    {
        var l = new List<LeftoverBehaviour>();
        h.Runtime.FindObjectsOfType(l);
        return l.Where(x => EngineObject.IsAlive(x)).Select(x => x.SceneObject).ToList();
    }

    /// <summary>Takes the cloth and sweeps it through each leftover until the table is clean.</summary>
    private static void WipeClean(HeadlessHost h)
    {
        var cloth = h.FindComponent<ClothBehaviour>()!;
        ChoreHost.Down(h, cloth.Transform.Position);
        // The list is read anew each round, because a sweep may push several leftovers and move
        // those that stay. Forty rounds bound the loop, and the assert at the end reports what is
        // left.
        for (int round = 0; round < 40 && Leftovers(h).Count > 0; round++)
        {
            var target = Leftovers(h)[0].Transform.Position;
            // The sweep starts 2.5 units left of the leftover and ends 2.5 units right of it in
            // five steps of one unit: for a leftover at x = 1 it runs from -1.5 to 3.5.
            var from = target + new Vector3(-2.5f, 0.2f, 0);
            ChoreHost.Move(h, from);
            for (int k = 1; k <= 5; k++) ChoreHost.Move(h, from + new Vector3(k * 1f, 0, 0));
            // A leftover that was hit needs these frames to slide off the table before it is
            // removed.
            h.StepFrames(30);
        }
        ChoreHost.Up(h, Vector3.Zero);
        h.StepFrames(1);
        Assert.Empty(Leftovers(h));
    }

    /// <summary>
    /// The press alone moves the manager on to CleanTable, so the cloth can be let go without
    /// wiping. Without this step, removing the leftovers would happen in the wrong state.
    /// </summary>
    private static void TakeCloth(HeadlessHost h)
    {
        var at = h.FindComponent<ClothBehaviour>()!.Transform.Position;
        ChoreHost.Down(h, at);
        ChoreHost.Up(h, at);
    }

    /// <summary>
    /// Needs the state ChooseTableCloth. The wait gives the shelf time to come in, because the
    /// choice's position is read only once, just before the drag, and the drop point lies on the
    /// table.
    /// </summary>
    private static void LayCloth(HeadlessHost h, int pattern)
    {
        h.AdvanceSeconds(0.8f);
        var choice = h.Find("TableClothChoice" + pattern)!;
        var from = choice.Transform.Position;
        CookingHost.DragThrough(h, new[] { from, (from + SetTheTableScene.TableCentre) / 2, new Vector3(0, -1, 0) });
        h.StepFrames(1);
    }

    /// <summary>Brings and drops every piece that is handed out onto its shadow; returns the pieces placed.</summary>
    private static int SetAll(HeadlessHost h)
    {
        var manager = Manager(h);
        int placed = 0;
        // The manager leaves HoldingItem when nothing is left to hand out. The guard of ten ends
        // the loop should that not happen.
        for (int guard = 0; guard < 10 && manager.state == TableState.HoldingItem; guard++)
        {
            h.AdvanceSeconds(0.8f);
            var piece = manager.cutlery[manager.itemIndex];
            // A piece belongs to the shadow named "Shadow" plus its own name. Several shadows can
            // share a name, as the forks' do, so used ones are left out and the first free one is
            // taken.
            var shadows = h.FindComponent<SetsManager>()!.items.Where(s => s.SceneObject.Name == "Shadow" + piece.SceneObject.Name && !s.isUsed).ToList();
            var target = shadows[0].Transform.Position;
            // The drop is 0.2 units off in both directions, so the exact position checked below
            // can only come from snapping. The placed piece ends one unit below its shadow in z.
            CookingHost.DragThrough(h, new[] { piece.Transform.Position, (piece.Transform.Position + target) / 2, target + new Vector3(0.2f, 0.2f, 0) });
            Assert.True(piece.isPlaced);
            Assert.Equal(target.X, piece.Transform.Position.X, 3);
            Assert.Equal(target.Z - 1, piece.Transform.Position.Z, 3);
            placed++;
            // Gives the manager time to hand out the next piece, or to leave HoldingItem after the
            // last.
            h.StepFrames(2);
        }
        return placed;
    }

    /// <summary>
    /// Without a save and on floors 0 and 1 the ordinary cutlery is used, on floor 2 the Chinese
    /// one.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_table_is_wiped_clothed_and_set_then_the_chore_returns_to_the_restaurant(int floor, bool chinese)
    {
        var loads = new List<string>();
        using var host = OnFloor(floor, loads);
        var manager = Manager(host);
        Assert.Equal(TableState.GiveCloth, manager.state);
        Assert.Equal(chinese ? 2 : 0, manager.usingChineseCutlery);
        WipeClean(host);
        host.StepFrames(1);
        Assert.Equal(TableState.ChooseTableCloth, manager.state);
        Assert.Null(host.FindComponent<ClothBehaviour>());
        Assert.True(host.FindComponent<ShelfBehaviour>()!.GetComponent<Animation>()!.IsPlayingClip(ShelfBehaviour.AppearsClip));

        LayCloth(host, 1);
        Assert.Equal(TableState.HoldingItem, manager.state);
        Assert.Equal(1, host.FindComponent<MainTableClothBehaviour>()!.GetComponent<AnimatedSprite>()!.CurrentFrame);
        var shadows = host.FindComponent<SetsManager>()!.items;
        // With the Chinese set the fork shadows stay in the list but are not drawn; the other
        // shadows are visible in both cases.
        Assert.All(shadows, s => Assert.Equal(!(chinese && s.SceneObject.Name == "ShadowFork"), s.GetComponent<Renderer>()!.Enabled));

        // Remembers how many sounds have played, so that the counts below cover only the setting
        // of the pieces.
        int before = CookingHost.Played(host).Count;
        // The Chinese set passes over two entries of the cutlery list, so two fewer pieces are
        // placed than the list holds.
        Assert.Equal(manager.cutlery.Count - (chinese ? 2 : 0), SetAll(host));
        Assert.Equal(chinese ? 1 : 0, CookingHost.CountPlayed(host, "S051TABLECHOPSTICKS", before));
        Assert.Equal(1, CookingHost.CountPlayed(host, "S042PLATEONTABLE", before));
        host.StepFrames(2);
        Assert.Equal(TableState.WaitinForNext, manager.state);
        // Still too early for the loading scene; after that the chore must ask for it exactly
        // once.
        host.AdvanceSeconds(2.8f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded("main"), 1500);
        Assert.Equal("main", LoadingScreenBehaviour.nextScene);
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
    }

    [Fact]
    public void The_cloth_starts_the_wiping_at_its_first_touch_gets_dirtier_twice_and_stops_its_sound_on_release()
    {
        using var host = OnFloor(0);
        var cloth = host.FindComponent<ClothBehaviour>()!;
        var sprite = cloth.GetComponent<AnimatedSprite>()!;
        var start = cloth.Transform.Position;
        ChoreHost.Down(host, start);
        Assert.Equal(TableState.CleanTable, Manager(host).state);
        // Moved frames off the table, so no leftover is touched; the press is the first moved frame (from
        // nowhere to the cloth). Dirtier after 21 and 42, then no more.
        for (int i = 2; i <= 70; i++)
        {
            // The height alternates between 6 and 5.5, so each call really moves the cloth and
            // counts as a moved frame.
            ChoreHost.Move(host, new Vector3(9f, 6f - (i % 2) * 0.5f, 0));
            if (i == 20) Assert.Equal(0, cloth.clothIndex);
            // The cloth's index runs one ahead of the picture: index 1 shows frame 0 of the
            // "Dirty" clip, and index 2 shows frame 1.
            if (i == 21) { Assert.Equal(1, cloth.clothIndex); Assert.Equal(0, sprite.CurrentFrame); }
            if (i == 41) Assert.Equal(1, cloth.clothIndex);
            if (i == 42) { Assert.Equal(2, cloth.clothIndex); Assert.Equal(1, sprite.CurrentFrame); }
        }
        Assert.Equal(2, cloth.clothIndex);
        Assert.Equal("Dirty", sprite.CurrentClip!.Name);
        Assert.True(host.FindComponent<SoundBehavior>()!.isAudioPlaying());
        ChoreHost.Up(host, new Vector3(9f, 6f, 0));
        Assert.False(cloth.isDragged);
        Assert.False(host.FindComponent<SoundBehavior>()!.isAudioPlaying());
        // A hovering mouse neither moves nor wipes.
        int counted = cloth.dirtyCounter;
        var rest = cloth.Transform.Position;
        ChoreHost.Move(host, new Vector3(0, 0, 0));
        ChoreHost.Move(host, new Vector3(1, 1, 0));
        Assert.Equal(rest, cloth.Transform.Position);
        Assert.Equal(counted, cloth.dirtyCounter);
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1.01f, true)]
    public void A_leftover_goes_only_once_it_is_more_than_one_unit_beyond_the_table(float beyond, bool gone)
    {
        using var host = OnFloor(0);
        var leftover = Leftovers(host)[0].GetComponent<LeftoverBehaviour>()!;
        var body = leftover.GetComponent<Rigidbody>()!;
        // Kinematic, so that physics cannot shift the leftover away from the exact distance under
        // test.
        body.IsKinematic = true;
        var edge = leftover.backgroundBounds.Max.X;
        // Stands in for a hit by the cloth, which this test leaves out. Only the distance from the
        // table's right edge differs between the two cases.
        leftover.beenHit = true;
        leftover.Transform.Position = new Vector3(edge + beyond, SetTheTableScene.TableCentre.Y, leftover.Transform.Position.Z);
        host.StepFrames(2);
        Assert.Equal(gone, !EngineObject.IsAlive(leftover.SceneObject));
    }

    [Fact]
    public void A_cloth_choice_off_the_table_springs_back_and_one_on_it_shows_its_pattern_and_goes_a_second_later()
    {
        using var host = OnFloor(0);
        TakeCloth(host);
        foreach (var l in Leftovers(host)) EngineObject.Destroy(l);
        host.StepFrames(3);
        Assert.Equal(TableState.ChooseTableCloth, Manager(host).state);
        host.AdvanceSeconds(0.8f);
        var choice = host.Find("TableClothChoice2")!;
        // The home is kept in local coordinates and compared exactly, since a choice that springs
        // back has to return to the same place on its shelf.
        var home = choice.Transform.LocalPosition;
        var from = choice.Transform.Position;
        CookingHost.DragThrough(host, new[] { from, new Vector3(10, 0, 0), new Vector3(11.5f, -4, 0) });
        Assert.Equal(home, choice.Transform.LocalPosition);
        Assert.Equal(TableState.ChooseTableCloth, Manager(host).state);

        // The same start point works again because the first drag put the choice back.
        CookingHost.DragThrough(host, new[] { from, new Vector3(2, 0, 0), new Vector3(-3, -2, 0) });
        // The choice is hidden at the drop while the table takes over its pattern, but its object
        // lives on: still there after 0.9 seconds, gone after 1.1.
        Assert.False(choice.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(2, host.FindComponent<MainTableClothBehaviour>()!.GetComponent<AnimatedSprite>()!.CurrentFrame);
        Assert.Equal(1, CookingHost.CountPlayed(host, "S049TABLECLOTH"));
        host.AdvanceSeconds(0.9f);
        Assert.True(EngineObject.IsAlive(choice));
        host.AdvanceSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(choice));
    }

    /// <summary>
    /// CheckCutleryAgainstShadow returns the index of the matching shadow, or -1 if there is none.
    /// </summary>
    [Fact]
    public void A_piece_snaps_within_half_a_unit_of_its_shadow_and_never_onto_another_pieces_shadow()
    {
        using var host = OnFloor(0);
        var set = host.FindComponent<SetsManager>()!;
        host.StepFrames(1);
        var knife = set.items.First(s => s.SceneObject.Name == "ShadowKnife");
        var b = knife.GetComponent<Renderer>()!.Bounds;
        var y = b.Center.Y;
        // The half unit is measured from the edge of the drawn shadow and not from its centre:
        // 0.49 beyond the edge still snaps, 0.51 does not.
        Assert.True(set.CheckCutleryAgainstShadow("Knife", new Vector3(b.Max.X + 0.49f, y, 0)) >= 0);
        Assert.Equal(-1, set.CheckCutleryAgainstShadow("Knife", new Vector3(b.Max.X + 0.51f, y, 0)));
        var plate = set.items.First(s => s.SceneObject.Name == "ShadowPlate").Transform.Position;
        // Right on a shadow, but one of another name: the name has to match however near the piece
        // is.
        Assert.Equal(-1, set.CheckCutleryAgainstShadow("Knife", plate));
        Assert.Equal(-1, set.CheckCutleryAgainstShadow("Fork", knife.Transform.Position));

        // Two fork shadows: the first free one in the shadows' order takes the fork.
        var forks = set.items.Select((s, i) => (s, i)).Where(p => p.s.SceneObject.Name == "ShadowFork").ToList();
        var between = (forks[0].s.Transform.Position + forks[1].s.Transform.Position) / 2;
        Assert.Equal(forks[0].i, set.CheckCutleryAgainstShadow("Fork", between));
        // Despite its name this call also uses up the shadow, so the same question asked again
        // gives the second fork shadow.
        set.GetSelectedShadowCutleryPosition(forks[0].i);
        Assert.Equal(forks[1].i, set.CheckCutleryAgainstShadow("Fork", between));
    }

    [Fact]
    public void A_piece_dropped_off_its_shadow_stays_where_it_was_dropped_and_can_be_taken_again()
    {
        using var host = OnFloor(0);
        TakeCloth(host);
        foreach (var l in Leftovers(host)) EngineObject.Destroy(l);
        host.StepFrames(3);
        LayCloth(host, 0);
        host.AdvanceSeconds(0.8f);
        var plate = Manager(host).cutlery[0];
        var spot = new Vector3(-5, 2, 0);
        // The spot is away from the plate's shadow. Unlike a cloth choice, a piece does not spring
        // back, and the manager keeps waiting for the same piece.
        CookingHost.DragThrough(host, new[] { plate.Transform.Position, new Vector3(0, 2, 0), spot });
        Assert.False(plate.isPlaced);
        Assert.Equal(spot.X, plate.Transform.Position.X, 2);
        Assert.Equal(TableState.HoldingItem, Manager(host).state);
        var target = host.Find("ShadowPlate")!.Transform.Position;
        CookingHost.DragThrough(host, new[] { plate.Transform.Position, target });
        Assert.True(plate.isPlaced);
    }

    /// <summary>
    /// The sound depends only on the piece's name and the set, so no host is needed. Of the Chinese
    /// pieces listed only the knife gets the chopstick sound; the plate and spoon sound as usual.
    /// </summary>
    [Theory]
    [InlineData("Plate", false, "S042PLATEONTABLE")]
    [InlineData("Plate", true, "S042PLATEONTABLE")]
    [InlineData("Knife", false, "S050TABLEUTENSIL")]
    [InlineData("Knife", true, "S051TABLECHOPSTICKS")]
    [InlineData("Spoon", true, "S050TABLEUTENSIL")]
    [InlineData("Fork", false, "S050TABLEUTENSIL")]
    public void Each_piece_sounds_as_it_is_placed(string piece, bool chinese, string sound)
        => Assert.Equal(sound, CutleryBehaviour.PlacedSound(piece, chinese).ToString());
}
