/*
 * Plays the ginger cookie game on a headless host, driving it with simulated touches and reading
 * the state it leaves behind. Load seeds the random draws and opens the scene, CurrentSet follows
 * the game's current cookie number, and DecorateCurrent uses DragPiece to fill that cookie piece
 * by piece. The tests need game time to pass before they touch a piece, because the colliders stay
 * off while a set slides in. Rules about reach and order are tested by placing pieces directly and
 * then releasing a touch elsewhere.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using static Restaurant.Game.Minigames.SweetsAndChores.GingerCookie.GingerCookieMiniGameBehaviour;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class GingerCookieTests
{
    /// <summary>
    /// Load registers this scene name on each host it creates, so the name can only be loaded after
    /// that registration.
    /// </summary>
    private const string TwoCookies = "cookieKitchenWithTwoCookies";

    /// <summary>
    /// The order matters: the scene must be registered before it can be loaded, and the seed must
    /// be set before loading, because the first cookie is already chosen when LoadScene returns.
    /// The same seed therefore gives the same first cookie.
    /// </summary>
    private static (HeadlessHost host, GingerCookieMiniGameBehaviour game) Load(int seed, List<string>? loads = null, string scene = GingerCookieScene.Name)
    {
        var host = Create(loads);
        host.Runtime.Scenes.Register(TwoCookies, _ => GingerCookieScene.Build(2));
        GameRandom.Seed(seed);
        host.LoadScene(scene);
        return (host, host.FindComponent<GingerCookieMiniGameBehaviour>()!);
    }

    /// <summary>
    /// The lookup goes through currentCookieNumber, so the same call can return another set once
    /// the game moves on.
    /// </summary>
    private static DetailsSetBehaviour CurrentSet(GingerCookieMiniGameBehaviour game)
        => game.detailsSets[game.currentCookieNumber].GetComponent<DetailsSetBehaviour>()!;

    /// <summary>Drags the piece by the finger onto the point and lets go there.</summary>
    private static void DragPiece(HeadlessHost host, DetailBehaviour piece, Vector3 target)
    {
        Down(host, piece.Transform.Position);
        Assert.True(piece.isDragged);
        // The piece lags behind the finger, so the move is repeated, at most 50 times, until the
        // piece is within 0.05 of the target. The alive check stands before the distance because a
        // placed piece is destroyed and its position should no longer be read.
        for (int i = 0; i < 50 && EngineObject.IsAlive(piece) && Vector2.Distance(Flat(piece.Transform.Position), Flat(target)) > 0.05f; i++) Move(host, target);
        Up(host, target);
    }

    /// <summary>
    /// Distances are measured in the picture plane only; a difference in depth between a piece and
    /// an outline must not count.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Every piece of the current set onto the first free outline of its kind.</summary>
    private static void DecorateCurrent(HeadlessHost host, GingerCookieMiniGameBehaviour game)
    {
        // Held in a local so the loop stays on this set even when filling the last outline moves
        // the game on to another cookie.
        var set = CurrentSet(game);
        foreach (var piece in set.details)
        {
            // The array keeps its destroyed pieces, such as one that the game removed for having
            // no outline, so they are skipped here.
            if (!EngineObject.IsAlive(piece)) continue;
            // An outline counts as free while it is invisible. First throws if none is left, so a
            // set with more pieces than outlines fails here.
            var outline = piece.correspondingDetail.First(o => !o.isVisible());
            DragPiece(host, piece, outline.Transform.Position);
            Assert.False(EngineObject.IsAlive(piece));
            Assert.True(outline.isVisible());
        }
    }

    [Fact]
    public void Three_different_cookies_are_decorated_boxed_and_handed_to_the_eating_scene()
    {
        var loads = new List<string>();
        var (host, game) = Load(7, loads);
        using var _ = host;
        // Chair 5 comes back at the end of the test, where the save must show it with a dirty
        // plate and no seated customer.
        SeatCustomer(host, clientId: 3, chairId: 5);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame11GingerCookie;
        Assert.Equal(GingerCookieGameState.CompleteCookie1, game.state);

        // Untouchable while the set slides in; the borders come back when the cookie arrives.
        var borders = host.FindComponent<GingerCookieBordersBehaviour>()!;
        Assert.All(borders.borderColliders, c => Assert.False(c.Enabled));
        Assert.All(CurrentSet(game).details, p => Assert.All(p.detailColliders, c => Assert.False(c.Enabled)));
        host.AdvanceSeconds(1.05f);
        Assert.All(borders.borderColliders, c => Assert.True(c.Enabled));
        Assert.All(CurrentSet(game).details, p => Assert.All(p.detailColliders, c => Assert.True(c.Enabled)));

        var box = host.FindComponent<BoxBehaviour>()!;
        var boxedInPlayOrder = new List<int>();
        for (int round = 0; round < 3; round++)
        {
            // Round 0 has already had its wait above, so only the later rounds wait for their set
            // here.
            if (round > 0) host.AdvanceSeconds(1.1f);
            // Fetched before decorating, while currentCookieNumber still points at this cookie.
            var cookie = game.gingerCookies[game.currentCookieNumber].GetComponent<GingerCookieBehaviour>()!;
            DecorateCurrent(host, game);
            boxedInPlayOrder.Add(cookie.id);
            if (round < 2)
            {
                // The cast relies on the numeric order of the states: round 0 expects value 2 and
                // round 1 expects value 4. Inserting or reordering enum members breaks this line.
                Assert.Equal((GingerCookieGameState)(2 * round + 2), game.state);
                host.AdvanceSeconds(1.1f);
                // The decorated cookie is destroyed and its counterpart in the box, found by the
                // same id, becomes visible instead.
                Assert.False(EngineObject.IsAlive(cookie));
                Assert.True(box.getBoxCookieById(cookie.id)!.isVisible());
            }
        }
        Assert.Equal(3, game.chosenCookieNumbers.Distinct().Count());

        // The star burst comes in the frame of the third flight, the curtain 3 s later.
        Assert.Equal(GingerCookieGameState.CompletedState, game.state);
        Assert.True(host.FindComponent<CompletedEffectBehaviour>()!.GetComponent<ParticleSystem>()!.IsPlaying);
        // 2.9 s and then 0.2 s more put the two checks at 2.9 s and 3.1 s, on either side of the 3
        // s delay.
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);

        // The ids are stored in ascending order, not in the order of play: cookies boxed as 4, 1,
        // 3 must be saved as 1, 3, 4.
        var expected = boxedInPlayOrder.OrderBy(id => id).ToList();
        Assert.Equal(expected, DataStore.GetInstance().gingerCookieIds);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(5, saved.DirtyPlates);

        // The eating scene shows the boxed cookies and no others, cookie i with the frame of the i-th id.
        host.StepUntil(() => host.FindComponent<Restaurant.Game.Hub.Eating.EatingPlateBehaviour>() != null, 600);
        host.StepFrames(2);
        var plate = host.FindComponent<Restaurant.Game.Hub.Eating.EatingPlateBehaviour>()!;
        // Only enabled sprites count as shown, so a leftover enabled one makes the length check
        // fail.
        var shown = plate.SceneObject.GetComponentsInChildren<AnimatedSprite>().Where(s => s.Enabled).ToArray();
        Assert.Equal(expected.Count, shown.Length);
        // Ids start at 1 and frames at 0, so id 3 must show frame 2.
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i] - 1, shown[i].CurrentFrame);
    }

    [Fact]
    public void Draws_are_distinct_and_a_short_scene_ends_with_what_it_has()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 12; seed++)
        {
            var (host, game) = Load(seed);
            using var _ = host;
            // Loading has already drawn the first cookie; clearing the record lets the three draws
            // below start with nothing excluded.
            game.chosenCookieNumbers.Clear();
            var draws = new[] { game.chooseRandomCookieNumber(), game.chooseRandomCookieNumber(), game.chooseRandomCookieNumber() };
            Assert.Equal(3, draws.Distinct().Count());
            Assert.All(draws, d => Assert.InRange(d, 0, game.gingerCookies.Length - 1));
            seen.Add(string.Join(",", draws));
        }
        // The joined string keeps the order, so 0,1,2 and 1,0,2 count as two results. More than 6
        // different results from 12 seeds shows that the seed matters, while still allowing some
        // repeats.
        Assert.True(seen.Count > 6);

        // Exactly three: all three are drawn. Two: the third draw finds none and the game still ends.
        {
            var (host, game) = Load(1);
            using var _ = host;
            // With three cookies left, three draws must use up all of them, and a fourth has to
            // report -1 instead of repeating one.
            game.gingerCookies = game.gingerCookies.Take(3).ToArray();
            game.chosenCookieNumbers.Clear();
            Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(_ => game.chooseRandomCookieNumber()).Order());
            Assert.Equal(-1, game.chooseRandomCookieNumber());
        }
        {
            var loads = new List<string>();
            var (host, game) = Load(1, loads, TwoCookies);
            using var _ = host;
            for (int round = 0; round < 2; round++)
            {
                // One wait per round is enough for the set to be touchable; DragPiece would fail
                // on isDragged otherwise.
                host.AdvanceSeconds(1.1f);
                DecorateCurrent(host, game);
            }
            host.StepFrames(2);
            Assert.Equal(GingerCookieGameState.CompletedState, game.state);
            host.AdvanceSeconds(3.2f);
            Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
            // The list holds just the two cookies that were finished, with no entry for the failed
            // draw.
            Assert.Equal(2, DataStore.GetInstance().gingerCookieIds!.Count);
        }
    }

    [Fact]
    public void A_piece_snaps_within_two_units_of_a_free_outline_of_its_own_kind()
    {
        var (host, game) = Load(3);
        using var _ = host;
        host.AdvanceSeconds(1.1f);
        var set = CurrentSet(game);
        var piece = set.details[0];
        var other = set.details.First(p => p.detailId != piece.detailId);
        var outline = piece.correspondingDetail[0];
        var o = outline.Transform.Position;
        // Moves only along X from the outline and keeps the piece's own depth, so dx is exactly
        // the distance in the plane.
        Vector3 At(float dx) => new(o.X + dx, o.Y, piece.Transform.Position.Z);
        // A spot away from the pieces: the tap there grabs nothing and serves only to cause a
        // release.
        var empty = new Vector3(-8f, -6.5f, 0);

        // 2.01 away stays; a piece of another kind on the outline itself stays; the first in order is filled.
        piece.Transform.Position = At(2.01f);
        other.Transform.Position = At(0);
        TapAt(host, empty);
        Assert.True(EngineObject.IsAlive(piece) && EngineObject.IsAlive(other));
        Assert.False(outline.isVisible());
        // detailsNumber counts the pieces still to be placed, so a refused release must leave it
        // unchanged.
        Assert.Equal(set.details.Length, set.detailsNumber);

        // A resting piece is placed by any release, not only its own.
        piece.Transform.Position = At(1.99f);
        TapAt(host, empty);
        Assert.False(EngineObject.IsAlive(piece));
        Assert.True(outline.isVisible());
        Assert.Equal(set.details.Length - 1, set.detailsNumber);
        // A total of one also shows that the refused release before it made no sound.
        Assert.Equal(1, CountPlayed(host, "S011SPARKLESTAR"));
    }

    [Fact]
    public void Of_two_free_outlines_in_reach_the_first_in_the_cookies_order_is_filled()
    {
        var (host, game) = Load(3);
        using var _ = host;
        host.AdvanceSeconds(1.1f);
        var piece = CurrentSet(game).details.First(p => p.correspondingDetail.Length >= 2);
        var (first, second) = (piece.correspondingDetail[0], piece.correspondingDetail[1]);
        // The midpoint is equally far from both outlines, so distance cannot decide and only the
        // order in the array can.
        var mid = (first.Transform.Position + second.Transform.Position) / 2;
        // Guards the setup: if the two outlines lay more than twice the snap distance apart,
        // neither would be in reach and the test would prove nothing.
        Assert.True(Vector2.Distance(Flat(mid), Flat(first.Transform.Position)) <= DetailBehaviour.SnapDistance);
        piece.Transform.Position = new Vector3(mid.X, mid.Y, piece.Transform.Position.Z);
        TapAt(host, new Vector3(-8f, -6.5f, 0));
        Assert.True(first.isVisible());
        Assert.False(second.isVisible());
    }

    /// <summary>A kind of the current cookie with two outlines out of each other's reach, and two of its pieces.</summary>
    private static (DetailBehaviour a, DetailBehaviour b) TwoOfAFarApartKind(GingerCookieMiniGameBehaviour game)
    {
        foreach (var piece in CurrentSet(game).details)
        {
            var o = piece.correspondingDetail;
            // Only the first two outlines are compared. They must lie farther apart than the snap
            // distance, so that a piece on one cannot reach the other.
            if (o.Length < 2 || Vector2.Distance(Flat(o[0].Transform.Position), Flat(o[1].Transform.Position)) <= DetailBehaviour.SnapDistance) continue;
            var twin = CurrentSet(game).details.First(p => p != piece && p.detailId == piece.detailId);
            return (piece, twin);
        }
        // Throwing makes an unsuitable seed show up as a setup failure instead of a null piece
        // further on.
        throw new InvalidOperationException("no such kind on this cookie");
    }

    /// <summary>
    /// Gives a screen point halfway across and up the drawn sprite, as host.Drag and the pointer
    /// calls work on the screen, while Down, Move and Up take world positions.
    /// </summary>
    private static Vector2 PieceOnScreen(HeadlessHost host, DetailBehaviour piece) => Drawn.At(host, piece.GetComponent<SpriteRenderer>()!, 0.5f, 0.5f);

    private static Vector2 OutlineOnScreen(HeadlessHost host, GingerCookieDetailBehaviour outline) => Drawn.At(host, outline.GetComponent<SpriteRenderer>()!, 0.5f, 0.5f);

    [Fact]
    public void A_piece_let_go_on_a_filled_outline_goes_back_to_the_tray_and_can_still_fill_the_empty_one()
    {
        var (host, game) = Load(3);
        using var _ = host;
        host.AdvanceSeconds(1.1f);
        var (a, b) = TwoOfAFarApartKind(game);
        var (filled, empty) = (a.correspondingDetail[0], a.correspondingDetail[1]);
        host.Drag(PieceOnScreen(host, a), OutlineOnScreen(host, filled));
        Assert.False(EngineObject.IsAlive(a));
        Assert.True(filled.isVisible());

        // Taken before the drag, since this is the place the piece must return to.
        var tray = b.Transform.Position;
        host.Drag(PieceOnScreen(host, b), OutlineOnScreen(host, filled));
        host.StepFrames(2);
        Assert.True(EngineObject.IsAlive(b));
        Assert.True(Vector2.Distance(Flat(tray), Flat(b.Transform.Position)) < 0.05f, $"back on the tray at {tray}, not at {b.Transform.Position}");
        Assert.False(empty.isVisible());

        host.Drag(PieceOnScreen(host, b), OutlineOnScreen(host, empty));
        Assert.False(EngineObject.IsAlive(b));
        Assert.True(empty.isVisible());
    }

    [Fact]
    public void A_quick_drag_fills_the_outline_where_the_finger_ends_not_the_one_the_lagging_piece_is_passing()
    {
        var (host, game) = Load(3);
        using var _ = host;
        host.AdvanceSeconds(1.1f);
        var (piece, _) = TwoOfAFarApartKind(game);
        // The outline farther from the tray is where the finger goes; the nearer one lies on the way there.
        var outlines = piece.correspondingDetail.OrderBy(o => Vector3.Distance(o.Transform.Position, piece.Transform.Position)).ToArray();
        var (onTheWay, target) = (outlines[0], outlines[^1]);
        host.PointerDown(PieceOnScreen(host, piece));
        host.PointerMove(OutlineOnScreen(host, target));
        // The piece follows at its top speed; the finger lifts while the piece is passing the nearer outline.
        bool Passing() => Vector2.Distance(Flat(piece.Transform.Position), Flat(onTheWay.Transform.Position)) < DetailBehaviour.SnapDistance * 0.8f;
        for (int i = 0; i < 60 && !Passing(); i++) host.StepFrames(1);
        Assert.True(Passing());
        // The piece itself is still too far from the target, so the target can only be filled by
        // going by the finger's position.
        Assert.True(Vector2.Distance(Flat(piece.Transform.Position), Flat(target.Transform.Position)) > DetailBehaviour.SnapDistance);
        host.PointerUp(OutlineOnScreen(host, target));
        Assert.True(target.isVisible());
        Assert.False(onTheWay.isVisible());
    }

    [Fact]
    public void A_piece_with_no_outline_of_its_kind_does_not_stall_the_cookie()
    {
        var (host, game) = Load(5);
        using var _ = host;
        var set = CurrentSet(game);
        var stray = set.details[^1];
        stray.detailId = 99;
        // Run again after the id changes, so that the piece looks for outlines of kind 99 and
        // finds none.
        stray.init();
        host.AdvanceSeconds(1.1f);
        Assert.False(EngineObject.IsAlive(stray));
        Assert.Equal(set.details.Length - 1, set.detailsNumber);
        // Skips the removed stray; the remaining pieces alone must finish the cookie.
        DecorateCurrent(host, game);
        Assert.Equal(GingerCookieGameState.BringCookie2, game.state);
    }

    private static void TapAt(HeadlessHost host, Vector3 world)
    {
        Down(host, world);
        Up(host, world);
    }
}
