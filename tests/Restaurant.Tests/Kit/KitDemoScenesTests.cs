/*
 * Plays the kit's two demo scenes as a user would and checks what each kit part does in answer.
 * Touches are given in screen points, projected from world positions through the main camera,
 * while UI buttons are clicked directly. Each test makes its own framework host and loads its
 * scene, but within a test the steps share that scene, so later ones start from what earlier ones
 * left.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Demos;
using Restaurant.Game.Kit.SceneChanges;
using Restaurant.Game.Kit.Swipe;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Tests.Framework;

namespace Restaurant.Tests.Kit;

public sealed class KitDemoScenesTests
{
    /// <summary>
    /// Projects through whichever camera is main at the time of the call, so a point must be worked
    /// out after the camera has moved, and a scene without a main camera throws.
    /// </summary>
    private static Vector2 Screen(HeadlessHost h, Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_kit_demo_swipes_drags_throws_turns_and_draws_a_trail()
    {
        using var fw = new FrameworkHost();
        var h = fw.Host;
        SceneArt.Quality = 0.25f;
        h.LoadScene(KitDemoScene.Name);
        h.StepFrames(40);

        var tomato = h.Find("Tomato")!;
        var start = tomato.Transform.Position;
        h.PointerDown(Screen(h, start));
        // Ten moves of (0.2, -0.1) end at (2, -1), the same place as the release. The five frames
        // after each move give the trail time to take its samples.
        for (int i = 1; i <= 10; i++) { h.PointerMove(Screen(h, start + new Vector3(0.2f * i, -0.1f * i, 0))); h.StepFrames(5); }
        h.PointerUp(Screen(h, start + new Vector3(2, -1, 0)));
        Assert.Equal(start.X + 2, tomato.Transform.Position.X, 1);
        var trail = tomato.GetComponent<LineKitLineDrawer>()!;
        Assert.True(trail.GetPoints().Count > 5);
        // One unbroken drag must leave one line, not several pieces.
        Assert.Single(trail.Lines);

        var pager = h.Find("PagedWindow")!.GetComponent<PagedSwipeContainer>()!;
        var at = pager.Transform.Position;
        h.PointerDown(Screen(h, at));
        // Four moves of half a unit drag the window down by 2, and the page is read only after a
        // further 0.6 s.
        for (int i = 1; i <= 4; i++) h.PointerMove(Screen(h, at + new Vector3(0, -0.5f * i, 0)));
        h.PointerUp(Screen(h, at + new Vector3(0, -2, 0)));
        h.AdvanceSeconds(0.6f);
        Assert.Equal(1, pager.currentPage);

        var ball = h.Find("Ball")!;
        var body = ball.GetComponent<Rigidbody>()!;
        // The ball is given 120 frames to settle first, because its resting place is both where
        // the finger goes down and the height the throw is measured from.
        h.StepFrames(120);
        var rest = body.Position;
        h.PointerDown(Screen(h, rest));
        for (int i = 1; i <= 5; i++) h.PointerMove(Screen(h, rest + new Vector3(0.4f * i, 0.6f * i, 0)));
        h.PointerUp(Screen(h, rest + new Vector3(2, 3, 0)));
        Assert.True(body.Velocity.Length() > 1f, "the ball leaves the finger moving");
        h.StepFrames(5);
        Assert.True(body.Position.Y > rest.Y + 0.5f);

        var dial = h.Find("Dial")!.GetComponent<DragRotate>()!;
        var c = dial.Transform.Position;
        h.PointerDown(Screen(h, c + new Vector3(0.8f, 0, 0)));
        // Eight steps of 5 degrees round a circle of radius 0.8 make 40 degrees, starting from the
        // point straight to the right of the centre. The angle is read before the release, which
        // happens at the centre.
        for (int i = 1; i <= 8; i++)
        {
            float a = i * 5f * MathF.PI / 180f;
            h.PointerMove(Screen(h, c + new Vector3(0.8f * MathF.Cos(a), 0.8f * MathF.Sin(a), 0)));
        }
        Assert.Equal(40f, dial.currentAngle, 0);
        h.PointerUp(Screen(h, c));

        // Nothing touches the star, so a changed height after 15 frames is its own motion.
        float y0 = h.Find("HoverStar")!.Transform.Position.Y;
        h.StepFrames(15);
        Assert.NotEqual(y0, h.Find("HoverStar")!.Transform.Position.Y);
    }

    [Fact]
    public void The_kit_demo_reloads_through_the_loader_with_its_music()
    {
        using var fw = new FrameworkHost();
        var h = fw.Host;
        SceneArt.Quality = 0.25f;
        h.LoadScene(KitDemoScene.Name);
        h.StepFrames(5);
        h.Find("KitDemo")!.Transform.Find("LoaderButton")!.SceneObject.GetComponent<UiButton>()!.Click();
        // No frame is stepped after the click, so loading must be reported at once. The tomato is
        // then looked up afresh in the reloaded scene.
        Assert.True(Loader.IsLoading());
        Assert.True(fw.StepUntil(() => !Loader.IsLoading(), 20));
        Assert.NotNull(h.Find("Tomato"));
        // Exactly one piece of music may be active after the reload; a second copy started by it
        // would fail here.
        var music = Assert.Single(MusicManager.ActiveMusic);
        Assert.NotNull(music.GetComponent<AudioSource>()!.Clip);
        Assert.True(music.isMusic);
    }

    [Fact]
    public void The_steps_demo_walks_its_steps_in_order_and_its_aids_answer()
    {
        using var fw = new FrameworkHost();
        var h = fw.Host;
        h.LoadScene(StepsDemoScene.Name);
        h.StepFrames(3);
        // Kept in step order, so the index is the step number. At the start the first panel has
        // begun and the second has no status yet.
        var panels = new[] { h.Find("Step0")!, h.Find("Step1")!, h.Find("Step2")! }.Select(o => o.GetComponent<StepsDemoPanel>()!).ToArray();
        Assert.Equal("started", panels[0].status);
        Assert.Equal("", panels[1].status);

        var button = h.Find("Debug06Yogurt")!;
        h.TapAt(Screen(h, button.Transform.Position));
        Assert.Equal("06Yogurt", h.FindComponent<DebugButtonsBehaviour>()!.lastChoice);

        var next = h.Find("StepsDemo")!.Transform.Find("NextButton")!.SceneObject.GetComponent<UiButton>()!;
        // The next panel is preparing as soon as the click returns and counts as started only
        // after the wait of 1.1 s, by which time the camera stands at x = 4.
        next.Click();
        Assert.Equal("preparing", panels[1].status);
        h.AdvanceSeconds(1.1f);
        Assert.Equal("started", panels[1].status);
        Assert.Equal(4f, Camera.Main!.Transform.Position.X, 2);

        h.AdvanceSeconds(0.5f);
        // The readout must have two decimals: "59.94" matches and "60" does not.
        Assert.Matches(@"^\d+\.\d\d$", h.FindComponent<FPSReadOut>()!.Shown);
    }
}
