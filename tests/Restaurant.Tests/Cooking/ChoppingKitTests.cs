/*
 * Plays the wok scene's chopping stage by taps and simulated time, checking when input counts, how
 * the cut vegetable shrinks, and in which order carrot, mushroom and onion go. ChopStage loads the
 * scene for the tests that look at one vegetable; the sound test plays the whole stage twice in
 * one host. Hand and knife are shared by the vegetables: they hang on the one being cut and must
 * return to the stage before it is destroyed. The last class tests the hint that glows when nobody
 * touches the screen.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Minigames.Savoury.Chopping;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class ChoppingKitTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; each test does so with a using on the
    /// discard-like name. The two frames let the scene start before its behaviours are looked up.
    /// </summary>
    private static (HeadlessHost host, ChopMiniGameBehaviour chop) ChopStage()
    {
        var host = Create();
        host.LoadScene(WokScene.Name);
        host.StepFrames(2);
        return (host, host.FindComponent<ChopMiniGameBehaviour>()!);
    }

    [Fact]
    public void Taps_before_the_hand_and_knife_arrive_do_nothing()
    {
        var (host, chop) = ChopStage();
        using var _ = host;
        var carrot = chop.carrot!.GetComponent<ChoppingBehaviour>()!;
        var knife = host.FindComponent<ChopKnifeBehaviour>()!;
        var hand = host.FindComponent<ChopHandBehaviour>()!;

        // The knife's collider is off during its 1 s move; afterwards the hand still needs half a second.
        host.AdvanceSeconds(0.5f);
        // The checks fall at about 0.5, 1.1 and 1.6 s, one in each phase: knife still moving,
        // knife there but hand not ready, both ready.
        Assert.False(knife.isActive);
        host.AdvanceSeconds(0.6f);
        Assert.True(knife.isActive);
        Assert.False(hand.getIsReady());
        // The knife is active by now, so it is the hand alone that makes this tap count for
        // nothing.
        WokPlay.TapKnife(host);
        Assert.Equal(1f, carrot.currentPercent);
        host.AdvanceSeconds(0.5f);
        Assert.True(hand.getIsReady());
        WokPlay.TapKnife(host);
        Assert.Equal(0.95f, carrot.currentPercent, 5);
    }

    [Fact]
    public void A_vegetable_takes_17_taps_with_the_edge_slices_and_hand_knife_moving_together()
    {
        var (host, chop) = ChopStage();
        using var _ = host;
        host.AdvanceSeconds(1.6f);
        var carrot = chop.carrot!;
        var chopping = carrot.GetComponent<ChoppingBehaviour>()!;
        var knife = host.FindComponent<ChopKnifeBehaviour>()!;
        var hand = host.FindComponent<ChopHandBehaviour>()!;
        var row = carrot.GetComponentInChildren<ChopSlicesBehaviour>()!;
        var mesh = carrot.GetComponent<MeshFilter>()!.Mesh!;
        // Taken before the first tap, since the mesh on the filter narrows with each cut and the
        // expected widths are fractions of the full one.
        float width = mesh.Bounds.Size.X;
        Assert.Equal(carrot.Transform, knife.Transform.Parent);

        var slices = new List<SceneObject>();
        // Slice scales climb by 0.05 a tap from 0.40 to 0.85 at the tenth tap, then fall by 0.05
        // to 0.50 at the seventeenth, like a carrot seen from tip to thick middle and back.
        var expectedScales = new[] { 0.40f, 0.45f, 0.50f, 0.55f, 0.60f, 0.65f, 0.70f, 0.75f, 0.80f, 0.85f, 0.80f, 0.75f, 0.70f, 0.65f, 0.60f, 0.55f, 0.50f };
        for (int tap = 1; tap <= 17; tap++)
        {
            var knifeAt = knife.Transform.LocalPosition;
            var handAt = hand.Transform.LocalPosition;
            float halfBefore = carrot.GetComponent<MeshFilter>()!.Mesh!.Bounds.Extents.X;
            WokPlay.TapKnife(host);
            // The last tap is left out: it finishes the carrot and gives hand and knife another
            // parent, so their local positions could no longer be compared with those before it.
            if (tap < 17)
            {
                Assert.True(EngineObject.IsAlive(carrot));
                // A tap takes 5 % of the full width, hence 2.5 % from the half-width; twice the
                // loss is the whole strip cut off.
                float lost = halfBefore - carrot.GetComponent<MeshFilter>()!.Mesh!.Bounds.Extents.X;
                // A horizontal cutter moves both left by twice the lost half-width: they stay at the edge.
                Assert.Equal(knifeAt.X - 2 * lost, knife.Transform.LocalPosition.X, 4);
                Assert.Equal(handAt.X - 2 * lost, hand.Transform.LocalPosition.X, 4);
                Assert.Equal(width * (1 - 0.05f * tap), carrot.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size.X, 3);
            }
            var slice = row.lastSlice!;
            float s = expectedScales[tap - 1];
            Assert.Equal(s, slice.Transform.LocalScale.X, 4);
            // One step on from the last slice along the row, 1.1 · 0.8 · s, with the scatter across it.
            var from = slices.Count > 0 ? slices[^1].Transform.LocalPosition : Vector3.Zero;
            // The first slice starts from zero, so with scale 0.40 it lands at -1.1 * 0.8 * 0.40 =
            // -0.352.
            Assert.Equal(from.X - 1.1f * 0.8f * s, slice.Transform.LocalPosition.X, 4);
            Assert.InRange(slice.Transform.LocalPosition.Y - from.Y, -0.35f, 0.35f);
            slices.Add(slice);
        }
        host.StepFrames(1);
        // The 17th tap finished it; hand and knife were handed back to the stage first.
        Assert.False(EngineObject.IsAlive(carrot));
        Assert.True(EngineObject.IsAlive(knife) && EngineObject.IsAlive(hand));
        Assert.Equal(chop.Transform, knife.Transform.Parent);
        Assert.Equal(chop.Transform, hand.Transform.Parent);
        Assert.Equal(2, ChoppingBehaviour.vegetableSoundIndex);
        // Seventeen taps of 0.05 leave about 0.15. The behaviour's field can still be read
        // although its scene object is gone.
        Assert.True(chopping.currentPercent <= chopping.limitPercent);
    }

    [Fact]
    public void The_onion_is_cut_top_first_then_line_by_line_in_order_then_turned_before_its_chop()
    {
        var (host, chop) = ChopStage();
        using var _ = host;
        // Straight to the onion: the carrot goes as a chopped one does, handing hand and knife back.
        chop.setGameState(ChopMiniGameBehaviour.ChopMiniGameState.BringOnion);
        // Detaching comes before the destroy so that the knife is back with the stage; the end of
        // this test chops with it.
        chop.carrot!.GetComponent<ChoppingBehaviour>()!.detachHandAndKnife();
        EngineObject.Destroy(chop.carrot!);
        host.StepFrames(2);
        var onion = chop.onion!.GetComponent<OnionCutBehaviour>()!;
        var lines = onion.onionCutLines;
        // The ids run from 0 without gap or repeat, but the list need not be in that order, so the
        // loops below look lines up by id.
        Assert.Equal(Enumerable.Range(0, lines.Count), lines.Select(l => l.lineId).Order());

        // No line shows or answers before the top is off.
        Assert.All(lines, l => Assert.False(l.GetComponent<Collider>()!.Enabled));
        WokPlay.Tap(host, lines[1].Transform.Position);
        Assert.All(lines, l => Assert.False(l.isCut));
        WokPlay.Tap(host, onion.onionUpper!.Transform.Position);
        host.AdvanceSeconds(1.1f);
        Assert.False(EngineObject.IsAlive(onion.onionUpper));

        for (int id = 0; id < lines.Count; id++)
        {
            // The next line is shown only after a frame has run since the last cut.
            host.StepFrames(1);
            // Only the current line is visible and touchable: a tap on the next one does nothing.
            for (int k = 0; k < lines.Count; k++)
                Assert.Equal(k == id, onion.getOnionCutLine(k)!.GetComponent<Renderer>()!.Enabled);
            if (id + 1 < lines.Count)
            {
                WokPlay.Tap(host, onion.getOnionCutLine(id + 1)!.Transform.Position + new Vector3(0, 1f, 0));
                Assert.False(onion.getOnionCutLine(id + 1)!.isCut);
            }
            // With a line still uncut the onion must not have moved on to chopping.
            Assert.NotEqual(OnionCutBehaviour.OnionCutState.ChopOnion, onion.state);
            WokPlay.Tap(host, onion.getOnionCutLine(id)!.Transform.Position + new Vector3(0, 1f, 0));
            Assert.True(onion.getOnionCutLine(id)!.isCut);
        }
        host.StepFrames(1);
        Assert.Equal(OnionCutBehaviour.OnionCutState.ChopOnion, onion.state);

        // The quarter turn waits half a second, takes one; only then do hand and knife set off.
        int turnStart = Clock.FrameCount;
        host.StepUntil(onion.getIsReadyToChop, 200);
        // Half a second and one second make 1.5 s, or 90 frames at 60 a second; the range allows
        // three frames either way, and the 200 above only stops an endless wait.
        Assert.InRange((Clock.FrameCount - turnStart) / 60f, 1.45f, 1.55f);
        Assert.Equal(90f, onion.Transform.EulerAngles.Z, 1);
        host.StepFrames(1);
        Assert.Equal(ChopMiniGameBehaviour.ChopMiniGameState.ChopOnion, chop.state);
        var main = onion.onionMain!;
        Assert.True(main.GetComponent<ChoppingBehaviour>()!.Enabled);
        Assert.True(main.GetComponentInChildren<ChopSlicesBehaviour>(true)!.Enabled);

        // A vertical cutter: hand and knife move up in the main part's space, which the turn points left.
        host.AdvanceSeconds(1.6f);
        // Hand and knife travel anew for the onion, so the same 1.6 s must pass before a tap
        // counts.
        var knife = host.FindComponent<ChopKnifeBehaviour>()!;
        float knifeX = knife.Transform.Position.X;
        float knifeLocalY = knife.Transform.LocalPosition.Y;
        WokPlay.TapKnife(host);
        Assert.True(knife.Transform.LocalPosition.Y > knifeLocalY);
        // After the 90 degree turn local up is world left, so one move raises local Y and lowers
        // world X.
        Assert.True(knife.Transform.Position.X < knifeX);
        // With the tap just made this comes to 17, as for the carrot.
        Assert.Equal(16, WokPlay.ChopUntilGone(host, main));
        host.StepFrames(2);
        Assert.False(EngineObject.IsAlive(chop.onion));
        Assert.Equal(ChopMiniGameBehaviour.ChopMiniGameState.CompletedState, chop.state);
    }

    [Fact]
    public void The_chopping_sounds_are_carrot_mushroom_onion_on_each_play_in_one_run()
    {
        // One host serves both plays, so a sound index left over from the first would give the
        // second the wrong clips.
        using var host = Create();
        for (int play = 0; play < 2; play++)
        {
            host.LoadScene(WokScene.Name);
            host.StepFrames(2);
            // Marks where this play's sounds begin, so the second round does not count the first
            // one's.
            int mark = Played(host).Count;
            WokPlay.PlayChopStage(host);
            var chops = Played(host).Skip(mark).Where(p => p.Clip is "S011CHOPCARROT" or "S012CHOPMUSHROOM" or "S125ONIONCHOP").ToList();
            // Three vegetables at 17 taps each: entries 0 to 16, 17 to 33 and 34 to 50 of the
            // filtered list.
            Assert.Equal(51, chops.Count);
            Assert.All(chops.Take(17), p => Assert.Equal("S011CHOPCARROT", p.Clip));
            Assert.All(chops.Skip(17).Take(17), p => Assert.Equal("S012CHOPMUSHROOM", p.Clip));
            // The onion's own clip, on the onion's own source.
            Assert.All(chops.Skip(34), p => Assert.Equal(("S125ONIONCHOP", OnionCutBehaviour.MainName), (p.Clip, p.Source)));
        }
    }
}

/// <summary>
/// Steps time to just short of the four-second wait, past it, and again just short of it after a
/// touch, which shows both that the wait is needed and that a touch starts it over.
/// </summary>
public class IdleTouchGlowTests
{
    [Fact]
    public void After_four_idle_seconds_the_knife_glows_and_a_touch_puts_the_glow_out()
    {
        using var host = CookingHost.Create();
        host.LoadScene(WokScene.Name);
        host.StepFrames(2);
        var hint = host.FindComponent<IdleTouchGlow>()!;
        var knife = host.FindComponent<ChopKnifeBehaviour>()!;
        host.AdvanceSeconds(3.9f);
        Assert.Equal(0f, hint.glow);
        float brightest = 0;
        // The glow varies over time, so the peak over 90 frames (1.5 s) is kept instead of one
        // reading at a chosen moment.
        for (int i = 0; i < 90; i++) { host.StepFrames(1); brightest = Math.Max(brightest, hint.glow); }
        Assert.True(brightest > 0.2f);
        var glow = knife.Transform.Find(ChopStageLayout.KnifeBladeName + "/" + IdleTouchGlow.GlowName)!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(BlendMode.Additive, glow.Blend);

        // The glow is a drawing only: the knife still chops, and the touch puts every glow out for four seconds.
        var before = host.FindComponent<ChopMiniGameBehaviour>()!.carrot!.GetComponent<ChoppingBehaviour>()!.currentPercent;
        // More than five seconds have passed, so hand and knife are in place and this tap really
        // cuts.
        WokPlay.TapKnife(host);
        Assert.Equal(before - 0.05f, host.FindComponent<ChopMiniGameBehaviour>()!.carrot!.GetComponent<ChoppingBehaviour>()!.currentPercent, 5);
        Assert.Equal(0f, hint.glow);
        Assert.False(glow.Enabled);
        host.AdvanceSeconds(3.8f);
        Assert.Equal(0f, hint.glow);
    }
}
