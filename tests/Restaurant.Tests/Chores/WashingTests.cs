/*
 * Plays the washing chore one plate at a time, up to the return to "main". The manager goes from
 * PlaceInBasin through InBasin and MoveUnderTap to GiveToGrulo, then on to the next plate or to
 * WaitForNext, while the plate keeps a state of its own from AddingBubbles to InGruloHand. The
 * manager follows the plate a frame later, which is why single frames are stepped before its state
 * is checked. WashOne joins the stages in one press that is held from the first rub to the hand.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using static Restaurant.Game.Minigames.SweetsAndChores.Washing.WashingGameManager;
using static Restaurant.Game.Minigames.SweetsAndChores.Washing.WashingPlateBehaviour;
using static Restaurant.Tests.Chores.ChoreHost;
using Restaurant.Tests.Cooking;
using Restaurant.Tests.Orders;


namespace Restaurant.Tests.Chores;

public class WashingTests
{
    private static WashingGameManager Manager(HeadlessHost h) => h.FindComponent<WashingGameManager>()!;
    /// <summary>
    /// Looks up plateIndex on each call, and a finished plate moves that index on. Keep the result
    /// in a local to go on checking the same plate.
    /// </summary>
    private static WashingPlateBehaviour Current(HeadlessHost h) => Manager(h).plates[Manager(h).plateIndex];

    /// <summary>
    /// Rubbing counts only once the plate has landed, so a test waits here before it takes the
    /// plate's position as the centre.
    /// </summary>
    private static void WaitInBasin(HeadlessHost h) => h.StepUntil(() => Manager(h).state == WashingGameState.InBasin, 300);

    /// <summary>Presses on the plate and rubs it in a 1-unit raster until it is covered; the button stays down.</summary>
    private static void RubUntilCovered(HeadlessHost h, WashingPlateBehaviour plate)
    {
        // The raster covers -2 to 2 units around the plate's centre. Both loops stop as soon as
        // the plate is covered, since a covered plate follows the pointer and further moves would
        // drag it about.
        var c = plate.Transform.Position;
        ChoreHost.Down(h, c);
        for (int row = 0; row < 5 && plate.state != WashingPlateState.WashingBubbles; row++)
            for (int col = 0; col < 5 && plate.state != WashingPlateState.WashingBubbles; col++)
                ChoreHost.Move(h, c + new Vector3(col - 2f, row - 2f, 0));
        Assert.Equal(WashingPlateState.WashingBubbles, plate.state);
    }

    /// <summary>Washes the plate in play: rubbed, held under the tap until clean, dragged to the hand.</summary>
    private static void WashOne(HeadlessHost h)
    {
        WaitInBasin(h);
        var plate = Current(h);
        RubUntilCovered(h, plate);
        // Only x changes, so the plate slides sideways under the spout at the height it already
        // has.
        ChoreHost.Move(h, new Vector3(WashingScene.SpoutPosition.X, plate.Transform.Position.Y, 0));
        h.StepUntil(() => plate.IsClean, 400);
        // The manager turns to GiveToGrulo only after the plate is clean, so the drag to the hand
        // starts a little later.
        h.AdvanceSeconds(0.6f);
        ChoreHost.Move(h, new Vector3(-3, plate.Transform.Position.Y, 0));
        // -6.5 lies beyond the hand-over line, and the plate changes state while the button is
        // still down.
        ChoreHost.Move(h, new Vector3(-6.5f, plate.Transform.Position.Y, 0));
        ChoreHost.Up(h, new Vector3(-6.5f, plate.Transform.Position.Y, 0));
        Assert.Equal(WashingPlateState.InGruloHand, plate.state);
    }

    /// <summary>
    /// Runs the whole chore with one, two and five plates, using the scenes ChoreHost registers for
    /// these counts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_plate_of_the_scene_is_brought_and_washed_once_then_the_chore_ends(int plates)
    {
        using var host = Create();
        host.LoadScene(WashingWith(plates));
        host.StepFrames(1);
        var manager = Manager(host);
        Assert.Equal(plates, manager.maxNumberOfPlates);
        for (int i = 0; i < plates; i++)
        {
            Assert.Equal(i, manager.plateIndex);
            Assert.Equal(WashingGameState.PlaceInBasin, manager.state);
            // Only the plate in play is brought; the later ones wait in their paws.
            for (int k = i + 1; k < plates; k++) Assert.False(manager.plates[k].InBasin);
            WashOne(host);
        }
        host.StepFrames(1);
        Assert.Equal(WashingGameState.WaitForNext, manager.state);
        // As many landings and closed taps as plates: no plate was brought or rinsed twice.
        Assert.Equal(plates, CookingHost.CountPlayed(host, "S028PLATEINBASIN"));
        Assert.Equal(plates, CookingHost.CountPlayed(host, "S032WATERTAPOFF"));
        Assert.True(host.LogContains("CurrentGame State: Completed"));
    }

    [Fact]
    public void Washing_runs_from_its_first_state_back_to_the_restaurant_without_recording_a_customer()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        host.LoadScene(WashingWith(1));
        host.StepFrames(1);
        WashOne(host);
        // The hand takes the plate away with it and removes that plate, not whatever else hangs under it.
        var hand = host.FindComponent<TakingHandBehaviour>()!;
        var plate = Manager(host).plates[0];
        var other = new SceneObject("Other", hand.Transform);
        // Placed first among the hand's children, so a hand that simply removed its first child
        // would destroy this object and fail the test.
        other.Transform.SetAsFirstSibling();
        Assert.Equal(hand.Transform, plate.Transform.Parent);
        // The hand removes the plate about a second after taking it.
        host.AdvanceSeconds(1.05f);
        Assert.False(EngineObject.IsAlive(plate.SceneObject));
        Assert.True(EngineObject.IsAlive(other));

        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        // Together with the wait above this makes 2.85 seconds since the hand-over, still without
        // a request for the loading scene. It must then come within 120 frames.
        host.AdvanceSeconds(1.8f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => loads.Contains(LoadingScreenBehaviour.LoadingSceneName), 120);
        Assert.Equal("main", LoadingScreenBehaviour.nextScene);
        host.StepUntil(() => Scenes.IsLoaded("main"), 1200);
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
        // No save file exists at the end, so the chore wrote nothing to the player's data.
        Assert.False(File.Exists(Restaurant.Game.Hub.Data.GameDataFile.PathIn(App.PersistentDataPath)));
    }

    [Fact]
    public void A_touch_while_the_paw_carries_the_plate_rubs_on_landing_and_a_hovering_mouse_does_not_rub()
    {
        using var host = Create();
        host.LoadScene(WashingWith(1));
        // With gruloPlacing set the plate is on its way in the paw, so the press lands on a moving
        // plate that is not yet in the basin.
        host.StepUntil(() => Manager(host).plates[0].gruloPlacing, 120);
        var plate = Manager(host).plates[0];
        Assert.False(plate.InBasin);
        ChoreHost.Down(host, plate.Transform.Position);
        Assert.True(plate.isDragged);
        // The button stays down through the landing; the rubbing below must work without a second
        // press.
        WaitInBasin(host);
        var c = plate.Transform.Position;
        ChoreHost.Move(host, c + new Vector3(1, 0, 0));
        ChoreHost.Move(host, c + new Vector3(-1, 0, 0));
        Assert.Equal(WashingPlateState.AddingBubbles, plate.state);
        int rubbed = plate.bubbles.Count;
        Assert.True(rubbed >= 1);

        // After the release the same kind of moves over the plate must add no bubble.
        ChoreHost.Up(host, c + new Vector3(-1, 0, 0));
        ChoreHost.Hover(host, c + new Vector3(1, 1, 0));
        ChoreHost.Hover(host, c + new Vector3(-1, -1, 0));
        Assert.Equal(rubbed, plate.bubbles.Count);
    }

    [Fact]
    public void Bubbles_keep_their_spacing_inside_the_plate_and_the_21st_or_a_face_without_room_covers_it()
    {
        using var host = Create();
        host.LoadScene(WashingWith(1));
        WaitInBasin(host);
        var plate = Current(host);
        var c = plate.Transform.Position;
        ChoreHost.Down(host, c);
        // Small steps, points outside the plate and back: only well-spaced points inside make bubbles.
        var random = new Random(3);
        for (int i = 0; i < 2000 && plate.state == WashingPlateState.AddingBubbles; i++)
        {
            var p = c + new Vector3(random.NextSingle() * 6.4f - 3.2f, random.NextSingle() * 6.4f - 3.2f, 0);
            ChoreHost.Move(host, p);
            // Works out after each move whether the plate should be covered, by the number of
            // bubbles or by the covered share, so the plate has to change state on that very move
            // and not one later.
            bool covered = plate.bubbles.Count > CoveredBubbles || plate.CoveredFraction() >= CoveredShare;
            Assert.Equal(covered, plate.state == WashingPlateState.WashingBubbles);
            if (!covered) Assert.Equal(WashingGameState.InBasin, Manager(host).state);
        }
        Assert.Equal(WashingPlateState.WashingBubbles, plate.state);
        host.StepFrames(1);
        Assert.Equal(WashingGameState.MoveUnderTap, Manager(host).state);
        // The collider's bounds are the plate's area: each bubble must lie inside, and each pair
        // must keep at least BubbleSpacing between them.
        var area = plate.GetComponent<SphereCollider>()!.Bounds;
        for (int i = 0; i < plate.bubbles.Count; i++)
        {
            var b = plate.bubbles[i].Transform.Position;
            Assert.True(area.Contains(b));
            for (int k = 0; k < i; k++) Assert.True(Vector3.Distance(b, plate.bubbles[k].Transform.Position) >= BubbleSpacing);
        }
        Assert.True(host.LogContains("TurnOn"));
        Assert.True(CookingHost.CountPlayed(host, "S029RUBPLATE") >= 1);
    }

    [Fact]
    public void Under_the_tap_a_bubble_pops_every_fifth_frame_and_away_from_it_the_pops_pause()
    {
        using var host = Create();
        host.LoadScene(WashingWith(1));
        WaitInBasin(host);
        var plate = Current(host);
        RubUntilCovered(host, plate);
        var faucet = host.FindComponent<WashingFaucetBehaviour>()!;
        float y = plate.Transform.Position.Y;
        var under = new Vector3(WashingScene.SpoutPosition.X, y, 0);

        // Away from the tap (|x - water x| = 4 is not under): the counter runs, nothing pops, the water runs.
        ChoreHost.Move(host, new Vector3(WashingScene.SpoutPosition.X - TapHalfWidth - 0.1f, y, 0));
        // The tap-on sound plays out first; the running water follows it.
        host.AdvanceSeconds(1.5f);
        Assert.Equal(0, plate.bubbleIndex);
        // The counter grows by frames and does not wait for the plate to be under the tap; 1.5
        // seconds bring it to at least 90.
        Assert.True(plate.underFaucetCounter >= 90);
        Assert.False(plate.IsUnderTap);
        Assert.True(host.LogContains("Water Running"));

        // Under it: every pop comes on a frame whose counter is a multiple of 5.
        ChoreHost.Move(host, under);
        var popCounters = new List<int>();
        while (!plate.IsClean)
        {
            // Both values are read before the step, because the pop of that step is decided by the
            // counter as it stood then.
            int counter = plate.underFaucetCounter, index = plate.bubbleIndex;
            host.StepFrames(1);
            if (plate.bubbleIndex > index) popCounters.Add(counter);
            Assert.True(popCounters.Count <= plate.bubbles.Count);
        }
        Assert.Equal(plate.bubbles.Count, popCounters.Count);
        Assert.All(popCounters, n => Assert.Equal(0, n % PopEveryFrames));
        // Consecutive pops are exactly five counts apart, for example at 95, 100 and 105, so no
        // turn is skipped or doubled.
        for (int i = 1; i < popCounters.Count; i++) Assert.Equal(PopEveryFrames, popCounters[i] - popCounters[i - 1]);
        Assert.True(host.LogContains("water Splash"));
        // A pop moves bubbleIndex on but does not destroy the bubble, so the list keeps its full
        // length and its objects.
        Assert.All(plate.bubbles, b => Assert.True(EngineObject.IsAlive(b)));
        host.StepFrames(1);
        Assert.Equal(WashingGameState.GiveToGrulo, Manager(host).state);
        Assert.False(faucet.IsFaucetOn);
    }

    [Fact]
    public void The_plate_rises_no_higher_than_the_water_and_is_handed_over_past_two_thirds_of_the_hand()
    {
        using var host = Create();
        host.LoadScene(WashingWith(1));
        WaitInBasin(host);
        var plate = Current(host);
        RubUntilCovered(host, plate);
        var stream = host.Find(WashingFaucetBehaviour.BubbleStreamName)!.Transform.Position.Y;
        float rest = plate.Transform.Position.Y;
        // The pointer is at the height of the water, too high for the plate: its x follows the
        // finger while its y stays where it was.
        ChoreHost.Move(host, new Vector3(1f, stream, 0));
        Assert.Equal(1f, plate.Transform.Position.X, 3);
        Assert.Equal(rest, plate.Transform.Position.Y, 3);
        // Half a plate plus 0.2 units below the water is low enough, so now the plate follows in y
        // as well.
        ChoreHost.Move(host, new Vector3(2f, stream - PlateWidthHalf - 0.2f, 0));
        Assert.Equal(stream - PlateWidthHalf - 0.2f, plate.Transform.Position.Y, 3);

        ChoreHost.Move(host, new Vector3(WashingScene.SpoutPosition.X, rest, 0));
        host.StepUntil(() => plate.IsClean, 400);
        host.AdvanceSeconds(0.6f);
        var hand = host.FindComponent<TakingHandBehaviour>()!;
        float handOver = HandOverX(hand);
        // The line lies two thirds of the hand's box to the right of its resting point.
        Assert.Equal(WashingScene.HandRest.X + WashingScene.HandBox.X * 2 / 3, handOver, 3);
        // A hundredth of a unit on either side of the line: right of it the plate still waits to
        // be given, left of it the hand has it.
        ChoreHost.Move(host, new Vector3(handOver + 0.01f, rest, 0));
        Assert.Equal(WashingPlateState.GiveToGrulo, plate.state);
        ChoreHost.Move(host, new Vector3(handOver - 0.01f, rest, 0));
        Assert.Equal(WashingPlateState.InGruloHand, plate.state);
    }

    private const float PlateWidthHalf = WashingScene.PlateWidth / 2;

    /// <summary>
    /// Repeats the rubbing with four gaps between the strokes, from 0.5 to 1.1, because the plate
    /// must get covered by loose strokes as well as by dense ones.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    [InlineData(1.1f)]
    public void A_plate_rubbed_all_over_with_a_childs_strokes_is_covered_and_goes_on_to_the_rinse(float rowGap)
    {
        using var host = Create();
        host.LoadScene(WashingWith(1));
        var f = new Finger(host);
        var plate = WashingPlay.WaitInBasin(f);
        // Half the plate rubbed is not covered.
        WashingPlay.RubAllOver(f, plate, rowGap, leftHalfOnly: true);
        Assert.Equal(WashingPlateState.AddingBubbles, plate.state);
        Assert.True(plate.CoveredFraction() < 0.7f);
        // Rubs the same plate again, over the whole face this time; the bubbles of the first half
        // are already there and count.
        WashingPlay.RubAllOver(f, plate, rowGap);
        Assert.True(plate.state == WashingPlateState.WashingBubbles, plate.bubbles.Count + " bubbles");
        host.StepFrames(1);
        Assert.Equal(WashingGameState.MoveUnderTap, Manager(host).state);
        // Rinsing and handing over show that a plate covered this way can be finished like any
        // other.
        WashingPlay.Rinse(f, plate);
        WashingPlay.HandOver(f, plate);
    }
}
