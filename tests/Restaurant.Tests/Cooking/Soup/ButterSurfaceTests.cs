/*
 * Drives the butter surface of the frying stage in a headless host and checks its tilt force, its
 * melt mask, the point where the butter counts as done, and the dragging of the pat. Butter builds
 * a fresh host for a test, and the test disposes it. Two accounts of the same melting are held
 * against each other: the green pixels counted in the mask texture and the surface's own
 * currentLeft counter. Tilt is fed in through a FixedTilt, while drags come from the Down and Up
 * pointer helpers.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class ButterSurfaceTests
{
    private sealed class FixedTilt(Vector3 t) : ITiltSource { public Vector3 Tilt => t; }

    private static (HeadlessHost host, ButterSurface surface) Butter()
    {
        var host = SoupPlay.AtStage(SoupScene.FryingCameraName, r => r.fryingOnionManager);
        return (host, host.FindComponent<ButterSurface>()!);
    }

    /// <summary>
    /// The object returned is the surface's butter whatever name is passed; the name only goes into
    /// the exception text when there is no butter.
    /// </summary>
    private static SceneObject SceneObjectNamed(HeadlessHost host, string name) => host.FindComponent<ButterSurface>()!.butter ?? throw new InvalidOperationException(name);

    /// <summary>
    /// With no melted pixel the count is 0, minX stays int.MaxValue and maxX stays -1, so a caller
    /// has to check the count before it uses the columns.
    /// </summary>
    private static int GreenCount(Texture2D mask, out int minX, out int maxX)
    {
        int n = 0; minX = int.MaxValue; maxX = -1;
        for (int x = 0; x < mask.Width; x++)
            for (int y = 0; y < mask.Height; y++)
                if (mask.GetPixel(x, y) == ButterSurface.Melted) { n++; minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        return n;
    }

    [Fact]
    public void A_steady_tilt_alternates_the_force_between_the_tilt_and_zero_and_a_drag_clears_it()
    {
        var (host, surface) = Butter();
        using var h = host;
        var tilt = new Vector3(0.5f, -0.3f, 0);
        surface.tiltSource = new FixedTilt(tilt);
        var seen = new List<Vector3>();
        // Four frames cover two full periods: frame 0 must equal 2 and 1 must equal 3, whichever
        // value came first.
        for (int i = 0; i < 4; i++) { host.StepFrames(1); seen.Add(surface.directionForce); }
        // Which of the two comes first depends on the frame the tilt began; the two alternate.
        Assert.Equal(seen[0], seen[2]);
        Assert.Equal(seen[1], seen[3]);
        Assert.Contains(tilt, seen);
        Assert.Contains(Vector3.Zero, seen);

        // A drag: after its first frame the force is zero, and stays so while held.
        Down(host, SceneObjectNamed(host, ButterSurface.PatName).Transform.Position);
        host.StepFrames(1);
        Assert.Equal(Vector3.Zero, surface.directionForce);
        Up(host, Vector3.Zero);
        Assert.True(surface.tiltMode);

        // Neither held nor just released, with tilt mode off: the force is cleared and nothing melts.
        surface.tiltMode = false;
        // Set by hand to a non-zero force, so the zero read a frame later shows a real clearing
        // and not a leftover from the drag.
        surface.directionForce = tilt;
        int left = surface.currentLeft;
        host.StepFrames(1);
        Assert.Equal(Vector3.Zero, surface.directionForce);
        Assert.Equal(left, surface.currentLeft);
    }

    [Fact]
    public void The_pat_at_the_centre_melts_a_block_centred_in_the_mask_once()
    {
        var (host, surface) = Butter();
        using var h = host;
        int total = surface.totalCountOfTouchableArea;
        Assert.True(total > 0);
        // The resting pat has been melting at the centre since the step began.
        int before = GreenCount(surface.texOfMask!, out _, out _);
        Assert.Equal(total - before, surface.currentLeft);
        surface.ButterHelper(0, 0);
        int green = GreenCount(surface.texOfMask!, out int minX, out int maxX);
        Assert.True(green > 0);
        // A centred block leaves as many free columns on its left as on its right. In a mask 8
        // wide with columns 2 to 5 green, 8 - 1 - 5 gives 2, which is minX.
        Assert.Equal(FryingStageLayout.MaskSize - 1 - maxX, minX);
        int left = surface.currentLeft;
        // The same block again finds its pixels already melted, so the counter must not drop a
        // second time.
        surface.ButterHelper(0, 0);
        Assert.Equal(left, surface.currentLeft);
        Assert.Equal(total - green, surface.currentLeft);
    }

    /// <summary>
    /// The cases are both coordinates far out, one far out with the other in the range MeltAll
    /// sweeps, and both a little past that range.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(-100f, 3f)]
    [InlineData(4.5f, -4.5f)]
    public void A_block_off_the_surface_melts_nothing_and_does_not_fail(float u, float v)
    {
        var (host, surface) = Butter();
        using var h = host;
        int left = surface.currentLeft;
        surface.ButterHelper(u, v);
        Assert.Equal(left, surface.currentLeft);
    }

    [Fact]
    public void Bubbles_come_a_tenth_apart_and_the_butter_is_done_under_a_tenth_left()
    {
        var (host, surface) = Butter();
        using var h = host;
        var material = surface.GetComponent<MeshRenderer>()!.Material!;
        int bubbles()
        {
            int n = 0;
            for (int i = 0; i < surface.Transform.ChildCount; i++) if (surface.Transform.GetChild(i).SceneObject.ActiveSelf) n++;
            return n;
        }
        // Melts block by block on a 0.4 grid and stops at the block that sets butterDone. The
        // percentage before that call must be at least 0.1 and after it below 0.1, which pins the
        // change to the very call that crosses the mark.
        void MeltAll()
        {
            bool doneSeen = false;
            for (float u = -3.8f; u <= 3.8f && !doneSeen; u += 0.4f)
                for (float v = -3.8f; v <= 3.8f && !doneSeen; v += 0.4f)
                {
                    float before = surface.percentage;
                    surface.ButterHelper(u, v);
                    if (surface.butterDone)
                    {
                        doneSeen = true;
                        Assert.True(surface.percentage < 0.1f);
                        Assert.True(before >= 0.1f);
                    }
                    else Assert.Equal(0f, material.GetFloat(ButterSurface.NoMask));
                }
            Assert.True(doneSeen);
            Assert.Equal(1f, material.GetFloat(ButterSurface.NoMask));
            // Going from whole to just under a tenth left passes nine marks, 0.9 down to 0.1; the
            // range accepts eight bubbles as well.
            Assert.InRange(bubbles(), 8, 9);
            Assert.True(surface.percentage > 0f);
        }
        MeltAll();
        int objects = surface.Transform.ChildCount;

        // Made whole again, the butter loses its bubbles; melting it again shows them again without making new ones.
        surface.resetMask();
        // MeltAll expects NoMask to be 0 until the butter is done, so it is put back by hand. The
        // second run also relies on resetMask clearing butterDone, or its first block would count
        // as done with far too much butter left.
        material.SetFloat(ButterSurface.NoMask, 0f);
        Assert.Equal(0, bubbles());
        MeltAll();
        Assert.Equal(objects, surface.Transform.ChildCount);
    }

    [Fact]
    public void A_far_pointer_drags_the_pat_at_the_speed_limit_and_the_walls_keep_it_on_the_surface()
    {
        var (host, surface) = Butter();
        using var h = host;
        var pat = SceneObjectNamed(host, ButterSurface.PatName);
        var body = pat.GetComponent<Rigidbody>()!;
        var centre = pat.Transform.Position;
        body.Drag = 0f;
        Down(host, centre + new Vector3(6f, 5f, 0));
        // Set to the cap, less a physics step's damping by the time it is read.
        Assert.InRange(new Vector2(body.Velocity.X, body.Velocity.Y).Length(), 18.5f, 20.001f);
        host.AdvanceSeconds(1f);
        Up(host, centre + new Vector3(6f, 5f, 0));
        // The tilt pushes towards the corner opposite the one the pointer pulled to. The position
        // is read once, at the end, with 0.1 of slack at each wall.
        surface.tiltSource = new FixedTilt(new Vector3(-1f, -1f, 0));
        host.AdvanceSeconds(2f);
        var p = pat.Transform.Position - centre;
        Assert.InRange(p.X, -FryingStageLayout.PatRoom - 0.1f, FryingStageLayout.PatRoom + 0.1f);
        Assert.InRange(p.Y, -FryingStageLayout.PatRoom - 0.1f, FryingStageLayout.PatRoom + 0.1f);
    }
}
