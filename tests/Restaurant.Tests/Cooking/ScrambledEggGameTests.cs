/*
 * Plays the scrambled egg game from the whisk to the eating scene, then tests the stirring more
 * closely. The first test goes through all stages by pointer: whisking, oil, pouring, 151 stirs,
 * and the saved state. The second drives the egg mass directly, to check its counting without the
 * earlier stages. The remaining ones load the scene with Kitchen and let EggPlay bring it to the
 * stirring, then look at what is drawn: the spoon within the view and the egg's lumps growing.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;
using static Restaurant.Game.Minigames.Savoury.ScrambledEgg.ScrambleEggManager;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class ScrambledEggGameTests
{
    [Fact]
    public void Scrambled_egg_from_the_whisk_to_the_eating_scene()
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        // Seated before the scene loads; chair 4 must turn up among the dirty plates at the end.
        SeatCustomer(host, clientId: 7, chairId: 4, Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame08ScrambleEgg);
        host.LoadScene(ScrambledEggScene.Name);
        host.StepFrames(2);
        var game = host.FindComponent<ScrambleEggManager>()!;
        var eggs = host.FindComponent<EggsBehaviour>()!;
        var whisk = host.FindComponent<WhiskBehaviour>()!;
        Assert.Equal(ScrambleEggState.PlayWhiskGame, game.state);
        Assert.True(eggs.Enabled);

        // Carried over the bowl: it goes in on the frame after its whisk point came over the opening.
        var bowl = ScrambledEggScene.BowlCentre + new Vector3(0, 2.1f, 0);
        Down(host, whisk.Transform.Position);
        Move(host, new Vector3(6, 5, 0));
        Up(host, new Vector3(6, 5, 0));
        Assert.Equal(WhiskBehaviour.WhiskStates.FreeHand, whisk.state);
        Down(host, new Vector3(6, 5, 0));
        Move(host, bowl);
        Assert.Equal(WhiskBehaviour.WhiskStates.FreeHand, whisk.state);
        Move(host, bowl);
        Assert.Equal(WhiskBehaviour.WhiskStates.InBowl, whisk.state);

        // 3 × 51 pressed frames, wherever the finger is; released frames count nothing.
        for (int i = 1; i <= 3 * 51; i++)
        {
            // An ellipse 9 wide and 5 high to each side, which carries the finger well away from
            // the bowl, so the count cannot depend on where it is.
            var p = new Vector3(MathF.Cos(i * 0.2f) * 9, MathF.Sin(i * 0.2f) * 5, 0);
            if (i == 100)
            {
                Up(host, Vector3.Zero);
                host.StepFrames(30);
                // 99 pressed frames have passed here. Were the 30 released ones counted as well,
                // the total of 129 would be past 102 and the eggs already on frame 2.
                Assert.Equal(1, eggs.currentFrame);
                // This press takes the place of the hundredth move, so the total stays at 153.
                Down(host, p);
            }
            else Move(host, p);
            if (i == 51) Assert.Equal(1, eggs.currentFrame);
            if (i < 153) Assert.False(eggs.EggsAreDone);
        }
        Assert.Equal(3, eggs.currentFrame);
        Assert.True(eggs.EggsAreDone);
        Up(host, Vector3.Zero);
        host.AdvanceSeconds(1.9f);
        Assert.True(EngineObject.IsAlive(whisk));
        // Together with the line above this brackets the whisk's leaving between 1.9 and 2.4 s
        // after the eggs are done.
        host.StepUntil(() => !EngineObject.IsAlive(whisk), 30);
        Assert.Equal(ScrambleEggState.PlayWhiskGame, game.state);
        // Gone at the end of that frame: the coordinator sees it on the next, and switches cameras on the one after.
        host.StepFrames(1);
        Assert.Equal(ScrambleEggState.StartCookingGame, game.state);
        host.StepFrames(1);
        Assert.Equal(ScrambleEggState.PlayCookingGame, game.state);
        Assert.True(game.cookingCamera!.GetComponent<Camera>()!.Enabled);
        Assert.False(game.whiskCamera!.GetComponent<Camera>()!.Enabled);

        // The oil: let go over the pan, it pours and goes.
        host.StepFrames(40);
        var frying = host.FindComponent<FryingEggBehaviour>()!;
        var oil = host.FindComponent<EggOilBottleBehaviour>()!;
        var pan = ScrambledEggScene.PanCentre;
        // The bottle is taken 1.6 below its own position and let go just above the pan, by way of
        // a point between.
        DragThrough(host, new[] { oil.Transform.Position + new Vector3(0, -1.6f, 0), pan + new Vector3(2, 3, 0), pan + new Vector3(1, 1.5f, 0) });
        Assert.True(oil.isPouring);
        host.AdvanceSeconds(2.5f);
        Assert.False(EngineObject.IsAlive(oil));
        Assert.Equal(FryingEggBehaviour.FryingEggState.PutEggLiquid, frying.state);

        // The bowl: off the pan it stays and can be taken again; over it, it pours and the egg grows in.
        host.StepFrames(40);
        var bowlOfEgg = host.FindComponent<EggBowlBehaviour>()!;
        var mass = host.FindComponent<MainEggBehaviour>()!;
        DragThrough(host, new[] { bowlOfEgg.Transform.Position, new Vector3(64, 5, 0), new Vector3(64, 5.5f, 0) });
        Assert.False(bowlOfEgg.isPouring);
        // The bowl stays where it was dropped, so the next drag has to start from its present
        // position.
        Assert.Equal(64f, bowlOfEgg.Transform.Position.X, 1);
        DragThrough(host, new[] { bowlOfEgg.Transform.Position, pan + new Vector3(3, 2, 0), pan + new Vector3(2, 1.5f, 0) });
        Assert.True(bowlOfEgg.isPouring);
        host.StepFrames(1);
        // The egg begins to fill the pan while the bowl is still there; the bowl goes only once
        // its pouring is over.
        Assert.True(mass.IsFillingPan);
        Assert.True(EngineObject.IsAlive(bowlOfEgg));
        host.AdvanceSeconds(3.2f);
        Assert.False(EngineObject.IsAlive(bowlOfEgg));
        Assert.Equal(1, mass.mainEggIndex);
        Assert.Equal(FryingEggBehaviour.FryingEggState.FryIngredients, frying.state);

        // The spoon: every time its bowl comes into the egg is one stir; 151 cook it.
        host.StepFrames(40);
        var spoon = host.FindComponent<WoodenSpoonBehaviour>()!;
        var look = mass.GetComponent<AnimatedSprite>()!;
        var inEgg = ScrambledEggScene.EggCentre + new Vector3(0, 1.6f, 0);
        // Far enough above the egg for the spoon to leave it, as a stir is counted on coming in
        // and not while staying.
        var away = inEgg + new Vector3(0, 6.5f, 0);
        Down(host, spoon.Transform.Position);
        Move(host, away);
        var frames = new List<int>();
        int stirs = 0;
        // The bound of 200 ends the loop if the egg never cooks; the count of 151 then fails
        // instead of the test hanging.
        while (!mass.IsEggCooked && stirs < 200)
        {
            Move(host, inEgg);
            stirs++;
            // Leaves before the frame is noted, since the cooked egg plays another clip whose
            // frame numbers would not belong in this list.
            if (mass.IsEggCooked) break;
            // Notes a frame only when it differs from the last one, so 150 stirs shrink to the
            // order of looks; frame 1 is not among them.
            if (frames.Count == 0 || frames[^1] != look.CurrentFrame) frames.Add(look.CurrentFrame);
            Move(host, away);
        }
        Assert.Equal(151, stirs);
        Assert.Equal(new[] { 0, 2, 3, 4, 5 }, frames);
        Assert.Equal("Cooked", look.CurrentClip!.Name);
        var pieces = new List<ScrambledEggBehaviour>();
        host.Runtime.FindObjectsOfType(pieces);
        Assert.All(pieces, p => Assert.True(p.isOn));
        // Held: the spoon leaves by the first frame after the cooking.
        Move(host, away);
        Assert.False(EngineObject.IsAlive(spoon));
        Up(host, away);
        host.StepFrames(2);
        Assert.Equal(ScrambleEggState.WaitBeforeNext, game.state);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 600);
        Assert.True(Scenes.IsLoaded(CookingEndSequence.EatingScene));
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Contains(4, saved.DirtyPlates);
    }

    [Fact]
    public void Stir_counts_cook_after_151_and_ask_for_36_pieces_and_a_spoon_not_held_waits_for_a_press()
    {
        using var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ScrambledEggScene.Name);
        host.StepFrames(2);
        var mass = host.FindComponent<MainEggBehaviour>()!;
        // Stands in for the pouring, after which the first test finds the index at 1.
        mass.SetMainEggIndex();
        int cycles = 0, lastIndex = mass.mainEggIndex;
        for (int i = 1; i <= 151; i++)
        {
            Assert.False(mass.IsEggCooked);
            mass.OnStir();
            // The cooked check catches the last cycle even if the index stays the same. It can add
            // just one, because the loop requires an uncooked egg before each stir.
            if (mass.mainEggIndex != lastIndex || mass.IsEggCooked) { cycles++; lastIndex = mass.mainEggIndex; }
            if (i == 31) Assert.Equal(8, mass.eggCount);
        }
        Assert.True(mass.IsEggCooked);
        Assert.Equal(5, cycles);
        Assert.Equal(ScrambledEggScene.Pieces, mass.eggCount);
        Assert.Equal(ScrambledEggScene.EggRadius - 2.5f, mass.capsule!.Radius, 3);

        // Cooked while the spoon lies free: it stays until it is held again.
        var spoon = host.FindComponent<WoodenSpoonBehaviour>()!;
        // Loosened with its world position kept, then laid beside the egg, so that nothing holds
        // the spoon when the egg is already cooked.
        spoon.Transform.SetParent(null, true);
        spoon.Transform.Position = ScrambledEggScene.CookOrigin + new Vector3(-6, 3, 3);
        // The whisking was skipped, so the cameras are switched by hand; the press below has to
        // reach the spoon through the cooking camera.
        host.FindComponent<ScrambleEggManager>()!.setCamera(host.Find(ScrambledEggScene.CookingCameraName), true);
        host.FindComponent<ScrambleEggManager>()!.setCamera(host.Find(ScrambledEggScene.WhiskCameraName), false);
        host.StepFrames(5);
        Assert.True(EngineObject.IsAlive(spoon));
        Down(host, spoon.Transform.Position);
        Move(host, spoon.Transform.Position + new Vector3(0.5f, 0, 0));
        Assert.False(EngineObject.IsAlive(spoon));
    }

    /// <summary>
    /// Returns before any frame has run; ToStirring steps the first two itself. The calling test
    /// disposes the host.
    /// </summary>
    private static HeadlessHost Kitchen()
    {
        var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ScrambledEggScene.Name);
        return host;
    }

    // Where strokes end, as shares of the view from its bottom-left: the egg's lower edge, the window's bottom
    // corners.
    [Theory]
    [InlineData(0.5f, 0.16f)]
    [InlineData(0.97f, 0.03f)]
    [InlineData(0.03f, 0.03f)]
    public void The_spoon_let_go_after_a_stroke_stays_whole_in_the_view(float u, float v)
    {
        using var host = Kitchen();
        var (_, spoon) = EggPlay.ToStirring(host);
        var look = spoon.GetComponent<SpriteRenderer>()!;
        var view = Camera.Main!.ViewRect;
        // Turns the shares into a world point: u = 0.97 and v = 0.03 lie 3 % of the view in from
        // the right and bottom edges, where a spoon held near its lower end would easily hang
        // outside.
        var end = new Vector3(view.X + u * view.Width, view.Y + v * view.Height, 0);
        // Taken by its round bowl, drawn through the egg to the end and let go there.
        var from = Drawn.WorldAt(look, 0.5f, 0.2f);
        Down(host, from);
        Move(host, ScrambledEggScene.EggCentre);
        Move(host, end);
        Up(host, end);
        host.StepFrames(2);
        var b = look.Bounds;
        const float e = 0.01f;
        // The whole drawn rectangle must fit, not just the spoon's position; 0.01 allows for
        // rounding at the edges.
        Assert.True(b.Min.X >= view.X - e && b.Max.X <= view.XMax + e && b.Min.Y >= view.Y - e && b.Max.Y <= view.YMax + e,
            $"the spoon drawn from {b.Min} to {b.Max}, the view from ({view.X}, {view.Y}) to ({view.XMax}, {view.YMax})");
    }

    [Fact]
    public void Every_stir_from_the_first_shows_on_the_egg()
    {
        using var host = Kitchen();
        var (mass, spoon) = EggPlay.ToStirring(host);
        var inEgg = ScrambledEggScene.EggCentre + new Vector3(0, 1.6f, 0);
        var away = inEgg + new Vector3(0, 6.5f, 0);
        Down(host, Drawn.WorldAt(spoon.GetComponent<SpriteRenderer>()!, 0.5f, 0.5f));
        // Brought out first, so that the first move into the egg is an entry and counts as stir 1.
        Move(host, away);
        var lumps = new List<ScrambledEggBehaviour>();
        // The list is filled once, before the stirring, so the total can grow only by these lumps
        // being switched on or drawn larger.
        host.Runtime.FindObjectsOfType(lumps);
        // Adds up width times height of the drawn bounds, leaving out lumps whose renderer is off.
        // Overlaps count twice, which does not matter because only growth is compared.
        float Shown() => lumps.Select(l => l.GetComponent<SpriteRenderer>()!).Where(r => r.Enabled).Sum(r => r.Bounds.Size.X * r.Bounds.Size.Y);
        float before = Shown();
        for (int stir = 1; stir <= 12; stir++)
        {
            Move(host, inEgg);
            Move(host, away);
            Assert.Equal(stir, mass.count);
            float now = Shown();
            // Must grow with each single stir, so a look that changes only once in several stirs
            // fails here.
            Assert.True(now > before, $"stir {stir} left the egg's lumps as they were");
            before = now;
        }
    }
}
