/*
 * Plays the pizza game with scripted drags: sauce, toppings, oven, and on to the eating scene with
 * the customer's state saved. The first test covers that whole path, and its steps depend on one
 * another, since a stage opens only when the one before it is finished. The others take single
 * rules: reuse of sauce drops from their pool, the order of states when no topping is left, and
 * whether the scene's layout can satisfy the game. The drags aim the bottle's cap, not its centre,
 * at the pizza.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;
using static Restaurant.Game.Minigames.Savoury.Pizza.PizzaMiniGameBehaviour;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class PizzaGameTests
{
    [Fact]
    public void Pizza_from_the_sauce_to_the_eating_scene_with_scripted_drags()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        // Seated before the scene loads, so that there is a customer to serve; chair 2 is looked
        // for again in the saved file at the end.
        SeatCustomer(host, clientId: 4, chairId: 2);
        host.LoadScene(PizzaScene.Name);
        host.StepFrames(2);
        Assert.True(Scenes.IsLoaded(OvenScene.Name));

        var game = host.FindComponent<PizzaMiniGameBehaviour>()!;
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        var paw = host.FindComponent<GruloHandBehaviour>()!;
        var shelf = host.FindComponent<ShelfBehaviour>()!;
        var pizza = game.pizzaPie!;
        Assert.Equal(PizzaMiniGameState.TomatoSauceState, game.state);
        Assert.Equal(paw.Transform, sauce.Transform.Parent);

        // Taken once out of the paw: a second touch shows no paw and plays no first-touch sound again.
        var bottle = sauce.Transform.Position;
        Down(host, bottle);
        Up(host, bottle);
        Down(host, bottle);
        Up(host, bottle);
        Assert.True(paw.isHidden);
        Assert.Equal(game.Transform, sauce.Transform.Parent);
        Assert.Equal(1, CountPlayed(host, "S001GRULOPAWHANDINTOOL"));
        Assert.Equal(1, CountPlayed(host, "S002PICKUPTOOLFROMGRULOPAW"));
        // Drops fall from the cap while the finger holds the bottle at its own position, so
        // subtracting this offset from a target brings the cap there.
        var capOffset = sauce.tomatoSaceCap!.Position - sauce.Transform.Position;

        // A slow stroke (0.06 a frame) still spills: drops are spaced from the last tried point.
        var centre = PizzaScene.PizzaCentre;
        Down(host, bottle);
        // 21 points cover 1.2 units. The first spills, then each fourth step is the first past 0.2
        // (0.24 against 0.18), which gives 1 + 5 = 6 drops; the range allows one either way for
        // rounding.
        for (int i = 0; i <= 20; i++) Move(host, new Vector3(centre.X - 2.5f + i * 0.06f, centre.Y - 2.5f, 0) - capOffset);
        Assert.InRange(sauce.sauceDrops.Count, 5, 7);

        // Then a raster over the sauce area until the 151st drop.
        bool completed = false;
        for (int row = 0; row < 21 && !completed; row++)
        {
            for (int col = 0; col < 21; col++)
            {
                // Odd rows run backwards, so the cap goes on from where the last row ended instead
                // of jumping across the pizza. The 21 by 21 points, 0.25 apart, offer far more
                // places than the 151 drops needed.
                float x = centre.X - 2.5f + (row % 2 == 0 ? col : 20 - col) * 0.25f;
                // Read before the move, so that the checks after it can tell that the count passed
                // from exactly 150 to 151 in this one frame.
                bool at150 = sauce.sauceDrops.Count == 150;
                if (at150)
                {
                    Assert.Equal(PizzaMiniGameState.TomatoSauceState, game.state);
                    Assert.False(shelf.GetComponent<Animation>()!.IsPlaying);
                }
                Move(host, new Vector3(x, centre.Y - 2.5f + row * 0.25f + 0.1f, 0) - capOffset);
                // Up to 150 drops the bottle must stay alive. The lines below run once, in the
                // frame that brings the 151st, when state, bottle and shelf must all have changed
                // together.
                if (sauce.sauceDrops.Count <= 150) { Assert.True(EngineObject.IsAlive(sauce)); continue; }
                Assert.True(at150);
                Assert.Equal(PizzaMiniGameState.TomatoSauceDoneState, game.state);
                Assert.False(EngineObject.IsAlive(sauce));
                Assert.True(shelf.GetComponent<Animation>()!.IsPlayingClip(ShelfBehaviour.AppearsClip));
                completed = true;
                break;
            }
        }
        Assert.True(completed);
        // The area is tested by its bounds, a box. Each drop's depth is replaced by the pizza's
        // below, so that only its place across the pizza counts.
        var surface = pizza.ketchupSurface!.GetComponent<SphereCollider>()!.Bounds;
        var drops = sauce.sauceDrops;
        for (int i = 0; i < drops.Count; i++)
        {
            var p = drops[i].Transform.Position;
            Assert.True(surface.Contains(new Vector3(p.X, p.Y, pizza.Transform.Position.Z)));
            // Compares each pair of drops, not just neighbours in time: a later raster row must
            // not put a drop within 0.2 of one from an earlier row or from the slow stroke.
            for (int k = 0; k < i; k++) Assert.True(Vector3.Distance(p, drops[k].Transform.Position) >= 0.2f);
        }
        Up(host, Vector3.Zero);
        host.StepFrames(40);
        Assert.Equal(PizzaMiniGameState.IngredientsState, game.state);
        Assert.True(drops[0] == null);

        var toppings = new List<PizzaIngredientBehaviour>();
        host.Runtime.FindObjectsOfType(toppings);
        Assert.Equal(12, toppings.Count);
        Assert.Equal(12, game.ingredientCorrectPositions.Count);

        // Dropped on the counter: back into its own bowl, still to be placed.
        var stray = Touched<PizzaIngredientBehaviour>(host, toppings[0].Transform.Position)!;
        DragThrough(host, new[] { stray.Transform.Position, new Vector3(-10, -5, 0), new Vector3(-10.5f, -5.5f, 0) });
        Assert.True(game.ingredientCorrectPositions.ContainsKey(stray));
        Assert.Equal(stray.id, stray.Transform.Parent!.SceneObject.GetComponent<BowlBehaviour>()!.bowlId);
        Assert.Equal(1, CountPlayed(host, "S005PLACEINGREDIENTS"));

        // Placed in reverse order, in front of the pizza's touch sphere: each lies 0.1 nearer than every one before it.
        float pizzaZ = pizza.GetComponent<SphereCollider>()!.Bounds.Min.Z;
        for (int n = 1; n <= toppings.Count; n++)
        {
            // Searching for the last unlocked topping gives the reverse order and skips those
            // already placed. As with the stray, the one touched is what gets dragged and checked.
            var t = Touched<PizzaIngredientBehaviour>(host, toppings.Last(x => !x.isLocked).Transform.Position)!;
            Assert.False(t.isLocked);
            // Targets lie on a circle of radius 2.5, one radian apart, so neighbours are about 2.4
            // from each other. After six the circle has nearly closed, and the seventh lands about
            // 0.7 from the first, so toppings can overlap.
            var target = centre + new Vector3(MathF.Cos(n) * 2.5f, MathF.Sin(n) * 2.5f, 0);
            DragThrough(host, new[] { t.Transform.Position, (t.Transform.Position + target) / 2, target });
            Assert.True(t.isLocked);
            Assert.Equal(pizza.Transform, t.Transform.Parent);
            // Smaller Z is nearer the camera: the first topping lies 0.1 in front of the touch
            // sphere and the twelfth 1.2.
            Assert.Equal(pizzaZ - 0.1f * n, t.Transform.Position.Z, 3);
            // The last topping is left out because placing it ends this state.
            if (n < toppings.Count) Assert.Equal(PizzaMiniGameState.IngredientsState, game.state);
        }

        // A placed topping, touched where it lies on the pizza, answers with the pickup sound but stays put.
        // (Where two overlap, the one placed later lies nearer and takes the touch.)
        foreach (var placed in toppings) Assert.True(Touched<PizzaIngredientBehaviour>(host, placed.Transform.Position) is { isLocked: true });
        var locked = Touched<PizzaIngredientBehaviour>(host, toppings[3].Transform.Position)!;
        var lockedAt = locked.Transform.Position;
        int pickups = CountPlayed(host, "S004PICKUPINGREDIENTS");
        Down(host, lockedAt);
        Move(host, new Vector3(-8, 3, 0));
        Up(host, new Vector3(-8, 3, 0));
        Assert.Equal(pickups + 1, CountPlayed(host, "S004PICKUPINGREDIENTS"));
        Assert.Equal(lockedAt, locked.Transform.Position);
        Assert.Equal(PizzaMiniGameState.OvenScene, game.state);

        // Three seconds after the star the oven shows the pizza, and its camera takes the touches.
        var oven = host.FindComponent<OvenBehaviour>()!;
        // Stops short of the three seconds, leaving 0.1 s, or six frames, for the drag made since
        // the last topping; the next 0.2 s then crosses the mark.
        host.AdvanceSeconds(2.9f);
        Assert.False(oven.Enabled);
        host.AdvanceSeconds(0.2f);
        Assert.True(oven.Enabled);
        Assert.False(game.pizzaCamera!.GetComponent<Camera>()!.Enabled);
        Assert.Same(host.Find(OvenSceneManager.OvenCameraName)!.GetComponent<Camera>(), EngineInputDetectorBehaviour.getCamera());
        host.StepFrames(1);
        var food = host.FindComponent<OvenFoodBehaviour>()!;
        Assert.True(food.pizza!.GetComponent<Renderer>()!.Enabled);
        Assert.False(food.applePie!.GetComponent<Renderer>()!.Enabled);

        // Bake: the curtain comes 9 s after the press, once, and the served customer leaves the saved state.
        var button = host.FindComponent<OvenButtonBehaviour>()!;
        Down(host, button.Transform.Position);
        // Read between press and release, because the 9 s run from the press: 6 s on the clock and
        // 3 s until the curtain.
        int pressFrame = Clock.FrameCount;
        Up(host, button.Transform.Position);
        host.StepUntil(() => loads.Contains(LoadingScreenBehaviour.LoadingSceneName), 1200);
        Assert.InRange((Clock.FrameCount - pressFrame) / 60f, 8.95f, 9.1f);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        Assert.True(Scenes.IsLoaded(CookingEndSequence.EatingScene));
        // Checked after the eating scene has loaded, so a curtain started a second time on the way
        // would show up here.
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(2, saved.DirtyPlates);
    }

    [Fact]
    public void Drops_given_back_are_shown_again_and_pop_up_anew()
    {
        using var host = Create();
        host.LoadScene(PizzaScene.Name);
        host.StepFrames(2);
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        var capOffset = sauce.tomatoSaceCap!.Position - sauce.Transform.Position;
        var centre = PizzaScene.PizzaCentre;
        void Stroke()
        {
            Down(host, sauce.Transform.Position);
            for (int i = 0; i <= 20; i++) Move(host, new Vector3(centre.X - 2.5f + i * 0.06f, centre.Y - 2.5f, 0) - capOffset);
            Up(host, sauce.Transform.Position);
        }
        Stroke();
        // A copy is needed, since sauceDrops is cleared below and the same list would be emptied
        // with it.
        var first = sauce.sauceDrops.ToList();
        Assert.NotEmpty(first);
        foreach (var d in first) sauce.dropPool!.Give(d);
        // The pool takes back the objects, but the bottle's own list still names them. Both must
        // be emptied for the next stroke to begin on a bare pizza.
        sauce.sauceDrops.Clear();
        host.StepFrames(1);
        Assert.All(first, d => Assert.False(d.ActiveSelf));

        Down(host, sauce.Transform.Position);
        Move(host, new Vector3(centre.X - 2.5f, centre.Y - 2.5f, 0) - capOffset);
        Move(host, new Vector3(centre.X - 2.3f, centre.Y - 2.5f, 0) - capOffset);
        var again = sauce.sauceDrops[^1];
        // Being among the first drops shows that the pool handed out a returned object instead of
        // making a new one.
        Assert.Contains(again, first);
        Assert.True(again.ActiveSelf);
        Assert.True(again.Transform.LocalScale.X < 0.5f, "a drop shown again pops up from nothing");
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, again.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Without_toppings_the_game_completes_in_the_first_frame_after_the_sauce()
    {
        using var host = Create();
        host.LoadScene(PizzaScene.Name);
        var toppings = new List<PizzaIngredientBehaviour>();
        host.Runtime.FindObjectsOfType(toppings);
        foreach (var t in toppings) EngineObject.Destroy(t.SceneObject);
        host.StepFrames(1);
        var game = host.FindComponent<PizzaMiniGameBehaviour>()!;
        // Destroying the toppings is not relied on to empty this record of what remains to be
        // placed, so it is cleared by hand.
        game.ingredientCorrectPositions.Clear();
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        // The loop includes its upper bound, which adds one drop more than CoveredDrops; covering
        // needs the count to go past that number, not just reach it.
        for (int i = 0; i <= TomatoSauceBehaviour.CoveredDrops; i++) sauce.sauceDrops.Add(new SceneObject("drop" + i));
        // The state moves on by one step per frame, so each of the three states is seen by
        // stepping singly.
        host.StepFrames(1);
        Assert.Equal(PizzaMiniGameState.TomatoSauceDoneState, game.state);
        host.StepFrames(1);
        Assert.Equal(PizzaMiniGameState.IngredientsState, game.state);
        host.StepFrames(1);
        Assert.Equal(PizzaMiniGameState.CompletedState, game.state);
    }

    [Fact]
    public void The_scene_gives_every_topping_a_bowl_and_room_for_more_than_150_drops()
    {
        using var host = Create();
        host.LoadScene(PizzaScene.Name);
        var bowls = new List<BowlBehaviour>();
        host.Runtime.FindObjectsOfType(bowls);
        var toppings = new List<PizzaIngredientBehaviour>();
        host.Runtime.FindObjectsOfType(toppings);
        foreach (var t in toppings) Assert.Contains(bowls, b => b.bowlId == t.id);

        // However drops 0.2 apart are spread, no more fit once discs of radius 0.2 round them cover the area;
        // the best covering of the plane by such discs needs one per 3√3/2·0.2² of area.
        var area = host.FindComponent<PizzaPieBehaviour>()!.ketchupSurface!.GetComponent<SphereCollider>()!.Bounds;
        // One disc accounts for about 0.104 of area, so more than 150 drops need an area above
        // about 15.6, a square nearly 4 on a side. A smaller sauce area could fill up before the
        // bottle is finished.
        float fewestWhenFull = area.Size.X * area.Size.Y / (3f * MathF.Sqrt(3f) / 2f * 0.04f);
        Assert.True(fewestWhenFull > 150, $"a full sauce area may hold as few as {fewestWhenFull:0} drops");
    }
}
