using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Toast;
using Restaurant.Tests.Orders;

namespace Restaurant.Tests.Window;

/// <summary>Games played in the window with the test display's mouse, by the same touches as the headless full orders.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamesInTheWindowTests
{
    private const int W = 1280, H = 720;

    /// <summary>
    /// The window samples the mouse once a frame, so a quick stroke down the lever arrives as a jump past its
    /// lower end: it must still pull the lever down.
    /// </summary>
    [DisplayFact]
    public void The_toast_plays_through_with_the_mouse_and_a_quick_stroke_down_the_lever()
    {
        using var host = new HeadlessHost(rt => GameSetup.Install(rt), new RuntimeOptions { LogToConsole = false, Seed = 3, ScreenWidth = W, ScreenHeight = H });
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H });
        Assert.True(window.Open(), "the window opens on the test display");
        host.LoadScene(ToastScene.Name);
        using var pointer = new WindowPointer(window, host.Runtime);
        var f = new Finger(host, pointer);
        ToastPlay.PutBreadIn(f);
        f.WaitUntil(() => ToastPlay.Lever(f).state == ToasterLeverBehaviour.ToasterState.LeverActive, 1, "the slice in the toaster");
        f.Wait(0.5f);
        ToastPlay.PushLever(f, LeverGrip.Knob, frames: 2);
        f.WaitUntil(() => ToastPlay.Lever(f).IsCompleted, 6, "the toast to pop up");
        ToastPlay.Spread(f);
        f.WaitUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 8, "the eating scene");
    }
}
