/*
 * Runs the app-icon panel and the news reader in a real window and judges them by the share of
 * pixels of a known colour in captured frames. The test loads the first scene, waits for start-up
 * to end, and publishes icon data whose pictures already lie in the cache. It then feeds in news
 * data that points at a loopback server and opens the news module. Frames advance only when the
 * test steps the window, so each wait is a loop with a limit on frames or on clock time. At the
 * end, a link tapped in the reader must bring up the parents' gate and open no address.
 */
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.Caching;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion.Pages;
using Telq.CrossPromotion.WebView;
using Telq.CrossPromotion3;
using Telq.Starter2;
using Telq.Starter2.Core;
using TelqParentsLock;

namespace Restaurant.Tests.ParentsArea;

[Collection(WindowCollection.Name)]
public sealed class AppIconAndNewsWindowTests
{
    private const int W = 640, H = 360;

    /// <summary>
    /// A band around the icons' fill #B070E0, which is (176, 112, 224), so slightly blended pixels
    /// still count.
    /// </summary>
    private static bool Violet(byte r, byte g, byte b) => r > 150 && r < 190 && g > 100 && g < 140 && b > 200;
    /// <summary>
    /// Blue is capped below 245 so that pure white (255, 255, 255) does not count as the cream
    /// sheet.
    /// </summary>
    private static bool Sheet(byte r, byte g, byte b) => r > 245 && g > 240 && b > 220 && b < 245;

    private static byte[] Png(string hex)
    {
        var t = new Texture2D(8, 8);
        t.Fill(Color.FromHex(hex));
        return t.EncodePng();
    }

    [DisplayFact]
    public void In_the_window_the_panel_shows_its_icons_and_news_opens_in_the_reader_where_a_link_asks_for_the_gate()
    {
        using var server = new LoopbackServer { GoodBody = ReaderViewTests.SamplePage };
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions, setup: rt => { SceneArt.Quality = 0.5f; rt.Screen.SetSize(W, H); });
        var rt = fw.Host.Runtime;
        using var window = new RaylibHost(rt, new RaylibHostOptions { Width = W, Height = H, Frames = 100000 });
        Assert.True(window.Open(), "the window opens on the test display");
        TelqStarterPlayer.SkipIntro = true;
        CPWebPageView.UseWebView(null);
        rt.Scenes.Load(rt.Scenes.NameOfBuildIndex(0)!);
        void Steps(int n) { for (int i = 0; i < n; i++) window.Step(1f / 60f); }
        // The limit of 1500 frames is 25 s of game time. A start animation that is not found
        // yields null, which differs from true, so the loop goes on waiting for it.
        for (int i = 0; i < 1500 && (TelqStarter.IsPresent || fw.Host.FindComponent<StartAnimationBehaviour>()?.canStart != true || CP3Manager.Instance?.Panel == null || !CPManager.IsAllModuleLoaded()); i++) window.Step(1f / 60f);
        var panel = CP3Manager.Instance!.Panel!;

        // Icons from the file cache, so no image server is needed.
        var icons = new[] { ("a", "#B070E0"), ("b", "#B070E0") };
        // The cache name must come from the same address as in the JSON below, or the lookup would
        // miss.
        foreach (var (id, colour) in icons)
            TelqBaseCacher.Instance.WriteToCache(CP3DataRequestProcessor.CacheKey, CPImageCacheName.For("https://img.example/" + id + ".png")!, Png(colour));
        TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Publish("""{"panelConfigData":{"numberOfIconsToShow":3},"iconDatas":[{"appBundleId":"a","featureType":"AlwaysShow","iconDownloadUrl":"https://img.example/a.png","appStoreUrl":"https://store.example/a"},{"appBundleId":"b","featureType":"Update","featureLabelText":"UPDATE","iconDownloadUrl":"https://img.example/b.png","appStoreUrl":"https://store.example/b"}]}""");
        for (int i = 0; i < 300 && !panel.ActiveIcons.All(ic => ic.Interactable); i++) window.Step(1f / 60f);
        CP3Controller.AnimateIn();
        // All holds for an empty list too, so the count of 2 is asked for as well.
        for (int i = 0; i < 300 && !(panel.ActiveIcons.Count == 2 && panel.ActiveIcons.All(ic => ic.Interactable)); i++) window.Step(1f / 60f);
        // Two icons of 37 by 37 px cover 2738 of the 230400 pixels, about 0.012, which leaves some
        // slack above the limit of 0.008.
        var px = window.Step(1f / 60f, capture: true)!;
        // Two icons of a shelf beside the title sign, some 37 px square each in this small window.
        Assert.True(WindowPixels.Share(px, Violet) > 0.008, "the panel's icons show");

        // News from the loopback server opens in the reader view.
        CPDataManager.Instance.ProcessCPData("{\"newsPage\":{\"newsPageURL\":\"" + server.Prefix + "good\"},\"crosspromotionModules\":[\"newsModule\"]}", true);
        for (int i = 0; i < 300 && CPDataManager.Instance.IsAProcessOnGoing(); i++) window.Step(1f / 60f);
        var news = CPManager.GetModule<CPNewsManager>()!;
        // The scene may hold cream pixels of its own, so the reader is judged by the rise over
        // this share.
        var before = WindowPixels.Share(window.Step(1f / 60f, capture: true)!, Sheet);
        news.OnOpenModule();
        var page = news.cpWebPageNewsView!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The page arrives over HTTP in real time, so the clock limits this wait, and the short
        // sleep keeps the frames from using up the time.
        while (!page.WebViewRunning && clock.Elapsed.TotalSeconds < 10) { window.Step(1f / 60f); Thread.Sleep(1); }
        Assert.True(page.WebViewRunning);
        px = window.Step(1f / 60f, capture: true)!;
        Assert.True(WindowPixels.Share(px, Sheet) > before + 0.3, "the reader's page sheet shows");

        // An ordinary link of the page asks for the gate, and the page steps aside for it.
        ((CPReaderWebView)page.WebViewObject!).Tap("https://store.example/a");
        Steps(2);
        Assert.True(TelqParentsLockManager.IsActiveAndVisible);
        Assert.False(page.WebViewRunning);
        Assert.Empty(rt.App.OpenedUrls);
    }
}
