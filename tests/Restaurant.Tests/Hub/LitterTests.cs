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
                Assert.InRange(at.X, zone.Min.X - 0.3f, zone.Max.X + 0.3f);  // pieces may nudge each other apart
                Assert.InRange(at.Y, zone.Min.Y - 0.3f, zone.Max.Y + 0.3f);
                Assert.Equal(place.BinPlace.Z, at.Z, 3);
            }
        }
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
        Assert.Equal(5, sounds.Count);
        Assert.Equal(sounds[0], sounds[1]);
        Assert.Equal(sounds[0], sounds[2]);
        Assert.Contains("FROGBURB", sounds[3]);
        Assert.Equal(sounds[0], sounds[4]);
        Assert.DoesNotContain("BURB", sounds[0]);

        f.Host.StepFrames(2);
        Assert.Equal(0, TrashAreaBehaviour.amounts[1]);
        Assert.Equal(3, TrashAreaBehaviour.amounts[2]);
        Assert.Equal(3, duck.PieceCount);   // no replacement for the piece eaten elsewhere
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
        Assert.True(due < float.MaxValue);

        while (Clock.Time + f.Host.FrameDelta < due) f.Host.StepFrames(1);
        Assert.Equal(0, TrashAreaBehaviour.amounts[1]);
        f.Host.StepFrames(1);
        Assert.True(Clock.Time >= due);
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
        f.Host.AdvanceSeconds(5);
        var duck = f.Area(2);
        while (duck.PieceCount > 0) f.FeedTo(duck.Pieces[0], duck);
        float frogDue = TrashAreaBehaviour.nextTimes[1], duckDue = TrashAreaBehaviour.nextTimes[2];
        Assert.True(duckDue - frogDue >= 5f, "the duck's emptying does not move the frog's refill");

        f.Host.LoadScene("engineSamples");
        while (Clock.Time < duckDue + 1f) f.Host.StepFrames(1);
        f.Host.LoadScene(HubPlatesTestScene.Name);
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
                TrashLayout.BuildAreas(null, new[] { new LitterAreaPlace(4, 1, new Vector3(3, -3, 0.5f), new Vector2(-2, -3), new Vector2(2, 1)) });
            });
        });
        host.LoadScene("litterOnly");
        Assert.Equal(new[] { 4, 4, 4, 4, 4 }, TrashAreaBehaviour.amounts);

        var area = host.FindComponent<TrashAreaBehaviour>()!;
        var piece = area.Pieces[0];
        var at = HubSceneFixture.Screen(piece.Transform.Position);
        host.PointerDown(at);
        Assert.True(TrashPieceBehaviour.isPieceIsBeingDragged());
        host.PointerMove(at + new Vector2(200, 0));
        var moving = piece.SceneObject.GetComponent<Rigidbody>()!.Velocity;
        Assert.InRange(moving.Length(), TrashLayout.MaxPower * 0.8f, TrashLayout.MaxPower * 1.001f);  // capped, less a step of drag
        host.PointerUp(at + new Vector2(200, 0));
        Assert.False(TrashPieceBehaviour.isPieceIsBeingDragged());
        Assert.True(piece.SceneObject.GetComponent<Rigidbody>()!.Velocity.X > 0, "a released piece drifts on");
    }
}
