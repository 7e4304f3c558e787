/*
 * Plays the onion step of the soup scene without a window and checks what it leaves behind:
 * sounds, destroyed objects, the slice row and the final state. The tests start from OnionStep,
 * which loads the scene, and then let SoupPlay do the tapping. CutOnion must come before Chop,
 * because Chop first waits for the ChopOnion state that the cuts lead to.
 */
using Engine;
using Restaurant.Game.Minigames.Savoury.Soup;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking.Soup;

public class SoupChoppingKitTests
{
    /// <summary>
    /// The host is handed over undisposed, so the caller must dispose it; a tuple cannot go in a
    /// using directly, hence the separate using line in the tests.
    /// </summary>
    private static (HeadlessHost host, CuttingOnionManager step) OnionStep()
    {
        var host = Create();
        host.LoadScene(SoupScene.Name);
        host.StepFrames(2);
        return (host, host.FindComponent<CuttingOnionManager>()!);
    }

    [Fact]
    public void The_onion_turns_at_once_after_its_last_line_and_every_tap_sounds_until_knife_and_hand_go_with_it()
    {
        var (host, step) = OnionStep();
        using var _ = host;
        var knife = host.FindComponent<ownChopKnifeBehaviour>()!;
        var hand = host.FindComponent<ownChopHandBehaviour>()!;
        SoupPlay.CutOnion(host, step);
        // Kept in a local because step.onion is null once chopping ends, while the test still has
        // to ask whether this very object is alive.
        var onion = step.onion!;
        var cut = onion.GetComponent<ownOnionCutting>()!;
        // The frame after the last line: the lines are gone already and the turn is under way, no half-second wait.
        host.StepFrames(3);
        Assert.Equal(ownOnionCutting.OnionCutState.ChopOnion, cut.state);
        Assert.All(cut.onionCutLines, l => Assert.False(EngineObject.IsAlive(l)));
        Assert.NotEqual(0f, onion.Transform.LocalEulerAngles.Z, 1);
        host.AdvanceSeconds(1f);
        Assert.True(cut.getIsReadyToChop());

        // Marks where the sound list stands now, so the count after the taps covers the chopping
        // alone.
        int from = Played(host).Count;
        int taps = SoupPlay.Chop(host, step);
        Assert.Equal(17, taps);
        Assert.Equal(17, CountPlayed(host, "S079FASTCHOP", from));
        host.StepFrames(2);
        Assert.False(EngineObject.IsAlive(onion));
        Assert.False(EngineObject.IsAlive(knife));
        Assert.False(EngineObject.IsAlive(hand));
        Assert.Equal(CuttingOnionManager.ChopMiniGameState.CompletedState, step.state);
        Assert.Contains(host.Logs, l => l.Message.Contains("Destroying !!"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_slice_row_survives_only_under_the_keeper(bool keeperPresent)
    {
        var (host, step) = OnionStep();
        using var _ = host;
        // Renamed before the first cut; the name is the one difference between the two cases, so
        // it alone decides whether the row outlives the onion.
        if (!keeperPresent) step.SceneObject.Name = "SomethingElse";
        SoupPlay.CutOnion(host, step);
        SoupPlay.Chop(host, step);
        host.StepFrames(2);
        var rows = new List<ownChopSlicesBehaviour>();
        host.Runtime.FindObjectsOfType(rows);
        Assert.Equal(keeperPresent ? 1 : 0, rows.Count);
        if (keeperPresent) Assert.Equal(step.Transform, rows[0].Transform.Parent);
    }

    [Fact]
    public void Cut_lines_and_the_top_sound_once_each()
    {
        var (host, step) = OnionStep();
        using var _ = host;
        int from = Played(host).Count;
        SoupPlay.CutOnion(host, step);
        // One sound for the top plus one for each cut line, so a tap that sounded twice or not at
        // all would break the sum.
        Assert.Equal(1 + SoupOnionTemplate.LineX.Length, CountPlayed(host, "S010CUTAPPLE", from));
    }
}
