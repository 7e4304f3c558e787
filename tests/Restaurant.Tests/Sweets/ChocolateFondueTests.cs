/*
 * Plays the chocolate fondue minigame on a headless host with simulated touches: fruit goes on two
 * sticks, chocolate is melted by stirring, and the sticks are dipped and handed over. The helpers
 * at the top carry out one action each, with waits that match the scene's own delays, and the
 * first test chains them into a whole game. MeltReady and DipReady jump straight to a later step
 * by setting the state the earlier steps would have left. Later tests also play through Finger and
 * FonduePlay. Positions are in world units, and each Move takes one frame of 1/60 s.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using Restaurant.Game.Kit.Touches;
using Restaurant.Tests.Orders;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class ChocolateFondueTests
{
    private static (HeadlessHost host, ChainFoodManager chain) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(ChocolateFondueScene.Name);
        host.StepFrames(1);
        return (host, host.FindComponent<ChainFoodManager>()!);
    }

    /// <summary>
    /// Works while the stick is still a child of its paw. A hand that takes the stick becomes its
    /// parent, so callers fetch the reference before handing it over.
    /// </summary>
    private static StickBehavior StickOf(ChainFoodManager chain, int i) => chain.hands[i].GetComponentInChildren<StickBehavior>()!;

    /// <summary>
    /// Sorting by name gives the same order on each run, and fruit on a stick is left out, so
    /// element 0 is a new fruit after each PutOn.
    /// </summary>
    private static List<FreshFruitBehavior> FreeFruit() =>
        EngineObject.FindObjectsOfType<FreshFruitBehavior>().Where(f => !f.isOnStick).OrderBy(f => f.SceneObject.Name).ToList();

    /// <summary>The paw's stick touched once: it glides to the middle and the shelf comes down.</summary>
    private static void TakeStick(HeadlessHost host, StickBehavior stick)
    {
        Down(host, stick.Transform.Position);
        Up(host, stick.Transform.Position);
        host.AdvanceSeconds(1.1f);
    }

    /// <summary>A fruit dragged from its plate to beside the stick, and let go once it rests.</summary>
    private static void PutOn(HeadlessHost host, FreshFruitBehavior fruit, StickBehavior stick)
    {
        var from = fruit.Transform.Position;
        var to = stick.Transform.Position + new Vector3(1.5f, 3f, 0);
        Down(host, from);
        // Leads the fruit there in six steps rather than one jump, so that it is dragged along the
        // way.
        for (int i = 1; i <= 6; i++) Move(host, Vector3.Lerp(from, to, i / 6f));
        // The fruit follows at up to 30 units a second: it is chained on the way.
        host.StepFrames(30);
        Up(host, to);
        // Gives the fruit time to slide down and lock; a stick is not full while a fruit on it is
        // still sliding.
        host.AdvanceSeconds(0.8f);
    }

    /// <summary>Holds the finger on the stick and leads it to <paramref name="to"/> (where its middle goes), then lets go.</summary>
    private static void LeadStick(HeadlessHost host, StickBehavior stick, Vector3 to, bool release = true)
    {
        Down(host, stick.Transform.Position);
        // Ends when the stick is within 0.05 of the target, when it is no longer dragged, as when
        // a hand has taken it, or after 120 frames. Depth is left out of the distance because the
        // stick changes its depth in the pot.
        for (int i = 0; i < 120 && stick.isDragged && Vector2.Distance(new Vector2(stick.Transform.Position.X, stick.Transform.Position.Y), new Vector2(to.X, to.Y)) > 0.05f; i++) Move(host, to);
        // With release false the finger stays down, and the caller must go on with Move and finish
        // with Up.
        if (release) Up(host, to);
    }

    private static void FillStick(HeadlessHost host, StickBehavior stick)
    {
        // The list is read again for each fruit, since the one just put on has dropped out of it.
        for (int k = 0; k < StickBehavior.fruitCount; k++) PutOn(host, FreeFruit()[0], stick);
    }

    private static Vector3 HandCatch(string hand) => SceneObject.Find(hand)!.GetComponentInChildren<GruloHandDetectBehavior>()!.Transform.Position;

    /// <summary>Both sticks filled and taken by the first hand; returns when the melting step has begun.</summary>
    private static void FillBoth(HeadlessHost host, ChainFoodManager chain)
    {
        host.AdvanceSeconds(1.2f);
        for (int i = 0; i < 2; i++)
        {
            var stick = StickOf(chain, i);
            TakeStick(host, stick);
            FillStick(host, stick);
            Assert.True(stick.isStickFull);
            // The taking hand is called when the stick is full and needs this time to come in
            // before the stick is led to it.
            host.AdvanceSeconds(0.6f);
            LeadStick(host, stick, HandCatch("TakingHand1"));
            // The stick's new parent carries the hand's detector, which proves that it was taken
            // and not merely let go near the hand.
            Assert.NotNull(stick.Transform.Parent!.SceneObject.GetComponent<GruloHandDetectBehavior>());
            // The stick counts as chained about 1 s after it was taken, and the next paw starts
            // then; the 0.6 s at the end of the loop lets that paw bring its stick in.
            host.AdvanceSeconds(1.1f);
            Assert.Equal(i + 1, chain.chainedFruits.Count);
            host.AdvanceSeconds(0.6f);
        }
    }

    /// <summary>The plate of chocolate into the pot, then the spoon round and round until the step is done.</summary>
    private static void Melt(HeadlessHost host, ChocolateSpoonBehavior spoon)
    {
        var plate = host.FindComponent<ChocolatePlateBehavior>()!;
        var pot = SceneObject.Find("MeltingPot")!.Transform.Position;
        Drag(host, plate.Transform.Position, pot);
        var centre = spoon.soup!.Transform.Position;
        Down(host, spoon.Transform.Position);
        // Each move turns the finger by 10 degrees, well over the 2 degrees that count. Melting
        // takes 4.5 s or about 270 counted frames, so 400 moves leave room to spare and still end
        // the loop if the stirring has no effect.
        for (int i = 0; i < 400 && !spoon.IsCompleted; i++)
        {
            float a = i * 10f * MathF.PI / 180f;
            Move(host, centre + new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0));
        }
        Up(host, centre);
    }

    /// <summary>The held-out stick taken, pushed into the chocolate so its lower half goes under, pulled out, and handed over.</summary>
    private static void DipAndHandOver(HeadlessHost host, StickBehavior stick)
    {
        var surface = SceneObject.Find(PotEntranceBehavior.PotEntranceName)!.Transform.Position;
        // Leads the stick's middle to 1 unit above the surface, which puts its lower part under,
        // and keeps the finger down for the pull.
        LeadStick(host, stick, new Vector3(surface.X, surface.Y + 1f, 0), release: false);
        // Sixty frames are one second, which at no more than 25 units a second is ample for the 6
        // units up and out of the chocolate.
        for (int i = 0; i < 60; i++) Move(host, new Vector3(surface.X, surface.Y + 7f, 0));
        Up(host, new Vector3(surface.X, surface.Y + 7f, 0));
        Assert.True(stick.isCoveredWithChocolate);
        host.AdvanceSeconds(0.6f);
        LeadStick(host, stick, HandCatch("TakingHand2"));
        Assert.NotNull(stick.Transform.Parent!.SceneObject.GetComponent<GruloHandDetectBehavior>());
    }

    [Fact]
    public void The_fondue_is_filled_melted_dipped_and_served()
    {
        var loads = new List<string>();
        var (host, chain) = Load(loads);
        using var _ = host;
        // Chair 3 comes back at the end of the test, when the saved game must list no one seated
        // and a dirty plate at that chair.
        SeatCustomer(host, clientId: 6, chairId: 3);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame16ChocolateFondue;
        Assert.False(Input.MultiTouchEnabled);
        var camera = host.FindComponent<ChocolateFondueManager>()!.mainCamera!;
        FillBoth(host, chain);

        // Step 2 starts 2 s after the second hand hid (1.7 s are gone); the camera reaches the melting area 1 s later.
        Assert.Equal(0f, camera.Transform.Position.X, 2);
        host.AdvanceSeconds(0.35f);
        Assert.True(camera.Transform.Position.X > 1f);
        host.AdvanceSeconds(1f);
        Assert.Equal(ChocolateFondueScene.MeltCentre.X, camera.Transform.Position.X, 2);
        var spoon = host.FindComponent<ChocolateSpoonBehavior>()!;
        // The spoon can't be grabbed until the chocolate is in the pot, so Melt has to move the
        // plate first.
        Assert.False(spoon.GetComponent<Collider>()!.Enabled);
        host.AdvanceSeconds(0.8f);
        Melt(host, spoon);
        Assert.True(spoon.IsCompleted);

        // 2 s later the camera jumps to the dipping pot; the first paw holds out its stick 2 s after that.
        host.AdvanceSeconds(2.1f);
        Assert.Equal(ChocolateFondueScene.DipCentre.X, camera.Transform.Position.X, 2);
        var dip = host.FindComponent<DipFruitManager>()!;
        Assert.Equal(2, dip.sticks.Count);
        // Two seconds until the first paw sets out, and 1.1 s for it to bring the stick within
        // reach.
        host.AdvanceSeconds(2f + 1.1f);
        for (int i = 0; i < 2; i++)
        {
            var stick = dip.sticks[i].GetComponent<StickBehavior>()!;
            DipAndHandOver(host, stick);
            host.AdvanceSeconds(1.05f);
            Assert.Equal(i + 1, dip.chocolateFruits.Count);
            // Only the first stick is followed by another paw. After the last one the wait is left
            // out, so that the 2 s to the curtain are measured from the right moment.
            if (i == 0) host.AdvanceSeconds(1.1f);
        }

        // The sparkle came with the last stick kept; the curtain 2 s after it.
        Assert.True(dip.completeEffect!.GetComponent<ParticleSystem>()!.IsPlaying);
        // The fruit slid down by the world's own gravity, left as it was.
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        // Together with the next 0.2 s this brackets the curtain: nothing is loaded at 1.9 s, and
        // the loading scene has been by 2.1 s.
        host.AdvanceSeconds(1.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        // The save is read only once the eating scene is loaded, after the loading scene has done
        // its part.
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(3, saved.DirtyPlates);
        // The fondue's scene is gone: the one-finger switch is back as it was.
        Assert.True(Input.MultiTouchEnabled);
    }

    [Fact]
    public void Fruit_goes_back_off_a_stick_and_a_fifth_is_refused_so_the_stick_still_fills()
    {
        var (host, chain) = Load();
        using var _ = host;
        host.AdvanceSeconds(1.2f);
        var stick = StickOf(chain, 0);
        // The first touch moves the stick in and never starts a drag.
        TakeStick(host, stick);
        Assert.False(stick.isDragged);

        // Let go far from the stick, a fruit is back in its place and still.
        var fruit = FreeFruit()[0];
        var home = fruit.Transform.LocalPosition;
        Down(host, fruit.Transform.Position);
        // This point is far from the stick, so the fruit is neither chained on the way nor when it
        // is let go.
        Move(host, new Vector3(-6f, 0, 0));
        host.StepFrames(20);
        Up(host, new Vector3(-6f, 0, 0));
        Assert.True(Vector3.Distance(home, fruit.Transform.LocalPosition) < 1e-4f);
        Assert.True(fruit.GetComponent<Rigidbody>()!.IsKinematic);

        // Three resting and one still sliding: a fifth held right by the stick is not put on.
        for (int k = 0; k < 3; k++) PutOn(host, FreeFruit()[0], stick);
        var fourth = FreeFruit()[0];
        var fifth = FreeFruit()[1];
        Down(host, fourth.Transform.Position);
        // Stops at the frame in which the fourth is chained, so that it is on the stick but not
        // yet locked, the state in which a fifth might slip in.
        for (int i = 0; i < 30 && !fourth.isOnStick; i++) Move(host, stick.Transform.Position + new Vector3(1f, 3f, 0));
        Up(host, stick.Transform.Position);
        Assert.True(fourth.isOnStick);
        Assert.False(fourth.isLockedOnStick);
        var fifthHome = fifth.Transform.LocalPosition;
        // Starts the drag by a direct call and sets the position by hand, so that just one frame
        // passes and the fourth is still sliding when the fifth is beside the stick.
        fifth.OnTouch(null);
        fifth.Transform.Position = stick.Transform.Position + new Vector3(0.5f, 3f, -2f);
        host.StepFrames(1);
        Assert.False(fourth.isLockedOnStick);
        Assert.False(fifth.isOnStick);
        // Any press and release ends the fifth's drag, even this one away from the fruit, and
        // sends it home.
        Down(host, new Vector3(-8f, -5f, 0));
        Up(host, new Vector3(-8f, -5f, 0));
        Assert.True(Vector3.Distance(fifthHome, fifth.Transform.LocalPosition) < 1e-4f);
        Assert.False(stick.isStickFull);
        // Only time is needed now: the fourth comes to rest and the stick counts as full.
        host.AdvanceSeconds(0.8f);
        Assert.True(stick.isStickFull);
        Assert.Equal(StickBehavior.fruitCount, stick.ChainedCount());
        // On a full stick the fruit's colliders are off and the stick's own is on, so a finger
        // there takes hold of the stick and not of a fruit.
        Assert.All(stick.SceneObject.GetComponentsInChildren<FreshFruitBehavior>(), f => Assert.False(f.GetComponent<Collider>()!.Enabled));
        Assert.True(stick.GetComponent<Collider>()!.Enabled);
        Assert.False(SceneObject.Find("TakingHand1")!.GetComponent<GruloTakingHand>()!.isHidden);

        // Touching a fruit on the stick does nothing.
        var onStick = stick.SceneObject.GetComponentInChildren<FreshFruitBehavior>()!;
        var at = onStick.Transform.Position;
        onStick.OnTouch(null);
        host.StepFrames(5);
        Assert.Equal(at, onStick.Transform.Position);
    }

    [Fact]
    public void A_dragged_stick_moves_at_most_25_a_second_and_any_release_stops_it()
    {
        var (host, chain) = Load();
        using var _ = host;
        host.AdvanceSeconds(1.2f);
        var stick = StickOf(chain, 0);
        TakeStick(host, stick);
        FillStick(host, stick);
        Down(host, stick.Transform.Position);
        Assert.True(stick.isDragged);
        float before = stick.Transform.Position.X;
        Move(host, stick.Transform.Position + new Vector3(-12f, 0, 0));
        host.StepFrames(5);
        float moved = before - stick.Transform.Position.X;
        // One Move and five steps are six frames: at 25 units a second that is 2.5 units at most,
        // with 0.51 allowed on top. The finger is 12 units away, so a stick that jumped to it
        // would fail.
        Assert.InRange(moved, 2f, 25f * 6f / 60f + 0.51f);
        // The release is far from the stick, where no touch would hit it, and must end the drag
        // all the same.
        Up(host, new Vector3(-20f, 5f, 0));
        Assert.False(stick.isDragged);
        Assert.True(stick.GetComponent<Rigidbody>()!.IsKinematic);
        float x = stick.Transform.Position.X;
        host.StepFrames(5);
        Assert.Equal(x, stick.Transform.Position.X, 3);
    }

    [Fact]
    public void Taking_stick_counts_change_only_when_a_stick_is_kept_and_the_second_paw_comes_1_s_after_the_hand_hid()
    {
        var (host, chain) = Load();
        using var _ = host;
        // Asked twice on purpose: the question must not use up a stick, so the count stays at 2
        // until one is really kept.
        Assert.False(chain.isAllStickChained());
        Assert.False(chain.isAllStickChained());
        Assert.Equal(2, chain.stickCount);
        host.AdvanceSeconds(1.2f);
        var stick = StickOf(chain, 0);
        TakeStick(host, stick);
        FillStick(host, stick);
        LeadStick(host, stick, HandCatch("TakingHand1"));
        var paw2 = chain.hands[1].GetComponent<GruloHandBehaviour>()!;
        // The two waits bracket the 1 s delay: the second paw is still off at 0.95 s and on at
        // 1.05 s.
        host.AdvanceSeconds(0.95f);
        Assert.False(paw2.Enabled);
        host.AdvanceSeconds(0.1f);
        Assert.True(paw2.Enabled);
        Assert.Equal(1, chain.stickCount);
        Assert.False(chain.isAllStickChained());
    }

    /// <summary>
    /// Up is 0, left 90, down 180 and right 270, so (0.5, -0.5), halfway from down to right, gives
    /// 225. The rows with an x of 0.0001 pin the seam: plain geometry puts (0.0001, 1) near
    /// 359.994, but it has to come out as 0 and never as 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(0.0001f, 1f, 0f)]
    [InlineData(-0.0001f, -1f, 180f)]
    [InlineData(0.5f, -0.5f, 225f)]
    public void The_spoon_angle_is_counter_clockwise_from_up_and_below_360(float x, float y, float degrees)
    {
        float a = ChocolateSpoonBehavior.GetRotateAngle(Vector2.UnitY, new Vector2(x, y));
        Assert.Equal(degrees, a, 2);
        Assert.InRange(a, 0f, 359.9999f);
    }

    /// <summary>The melting step at once: the camera over the pot and the chocolate in it.</summary>
    private static (HeadlessHost host, ChocolateSpoonBehavior spoon, Vector3 centre) MeltReady()
    {
        var (host, _) = Load();
        var manager = host.FindComponent<ChocolateFondueManager>()!;
        // Puts the camera there without the step's own timing, and the calls below do by hand what
        // the plate of chocolate would have set off.
        manager.MoveCamera(ChocolateFondueScene.MeltCentre + new Vector3(0, 0, -10), false);
        host.StepFrames(2);
        var spoon = host.FindComponent<ChocolateSpoonBehavior>()!;
        var pot = EngineObject.FindObjectsOfType<ChocolatePotBehavior>().First(p => p.PotId == ChocolatePotBehavior.MeltingPot);
        pot.SetChocolatePiecesVisible();
        spoon.EnableHandleCollider();
        var centre = spoon.soup!.Transform.Position;
        // The finger is left down on the spoon, so callers stir with Move right away and must not
        // press first.
        Down(host, spoon.Transform.Position);
        return (host, spoon, centre);
    }

    /// <summary>
    /// A point 2 units from the centre, with the angle counted counter-clockwise from the right; 90
    /// degrees is straight above.
    /// </summary>
    private static Vector3 Round(Vector3 centre, float degrees) =>
        centre + new Vector3(MathF.Cos(degrees * MathF.PI / 180f) * 2f, MathF.Sin(degrees * MathF.PI / 180f) * 2f, 0);

    [Fact]
    public void Stirring_counts_only_turns_over_2_degrees_and_melts_in_4_5_seconds()
    {
        var (host, spoon, centre) = MeltReady();
        using var _ = host;
        // Turns under 2 degrees a frame add nothing (the spoon's jump to the finger's side counts once).
        for (int i = 0; i < 30; i++) Move(host, Round(centre, 100f + i * 1.5f));
        // Thirty moves of 1.5 degrees each may add no more than two frames' worth, which leaves
        // room for the first jump to the finger.
        float still = spoon.stirFactor;
        Assert.True(still <= 2f / 60f * spoon.sauceGrowSpeed + 1e-4f);
        // 150 counted frames (2.5 s) bring it to 0.5, the sauce as opaque as that and not yet grown.
        float start = spoon.stirFactor;
        // Five degrees a frame is over the limit, so each of these frames counts; 0.5 in 2.5 s is
        // 0.2 a second, which reaches 0.9 after 4.5 s.
        for (int i = 0; i < 150; i++) Move(host, Round(centre, 170f + i * 5f));
        Assert.Equal(start + 0.5f * 1f, spoon.stirFactor, 2);
        Assert.Equal(spoon.stirFactor, spoon.soupSprite!.Color.A, 2);
        Assert.Equal(ChocolateSpoonBehavior.ScaleFrom, spoon.soup!.Transform.LocalScale.X, 3);
        // Let go: the stirring sound stops, the bubbling goes on.
        var pot = spoon.pot!;
        // This also lifts the finger, so the stirring below has to begin with a new press.
        Up(host, centre);
        Assert.False(pot.Transform.Find(ChocolatePotBehavior.StirSoundName)!.SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(pot.Transform.Find(ChocolatePotBehavior.BubbleSoundName)!.SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        // Across the 0/360 seam still counts; done just past 0.9, the blocks at about 0.19 and fading.
        Down(host, spoon.Transform.Position);
        float a = 355f;
        while (!spoon.IsCompleted) { a += 5f; Move(host, Round(centre, a)); }
        // One frame adds about 0.0033, so a stir that stops in the frame it passes 0.9 stays well
        // below 0.91.
        Assert.InRange(spoon.stirFactor, 0.9f, 0.9f + 0.01f);
        Assert.True(spoon.soup.Transform.LocalScale.X > 0.89f);
        var block = EngineObject.FindObjectsOfType<ChocolatePieceBehavior>()[0];
        Assert.InRange(block.scale, 0.18f, 0.2f);
        Assert.True(block.canFadeOut);
        // Done once: the sparkle once, and the spoon ignores the finger from now on.
        int sparkles = CountPlayed(host, "S011SPARKLESTAR");
        var at = spoon.Transform.Position;
        for (int i = 0; i < 20; i++) Move(host, Round(centre, a + i * 10f));
        Assert.Equal(at, spoon.Transform.Position);
        Assert.Equal(sparkles, CountPlayed(host, "S011SPARKLESTAR"));
        Assert.Equal(1, sparkles);
    }

    [Fact]
    public void The_spoon_waits_for_the_chocolate_and_a_plate_let_go_off_the_pot_comes_back()
    {
        var (host, _) = Load();
        using var __ = host;
        host.FindComponent<ChocolateFondueManager>()!.MoveCamera(ChocolateFondueScene.MeltCentre + new Vector3(0, 0, -10), false);
        host.StepFrames(2);
        var spoon = host.FindComponent<ChocolateSpoonBehavior>()!;
        // The point is 1 unit to the side of the spoon's middle; the same point is tried again at
        // the end, when the spoon must answer.
        Assert.Null(Touched<ChocolateSpoonBehavior>(host, spoon.Transform.Position + new Vector3(1f, 0, 0)));
        host.FindComponent<MeltChocolateManager>()!.StartStep();
        host.AdvanceSeconds(1.8f);
        var plate = host.FindComponent<ChocolatePlateBehavior>()!;
        var home = plate.Transform.Position;
        Drag(host, home, home + new Vector3(-12f, 0, 0));
        Assert.Equal(home, plate.Transform.Position);
        // The chocolate is still on the plate after a drop beside the pot, so the player can try
        // again.
        Assert.Equal(1, plate.Transform.ChildCount);
        Drag(host, home, SceneObject.Find("MeltingPot")!.Transform.Position);
        Assert.Equal(home, plate.Transform.Position);
        // The plate is back home at once, but its chocolate is checked only after a frame, once it
        // has left the plate.
        host.StepFrames(1);
        Assert.Equal(0, plate.Transform.ChildCount);
        Assert.NotNull(Touched<ChocolateSpoonBehavior>(host, spoon.Transform.Position + new Vector3(1f, 0, 0)));
    }

    /// <summary>The dipping step at once, with the two paws' sticks empty and the first held out and touchable.</summary>
    private static (HeadlessHost host, DipFruitManager dip) DipReady()
    {
        var (host, chain) = Load();
        for (int i = 0; i < 2; i++)
        {
            var stick = StickOf(chain, i);
            // Marks the stick as already brought in and registers it directly, which spares the
            // filling; the sticks therefore carry no fruit.
            stick.isMovedIn = true;
            chain.AddChainedFruit(stick.SceneObject);
        }
        host.FindComponent<ChocolateFondueManager>()!.MoveCamera(ChocolateFondueScene.DipCentre + new Vector3(0, 0, -10), false);
        var dip = host.FindComponent<DipFruitManager>()!;
        dip.StartStep();
        // Just past the 2 s before the first paw sets out. The stick is on its way and can't be
        // touched yet, so a test that wants to grab it waits about another second.
        host.AdvanceSeconds(2.05f);
        return (host, dip);
    }

    [Fact]
    public void A_stick_is_untouchable_while_its_paw_comes_and_dips_cut_only_deeper_and_never_call_the_hand_without_fruit()
    {
        var (host, dip) = DipReady();
        using var _ = host;
        var stick = dip.sticks[0].GetComponent<StickBehavior>()!;
        Down(host, stick.Transform.Position);
        Up(host, stick.Transform.Position);
        // The press during the approach must do nothing: the stick still hangs on its paw.
        Assert.NotNull(stick.Transform.Parent!.SceneObject.GetComponent<GruloHandBehaviour>());
        host.AdvanceSeconds(1f);
        var surface = SceneObject.Find(PotEntranceBehavior.PotEntranceName)!.Transform.Position;
        var cutter = stick.Transform.Find(StickBehavior.StickSpriteName)!.SceneObject.GetComponent<SpriteCutter>()!;
        var hand = SceneObject.Find("TakingHand2")!.GetComponent<GruloTakingHand>()!;
        // The pointer leads the stick's middle: half a stick deep (tilted, 47 % of its length under), a shallower dip, a deeper one.
        foreach (var (depth, expect) in new[] { (4.5f, 0.47f), (2f, 0.47f), (8.2f, 0.88f) })
        {
            // A depth of 4.5 puts the stick's middle level with the surface, 2 leaves it 2.5 units
            // above and 8.2 takes it 3.7 below. The second dip is shallower than the first, so the
            // covered share must stay at 0.47 before the third raises it to 0.88.
            LeadStick(host, stick, new Vector3(surface.X, surface.Y + 4.5f - depth, 0), release: false);
            host.StepFrames(3);
            Assert.Equal(ChocolateFondueScene.InPotDepth, stick.Transform.Position.Z, 3);
            Assert.InRange(stick.lastChocolatePerc, expect - 0.01f, expect + 0.01f);
            // The cutter holds the part left uncovered: with 0.47 covered the cut is at 0.53.
            Assert.Equal(1f - stick.lastChocolatePerc, cutter.lastCut, 3);
            for (int i = 0; i < 60; i++) Move(host, new Vector3(surface.X, surface.Y + 9f, 0));
            Up(host, new Vector3(surface.X, surface.Y + 9f, 0));
            Assert.Equal(ChocolateFondueScene.StickDepth, stick.Transform.Position.Z, 3);
            // A dipped stick without fruit is not ready to serve, so the taking hand must stay
            // away after each pull.
            Assert.True(hand.isHidden);
        }
    }

    [Fact]
    public void A_falling_drip_ignores_another_fall_and_comes_back_after_its_splash()
    {
        var (host, _) = DipReady();
        using var __ = host;
        var drip = host.FindComponent<DripBehavior>()!;
        var start = drip.Transform.Position;
        drip.StartFall(100f);
        host.StepFrames(10);
        var falling = drip.Transform.Position;
        // A second call during the fall is ignored, so the drip keeps its x of 100 and does not
        // jump to 140.
        drip.StartFall(140f);
        Assert.Equal(100f, drip.Transform.Position.X, 3);
        // Brackets the end of the fall and splash: about 0.67 s after the start it is still
        // falling, and at about 1.27 s it is back.
        host.AdvanceSeconds(0.5f);
        Assert.True(drip.isFalling);
        host.AdvanceSeconds(0.6f);
        Assert.False(drip.isFalling);
        Assert.Equal(start, drip.Transform.Position);
        Assert.True(falling.Y < start.Y);
    }

    [Fact]
    public void A_stick_let_go_in_the_pot_and_pulled_out_with_a_second_press_is_still_taken_and_the_second_follows()
    {
        var loads = new List<string>();
        var (host, _) = Load(loads);
        using var __ = host;
        var f = new Finger(host);
        FonduePlay.FillStick(f, 0);
        FonduePlay.FillStick(f, 1);
        FonduePlay.Melt(f);

        var stick = FonduePlay.WaitForDipStick(f, 0);
        FonduePlay.PushIntoPot(f, stick);
        // The stick is let go while it is in the chocolate, so the pull needs a new press, aimed
        // at the wood of the stick.
        f.Release();
        f.Press(f.On(FonduePlay.Wood(stick)));
        FonduePlay.PullOut(f);
        f.Release();
        Assert.True(stick.isCoveredWithChocolate);
        f.Wait(0.6f);
        Assert.Equal(ChocolateFondueScene.StickDepth, stick.Transform.Position.Z, 3);
        FonduePlay.HandOver(f, stick, FonduePlay.Hand(f, 2));

        // The second stick is played in the ordinary way, which proves that the broken-up dip did
        // not hold up the step or the curtain after it.
        FonduePlay.DipAndHandOver(f, 1);
        f.WaitUntil(() => loads.Contains(LoadingScreenBehaviour.LoadingSceneName), 5, "the curtain");
    }

    [Fact]
    public void The_fruit_is_in_view_from_the_start_and_a_fruit_is_taken_anywhere_on_its_picture()
    {
        var (host, chain) = Load();
        using var _ = host;
        var f = new Finger(host);
        f.Wait(0.8f);
        var fruit = EngineObject.FindObjectsOfType<FreshFruitBehavior>();
        Assert.Equal(8, fruit.Length);
        foreach (var piece in fruit) f.On(piece);

        // The stick moved in, a press on the picture's edge, outside the round body, takes the fruit.
        f.WaitUntil(() => chain.hands[0].GetComponent<GruloHandBehaviour>()!.Enabled, 2, "the first paw");
        f.Wait(0.6f);
        var stick = FonduePlay.PawStick(f, 0);
        var one = FonduePlay.FreeFruit();
        // Taken before the stick is touched, to be compared afterwards: the touch calls the shelf,
        // which must not shift the fruit.
        var before = f.On(one);
        f.Tap(f.On(FonduePlay.Wood(stick)));
        // The shelf the stick's touch calls is in already: it stays where it is, fruit and all.
        f.Wait(0.3f);
        Assert.Equal(before, f.On(one));
        f.Wait(0.8f);
        // The leftmost fruit by its left edge, where no neighbour's picture lies over it.
        f.Press(f.On(one, dx: -(ChocolateFondueScene.FruitWidth / 2 - 0.05f)));
        Assert.True(one.isDragged);
        f.Release();
        Assert.False(one.isDragged);
    }

    [Fact]
    public void The_pots_own_dip_covers_a_held_out_stick_and_hands_it_back_draggable()
    {
        var (host, _) = Load();
        using var __ = host;
        var f = new Finger(host);
        FonduePlay.FillStick(f, 0);
        f.Wait(1.2f);
        // The stick is taken from the chained list, since it has left its paw by now.
        var stick = FonduePlay.Chain(f).chainedFruits[0].GetComponent<StickBehavior>()!;
        var pot = EngineObject.FindObjectsOfType<ChocolatePotBehavior>().First(p => p.PotId == ChocolatePotBehavior.DippingPot);
        // Calls the pot's own dip directly rather than dragging; one frame later the stick is in
        // the pot and its input is off, so a finger can't disturb the move.
        pot.DipFruit(stick.Transform);
        host.StepFrames(1);
        Assert.True(stick.isInPot);
        Assert.False(stick.GetComponent<EngineInputDetectorBehaviour>()!.Enabled);
        // Waits out the whole dip, of which DipMoveTime is one part, before the cover and the
        // returned input are checked.
        f.Wait(0.6f + ChocolatePotBehavior.DipMoveTime + 2f);
        Assert.True(host.LogContains("cover with chocolate"));
        Assert.True(stick.isCoveredWithChocolate);
        Assert.All(stick.SceneObject.GetComponentsInChildren<FreshFruitBehavior>(),
            fruit => Assert.True(fruit.Transform.Find(FreshFruitBehavior.ChocolateSpriteName)!.SceneObject.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.False(stick.isInPot);
        Assert.True(stick.GetComponent<EngineInputDetectorBehaviour>()!.Enabled);
        // After the dip the stick sits beside the pot under the same parent, not under the pot, at
        // the height of fruitTopPos.
        Assert.Same(pot.Transform.Parent, stick.Transform.Parent);
        Assert.Equal(pot.fruitTopPos.Y, stick.Transform.Position.Y, 2);
    }
}
