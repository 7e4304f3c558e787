/*
 * Checks the title view's parents' button by what the render queue holds and by what a tap at the
 * drawn place does. Both tests reset the start animation, load the main scene and let 2.5 seconds
 * pass before they look for the button. One then taps it and checks which gate answers. The other
 * opens a window over it and checks both the draw order and that the tap is stopped.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Tests.Framework;
using Restaurant.Tests.Hub;
using Telq.CrossPromotion;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The title view has one parents' button: the framework's while its module is on, else the restaurant's own.</summary>
public sealed class ParentsButtonTests
{
    /// <summary>The centres of the parents' buttons drawn now, in screen pixels.</summary>
    private static List<System.Numerics.Vector2> DrawnParentsButtons(HeadlessHost host)
    {
        var found = new List<System.Numerics.Vector2>();
        var q = host.Runtime.RenderQueue;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            // Both modules' buttons use this texture, so the name finds either one. Quads with a
            // diagonal of 20 pixels or less are skipped. The centre is the midpoint of two
            // opposite corners: (100, 50) and (140, 90) give (120, 70).
            if (!d.Hidden && d.Texture?.Name == "framework/parents_button" && (d.P2 - d.P0).Length() > 20) found.Add((d.P0 + d.P2) / 2);
        }
        return found;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_draws_one_parents_button_and_it_opens_that_module_s_gate(bool moduleOn)
    {
        using var fw = new FrameworkHost(moduleOn ? null : TapGateTests.ModuleOff, setup: _ => SceneArt.Quality = 0.2f);
        var host = fw.Host;
        // The flag is static and outlives a host, so it is cleared before the scene loads;
        // otherwise an earlier test's value would carry over.
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        if (moduleOn) Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        host.AdvanceSeconds(2.5f);

        var buttons = DrawnParentsButtons(host);
        Assert.Single(buttons);
        host.TapAt(buttons[0]);
        host.AdvanceSeconds(0.5f);
        // The two asserts mirror each other, so a tap that opened both gates or neither would fail
        // in either case.
        Assert.Equal(moduleOn, TelqParentsLockManager.IsActiveAndVisible);
        Assert.Equal(!moduleOn, host.FindComponent<ParentLock>()!.isOnScreen);
    }

    [Theory]
    [InlineData("message")]
    [InlineData("reader")]
    public void Nothing_of_the_title_draws_over_a_message_or_the_reader_view_nor_takes_a_tap_through_it(string window)
    {
        using var fw = new FrameworkHost(null, setup: _ => SceneArt.Quality = 0.2f);
        var host = fw.Host;
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        host.AdvanceSeconds(2.5f);
        // The place is kept from before the window opens, because the later tap must land exactly
        // where the button was.
        var button = Assert.Single(DrawnParentsButtons(host));

        if (window == "message") Telq.Base.TelqGenericMessagePopUp.Show("hello", "OK", null);
        else new SceneObject("Reader").AddComponent<Telq.CrossPromotion.WebView.CPReaderWebView>().Show();
        host.StepFrames(2);

        // The window's dimmed backdrop (the first full-screen layer) comes after every title button.
        var q = host.Runtime.RenderQueue;
        int backdrop = -1, lastButton = -1;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden) continue;
            // Only the first untextured, see-through quad at least as wide as the screen counts;
            // later ones leave the index alone.
            if (backdrop < 0 && d.Texture == null && d.P2.X - d.P0.X >= host.Runtime.Screen.Width && d.Tint.A < 1) backdrop = i;
            // Overwritten on each match, so it ends as the highest index of a title button. Later
            // entries draw on top, so that index must stay below the backdrop's.
            if (d.Texture?.Name is "framework/parents_button" or "framework/parents_key" or "hub/play_button") lastButton = i;
        }
        Assert.True(backdrop >= 0, "no backdrop drawn");
        Assert.True(lastButton < backdrop, $"a title button is drawn at {lastButton}, over the window's backdrop at {backdrop}");

        host.TapAt(button);
        host.AdvanceSeconds(0.5f);
        Assert.False(TelqParentsLockManager.IsActiveAndVisible, "the tap went through the window to the parents' button");
    }
}
