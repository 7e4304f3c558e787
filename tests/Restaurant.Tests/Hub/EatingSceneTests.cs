/*
 * Loads the eating scene with a chosen order and plays it through simulated pointer input. Serve
 * puts the order into the shared DataStore before the scene loads, and Feed carries the dish to a
 * point and releases it there. From there the tests follow the meal: the mouth opens, the bite is
 * taken, a frame counter runs the chewing, and EatingManager cheers and returns to the main scene.
 * Other tests cover the dish tables, steam, cookies, drag speed and shakers. Physics gravity and
 * the completed-games count are static, so they reach beyond a single object.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Audio;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Hub;

public sealed class EatingSceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The order is stored while the runtime
    /// is being set up, ahead of LoadScene, and the optional setup runs last so that it can
    /// override what GameSetup installed.
    /// </summary>
    private static HeadlessHost Serve(GT game, MiniGameAnimalType animal = MiniGameAnimalType.Bear, int fruit = 0, List<int>? cookies = null,
        Action<GameRuntime>? setup = null)
    {
        var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            // The order as the run's earlier scenes left it in the carrier.
            var data = DataStore.GetInstance();
            data.GameType = game;
            data.AnimalType = animal;
            data.fruitType = fruit;
            data.gingerCookieIds = cookies;
            setup?.Invoke(rt);
        });
        host.LoadScene(EatingScene.Name);
        host.StepFrames(2);
        return host;
    }

    private static EatingPlateBehaviour Dish(HeadlessHost h) => h.FindComponent<EatingPlateBehaviour>()!;
    private static EatingAnimalBehaviour Animal(HeadlessHost h) => h.FindComponent<EatingAnimalBehaviour>()!;

    /// <summary>
    /// Uses the collider's centre rather than the object's position, so a press there lands on the
    /// part that can be grabbed. It is read anew on each call because the dish moves.
    /// </summary>
    private static Vector3 Grip(HeadlessHost h) => Dish(h).GetComponent<BoxCollider>()!.Bounds.Center;

    /// <summary>Picks the dish up, carries it at a child's pace and lets it go at a world point once it is there.</summary>
    internal static void Feed(HeadlessHost h, Vector3 at)
    {
        var toScreen = h.Runtime.WorldToScreen!;
        var from = Grip(h);
        h.PointerDown(toScreen(from));
        // Moves in thirty equal steps, so i = 15 is halfway. One large jump would ask for more
        // speed than the capped drag gives.
        for (int i = 1; i <= 30; i++) h.PointerMove(toScreen(Vector3.Lerp(from, at, i / 30f)));
        // Repeats the final position so that a dish lagging behind the pointer can catch up before
        // the release, which is where the mouth test is decided.
        for (int i = 0; i < 15; i++) h.PointerMove(toScreen(at));
        h.PointerUp(toScreen(at));
    }

    internal static Vector3 MouthCentre(HeadlessHost h) => Animal(h).mouth!.Bounds.Center;

    /// <summary>
    /// The fruit number only varies for yogurt here: 0 is berry, 1 kiwi and 2 strawberry. Four
    /// different games serve the same toast, so a dish does not identify its game.
    /// </summary>
    [Theory]
    [InlineData(GT.miniGame01Pizza, 0, "Eating_Pizza", false)]
    [InlineData(GT.miniGame02Apple, 0, "Eating_ApplePie", false)]
    [InlineData(GT.miniGame03Wok, 0, "Eating_Vegs", false)]
    [InlineData(GT.miniGame05Soup, 0, "Eating_Soup", true)]
    [InlineData(GT.miniGame06Yogurt, 0, "Drinking_Berry", true)]
    [InlineData(GT.miniGame06Yogurt, 1, "Drinking_Kiwi", true)]
    [InlineData(GT.miniGame06Yogurt, 2, "Drinking_Strawberry", true)]
    [InlineData(GT.miniGame07Washing, 0, "Eating_Toast", false)]
    [InlineData(GT.miniGame08ScrambleEgg, 0, "Eating_Egg", false)]
    [InlineData(GT.miniGame09Toaster, 0, "Eating_Toast", false)]
    [InlineData(GT.miniGame10OrangeJuice, 0, "Drinking_OrangeJuice", true)]
    [InlineData(GT.miniGame11GingerCookie, 0, "Eating_Cookie", false)]
    [InlineData(GT.miniGame12SetTheTableAgain, 0, "Eating_Toast", false)]
    [InlineData(GT.miniGame13Recycle, 0, "Eating_Toast", false)]
    [InlineData(GT.miniGame14MilkShake, 0, "Drinking_Milkshake", true)]
    [InlineData(GT.miniGame16ChocolateFondue, 0, "Eating_ChocolateFondue", false)]
    public void Every_order_serves_its_dish_in_its_holder(GT game, int fruit, string dish, bool inGlass)
    {
        // The lookup is checked on its own first, so a wrong table entry fails here and not as a
        // puzzling scene error below.
        var choice = EatingDishes.For(game, fruit);
        Assert.Equal("Main/Eating/FoodAndDrink/" + dish, choice.ResourcePath);
        Assert.Equal(inGlass, choice.InGlass);

        using var h = Serve(game, fruit: fruit);
        Assert.True(h.LogContains("PATH: Main/Eating/FoodAndDrink/" + dish));
        var served = Dish(h);
        Assert.Equal(dish + "(Clone)", served.SceneObject.Name);
        Assert.Equal(inGlass ? "Glass(Clone)" : "Plate(Clone)", served.Transform.Parent!.SceneObject.Name);
        Assert.Equal(EatingManager.EatingGravity, Physics.Gravity);
    }

    [Fact]
    public void Every_animal_is_seated_with_its_atlas_and_a_mouth()
    {
        foreach (var animal in Enum.GetValues<MiniGameAnimalType>())
        {
            // Each animal gets its own host, disposed at the end of the pass, because the order
            // must be in place before the scene loads.
            using var h = Serve(GT.miniGame01Pizza, animal);
            var a = Animal(h);
            Assert.Equal("Eating_" + animal + "(Clone)", a.SceneObject.Name);
            Assert.Equal(512, a.animalMaterial!.MainTexture!.Width);
            Assert.True(a.mouth!.Bounds.Size.X > 0.2f && a.mouth.Bounds.Size.X < 2.5f, "the mouth's box is the mouth, not the whole picture");
            Assert.Equal("Chewing_Position", h.FindComponent<EatingChewingEffectBehaviour>()!.Transform.Parent!.SceneObject.Name);
        }
    }

    [Fact]
    public void The_mouth_counts_strictly_inside_its_bounds_widened_by_the_allowed_offset()
    {
        using var h = Serve(GT.miniGame01Pizza);
        var a = Animal(h);
        var b = a.mouth!.Bounds;
        // Each limit is exclusive. If the right edge were at 1 and the offset 0.1, then 1.099
        // would count as in the mouth and 1.1 would not. The other coordinate stays at the centre
        // so that one edge is tested at a time.
        float y = b.Center.Y, x = b.Center.X, o = a.allowedOffset;
        Assert.True(a.isInMouth(new Vector3(b.Max.X + o - 0.001f, y, 0)));
        Assert.False(a.isInMouth(new Vector3(b.Max.X + o, y, 0)));
        Assert.False(a.isInMouth(new Vector3(b.Min.X - o, y, 0)));
        Assert.True(a.isInMouth(new Vector3(x, b.Min.Y - o + 0.001f, 0)));
        Assert.False(a.isInMouth(new Vector3(x, b.Max.Y + o, 0)));
    }

    [Fact]
    public void A_dish_released_beside_the_mouth_closes_it_and_one_released_at_it_is_eaten_once()
    {
        using var h = Serve(GT.miniGame01Pizza);
        var a = Animal(h);
        var dish = Dish(h);
        var b = a.mouth!.Bounds;
        // Lies 0.3 beyond the widened right edge, so the miss does not hinge on rounding.
        var outside = new Vector3(b.Max.X + a.allowedOffset + 0.3f, b.Center.Y, 0);

        h.PointerDown(h.Runtime.WorldToScreen!(Grip(h)));
        Assert.True(dish.isDragged);
        // Picking the dish up is enough to open the mouth; no movement is needed. The clip is
        // identified by its index in the library.
        Assert.Equal(EatingAnimalBehaviour.MouthOpen, a.mouth.Library!.Clips.IndexOf(a.mouth.CurrentClip!));
        h.PointerUp(h.Runtime.WorldToScreen!(Grip(h)));
        // Gives the dropped dish time to fall and settle before Feed reads its grip again.
        h.StepFrames(30);
        Feed(h, outside);
        Assert.False(dish.foodEaten);
        Assert.False(a.isEating);
        Assert.Same(a.mouthStill, a.mouth.Sprite);

        h.StepFrames(30);
        Feed(h, MouthCentre(h));
        Assert.True(dish.foodEaten);
        Assert.True(a.isEating);
        Assert.False(dish.GetComponentInChildren<AnimatedSprite>()!.Enabled);
        int bite = a.maxEatingTime;

        // A second bite would move maxEatingTime forward, as it is set relative to the counter
        // when the bite is taken. The unchanged value shows that feeding again neither restarts
        // nor prolongs the chewing.
        Feed(h, MouthCentre(h));
        Assert.Equal(bite, a.maxEatingTime);
        Assert.True(dish.foodEaten);
    }

    [Fact]
    public void Chewing_ends_on_the_first_frame_past_seventy_with_the_happy_face()
    {
        using var h = Serve(GT.miniGame01Pizza);
        var a = Animal(h);
        Feed(h, MouthCentre(h));
        Assert.True(a.isEating);
        Assert.True(a.audioSource!.Loop);
        Assert.True(h.FindComponent<EatingChewingEffectBehaviour>()!.isPlaying);
        // With maxEatingTime at 80, the loop leaves when the counter reads 81 and the animal is
        // still chewing. The next frame sees 81 > 80, finishes, and moves the counter to 82, hence
        // the + 2 below.
        while (a.counter <= a.maxEatingTime)
        {
            Assert.False(a.isFinishedEating);
            h.StepFrames(1);
        }
        // The frame whose counter first exceeded the bite + 70 has run; the counter has moved on once since.
        h.StepFrames(1);
        Assert.True(a.isFinishedEating);
        Assert.Equal(a.maxEatingTime + 2, a.counter);
        Assert.Equal(EatingAnimalBehaviour.MouthHappy, a.mouth!.Library!.Clips.IndexOf(a.mouth.CurrentClip!));
        Assert.Equal(EatingAnimalBehaviour.EyesHappy, a.eyes!.Library!.Clips.IndexOf(a.eyes.CurrentClip!));
        Assert.False(a.audioSource.Loop);
        Assert.False(h.FindComponent<EatingChewingEffectBehaviour>()!.isPlaying);
    }

    /// <summary>
    /// Soup steams and is not a drink although it is served in a glass, so the holder must not be
    /// used to decide what counts as a drink.
    /// </summary>
    [Theory]
    [InlineData(GT.miniGame01Pizza, true, false, false)]
    [InlineData(GT.miniGame05Soup, true, false, false)]
    [InlineData(GT.miniGame10OrangeJuice, false, true, false)]
    [InlineData(GT.miniGame11GingerCookie, false, false, true)]
    public void Warm_dishes_steam_drinks_and_cookies_do_not(GT game, bool steams, bool drink, bool cookie)
    {
        using var h = Serve(game);
        var dish = Dish(h);
        Assert.Equal((drink, cookie), (dish.isDrink, dish.isCookie));
        Assert.Equal(steams, h.Find("EatingFoodSmoke")!.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void A_drink_whose_first_child_is_the_soup_steams()
    {
        // The standard templates are registered first and the juice is registered again after
        // them, so the replacement is the one served. It remains a drink, and only its first child
        // differs, which is what makes it steam.
        using var h = Serve(GT.miniGame10OrangeJuice, setup: rt =>
        {
            EatingTemplates.Register(rt.Resources);
            rt.Resources.RegisterTemplate("Main/Eating/FoodAndDrink/Drinking_OrangeJuice", () =>
            {
                var o = new SceneObject("Drinking_OrangeJuice");
                new SceneObject("Soup bowl", o.Transform);
                o.AddComponent<EatingPlateBehaviour>();
                return o;
            });
        });
        Assert.True(Dish(h).isDrink);
        Assert.True(h.Find("EatingFoodSmoke")!.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    // The frames shown, in the plate's order; cookies past the list are not shown. Without a list the template stays.
    [Theory]
    [InlineData(new[] { 3, 6, 1, 2 }, new[] { 2, 5, 0, 1 })]
    [InlineData(new[] { 2, 5, 1 }, new[] { 1, 4, 0 })]
    [InlineData(new[] { 4 }, new[] { 3 })]
    [InlineData(null, new[] { 0, 1, 2, 3 })]
    public void Cookies_show_frame_id_minus_one_and_only_as_many_as_were_boxed(int[]? ids, int[] frames)
    {
        // A null list is passed on as null, not as an empty list, because the two mean different
        // things: no list leaves all four template cookies visible.
        using var h = Serve(GT.miniGame11GingerCookie, cookies: ids == null ? null : new List<int>(ids));
        var collection = CookieSprites.Collection;
        for (int i = 0; i < 4; i++)
        {
            var cookie = h.Find("Cookie" + (i + 1))!.GetComponent<AnimatedSprite>()!;
            // For ids 2, 5, 1 the first three cookies show frames 1, 4 and 0, and Cookie4 is
            // disabled.
            Assert.Equal(i < frames.Length, cookie.Enabled);
            if (i < frames.Length) Assert.Same(collection[frames[i]], cookie.Sprite);
        }
    }

    [Fact]
    public void The_return_follows_four_seconds_after_the_meal_even_when_the_board_is_too_busy_to_cheer()
    {
        using var h = Serve(GT.miniGame01Pizza);
        var manager = h.FindComponent<EatingManager>()!;
        var a = Animal(h);
        Feed(h, MouthCentre(h));
        Assert.Equal(EatingManager.EatingState.EatingMode, manager.state);
        var board = h.FindComponent<SoundBehavior>()!;
        // The condition has a side effect: it restarts a looping sound each time the board falls
        // silent, so the manager finds it busy when the meal ends. The limit leaves room for the
        // seventy-odd frames of chewing.
        h.StepUntil(() =>
        {
            // Keep the board busy (the dish's fall onto the table ends any loop).
            if (!board.isAudioPlaying()) board.playLoopingSound(SoundBehavior.SoundEnum.S070SALT);
            return manager.state == EatingManager.EatingState.WaitingForNext;
        }, 200);
        Assert.True(a.isFinishedEating);
        Assert.True(h.FindComponent<EatingConfettiBehaviour>()!.played);
        // The confetti goes off regardless, while isPlayed stays false because the cheer was
        // skipped. The return must not depend on that flag.
        Assert.False(manager.isPlayed);
        Assert.True(h.LogContains("CurrentGame State: CompletedMode"));
        Assert.Equal(0, EatingManager.minigamesCompleted);

        // The two advances straddle the four-second delay: at 3.9 nothing has changed yet, and by
        // 4.1 the count, gravity and loading scene have all changed.
        h.AdvanceSeconds(3.9f);
        Assert.False(h.Runtime.Scenes.IsLoaded(LoadingScreenBehaviour.LoadingSceneName));
        Assert.Equal(EatingManager.EatingGravity, Physics.Gravity);
        h.AdvanceSeconds(0.2f);
        Assert.Equal(1, EatingManager.minigamesCompleted);
        Assert.Equal(EatingManager.NormalGravity, Physics.Gravity);
        Assert.Equal("main", LoadingScreenBehaviour.nextScene);
        Assert.True(h.Runtime.Scenes.IsLoaded(LoadingScreenBehaviour.LoadingSceneName));
    }

    [Fact]
    public void The_cheer_plays_once_when_the_board_is_quiet()
    {
        using var h = Serve(GT.miniGame14MilkShake);
        var manager = h.FindComponent<EatingManager>()!;
        var dish = Dish(h);
        Feed(h, MouthCentre(h));
        Assert.True(dish.foodEaten);
        Assert.True(dish.GetComponentInChildren<AnimatedSprite>()!.Enabled, "a drink empties rather than vanishing");
        h.StepFrames(1);
        // Silences whatever the meal has started, since a busy board would suppress the cheer.
        h.FindComponent<SoundBehavior>()!.stopClip();
        h.StepUntil(() => manager.state == EatingManager.EatingState.WaitingForNext, 200);
        Assert.True(manager.isPlayed);
    }

    /// <summary>
    /// Distance over time gives the speed, then the cap scales it. A move of (3, 4) in 0.1 s is
    /// (30, 40), length 50, so a cap of 20 multiplies by 0.4 and gives (12, 16). A move of 0.1 in
    /// 0.02 s is 5 and stays as it is. Zero, negative and NaN times give no velocity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.02f, 20f, 20f, 0f)]
    [InlineData(0.1f, 0f, 0.02f, 20f, 5f, 0f)]
    [InlineData(3f, 4f, 0.1f, 20f, 12f, 16f)]
    [InlineData(1f, 1f, 0f, 20f, 0f, 0f)]
    [InlineData(1f, 1f, -0.01f, 20f, 0f, 0f)]
    [InlineData(1f, 1f, float.NaN, 20f, 0f, 0f)]
    public void The_drag_speed_is_capped_keeping_its_direction_and_a_frame_without_time_gives_none(
        float px, float py, float dt, float max, float vx, float vy)
    {
        var v = EatingDrag.Velocity(new Vector3(px, py, 0), Vector3.Zero, dt, max, out float uncapped);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(0f, v.Z);
        // The uncapped speed must stay finite too, which a plain division by a zero time would not
        // ensure.
        Assert.True(float.IsFinite(uncapped));
    }

    [Fact]
    public void A_shaker_turns_over_when_picked_up_and_shaken_fast_sprinkles_its_own_sound()
    {
        using var h = Serve(GT.miniGame01Pizza);
        var salt = h.Find("SaltShaker")!.GetComponent<EatingShakerBehaviour>()!;
        var start = salt.Transform.Position;
        var toScreen = h.Runtime.WorldToScreen!;
        h.PointerDown(toScreen(start));
        Assert.True(salt.isDragged);
        // For a turn about the z axis this component is the sine of half the angle, so above 0.99
        // means nearly a half turn. The absolute value allows for either direction.
        Assert.True(MathF.Abs(salt.Transform.Rotation.Z) > 0.99f);
        // Covers 2.5 units in a single move, fast enough to count as shaking.
        h.PointerMove(toScreen(start + new Vector3(0, 2.5f, 0)));
        Assert.True(salt.shakerEffect!.IsPlaying);
        Assert.True(h.FindComponent<SoundBehavior>()!.isAudioPlaying());
        h.PointerUp(toScreen(start + new Vector3(0, 2.5f, 0)));
        Assert.False(salt.isDragged);
        Assert.False(salt.shakerEffect.IsPlaying);
        Assert.Equal(Quaternion.Identity, salt.Transform.Rotation);
    }
}
