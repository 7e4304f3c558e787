/*
 * Checks the idle hint in headless runs, one run per step of play. A table maps each step's name
 * to a builder that opens the scene and, for later steps, plays it forward by simulated touches
 * until the game reports the wanted state. The tests then let time pass, collect the visible glow
 * renderers by object name, and look at their blending, strength and place. Every builder hands
 * over a new host that the calling test must dispose. The scene names taken from the same table
 * also drive the window tests, so an entry added here is run there too when its key has no slash.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.StickerBook;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Minigames.Savoury.ApplePie;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;
using Restaurant.Game.Minigames.Savoury.Soup;
using Restaurant.Game.Minigames.Savoury.Toast;
using Restaurant.Game.Minigames.Savoury.Wok;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;
using Restaurant.Game.Minigames.SweetsAndChores.Yogurt;
using Restaurant.Tests.Cooking;
using Restaurant.Tests.Cooking.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Kit;

/// <summary>
/// Every scene a child plays, at each step a child reaches by touch: after five seconds without a touch
/// something drawn glows, and the next touch puts every glow out.
/// </summary>
public class IdleTouchGlowStepTests
{
    /// <summary>
    /// A key is a scene name alone for the scene as opened, or scene name, slash, step for a later
    /// point; PlayedScenes depends on that slash. The values are delegates, so nothing is built
    /// until a test asks for its own step.
    /// </summary>
    private static readonly Dictionary<string, Func<HeadlessHost>> steps = new()
    {
        [PizzaScene.Name] = () => Opened(PizzaScene.Name),
        [PizzaScene.Name + "/toppings"] = () => SaucedPizza(),
        [PizzaScene.Name + "/oven"] = () =>
        {
            var h = SaucedPizza();
            PlaceToppings(h);
            // Placing the toppings does not by itself prove the oven step has begun, so the game's
            // own state is polled, with 300 as the limit.
            h.StepUntil(() => h.FindComponent<PizzaMiniGameBehaviour>()!.state == PizzaMiniGameBehaviour.PizzaMiniGameState.OvenScene, 300);
            return h;
        },
        [ApplePieScene.Name] = () => Opened(ApplePieScene.Name),
        [ApplePieScene.Name + "/cutting"] = () => PeeledApple(),
        [ApplePieScene.Name + "/pieces"] = () =>
        {
            var h = PeeledApple();
            // One swipe for each of the maxCutCount cuts. The line's ends are read again on every
            // pass, after 0.3 s of play, so a swipe follows the line as it stands then and not the
            // first one.
            for (int cut = 1; cut <= ApplePieGameBehaviour.maxCutCount; cut++)
            {
                var (l, r) = ApplePlay.LineEnds(h);
                ApplePlay.Swipe(h, l, r);
                h.AdvanceSeconds(0.3f);
            }
            h.StepUntil(() => h.FindComponent<ApplePieGameBehaviour>()!.state == ApplePieGameBehaviour.AppleGameState.putApplePieceOnCake, 400);
            return h;
        },
        [ToastScene.Name] = () => Opened(ToastScene.Name),
        [ScrambledEggScene.Name] = () => Opened(ScrambledEggScene.Name),
        [WokScene.Name] = () => Opened(WokScene.Name),
        [WokScene.Name + "/wok"] = () =>
        {
            var h = Opened(WokScene.Name);
            WokPlay.PlayChopStage(h);
            // This step is recognised by which camera is the main one. The null check lets the
            // polling go on through a frame without a main camera.
            h.StepUntil(() => Camera.Main?.SceneObject.Name == WokScene.WokCameraName, 900);
            return h;
        },
        [SoupScene.Name] = () => Opened(SoupScene.Name),
        [SoupScene.Name + "/corn"] = () => SoupPlay.AtStage(SoupScene.CornCameraName, r => r.peelingCornManager),
        [SoupScene.Name + "/frying"] = () => SoupPlay.AtStage(SoupScene.FryingCameraName, r => r.fryingOnionManager),
        [SoupScene.Name + "/pot"] = () => SoupPlay.AtStage(SoupScene.PotCameraName, r => r.soupPotManager),
        [SoupOnePieceScene.Name] = () => Opened(SoupOnePieceScene.Name),
        [GingerCookieScene.Name] = () => Opened(GingerCookieScene.Name),
        [YogurtScene.Name] = () => Opened(YogurtScene.Name),
        [OrangeJuiceScene.Name] = () => Opened(OrangeJuiceScene.Name),
        [OrangeJuiceScene.Name + "/squeezing"] = () =>
        {
            var h = Opened(OrangeJuiceScene.Name);
            var game = h.FindComponent<OrangeJuiceGameManager>()!;
            h.AdvanceSeconds(1.6f);
            // Read only after the 1.6 s above, because the press and release must land where the
            // knife is by then; a position taken at opening could be out of date.
            var knife = game.cuttingBehaviour!.knife!.Transform.Position;
            Down(h, knife);
            Up(h, knife);
            h.StepUntil(() => game.state == OrangeJuiceGameManager.OrangeGameStates.SqueezingOrange, 400);
            return h;
        },
        [MilkShakeScene.Name] = () => Opened(MilkShakeScene.Name),
        [ChocolateFondueScene.Name] = () => Opened(ChocolateFondueScene.Name),
        [WashingScene.Name] = () => Opened(WashingScene.Name),
        [SetTheTableScene.Name] = () => Opened(SetTheTableScene.Name),
        [RecycleScene.Name] = () => Opened(RecycleScene.Name),
        [EatingScene.Name] = () => Opened(EatingScene.Name),
        [StickerBookScene.AddingName] = () => Opened(StickerBookScene.AddingName),
        [StickerBookScene.NormalName] = () => Opened(StickerBookScene.NormalName),
    };

    /// <summary>
    /// Only the names go to the test runner, so each step shows as its own readable case and the
    /// test looks its builder up again.
    /// </summary>
    public static TheoryData<string> Steps => new(steps.Keys);

    /// <summary>Every scene a child plays, as opened by name.</summary>
    public static IEnumerable<string> PlayedScenes => steps.Keys.Where(k => !k.Contains('/'));

    /// <summary>
    /// The timeline after the aside touch is 3.8 s still dark, then 1.2 s more, which makes 5.0 s
    /// and must be lit. Shortening either wait would move the check off the five second mark.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Five_idle_seconds_light_what_can_be_touched_and_a_touch_puts_it_out(string step)
    {
        using var host = steps[step]();
        var hint = host.FindComponent<IdleTouchGlow>()!;
        Assert.NotNull(hint);
        // Any touch starts the wait afresh, so each step is timed from a touch of its own.
        TouchAside(host);
        host.AdvanceSeconds(3.8f);
        Assert.Empty(Lit(host));

        host.AdvanceSeconds(1.2f);
        var lit = Lit(host);
        Assert.NotEmpty(lit);
        // A glow is drawn by a sprite or by a mesh, and the blend is kept in a different place for
        // each. A third kind of renderer would fail on the cast.
        Assert.All(lit, g => Assert.Equal(BlendMode.Additive, g is SpriteRenderer s ? s.Blend : ((MeshRenderer)g).SharedMaterial!.Blend));
        // It pulses: over one period the strength rises and falls.
        float low = 1, high = 0;
        // The bounds start crossed, low at 1 and high at 0, so the samples set both. A steady glow
        // of 0.5 gives 0.5 - 0.5 = 0 and fails, while a swing from 0.2 to 0.6 gives 0.4 and
        // passes.
        for (int i = 0; i < 90; i++) { host.StepFrames(1); low = Math.Min(low, hint.glow); high = Math.Max(high, hint.glow); }
        Assert.True(high - low > 0.3f, $"glow between {low} and {high}");

        // The button is held over one frame before it is released, which shows that the press
        // alone puts the glow out. The second check shows that the release does not bring it back.
        host.Runtime.Input.MousePosition = new Vector2(2, 2);
        host.Runtime.Input.PressMouse(0);
        host.StepFrames(1);
        Assert.Equal(0f, hint.glow);
        Assert.Empty(Lit(host));
        host.Runtime.Input.ReleaseMouse(0);
        host.StepFrames(1);
        Assert.Empty(Lit(host));
    }

    [Theory]
    [InlineData(StickerBookScene.AddingName, "reward1")]
    // Nothing placed this run, so nothing to move: the way out is what is left to touch.
    [InlineData(StickerBookScene.NormalName, "backButton")]
    public void The_sticker_book_lights_its_stickers_and_its_back_button_only_when_nothing_else_is_left(string scene, string alone)
    {
        using var host = Opened(scene);
        // No touch comes first here, so the wait is counted from the opening of the scene.
        host.AdvanceSeconds(5f);
        var lit = Lit(host);
        // A glow hangs as a child under the thing it lights, so the parent's name tells what was
        // lit.
        var names = lit.Select(g => g.Transform.Parent!.SceneObject.Name).ToList();
        Assert.Contains(alone, names);
        // Skipped for the back button case, where the line above has just required that very name.
        if (alone != "backButton") Assert.DoesNotContain("backButton", names);
        // Drawn by the book's own camera, which sees only the book's layer.
        Assert.All(lit, g => Assert.Equal(BookBehaviour.BookLayer, g.SceneObject.Layer));
    }

    /// <summary>
    /// Two frames run after loading, before any caller looks for objects or touches them. The
    /// caller owns the host.
    /// </summary>
    private static HeadlessHost Opened(string scene)
    {
        var host = Create();
        host.LoadScene(scene);
        host.StepFrames(2);
        return host;
    }

    private static HeadlessHost SaucedPizza()
    {
        var host = Opened(PizzaScene.Name);
        SpreadSauce(host);
        host.StepUntil(() => host.FindComponent<PizzaMiniGameBehaviour>()!.state == PizzaMiniGameBehaviour.PizzaMiniGameState.IngredientsState, 300);
        return host;
    }

    // The apple peeled all over with the knife, up to the first line to cut.
    private static HeadlessHost PeeledApple()
    {
        // The knife is looked up while it still exists, since its destruction is the sign that
        // ends the rubbing. The pointer is then let go before the wait for the cutting state.
        var host = Opened(ApplePieScene.Name);
        ApplePlay.TakeKnife(host);
        var knife = host.Find(ApplePieScene.KnifeName)!;
        ApplePlay.Rub(host, 0, 12, () => !EngineObject.IsAlive(knife));
        Up(host, Vector3.Zero);
        host.StepUntil(() => host.FindComponent<ApplePieGameBehaviour>()!.state == ApplePieGameBehaviour.AppleGameState.cutApple, 400);
        return host;
    }

    // A press and release at the window's corner, where no game has anything.
    private static void TouchAside(HeadlessHost host)
    {
        host.PointerDown(new Vector2(2, 2));
        host.PointerUp(new Vector2(2, 2));
    }

    /// <summary>
    /// A glow object that exists but is hidden does not count, so an empty list means nothing is
    /// showing, not that no glow was ever made.
    /// </summary>
    private static List<Renderer> Lit(HeadlessHost host)
    {
        var all = new List<Renderer>();
        host.Runtime.FindObjectsOfType(all);
        return all.Where(r => r.SceneObject.Name == IdleTouchGlow.GlowName && r.IsVisible).ToList();
    }
}
