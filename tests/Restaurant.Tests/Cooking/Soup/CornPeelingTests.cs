/*
 * Plays the corn-peeling step with a simulated pointer and checks which kernels drop, what they
 * sound like, when the step completes and what the bowl spoon does to loose kernels. CornStep
 * loads the soup scene and switches straight to the corn. From there the tests read allCornPieces,
 * the kernels still on the cob, and allCornPiecesOut, the clones that fell in their place, or make
 * loose kernels from the fallingCorn template. The step raises the global gravity, so one test
 * also checks that leaving early restores it.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class CornPeelingTests
{
    /// <summary>The steps scene straight at the corn step, its camera on.</summary>
    private static (HeadlessHost host, PeelingCornManager corn) CornStep()
    {
        var host = Create();
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        host.FindComponent<CornSoupManager>()!.SwitchToPeelingGame();
        // Lets the corn step run its first frame before a test reads the gravity or the kernels.
        host.StepFrames(1);
        return (host, host.FindComponent<PeelingCornManager>()!);
    }

    [Fact]
    public void The_step_raises_the_gravity_and_a_fast_sweep_drops_one_kernel_a_frame_with_a_peel_sound()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        Assert.Equal(PeelingCornManager.PeelingGravity, Physics.Gravity);
        int total = corn.allCornPieces.Count;
        Assert.Equal(CornStageLayout.Columns * CornStageLayout.Rows, total);
        // A press that starts off the cob and sweeps along a whole row in three frames.
        int from = Played(host).Count;
        // The positions are copied out before the sweep, because a kernel that drops is destroyed
        // and could not be asked afterwards.
        var row = corn.allCornPieces.Take(CornStageLayout.Columns).Select(k => k.Transform.Position).ToList();
        Down(host, new Vector3(-9f, -6f, 0) + SoupScene.CornOrigin);
        Move(host, row[0]);
        Move(host, row[4]);
        Move(host, row[8]);
        Up(host, row[8]);
        int dropped = total - corn.allCornPieces.Count;
        // The sweep passes over columns 0 to 8, nine kernels, yet at most four may drop, which
        // fits one for each of the three moves and one for the release.
        Assert.InRange(dropped, 1, 4);
        Assert.Equal(dropped, corn.allCornPiecesOut.Count);
        Assert.Equal(dropped, CountPlayed(host, "S018PEELCORN", from));
        var fallen = corn.allCornPiecesOut[0];
        Assert.Equal(PeelingCornManager.FallingTemplateName + "(Clone)", fallen.Name);
        Assert.Equal(corn.Transform, fallen.Transform.Parent);
        Assert.Equal(0.9f, fallen.Transform.LocalScale.X, 4);
        Assert.Equal(0.45f * 0.9f, fallen.GetComponent<CapsuleCollider>()!.Radius, 4);
        // It falls under the raised pull.
        float y = fallen.Transform.Position.Y;
        host.AdvanceSeconds(0.1f);
        // From rest, falling 0.2 in 0.1 s takes a pull of about 40 (half of 40 times 0.01); this
        // kernel may already be moving when y is read.
        Assert.True(fallen.Transform.Position.Y < y - 0.2f);
    }

    [Fact]
    public void Where_kernels_overlap_the_first_in_list_order_drops_not_the_nearest()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        var first = corn.allCornPieces[0];
        var second = corn.allCornPieces[1];
        // The second kernel moved in front of the first: the ray meets it first, but the list says the first.
        second.Transform.Position = first.Transform.Position + new Vector3(0, 0, -1f);
        Down(host, first.Transform.Position);
        Up(host, first.Transform.Position);
        Assert.False(EngineObject.IsAlive(first));
        Assert.True(EngineObject.IsAlive(second));
    }

    [Fact]
    public void Completion_is_noticed_the_frame_the_last_kernel_drops_and_the_step_ends_a_second_later()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        // Each kernel is both destroyed and taken off the list, so neither the scene nor the
        // manager still counts it. Working from the end keeps index 0, the kernel pressed below,
        // in place.
        while (corn.allCornPieces.Count > 1) { EngineObject.Destroy(corn.allCornPieces[^1]); corn.allCornPieces.RemoveAt(corn.allCornPieces.Count - 1); }
        var last = corn.allCornPieces[0].Transform.Position;
        Down(host, last);
        Assert.Equal(PeelingCornManager.PeelingState.Waiting, corn.state);
        Up(host, last);
        // The two waits bracket the delay: not complete after 0.9 s, complete after 1.1 s.
        host.AdvanceSeconds(0.9f);
        Assert.False(corn.IsPeelingCompleted);
        host.AdvanceSeconds(0.2f);
        Assert.True(corn.IsPeelingCompleted);
    }

    [Fact]
    public void An_empty_cob_completes_on_its_first_frame()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        Assert.Equal(PeelingCornManager.PeelingState.PeelingCorn, corn.state);
        // The second manager is added to an inactive object so that it does not start yet. The
        // real kernels are destroyed and a frame passes before it is switched on, so it finds no
        // kernels when it fills its list.
        var empty = new SceneObject("EmptyCorn");
        empty.SetActive(false);
        var other = empty.AddComponent<PeelingCornManager>();
        foreach (var k in corn.allCornPieces) EngineObject.Destroy(k);
        host.StepFrames(1);
        empty.SetActive(true);
        host.StepFrames(1);
        Assert.Empty(other.allCornPieces);
        Assert.Equal(PeelingCornManager.PeelingState.Waiting, other.state);
    }

    [Fact]
    public void Fallen_kernels_click_on_the_bowl_but_not_on_one_another()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        int from = Played(host).Count;
        // One kernel held still in the air, a second dropped onto it: clone on clone is silent.
        var still = corn.fallingCorn!.Instantiate(null, new Vector3(120f, 0, 5f), null);
        // Frozen in place, so that the second kernel, started 1.5 above it, has something to land
        // on. At x 120 both are far from the cob and the bowl.
        still.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        corn.fallingCorn!.Instantiate(null, new Vector3(120f, 1.5f, 5f), null);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(0, CountPlayed(host, "S019CORNDROP", from));
        // A kernel dropped into the bowl clicks on its floor.
        corn.fallingCorn!.Instantiate(null, SoupScene.CornOrigin + new Vector3(0, -5f, 5f), null);
        host.AdvanceSeconds(0.5f);
        // At least one click is asked for, not exactly one, since a kernel that bounces can touch
        // the floor again.
        Assert.True(CountPlayed(host, "S019CORNDROP", from) >= 1);
    }

    [Fact]
    public void The_bowl_spoon_pushes_each_body_in_reach_once_per_staying_collider()
    {
        var (host, corn) = CornStep();
        using var h = host;
        var spoon = host.FindComponent<CornSoupSpoon>()!;
        var at = spoon.Transform.Position;
        // Gravity is off for these kernels, so any speed they show at the end comes from the
        // spoon's pushes.
        SceneObject Kernel(Vector3 p)
        {
            var k = corn.fallingCorn!.Instantiate(null, p, null);
            k.GetComponent<Rigidbody>()!.UseGravity = false;
            return k;
        }
        var near = Kernel(at + new Vector3(0, 0.5f, 0));
        var other = Kernel(at + new Vector3(0.45f, -0.3f, 0));
        var far = Kernel(at + new Vector3(3f, 0, 0));
        // The engine's own trigger calls held off, so only the two below push.
        spoon.GetComponent<Collider>()!.Enabled = false;
        host.StepFrames(1);
        // Clears whatever speed the kernels picked up during the frame before, so the final
        // velocities hold only the two calls below.
        foreach (var k in new[] { near, other, far }) k.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // Doubled because a call pushes all bodies in reach and not just the collider it is given:
        // near is pushed once for its own collider and once for that of other. No frame runs
        // between the calls, so both pushes start from the same positions.
        var expected = 2 * CornSoupSpoon.Push(at, near.Transform.Position);
        // Two colliders staying in the trigger this step: two calls, two pushes each.
        spoon.OnTriggerStay(near.GetComponent<Collider>()!);
        spoon.OnTriggerStay(other.GetComponent<Collider>()!);
        host.StepFrames(1);
        Assert.Equal(expected.Y, near.GetComponent<Rigidbody>()!.Velocity.Y, 2);
        // This kernel lies 0.45 to the right of the spoon and so must be driven right, while the
        // one 3 units away is out of reach and stays still.
        Assert.True(other.GetComponent<Rigidbody>()!.Velocity.X > 0);
        Assert.True(far.GetComponent<Rigidbody>()!.Velocity.Length() < 1e-3f);
    }

    [Fact]
    public void Leaving_mid_corn_by_the_back_key_puts_the_gravity_back()
    {
        var (host, corn) = CornStep();
        using var _ = host;
        Assert.Equal(PeelingCornManager.PeelingGravity, Physics.Gravity);
        // The curtain adds the back button over every game scene; here it is added by hand.
        Scenes.LoadAdditive(LoadingScreenBehaviour.BackButtonSceneName);
        host.StepFrames(2);
        var back = host.FindComponent<BackButtonBehaviour>()!;
        // The button is drawn by a camera under its own parent, so that camera has to turn its
        // position into the screen point to tap.
        var cam = back.Transform.Parent!.SceneObject.GetComponentInChildren<Camera>()!;
        var p = cam.WorldToScreenPoint(back.Transform.Position);
        host.TapAt(new Vector2(p.X, p.Y));
        host.StepUntil(() => Scenes.IsLoaded("main"), 1200);
        host.StepFrames(2);
        // Physics.Gravity is static and outlives the scene; without a reset on leaving, the raised
        // pull would carry over into the restaurant.
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }
}
