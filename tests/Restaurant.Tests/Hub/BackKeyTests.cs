/*
 * Plays whole sessions through the back key in a headless host. One test counts the presses from
 * the building to the quit, on a fresh start and again after a served order; the other closes what
 * lies over the title, one thing at a time. Both begin with Title, which hands back a host whose
 * framework pages are loaded and whose play button already answers. The counting test then goes
 * through Play into the building and ends in PressesToQuit, so its two runs are measured the same
 * way.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Minigames.Savoury.Pizza;
using Restaurant.Tests.Cooking;
using Telq.Base;
using Telq.CrossPromotion;
using TelqParentsLock;

namespace Restaurant.Tests.Hub;

/// <summary>The back key as a child presses it in the restaurant, from the program's own start.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// A scene can count as loaded while the loading screen still covers it, so the waits below ask
    /// for this as well as for the scene's name.
    /// </summary>
    private static bool Settled() => LoadingScreenBehaviour.isInstanceNull && !Scenes.IsLoadInProgress;

    /// <summary>The restaurant's title view with the framework's pages loaded beside it (their texts are read on a worker thread).</summary>
    private static HeadlessHost Title(Action<HeadlessHost>? saved = null)
    {
        var host = HubHost.Create();
        // Runs before the first scene loads, so that a customer seated here is already in the data
        // the scene starts from.
        saved?.Invoke(host);
        StartAnimationBehaviour.animationPlayed = false;
        Assert.True(GameSetup.LoadFirstScene(host.Runtime, MainScene.Name));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The worker thread runs in real time, which simulated frames do not wait for; hence the
        // wall clock and the sleep. After 30 s the loop gives up and the assert below fails.
        while (!CPManager.IsAllModuleLoaded() && clock.Elapsed.TotalSeconds < 30) { host.StepFrames(1); Thread.Sleep(1); }
        Assert.True(CPManager.IsAllModuleLoaded());
        // Passes the two seconds during which the play button ignores taps.
        host.AdvanceSeconds(2.2f);
        return host;
    }

    private static void Play(HeadlessHost host)
    {
        host.Tap(host.Find("PlayButton")!);
        host.AdvanceSeconds(3.5f);
    }

    /// <summary>Presses back, letting the camera settle after each press, until the program quits; each press must step, never reload.</summary>
    private static int PressesToQuit(HeadlessHost host)
    {
        int loads = 0;
        // Hooked up after the caller's own loads, so the count stays at 0 unless a back press
        // loads a scene.
        host.Runtime.Scenes.SceneLoaded += (s, _) => loads++;
        // The result is the number of the press that asked to quit: street on the first and quit
        // on the second gives 2. Eight presses are the limit, so a key that leads nowhere fails
        // instead of looping on.
        for (int presses = 1; presses <= 8; presses++)
        {
            host.PressBack();
            host.AdvanceSeconds(1.5f);
            Assert.Equal(0, loads);
            if (host.Runtime.App.QuitRequested) return presses;
        }
        Assert.Fail("the back key never reached the quit");
        return -1;
    }

    [Fact]
    public void After_an_order_the_back_key_steps_out_of_the_restaurant_as_on_a_fresh_start()
    {
        int fresh;
        using (var host = Title())
        {
            Play(host);
            fresh = PressesToQuit(host);
        }
        Assert.Equal(2, fresh);   // out to the street, then quit

        using (var host = Title(h => CookingHost.SeatCustomer(h, clientId: 1, chairId: 0)))
        {
            Play(host);
            host.Tap(host.Clients().Single(c => c.clientId == 1).SceneObject);
            host.StepUntil(() => Scenes.IsLoaded(PizzaScene.Name) && Settled(), 1500);
            CookingHost.PlayPizza(host);
            host.StepUntil(() => Scenes.IsLoaded(EatingScene.Name) && Settled(), 1500);
            host.StepFrames(2);
            EatingSceneTests.Feed(host, EatingSceneTests.MouthCentre(host));
            host.StepUntil(() => Scenes.IsLoaded(MainScene.Name) && Settled(), 1500);
            host.AdvanceSeconds(1.5f);
            Assert.DoesNotContain(host.Clients(), c => c.clientId == 1);
            // The camera may come back on an upper floor, and from there the first press goes to
            // floor 0. That is one press more from floor 1 or 2 alike: 3 instead of 2.
            int floorStep = BuildingScrollingBehaviour.currentStaticFloor == 0 ? 0 : 1;
            Assert.Equal(fresh + floorStep, PressesToQuit(host));
        }
    }

    [Fact]
    public void Back_on_the_title_closes_the_framework_window_over_it_and_does_not_quit()
    {
        using var host = Title();
        // Fixes the year the gate reckons with, so the birth year typed below gives the same age
        // whenever the test runs.
        TelqParentsLockClock.Use(() => 2026);
        var page = CPManager.GetModule<CPAboutUsManager>()!;
        void Tap(Transform root, string name) => host.TapAt(root.FindDeep(name)!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);

        // The parents' page, after the birth-year gate.
        Tap(page.Transform, "ParentsButton");
        // The canvas is looked up anew for each digit, and the fourth digit opens the page with no
        // further tap.
        foreach (var digit in "1990") Tap(TelqParentsLockManager.Instance!.uiManager!.CurrentCanvas!.Transform, "Key" + digit);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Open, page.State);
        host.PressBack();
        host.StepFrames(2);
        Assert.Equal(CPAboutUsManager.CPAboutUsState.Close, page.State);
        Assert.False(host.Runtime.App.QuitRequested);

        // The gate itself, closed by back before a digit.
        Tap(page.Transform, "ParentsButton");
        Assert.True(TelqParentsLockManager.IsActiveAndVisible);
        host.PressBack();
        host.StepFrames(2);
        Assert.False(TelqParentsLockManager.IsActiveAndVisible);
        Assert.False(host.Runtime.App.QuitRequested);

        // A message pop-up.
        TelqGenericMessagePopUp.Show("hello", "OK", null);
        host.StepFrames(2);
        host.PressBack();
        host.StepFrames(2);
        Assert.Null(TelqGenericMessagePopUp.Instance);
        Assert.False(host.Runtime.App.QuitRequested);

        // With nothing over the title, back leaves the app.
        host.PressBack();
        Assert.True(host.Runtime.App.QuitRequested);
    }
}
