/*
 * Plays the recycling chore with pointer input on a headless host and reads back the pieces, bins,
 * sounds and scene loads. Loaded opens the scene, Settle waits out the throws, and Carry takes a
 * piece to a point and releases it there; Settle has to come before any check that relies on where
 * a piece lies. The last test works from pictures instead: DrawnOutline turns a piece's raster
 * into DrawnColumns, and Gap compares those columns with the floor and the other pieces.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Tests.Cooking;

namespace Restaurant.Tests.Chores;

public class RecycleTests
{
    /// <summary>
    /// The list is handed over before LoadScene runs, so it records the chore's own load as well as
    /// later ones. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Loaded(List<string>? loads = null, string scene = RecycleScene.Name)
    {
        var host = ChoreHost.Create(loads);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>
    /// Pieces that are already destroyed are filtered out. The result is a snapshot, so a test can
    /// walk it while the pieces vanish one after another.
    /// </summary>
    private static List<WasteBehaviour> Pieces(HeadlessHost h)
    {
        var l = new List<WasteBehaviour>();
        h.Runtime.FindObjectsOfType(l);
        return l.Where(w => EngineObject.IsAlive(w)).ToList();
    }

    // The physics step of the release frame may settle a piece put back onto the floor by a hair.
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not at {expected}");

    /// <summary>
    /// The number in the bin's scene name is the one a piece carries in targetBinId. An id without
    /// a bin makes this throw.
    /// </summary>
    private static TrashBinBehaviour Bin(HeadlessHost h, int id) => h.Find("TrashBin" + id)!.GetComponent<TrashBinBehaviour>()!;

    /// <summary>
    /// The drop distance is measured from this point.
    /// </summary>
    private static Vector3 Mouth(HeadlessHost h, int id) => Bin(h, id).getTrashDestroyPosition();

    /// <summary>Waits until every piece has been thrown and lies still on the floor.</summary>
    private static void Settle(HeadlessHost h)
    {
        // The fixed wait comes first because a piece still waiting for its throw can be as slow as
        // one at rest, which would end the second wait too early.
        h.AdvanceSeconds(2.2f);
        h.StepUntil(() => Pieces(h).All(p => p.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f), 900);
    }

    /// <summary>Presses on the piece, carries it to the point in a few frames, releases there.</summary>
    private static void Carry(HeadlessHost h, WasteBehaviour piece, Vector3 to)
    {
        // The pointer reaches the target at k = 4 already. Moving there once more and releasing on
        // the same point leaves no pointer travel for the release to turn into a throw.
        var from = piece.Transform.Position;
        ChoreHost.Down(h, from);
        for (int k = 1; k <= 4; k++) ChoreHost.Move(h, Vector3.Lerp(from, to, k / 4f));
        ChoreHost.Move(h, to);
        ChoreHost.Up(h, to);
    }

    /// <summary>
    /// Eight pieces and four burps in the end mean that each of the four bins gets two pieces and
    /// burps at its second.
    /// </summary>
    [Fact]
    public void Every_piece_in_its_own_bin_ends_the_chore_three_seconds_after_the_last_once_and_each_bin_burps_on_its_second()
    {
        var loads = new List<string>();
        using var host = Loaded(loads);
        Settle(host);
        var pieces = Pieces(host);
        Assert.Equal(8, pieces.Count);
        // A cleared isForceEnabled shows that the throw of that piece is over.
        foreach (var p in pieces) Assert.False(p.isForceEnabled);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var bin = Bin(host, piece.targetBinId);
            int before = bin.trashCollectedCount;
            // Burps are counted from the log line a bin writes with its clip, read before and
            // after the carry so that only this piece's effect is compared.
            int burps = host.Logs.Count(l => l.Message.StartsWith(TrashBinBehaviour.ClipIndexLine));
            Carry(host, piece, Mouth(host, piece.targetBinId));
            Assert.True(piece.isWasteDetroyed);
            Assert.Equal(before + 1, bin.trashCollectedCount);
            Assert.Equal(burps + (bin.trashCollectedCount == 2 ? 1 : 0), host.Logs.Count(l => l.Message.StartsWith(TrashBinBehaviour.ClipIndexLine)));
            // The flag and the bin's count change in the release itself, but the object is gone
            // only after one more frame.
            host.StepFrames(1);
            Assert.False(EngineObject.IsAlive(piece));
            if (i < pieces.Count - 1) Assert.False(host.FindComponent<WasteSetBehaviour>()!.isEffected);
        }
        // The set notices that no piece is left a frame after the last one is gone; until then
        // isEffected has to stay false.
        host.StepFrames(1);
        Assert.True(host.FindComponent<WasteSetBehaviour>()!.isEffected);
        // A star for each piece and one for the end; a burp from each bin.
        Assert.Equal(8 + 1, CookingHost.CountPlayed(host, "S011SPARKLESTAR"));
        // Either clip counts as a burp, so the two counts are added.
        Assert.Equal(4, CookingHost.CountPlayed(host, "S024FROGBURB") + CookingHost.CountPlayed(host, "S024DUCKBURB"));
        // Just short of the three seconds, the loading scene must not have been asked for.
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded("main"), 1500);
        Assert.Equal("main", LoadingScreenBehaviour.nextScene);
        // One entry in the list proves that the end of the chore fired once and did not repeat
        // while "main" was loading.
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
    }

    /// <summary>
    /// Calls showDropStar directly, without pieces. The list holds running totals, so 0, 1, 1, 1
    /// means one burp at the second call and none at the third or fourth.
    /// </summary>
    [Fact]
    public void A_bin_burps_on_its_second_piece_only()
    {
        using var host = Loaded();
        var bin = Bin(host, 2);
        var burps = new List<int>();
        for (int i = 1; i <= 4; i++)
        {
            bin.showDropStar();
            burps.Add(host.Logs.Count(l => l.Message.StartsWith(TrashBinBehaviour.ClipIndexLine)));
        }
        Assert.Equal(new[] { 0, 1, 1, 1 }, burps);
    }

    [Theory]
    [InlineData(4.599f, true)]
    [InlineData(4.61f, false)]
    public void A_piece_goes_in_only_within_drop_distance_of_its_own_bins_mouth(float distance, bool goesIn)
    {
        using var host = Loaded();
        Settle(host);
        var piece = Pieces(host).First(p => p.targetBinId == 3);
        // Straight below the mouth, so the offset is the whole distance. 4.599 goes in and 4.61
        // does not, which puts the limit between the two.
        var to = Mouth(host, 3) - new Vector3(0, distance, 0);
        Carry(host, piece, to);
        Assert.Equal(goesIn, piece.isWasteDetroyed);
        if (!goesIn)
        {
            // Away from every bin and above the bottom line: it stays, and that is where it returns to from now on.
            Assert.Equal(to.Y, piece.OriginPosition.Y, 2);
            Assert.Equal(to.X, piece.OriginPosition.X, 2);
        }
    }

    // Shares of the bin's picture from its bottom-left: its face, a lower corner of its body, its lid.
    [Theory]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(2, 0.2f, 0.15f)]
    [InlineData(4, 0.8f, 0.3f)]
    [InlineData(1, 0.5f, 0.97f)]
    public void A_piece_let_go_anywhere_on_its_bins_picture_goes_in_even_when_the_finger_got_there_in_the_last_frame(int binId, float u, float v)
    {
        using var host = Loaded();
        Settle(host);
        var piece = Pieces(host).First(p => p.targetBinId == binId);
        var picture = host.Find("TrashBin" + binId)!.GetComponent<SpriteRenderer>()!;
        // Carried over the neighbouring bin first, then swept onto its own and let go in the frame it arrives.
        var past = Mouth(host, binId == 4 ? 3 : binId + 1) - new Vector3(0, 2f, 0);
        // Bins 1 and 2 are reached by way of the next bin, bin 4 by way of bin 3. The stop lies 2
        // units below that neighbour's mouth, near enough to count for a piece of its own.
        var from = piece.Transform.Position;
        ChoreHost.Down(host, from);
        for (int k = 1; k <= 4; k++) ChoreHost.Move(host, Vector3.Lerp(from, past, k / 4f));
        // No move precedes this release, so the bin has to judge the release position itself and
        // not the one of the frame before. Drawn.At turns the shares into a pointer position: 0.5
        // and 0.97 is the middle of the lid.
        host.PointerUp(Drawn.At(host, picture, u, v));
        Assert.True(piece.isWasteDetroyed);
        Assert.Equal(1, Bin(host, binId).trashCollectedCount);
    }

    /// <summary>
    /// Both releases must leave the piece's stored place untouched, so the second one is checked
    /// against the same point as the first.
    /// </summary>
    [Fact]
    public void A_release_near_another_bin_or_below_the_bottom_line_jumps_back_to_where_the_piece_lay()
    {
        using var host = Loaded();
        Settle(host);
        var piece = Pieces(host).First(p => p.targetBinId == 1);
        // Where it first touched the ground.
        var lay = piece.OriginPosition;
        Assert.InRange(lay.Y, RecycleScene.FloorTop, RecycleScene.FloorTop + 1.5f);

        // 3.9 units is within the drop distance of about 4.6, so only the wrong bin id keeps the
        // piece out.
        Carry(host, piece, Mouth(host, 2) - new Vector3(0, 3.9f, 0));
        Assert.False(piece.isWasteDetroyed);
        AssertNear(lay, piece.Transform.Position);

        // Gives the returned piece time to lie still before it is pressed again at its position.
        host.StepFrames(30);
        Carry(host, piece, new Vector3(8f, RecycleScene.BottomLine, 0));
        AssertNear(lay, piece.Transform.Position);
        Assert.False(piece.isWasteDetroyed);
    }

    [Fact]
    public void The_release_throw_is_at_most_eighteen_units_a_second_along_the_last_pointer_move()
    {
        using var host = Loaded();
        Settle(host);
        var piece = Pieces(host)[0];
        var body = piece.GetComponent<Rigidbody>()!;
        var start = new Vector3(-4f, 0f, 0);
        ChoreHost.Down(host, piece.Transform.Position);
        ChoreHost.Move(host, start);
        // The estimate of the release frame counts: the finger lifts 5 units further on.
        ChoreHost.Up(host, start + new Vector3(3f, 4f, 0));
        // The last pointer move is (3, 4), 5 units long, with direction (0.6, 0.8). Cut to 18
        // units a second the throw is (10.8, 14.4): the cap shortens the vector and keeps its
        // direction.
        var v = piece.delta * WasteBehaviour.ThrowScale;
        Assert.Equal(18f, v.Length(), 3);
        Assert.Equal(0.6f, v.X / v.Length(), 3);
        Assert.Equal(0.8f, v.Y / v.Length(), 3);
        Assert.True(body.Velocity.Length() <= 18.01f);
    }

    [Fact]
    public void A_piece_taken_before_its_throw_floats_until_its_delay_and_goes_back_to_where_it_was_taken()
    {
        using var host = Loaded();
        // The piece with the longest delay leaves the most time to drag and release it before its
        // own throw begins.
        var piece = Pieces(host).OrderByDescending(p => p.delayTime).First();
        Assert.True(piece.delayTime >= 1);
        var body = piece.GetComponent<Rigidbody>()!;
        var taken = piece.Transform.Position;
        ChoreHost.Down(host, taken);
        Assert.True(piece.isDragged);
        // The id modulo 4 plus 1 names the next bin and wraps round, so 3 gives 4 and 4 gives 1.
        // The release is therefore near a bin that is not the piece's own and sends it back.
        ChoreHost.Move(host, Mouth(host, piece.targetBinId % 4 + 1) - new Vector3(0, 2f, 0));
        Assert.False(body.UseGravity);
        ChoreHost.Up(host, Mouth(host, piece.targetBinId % 4 + 1) - new Vector3(0, 2f, 0));
        AssertNear(taken, piece.Transform.Position);
        Assert.NotEqual(Vector3.Zero, piece.OriginPosition);
        // Having been dragged does not cancel the throw: once the delay is over, gravity, mass and
        // force are set as for an untouched piece.
        host.StepUntil(() => !piece.isForceEnabled, 200);
        Assert.True(body.UseGravity);
        Assert.Equal(WasteBehaviour.ThrownMass, body.Mass);
        Assert.InRange(piece.force, 3f, 25f);
    }

    [Fact]
    public void A_piece_whose_bin_does_not_exist_is_logged_dragged_and_never_goes_in()
    {
        using var host = Loaded(scene: ChoreHost.RecycleWithStray);
        var stray = Pieces(host).Single(p => p.targetBinId == ChoreHost.StrayBinId);
        // The stray id is set while the scene is being built, so the message is there as soon as
        // the scene is loaded.
        Assert.True(host.LogContains("no bin with id 9"));
        Settle(host);
        // Released right at the mouth of bin 1, so distance cannot be what keeps the piece out.
        Carry(host, stray, Mouth(host, 1));
        Assert.False(stray.isWasteDetroyed);
        Assert.True(EngineObject.IsAlive(stray));
        AssertNear(stray.OriginPosition, stray.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_side_boards_stand_just_beyond_the_visible_width_and_every_flung_piece_lies_wholly_in_view_resting_on_what_is_drawn_under_it(int seed)
    {
        using var host = ChoreHost.Create();
        // Seeding has to come before LoadScene, because the scene draws its random throws from
        // here on. It replaces the seed the host was created with.
        GameRandom.Seed(seed);
        host.LoadScene(RecycleScene.Name);
        Assert.Equal(1, CookingHost.CountPlayed(host, "S052TRASHPOUROUT"));
        var camera = Camera.Main!;
        // Half the visible width: the camera's x minus the x of the view's left edge. Comparing
        // the boards with -h and h relies on the camera standing at x = 0.
        float h = camera.Transform.Position.X - camera.ViewportToWorldPoint(Vector3.Zero).X;
        var left = host.Find(MiniGameRecycleBehaviour.LeftBoardName)!.GetComponent<BoxCollider>()!.Bounds;
        var right = host.Find(MiniGameRecycleBehaviour.RightBoardName)!.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(-h, left.Max.X, 3);
        Assert.Equal(h, right.Min.X, 3);
        Settle(host);
        foreach (var p in Pieces(host))
        {
            var drawn = p.GetComponentInChildren<Renderer>()!.Bounds;
            Assert.True(drawn.Min.X >= -h - 0.05f && drawn.Max.X <= h + 0.05f, $"{p.SceneObject.Name} is drawn from {drawn.Min.X} to {drawn.Max.X}, past the view's edges at ±{h}");
        }
        // The outlines are taken together before any is checked, since each piece may rest on any
        // other.
        var profiles = Pieces(host).Select(DrawnOutline).ToList();
        foreach (var p in profiles)
        {
            float gap = p.Gap(RecycleScene.FloorTop, profiles);
            Assert.True(MathF.Abs(gap) <= RestingTolerance, $"{p.Name} (seed {seed}) rests {gap:0.###} units above what is drawn under it");
        }
    }

    // Two screen pixels at 720 lines (50 a unit), and a raster pixel of the picture each side.
    private const float RestingTolerance = 0.04f + 2f / DrawnPixelsPerUnit;
    /// <summary>
    /// At 50 pixels a unit one pixel is 0.02 units, so the tolerance above comes to 0.04 + 0.04 =
    /// 0.08 units.
    /// </summary>
    private const float DrawnPixelsPerUnit = 50f;

    /// <summary>A piece's drawn pixels (at least half covered) in world columns: their lowest and highest point in each.</summary>
    private sealed record DrawnColumns(string Name, float X0, float Step, float[] Bottom, float[] Top)
    {
        public float? TopAt(float x)
        {
            // With X0 = 2 and Step = 0.02, x = 2.05 falls into column 2. An x outside the picture,
            // or a column without drawn pixels (NaN), gives null, so it supports nothing.
            int i = (int)MathF.Floor((x - X0) / Step);
            return i >= 0 && i < Top.Length && !float.IsNaN(Top[i]) ? Top[i] : null;
        }

        /// <summary>How far the piece hangs above the floor or the drawn top of another piece, at its lowest column; negative when it sinks in.</summary>
        public float Gap(float floor, IEnumerable<DrawnColumns> others)
        {
            // Starts at infinity, so a piece without a single drawn column fails the tolerance
            // check instead of passing unseen.
            float best = float.PositiveInfinity;
            for (int i = 0; i < Bottom.Length; i++)
            {
                if (float.IsNaN(Bottom[i])) continue;
                float x = X0 + (i + 0.5f) * Step, under = floor;
                // The list includes the piece itself, which is skipped. Another piece counts as
                // support only if its top is no higher than this bottom plus the tolerance; a
                // higher one merely overlaps in the picture.
                foreach (var o in others)
                    if (o != this && o.TopAt(x) is { } top && top <= Bottom[i] + RestingTolerance) under = MathF.Max(under, top);
                float gap = Bottom[i] - under;
                // The gap nearest to zero wins, whatever its sign: from 0.3, -0.02 and 0.1 the
                // result is -0.02. One touching column is enough to rest on.
                if (MathF.Abs(gap) < MathF.Abs(best)) best = gap;
            }
            return best;
        }
    }

    private static DrawnColumns DrawnOutline(WasteBehaviour piece)
    {
        var shown = piece.GetComponent<SpriteRenderer>()!.Sprite!;
        // The object's name after "Waste_" is also the name of its art.
        var path = RecycleScene.Art + piece.SceneObject.Name["Waste_".Length..];
        var size = shown.WorldSize;
        // The scale makes the raster 50 pixels wide per world unit. A piece 2 units wide needs 100
        // pixels, so art with a natural width of 200 is drawn at 0.5.
        var raster = ArtLibrary.Texture(path, DrawnPixelsPerUnit * size.X / ArtLibrary.Current.NaturalSize(path).Width);
        var px = raster.Pixels;
        var at = piece.Transform.Position;
        float step = size.X / raster.Width, rowHeight = size.Y / raster.Height;
        // The pivot is a share of the size, so this gives the bottom-left corner: at x = 3, with
        // width 2 and pivot 0.5, the picture starts at 2.
        float x0 = at.X - shown.Pivot.X * size.X, y0 = at.Y - shown.Pivot.Y * size.Y;
        var bottom = new float[raster.Width];
        var top = new float[raster.Width];
        for (int x = 0; x < raster.Width; x++)
        {
            bottom[x] = top[x] = float.NaN;
            for (int y = 0; y < raster.Height; y++)
            {
                // Four bytes a pixel with the alpha last; below 128 the pixel is less than half
                // covered and does not count.
                if (px[(y * raster.Width + x) * 4 + 3] < 128) continue;
                // Rows run upwards from y0. The first covered row sets the bottom once, while the
                // top is overwritten by each later one, so holes in between are ignored.
                if (float.IsNaN(bottom[x])) bottom[x] = y0 + y * rowHeight;
                top[x] = y0 + (y + 1) * rowHeight;
            }
        }
        return new DrawnColumns(piece.SceneObject.Name, x0, step, bottom, top);
    }
}
