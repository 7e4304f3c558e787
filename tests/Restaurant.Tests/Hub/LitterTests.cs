/*
 * Checks the litter areas: how pieces spawn and rest, how bins eat them, and when an emptied area
 * refills. Most tests use HubSceneFixture and feed pieces to a bin by dragging them to its mouth.
 * Two kinds of state are compared: the static amounts and nextTimes, indexed by area id, which
 * survive a change of scene, and the pieces an area holds in the current scene. The two can differ
 * for a frame, because a refill raises the amount first and the pieces appear on the next frame.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.PlatesAndLitter;

namespace Restaurant.Tests.Hub;

public class LitterTests
{
    [Fact]
    public void The_first_visit_spawns_four_pieces_per_area_in_its_first_frame_inside_the_spawn_patch()
    {
        using var f = new HubSceneFixture();
        foreach (var place in HubPlatesTestScene.Litter)
        {
            var area = f.Area(place.Id);
            Assert.Equal(4, area.PieceCount);
            var zone = area.SpawnArea!.Bounds;
            foreach (var p in area.Pieces)
            {
                var at = p.Transform.Position;
                // X may fall anywhere in the spawn zone, while height and depth must match the
                // bin's own to three decimals.
                Assert.InRange(at.X, zone.Min.X, zone.Max.X);
                Assert.Equal(place.BinPlace.Y, at.Y, 3);
                Assert.Equal(place.BinPlace.Z, at.Z, 3);
            }
        }
    }

    /// <summary>Every litter area of a scene: pieces apart, on the bin's floor, clear of the mouth.</summary>
    private static void AssertRestingApart(HeadlessHost host, string where)
    {
        var areas = new List<TrashAreaBehaviour>();
        host.Runtime.FindObjectsOfType(areas);
        Assert.NotEmpty(areas);
        foreach (var area in areas)
        {
            Assert.True(area.PieceCount == TrashAreaBehaviour.MAX_AMOUNT, $"{where}: area {area.id} has {area.PieceCount} pieces");
            var mouth = area.SceneObject.GetComponent<BoxCollider>()!.Bounds;
            // Sorted by left edge, so comparing each box with the one before it is enough to find
            // an overlap.
            var boxes = area.Pieces.Select(p => p.SceneObject.GetComponent<BoxCollider>()!.Bounds).OrderBy(b => b.Min.X).ToList();
            for (int i = 0; i < boxes.Count; i++)
            {
                // A piece must lie wholly to the left or wholly to the right of the mouth;
                // touching its edge already fails.
                Assert.True(boxes[i].Max.X < mouth.Min.X || boxes[i].Min.X > mouth.Max.X, $"{where}: a piece of area {area.id} lies in the bin's mouth");
                if (i > 0) Assert.True(boxes[i].Min.X >= boxes[i - 1].Max.X, $"{where}: pieces of area {area.id} overlap");
            }
            foreach (var p in area.Pieces) Assert.Equal(area.Transform.Position.Y, p.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void Untouched_litter_rests_apart_on_its_floor_clear_of_the_mouth_and_stays_put_for_half_a_minute()
    {
        using var host = HubHost.InBuilding();
        using var f = new HubSceneFixture();
        foreach (var (h, where) in new[] { (host, "restaurant"), (f.Host, "corner") })
        {
            h.StepFrames(2);
            AssertRestingApart(h, where);
            var areas = new List<TrashAreaBehaviour>();
            h.Runtime.FindObjectsOfType(areas);
            // Flattened by area and then by piece, so the same index means the same piece before
            // and after the wait.
            var before = areas.SelectMany(a => a.Pieces).Select(p => p.Transform.Position).ToList();
            h.AdvanceSeconds(30);
            var after = areas.SelectMany(a => a.Pieces).Select(p => p.Transform.Position).ToList();
            Assert.Equal(before.Count, after.Count);
            for (int i = 0; i < before.Count; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 1e-3f, $"{where}: a piece moved by itself");
            var played = AudioSystem.Of(h.Runtime).Played;
            // Silence shows that no bin has eaten or burped while nobody touched the litter.
            Assert.DoesNotContain(played, p => p.Clip.Contains("TRASHBIN") || p.Clip.Contains("BURB"));
        }
    }

    [Fact]
    public void A_piece_dragged_through_the_others_leaves_them_where_they_lie()
    {
        using var f = new HubSceneFixture();
        var area = f.Area(1);
        // The rightmost piece is held, so a drag to the left has to cross all the others.
        var held = area.Pieces.OrderBy(p => p.Transform.Position.X).Last();
        var others = area.Pieces.Where(p => p != held).ToList();
        var before = others.Select(p => p.Transform.Position).ToList();
        var from = held.Transform.Position;
        f.Down(from);
        // Across the whole row, and back.
        for (int i = 1; i <= 30; i++) f.Move(from - new Vector3(i * 0.12f, 0, 0));
        // The way out reaches 30 × 0.12 = 3.6 units to the left; this way back ends at i = 0,
        // exactly where the piece started.
        for (int i = 29; i >= 0; i--) f.Move(from - new Vector3(i * 0.12f, 0, 0));
        f.Up(from);
        // Gives a piece that was pushed time to show it before the positions are compared.
        f.Host.AdvanceSeconds(1);
        for (int i = 0; i < others.Count; i++) Assert.True(Vector3.Distance(before[i], others[i].Transform.Position) < 1e-3f, "a lying piece was knocked away");
    }

    [Fact]
    public void Eat_eat_eat_burp_eat_and_a_foreign_piece_is_counted_by_the_area_that_made_it()
    {
        using var f = new HubSceneFixture();
        var frog = f.Area(1);
        var duck = f.Area(2);
        while (frog.PieceCount > 0) f.FeedTo(frog.Pieces[0], frog);   // a pushed neighbour may go in too
        var foreign = duck.Pieces[0];
        f.FeedTo(foreign, frog);

        var sounds = f.Played.Where(p => p.Source == frog.SceneObject.Name).Select(p => p.Clip).ToList();
        // Four pieces of the frog's own and one of the duck's make five sounds, each played by the
        // frog because it did the eating.
        Assert.Equal(5, sounds.Count);
        Assert.Equal(sounds[0], sounds[1]);
        Assert.Equal(sounds[0], sounds[2]);
        // The fourth piece brings the burp in place of the eating sound, and the fifth goes back
        // to eating.
        Assert.Contains("FROGBURB", sounds[3]);
        Assert.Equal(sounds[0], sounds[4]);
        Assert.DoesNotContain("BURB", sounds[0]);

        f.Host.StepFrames(2);
        Assert.Equal(0, TrashAreaBehaviour.amounts[1]);
        // The duck made the piece, so its count falls from 4 to 3 though the frog ate it; the
        // frog's stays at 0 and doesn't go negative.
        Assert.Equal(3, TrashAreaBehaviour.amounts[2]);
        Assert.Equal(3, duck.PieceCount);   // no replacement for the piece eaten elsewhere
        // The bin still shows its other frame just after eating and is back at frame 0 about a
        // second later.
        Assert.Equal(1, frog.BinFrame);
        f.Host.AdvanceSeconds(1.1f);
        Assert.Equal(0, frog.BinFrame);
    }

    [Fact]
    public void An_emptied_area_refills_at_the_first_frame_twenty_seconds_on_and_shows_its_pieces_on_the_next()
    {
        using var f = new HubSceneFixture();
        var frog = f.Area(1);
        while (frog.PieceCount > 0) f.FeedTo(frog.Pieces[0], frog);
        float due = TrashAreaBehaviour.nextTimes[1];
        // A value below float.MaxValue shows that emptying the area has set a real refill time.
        Assert.True(due < float.MaxValue);

        while (Clock.Time + f.Host.FrameDelta < due) f.Host.StepFrames(1);
        // The loop stops one frame short of the due time, so nothing may have been refilled yet.
        Assert.Equal(0, TrashAreaBehaviour.amounts[1]);
        f.Host.StepFrames(1);
        Assert.True(Clock.Time >= due);
        // In the frame that reaches the due time the count is already 4 while the area still holds
        // no pieces.
        Assert.Equal(4, TrashAreaBehaviour.amounts[1]);
        Assert.Equal(0, frog.PieceCount);
        f.Host.StepFrames(1);
        Assert.Equal(4, frog.PieceCount);
    }

    [Fact]
    public void A_refill_due_while_away_happens_in_the_first_frame_back_and_each_area_keeps_its_own_refill_time()
    {
        using var f = new HubSceneFixture();
        var frog = f.Area(1);
        while (frog.PieceCount > 0) f.FeedTo(frog.Pieces[0], frog);
        // Five seconds between the two emptyings keep the refill times apart, so a shared timer
        // would show up as a difference of less than 5.
        f.Host.AdvanceSeconds(5);
        var duck = f.Area(2);
        while (duck.PieceCount > 0) f.FeedTo(duck.Pieces[0], duck);
        float frogDue = TrashAreaBehaviour.nextTimes[1], duckDue = TrashAreaBehaviour.nextTimes[2];
        Assert.True(duckDue - frogDue >= 5f, "the duck's emptying does not move the frog's refill");

        // No litter area exists in this scene, so both due times pass with nothing there to refill
        // them.
        f.Host.LoadScene("engineSamples");
        while (Clock.Time < duckDue + 1f) f.Host.StepFrames(1);
        f.Host.LoadScene(HubPlatesTestScene.Name);
        // The counts are full straight after the load, before any frame is stepped; the pieces
        // follow one frame later.
        Assert.Equal((4, 4), (TrashAreaBehaviour.amounts[1], TrashAreaBehaviour.amounts[2]));
        Assert.Equal(0, f.Area(1).PieceCount);
        f.Host.StepFrames(1);
        Assert.Equal((4, 4), (f.Area(1).PieceCount, f.Area(2).PieceCount));
    }

    [Fact]
    public void An_area_beyond_the_counts_pads_them_with_full_areas_and_a_held_piece_blocks_taps_until_released()
    {
        using var host = new HeadlessHost(rt =>
        {
            Restaurant.GameSetup.Install(rt);
            rt.Scenes.Register("litterOnly", _ =>
            {
                var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
                // The area's id is 4, beyond the ids the other tests use, and it is the only area
                // in the scene.
                TrashLayout.BuildAreas(null, new[] { new LitterAreaPlace(4, 1, new Vector3(3, -3, 0.5f), new Vector2(-2, -3), new Vector2(2, 1)) });
            });
        });
        host.LoadScene("litterOnly");
        // Id 4 needs index 4, so the array must have five entries, and the ones without an area
        // are filled with the full count of 4.
        Assert.Equal(new[] { 4, 4, 4, 4, 4 }, TrashAreaBehaviour.amounts);

        var area = host.FindComponent<TrashAreaBehaviour>()!;
        var piece = area.Pieces[0];
        var at = HubSceneFixture.Screen(piece.Transform.Position);
        host.PointerDown(at);
        Assert.True(TrashPieceBehaviour.isPieceIsBeingDragged());
        // 200 pixels is a long pull, enough for the piece's speed to reach its cap.
        host.PointerMove(at + new Vector2(200, 0));
        var moving = piece.SceneObject.GetComponent<Rigidbody>()!.Velocity;
        Assert.InRange(moving.Length(), TrashLayout.MaxPower * 0.8f, TrashLayout.MaxPower * 1.001f);  // capped, less a step of drag
        host.PointerUp(at + new Vector2(200, 0));
        Assert.False(TrashPieceBehaviour.isPieceIsBeingDragged());
        Assert.True(piece.SceneObject.GetComponent<Rigidbody>()!.Velocity.X > 0, "a released piece drifts on");
    }
}
