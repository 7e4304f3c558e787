using System.Diagnostics;
using Engine;
using Restaurant;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion.WebView;
using Tests.Shared;

/// <summary>
/// Part of --hostile: a parents' page opened in the reader view from a back end on loopback, as a child's
/// frames go on: an ordinary page with one picture, two pages each with a picture bomb beside it (a whole
/// 16000 x 16000 PNG of about 1 MB; one that claims 50000 x 50000), and a page nested 100,000 deep. Each case from the
/// tap to its end (the page shown with its pictures settled, or the connection message); prints the longest
/// and median frame and the peak memory of the case alone (the process's peak is reset before it).
/// </summary>
internal static class HostilePagesBench
{
    private sealed class BenchPage : CPWebPageView
    {
        public string Address = "";
        public override void Initialize() => urlAddress = SetURLAdresssforWebView();
        public override string SetURLAdresssforWebView() => Address;
    }

    public static void Run()
    {
        using var server = new LoopbackServer();
        server.Serve("fine.png", PictureBombs.Whole(64, 48));
        server.Serve("bomb16k.png", PictureBombs.Whole(16000, 16000));
        server.Serve("bomb50k.png", PictureBombs.Claiming(50000, 50000));
        server.Serve("ordinary", "<html><body><h1>News</h1><p>Words.</p><img src='fine.png' alt='fine'></body></html>");
        server.Serve("bomb16k", "<html><body><h1>News</h1><img src='fine.png' alt='fine'><img src='bomb16k.png' alt='bomb'></body></html>");
        server.Serve("bomb50k", "<html><body><h1>News</h1><img src='fine.png' alt='fine'><img src='bomb50k.png' alt='bomb'></body></html>");
        server.Serve("deep", string.Concat(Enumerable.Repeat("<div>", 100_000)) + "deep" + string.Concat(Enumerable.Repeat("</div>", 100_000)));
        Case("ordinary page, one picture", server.Prefix + "ordinary", refusals: 0);
        Case("page with a picture bomb (whole 16000x16000 PNG, 995 KB)", server.Prefix + "bomb16k", refusals: 1);
        Case("page with a picture bomb (PNG claiming 50000x50000)", server.Prefix + "bomb50k", refusals: 1);
        Case("page nested 100,000 deep (1.2 MB)", server.Prefix + "deep", refusals: 0);
    }

    private static void Case(string name, string address, int refusals)
    {
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-hostile-" + Guid.NewGuid().ToString("N"));
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data });
        GameSetup.Install(rt);
        rt.Scenes.Load("empty");
        for (int i = 0; i < 5; i++) rt.Frame(1f / 60f);
        int refused = 0;
        rt.RunLog.LineWritten += l => { if (l.Message.StartsWith("picture refused", StringComparison.Ordinal)) Interlocked.Increment(ref refused); };
        GC.Collect();
        long before = PeakMemory.Reset();

        var page = new SceneObject("page").AddComponent<BenchPage>();
        page.Address = address;
        page.Initialize();
        page.OnButtonClicked();
        var times = new List<double>();
        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        string end = "still going after 30 s";
        while (wall.Elapsed.TotalSeconds < 30)
        {
            sw.Restart();
            rt.Frame(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
            if (TelqGenericMessagePopUp.IsActiveAndVisible) { end = "connection message shown"; break; }
            if (page.WebViewRunning && page.WebViewObject is CPReaderWebView { Page: not null } && LoadedPictures(rt) > 0 && refused >= refusals)
            {
                end = $"page shown, {refused} picture(s) refused";
                break;
            }
            Thread.Sleep(Math.Max(0, 16 - (int)sw.ElapsedMilliseconds));
        }
        double tookMs = wall.Elapsed.TotalMilliseconds;
        // A few frames past the end, so what the case left behind is counted too.
        for (int i = 0; i < 30; i++) { sw.Restart(); rt.Frame(1f / 60f); times.Add(sw.Elapsed.TotalMilliseconds); }
        long peak = PeakMemory.Now();
        times.Sort();
        Console.WriteLine($"{name}: {end} after {tookMs:F0} ms; {times.Count} frames, median {times[times.Count / 2]:F3} ms, max {times[^1]:F3} ms; " +
                          $"peak working set {peak / 1048576.0:F1} MiB ({(peak - before) / 1048576.0:+0.0;-0.0} MiB over the {before / 1048576.0:F1} MiB before the tap)");
        rt.Shutdown();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static int LoadedPictures(GameRuntime rt)
    {
        int n = 0;
        foreach (var o in rt.AllObjects)
            if (!o.IsDestroyed && o.Name == "Picture" && o.GetComponent<UiImage>()?.Sprite != null) n++;
        return n;
    }
}
