/*
 * Checks two components that fit panels to a screen's safe area, and the demo scene that shows
 * them. The older fitter is tested first through its static calculation, then as a component on a
 * canvas, where the screen size is set before the frame that applies it. The newer one is expected
 * to leave its panels untouched in these desktop hosts.
 */
using System.Numerics;
using Engine;
using Telq.Base;

namespace Restaurant.Tests.Framework.Platform;

public sealed class SafeAreaTests
{
    /// <summary>
    /// Both anchors move by 88 pixels as a share of the screen, so the panel keeps its size. At
    /// 1125 by 2436 the top goes from 1 to 2348/2436, about 0.964; at 2436 by 1125 the right edge
    /// goes to 2524/2436, about 1.036. The square case shows that a width of 1125 decides for the
    /// vertical move.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, 0, -88f / 2436, 1, 2348f / 2436)]
    [InlineData(2436, 1125, 88f / 2436, 0, 2524f / 2436, 1)]
    [InlineData(1280, 720, 0, 0, 1, 1)]
    [InlineData(1125, 1125, 0, -88f / 1125, 1, 1037f / 1125)]
    public void The_older_fitter_moves_panels_off_a_1125_pixel_edge_and_stretches_them_elsewhere(int w, int h, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = TelqSetCanvasBoundsIPhoneX.Anchors(TelqSetCanvasBoundsIPhoneX.UpdateSafeArea(w, h), new Vector2(w, h));
        Assert.Equal(minX, min.X, 5);
        Assert.Equal(minY, min.Y, 5);
        Assert.Equal(maxX, max.X, 5);
        Assert.Equal(maxY, max.Y, 5);
    }

    [Fact]
    public void The_first_size_always_applies_and_the_same_size_again_applies_nothing()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        host.Runtime.Screen.SetSize(1125, 2436);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform).AddComponent<UiRect>();
        var fitterObject = new SceneObject("Fitter", canvas.Transform);
        fitterObject.AddComponent<UiRect>().Stretch();
        var fitter = fitterObject.AddComponent<TelqSetCanvasBoundsIPhoneX>();
        fitter.panelList.Add(panel);
        // A null entry in the list must be passed over without stopping the fit.
        fitter.panelList.Add(null!);
        Assert.True(host.LogContains("This class is obsolote. Please, use TelqSafeAreaScaler instead."));

        host.StepFrames(1);
        Assert.Equal(new Vector2(0, -88f / 2436), panel.AnchorMin);
        Assert.Equal(fitter.currentsafeArea, fitter.lastSafeArea);

        // A marker value: had the fitter applied the unchanged size again, it would have
        // overwritten 0.3.
        panel.AnchorMin = new Vector2(0.3f, 0.3f);
        fitter.OnRectTransformDimensionsChange();
        Assert.Equal(new Vector2(0.3f, 0.3f), panel.AnchorMin);
    }

    [Fact]
    public void The_newer_fitter_leaves_its_panels_alone_on_the_desktop()
    {
        using var host = new HeadlessHost(_ => { });
        var panel = new SceneObject("Panel").AddComponent<UiRect>();
        var scaler = new SceneObject("Scaler").AddComponent<TelqSafeAreaScaler>();
        scaler.panelList.Add(panel);
        scaler.ForceUpdate();
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.AnchorMin);
    }
}

public sealed class SafeAreaDemoSceneTests
{
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(2436, 1125, 88f / 2436)]
    public void The_demo_fits_its_frame_to_the_screen_and_leaves_the_other_panel(int w, int h, float left)
    {
        using var host = new HeadlessHost(Restaurant.GameSetup.Install);
        // Set before the scene loads, so that the fitter meets this size on its first frame.
        host.Runtime.Screen.SetSize(w, h);
        host.LoadScene(SafeAreaDemoScene.Name);
        host.StepFrames(1);
        var fitted = host.Find("FittedPanel")!.GetComponent<UiRect>()!;
        var kept = host.Find("ScaledPanel")!.GetComponent<UiRect>()!;
        Assert.Equal(left, fitted.AnchorMin.X, 5);
        Assert.Equal(new Vector2(0.5f, 0.5f), kept.AnchorMin);
    }
}
