/*
 * Plays the yogurt smoothie minigame in a headless host, from the bottle and the fruit plates
 * through the mixer to the eating scene. A test loads the scene, advances simulated time by hand
 * and sends touches with Down, Move and Up, then reads the state of the game objects. Order
 * matters in the play: the yogurt goes in before a plate does, and the mixer starts only when full
 * and closed. The tests of mixer timing skip the play through StartedMixer, which fills and locks
 * the mixer directly and returns the start time that the stage marks are measured from.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.MixerBehaviour;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtMiniGameBehaviour;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class YogurtGameTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it with `using`. A list passed as loads
    /// collects the names of the scenes loaded, which lets a test check when the loading screen
    /// came.
    /// </summary>
    private static (HeadlessHost host, YogurtMiniGameBehaviour game) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(YogurtScene.Name);
        return (host, host.FindComponent<YogurtMiniGameBehaviour>()!);
    }

    private static Vector3 Mouth(YogurtMiniGameBehaviour game) => game.mixer!.mixerEntrance!.Transform.Position;

    /// <summary>
    /// Moves through the halfway point so that the object sees a drag and not a single jump. The
    /// finger lifts exactly where the last move ended, so that point decides whether the drop
    /// counts as on the mouth.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector3 from, Vector3 to)
    {
        Down(host, from);
        Move(host, (from + to) / 2);
        Move(host, to);
        Up(host, to);
    }

    /// <summary>The bottle into the mixer, then the yogurt in and the shelf down.</summary>
    private static void Pour(HeadlessHost host, YogurtMiniGameBehaviour game)
    {
        host.AdvanceSeconds(0.6f);
        Drag(host, game.yogurtBottle!.Transform.Position, Mouth(game));
        // Filling takes 2 s, so 2.4 s passes its end with a margin; the 0.7 s afterwards give the
        // shelf time to arrive before a caller touches a plate.
        host.AdvanceSeconds(2.4f);
        Assert.Equal(YogurtGameState.AddFruits, game.state);
        host.AdvanceSeconds(0.7f);
    }

    /// <summary>
    /// Throws when no plate has the id, so a wrong id fails here and not in a later assert.
    /// </summary>
    private static PlateBehaviour Plate(YogurtMiniGameBehaviour game, int id) => game.plates.First(p => p.plateId == id);

    /// <summary>
    /// The plate number doubles as the fruit type, as the value kept in the data store and as the
    /// index of the drink's name: 0 ends in Berry, 2 in Strawberry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Yogurt_fruit_and_the_button_make_the_smoothie_of_that_fruit(int plateId)
    {
        var loads = new List<string>();
        var (host, game) = Load(loads);
        using var _ = host;
        // The check near the end that no one is left in a chair proves something only because a
        // customer is seated here.
        SeatCustomer(host, clientId: 8, chairId: 1);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame06Yogurt;
        // Nothing here changes the world's gravity; the fruit falls by the default one.
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        Assert.Equal(YogurtGameState.AddYogurt, game.state);
        var bottle = game.yogurtBottle!;
        var paw = game.gruloHand!;
        host.AdvanceSeconds(0.6f);

        // Off the mouth: it stays, the paw does not come back, and the first-touch sound does not repeat.
        var aside = new Vector3(6f, -3f, 0);
        Drag(host, bottle.Transform.Position, aside);
        Assert.Equal(aside.X, bottle.Transform.Position.X, 3);
        Assert.True(paw.isHidden);
        Assert.False(bottle.isInPourPosition);
        // Grips the bottle 0.3 right of and 0.5 above its position and ends at the same offset
        // from the mouth, so a drag that keeps the grip brings the bottle itself, not just the
        // finger, to the mouth.
        Down(host, bottle.Transform.Position + new Vector3(0.3f, 0.5f, 0));
        Move(host, Mouth(game) + new Vector3(0.3f, 0.5f, 0));
        Up(host, Mouth(game) + new Vector3(0.3f, 0.5f, 0));
        Assert.Equal(2, CountPlayed(host, "S001GRULOPAWHANDINTOOL"));
        Assert.True(bottle.isInPourPosition);
        Assert.Equal(game.mixer!.getYogurtBottlePoint().X, bottle.Transform.Position.X, 3);
        Assert.Equal(90f, bottle.Transform.LocalEulerAngles.Z, 1);
        Assert.False(bottle.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1, CountPlayed(host, "S023POURLIQUID"));

        // The yogurt fills in (2 s), the bottle goes and the shelf comes.
        host.StepFrames(1);
        Assert.Equal(YogurtGameState.YogurtAdded, game.state);
        host.AdvanceSeconds(2.1f);
        Assert.False(EngineObject.IsAlive(bottle));
        Assert.Equal(YogurtGameState.AddFruits, game.state);
        host.AdvanceSeconds(0.7f);

        // A tap on the button before the mixer is full and closed does nothing.
        var button = game.mixerButton!;
        // Calls the mixer directly instead of tapping, so the refusal comes from the mixer's own
        // check and does not depend on the button's collider.
        game.mixer.turnOn();
        Assert.False(game.mixer.isStarted);

        // The first plate touched leaves the shelf alone; dropped off the mouth it stays and the shelf does not return.
        var plate = Plate(game, plateId);
        var shelf = game.shelf!;
        Drag(host, plate.Transform.Position, new Vector3(6f, -2f, 0));
        // The touched plate has to leave the shelf's hierarchy, or it would be carried up with the
        // shelf when that moves away.
        Assert.NotEqual(shelf.Transform, plate.Transform.Parent);
        Assert.True(EngineObject.IsAlive(plate));
        host.AdvanceSeconds(0.7f);
        Assert.True(shelf.Transform.Position.Y > 10f);
        Assert.Equal(YogurtGameState.AddFruits, game.state);

        Drag(host, plate.Transform.Position, Mouth(game));
        Assert.False(EngineObject.IsAlive(plate));
        Assert.True(game.mixer.getIsFull());
        Assert.Equal(YogurtGameState.CloseMixer, game.state);
        Assert.Equal((YogurtFruitBehaviour.YogurtFruitType)plateId, game.fruitType);
        // One sound is expected for each piece of fruit, and 0.4 s is enough for them all. With
        // the 1.2 s below, the lid has 1.6 s from the drop to close, and only then does the button
        // take touches.
        host.AdvanceSeconds(0.4f);
        Assert.Equal(YogurtScene.FruitPerPlate, CountPlayed(host, "S024ADDFRUITINMILK"));
        Assert.False(button.GetComponent<Collider>()!.Enabled);
        host.AdvanceSeconds(1.2f);
        Assert.True(game.mixer.isMixerClosed());
        Assert.Equal(YogurtGameState.StartMixing, game.state);
        Assert.True(button.GetComponent<Collider>()!.Enabled);

        // The fruit fell to the bottom of the jar.
        var inJar = game.mixer.mixerFruits!.getFruitsAndStoreTheirType();
        Assert.Equal(YogurtScene.FruitPerPlate, inJar.Count);
        // The accepted heights run from half a jar height below MixerPlace up to MixerPlace
        // itself, so a piece stuck near the mouth or fallen through the bottom fails.
        Assert.All(inJar, f => Assert.InRange(f.Transform.Position.Y, YogurtScene.MixerPlace.Y - YogurtScene.JarHeight / 2, YogurtScene.MixerPlace.Y));

        // Once the lid's clack has faded, the tap starts the mixing sound at once.
        host.AdvanceSeconds(1f);
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
        Assert.True(game.mixer.isStarted);
        // MixingFinished is reached as soon as the tap starts the mixer, not when the mixing ends.
        // The end shows as CompletedState, and the limit of 600 leaves room for the 7 s of mixing.
        Assert.Equal(YogurtGameState.MixingFinished, game.state);
        Assert.True(host.LogContains("start"));
        host.StepUntil(() => game.state == YogurtGameState.CompletedState, 600);
        Assert.False(button.GetComponent<Collider>()!.Enabled);
        // 2.9 s and then 0.2 s more bracket a delay of 3 s between completion and the loading
        // screen.
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        Assert.Equal(plateId, DataStore.GetInstance().fruitType);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        Assert.Empty(GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!.InChair);
        // The eating scene serves the smoothie of that fruit.
        host.StepUntil(() => host.FindComponent<Restaurant.Game.Hub.Eating.EatingPlateBehaviour>() != null, 600);
        Assert.StartsWith("Drinking_" + new[] { "Berry", "Kiwi", "Strawberry" }[plateId] + "(", host.FindComponent<Restaurant.Game.Hub.Eating.EatingPlateBehaviour>()!.SceneObject.Name);
    }

    [Fact]
    public void Fruit_starts_on_the_plate_of_its_number_and_fruit_of_no_plate_stays_put()
    {
        var (host, game) = Load();
        using var _ = host;
        foreach (var fruit in EngineObject.FindObjectsOfType<YogurtFruitBehaviour>())
        {
            Assert.Equal(fruit.fruitId, fruit.Transform.Parent!.SceneObject.GetComponent<PlateBehaviour>()!.plateId);
            Assert.False(fruit.GetComponent<Collider>()!.Enabled);
        }
        var stray = new SceneObject("StrayFruit");
        stray.Transform.Position = new Vector3(1, 2, 3);
        stray.AddComponent<SphereCollider>();
        stray.AddComponent<Rigidbody>();
        var f = stray.AddComponent<YogurtFruitBehaviour>();
        // No plate has the number 42, so putOnPlate must leave parent, position and the gravity
        // switched off below as they were.
        f.fruitId = 42;
        f.setPhysicsEnabled(false);
        game.putOnPlate(f);
        Assert.Null(stray.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), stray.Transform.Position);
        Assert.False(stray.GetComponent<Rigidbody>()!.UseGravity);
    }

    [Fact]
    public void A_plate_scatters_its_pieces_over_its_surface_and_carries_them_until_the_release_frame()
    {
        var (host, game) = Load();
        using var _ = host;
        var plate = Plate(game, 0);
        var surface = plate.Transform.Find(PlateBehaviour.PlateSurfaceName)!;
        // The half extents of a sphere's bounds have a length of the radius times the square root
        // of 3, so the limit is looser than the radius: a radius of 1 gives about 1.73, before the
        // plate's scale is applied.
        float reach = surface.SceneObject.GetComponent<SphereCollider>()!.Bounds.Extents.Length();
        for (int i = 0; i < 20; i++)
        {
            var piece = new SceneObject("Piece" + i);
            plate.putOnPlate(piece);
            Assert.Same(plate.Transform, piece.Transform.Parent);
            Assert.Equal(surface.Position.Z, piece.Transform.Position.Z, 4);
            var d = piece.Transform.Position - plate.Transform.Position;
            Assert.True(new Vector2(d.X, d.Y).Length() <= reach * plate.Transform.LossyScale.X + 1e-4f);
        }

        // Dragged, the plate follows with its fruit; in the frame of the release it stops where it is.
        host.AdvanceSeconds(0.1f);
        // The shelf is brought in by hand because no yogurt is poured in this test, and pouring is
        // what brings it in during play.
        game.shelf!.moveIn();
        host.AdvanceSeconds(0.7f);
        var fruit = plate.SceneObject.GetComponentInChildren<YogurtFruitBehaviour>()!;
        var offset = fruit.Transform.Position - plate.Transform.Position;
        var to = new Vector3(5f, -3f, 0);
        Down(host, plate.Transform.Position);
        Move(host, to);
        Assert.True(plate.isDragged);
        Assert.Equal(offset, fruit.Transform.Position - plate.Transform.Position);
        // The finger lifts 1 unit right of and above the last move. The plate must keep the
        // earlier X of 5, which shows that the release point itself does not move it.
        Up(host, to + new Vector3(1f, 1f, 0));
        Assert.False(plate.isDragged);
        Assert.Equal(to.X, plate.Transform.Position.X, 3);
        Move(host, to + new Vector3(2f, 2f, 0));
        Assert.Equal(to.X, plate.Transform.Position.X, 3);
    }

    [Fact]
    public void An_empty_plate_tipped_in_does_not_break_the_game()
    {
        var (host, game) = Load();
        using var _ = host;
        Pour(host, game);
        var plate = Plate(game, 1);
        // The pieces are detached from the plate, not destroyed, so the plate tips in with no
        // fruit below it.
        foreach (var fruit in plate.SceneObject.GetComponentsInChildren<YogurtFruitBehaviour>()) fruit.SceneObject.Transform.SetParent(null, true);
        Drag(host, plate.Transform.Position, Mouth(game));
        Assert.Equal(YogurtGameState.CloseMixer, game.state);
        // Plate 1 would normally give Kiwi. Getting Blueberry shows that the type does not come
        // from the plate's number when there is no fruit to read it from.
        Assert.Equal(YogurtFruitBehaviour.YogurtFruitType.Blueberry, game.fruitType);
    }

    /// <summary>A filled, closed mixer, started at a known time.</summary>
    private static (HeadlessHost host, MixerBehaviour mixer, float started) StartedMixer()
    {
        var (host, game) = Load();
        var mixer = game.mixer!;
        // Full and locked must both hold before turnOn, which otherwise does nothing. Closing the
        // lock directly saves waiting for the lid to move.
        mixer.setIsFull(true);
        mixer.mixerLock!.closeLock();
        Assert.True(mixer.isMixerClosed());
        mixer.turnOn();
        host.StepFrames(1);
        Assert.Equal(MixerState.MixingStage0, mixer.state);
        return (host, mixer, mixer.mixingStartedTime);
    }

    [Fact]
    public void The_mixer_stages_come_strictly_after_1_3_5_and_7_seconds_of_mixing()
    {
        var (host, mixer, started) = StartedMixer();
        using var _ = host;
        var marks = new (float at, MixerState before, MixerState after)[]
        {
            (1f, MixerState.MixingStage0, MixerState.MixingStage1),
            (3f, MixerState.MixingStage1, MixerState.MixingStage2),
            (5f, MixerState.MixingStage2, MixerState.AlmostDone),
            (7f, MixerState.AlmostDone, MixerState.Done),
        };
        // A splat that has slid down is thrown again, so each throw counts, not each object.
        var seen = new HashSet<(SplatBehaviour, float)>();
        // Holds the time at which Watch first saw each throw, counted from the start of mixing.
        // Where two frames pass between calls, that can be a frame later than the throw.
        var madeAt = new List<float>();
        void Watch()
        {
            foreach (var s in mixer.mixerSplats!.SceneObject.GetComponentsInChildren<SplatBehaviour>())
                if (seen.Add((s, s.thrownAt))) madeAt.Add(Clock.Time - started);
        }
        foreach (var (at, before, after) in marks)
        {
            // The last whole frame before the mark still shows the stage before; two frames on, the next.
            while (Clock.Time - started < at - 1.5f / 60f) { host.StepFrames(1); Watch(); }
            Assert.Equal(before, mixer.state);
            // A tap while it runs does not start it again.
            mixer.turnOn();
            Assert.Equal(before, mixer.state);
            // For the 1 s mark the loop stops at the first frame past 0.975 s, about frame 59.
            // Frame 60 falls on the mark itself, where the strict comparison may still keep the
            // old stage, so frame 61 is the one to check.
            host.StepFrames(2);
            Watch();
            Assert.Equal(after, mixer.state);
        }
        // Half a second is longer than the 0.35 s between throws, so a mixer that went on throwing
        // after Done would be caught.
        for (int i = 0; i < 30; i++) { host.StepFrames(1); Watch(); }
        // Splats only between the 1 s and 7 s marks, at most one per 0.35 s.
        var splats = mixer.mixerSplats!;
        // The 6 s between the marks hold 17 full gaps of 0.35 s, so at most 18 throws; waiting for
        // whole frames makes the real number a little lower.
        Assert.InRange(madeAt.Count, 14, 18);
        // About a second on the glass each, so a few objects serve every throw.
        Assert.InRange(seen.Select(x => x.Item1).Distinct().Count(), 1, 4);
        Assert.All(madeAt, t => Assert.InRange(t, 1f, 7.02f));
        for (int i = 1; i < madeAt.Count; i++) Assert.True(madeAt[i] - madeAt[i - 1] > 0.35f - 1e-4f);
        Assert.True(mixer.isMixingFinished);
        Assert.False(splats.splatsEnabled);
    }

    [Fact]
    public void A_pause_moves_the_end_by_its_length_and_waits_for_the_second_stage()
    {
        var (host, mixer, started) = StartedMixer();
        using var _ = host;
        // Asked for in stage 0, the pause is only noted in hasToBePaused. Mixing runs on through
        // stage 1 and halts once the second stage is reached.
        mixer.turnOff();
        Assert.True(mixer.hasToBePaused);
        Assert.Equal(MixerState.MixingStage0, mixer.state);
        host.StepUntil(() => mixer.state != MixerState.MixingStage0 && mixer.state != MixerState.MixingStage1);
        host.StepFrames(1);
        Assert.Equal(MixerState.Paused, mixer.state);
        float pausedAt = Clock.Time;
        host.StepFrames(1);
        int splatCount = CountSplats(mixer);
        host.AdvanceSeconds(2f);
        // Two seconds outlast a splat's stay on the glass, and a paused mixer throws no new ones,
        // so the count must fall unless it was already zero.
        Assert.True(CountSplats(mixer) < splatCount || splatCount == 0);
        Assert.Equal(MixerState.Paused, mixer.state);
        mixer.turnOn();
        Assert.Equal(MixerState.MixingStage2, mixer.state);
        // The pause lasts 2 s and about one frame, so a shift near 2.02 s puts Done at about 9.02
        // s after the start. The 0.05 s allowed on top is three frames.
        float shift = Clock.Time - pausedAt;
        host.StepUntil(() => mixer.state == MixerState.Done);
        Assert.InRange(Clock.Time - started, 7f + shift, 7f + shift + 0.05f);
    }

    [Fact]
    public void A_lid_that_closes_on_a_mixer_that_is_not_full_stays_open()
    {
        var (host, game) = Load();
        using var _ = host;
        game.mixer!.closeMixer();
        // A full mixer is seen closed after the same 1.6 s in the smoothie test, so a lid still
        // open here has been refused and is not just on its way.
        host.AdvanceSeconds(1.6f);
        Assert.False(game.mixer.isMixerClosed());
        game.mixer.turnOn();
        Assert.False(game.mixer.isStarted);
    }

    private static int CountSplats(MixerBehaviour mixer) => mixer.mixerSplats!.SceneObject.GetComponentsInChildren<SplatBehaviour>().Length;
}
