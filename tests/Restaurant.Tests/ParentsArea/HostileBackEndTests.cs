using Engine;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion3;

namespace Restaurant.Tests.ParentsArea;

/// <summary>A back end on loopback that answers as an attacker would: local addresses, huge counts.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class HostileBackEndTests : IDisposable
{
    private readonly FrameworkHost fw = new();
    private readonly LoopbackServer server = new();
    private readonly List<IReadOnlyDictionary<CP3IconData, byte[]>> loaded = new();
    private readonly string secret = Path.Combine(Path.GetTempPath(), "secret-" + Guid.NewGuid().ToString("N") + "_passwd");

    public HostileBackEndTests()
    {
        fw.StepFrames(1);
        File.WriteAllText(secret, "root:x:0:0:secret");
        CP3PlatformHelperManager.Instance.UseHelper(new CP3GenericPlatformHelper(() => Array.Empty<string>()));
    }

    public void Dispose()
    {
        server.Dispose();
        fw.Dispose();
        File.Delete(secret);
    }

    private CP3DataManager Icons(int show, IEnumerable<string> addresses)
    {
        var m = new CP3DataManager();
        m.OnDataLoaded += d => loaded.Add(d);
        m.Initialize();
        var records = addresses.Select((a, i) => $$"""{"appBundleId":"app{{i}}","featureType":"AlwaysShow","iconDownloadUrl":"{{a}}"}""");
        TelqBaseEventAggregator.GetEvent<OnCP3ReceiveDataEvent>().Publish("{\"panelConfigData\":{\"numberOfIconsToShow\":" + show + "},\"iconDatas\":[" + string.Join(",", records) + "]}");
        return m;
    }

    private int Refused() => fw.Host.Logs.Count(l => l.Message.StartsWith("web address refused", StringComparison.Ordinal));

    [Fact]
    public void Icon_and_picture_addresses_that_are_not_web_addresses_are_refused_and_no_local_file_is_copied()
    {
        var file = new Uri(secret).AbsoluteUri;
        Icons(4, new[] { "file:///etc/passwd", "/etc/passwd", file, server.Prefix + "good?a" });
        int pictures = 0;
        CPDataManager.Instance.OnAboutUsBackendImagesLoaded += () => pictures++;
        CPDataManager.Instance.OnBackendDataReceived("{\"aboutUs\":{\"headerImage\":\"" + file + "\",\"newsletterBlock\":{\"frontImage\":\"/etc/passwd\"}}}");

        Assert.True(fw.StepUntil(() => loaded.Count > 0 && pictures > 0));
        Assert.Equal(new[] { "app3" }, loaded[0].Keys.Select(i => i.appBundleId));
        Assert.Null(CPDataManager.Data!.aboutUs.headerSprite);
        Assert.Equal(5, Refused());
        foreach (var f in Directory.GetFiles(fw.Host.DataRoot, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("root:x:0:0", File.ReadAllText(f));
    }

    [Fact]
    public void However_many_icons_the_back_end_asks_for_no_more_than_the_panel_holds_are_fetched()
    {
        Icons(10_000, Enumerable.Range(0, 10_000).Select(i => server.Prefix + "good?" + i));
        Assert.True(fw.StepUntil(() => loaded.Count > 0));
        Assert.Equal(CP3Panel.Slots, loaded[0].Count);
        fw.StepFrames(30);
        Assert.Equal(CP3Panel.Slots, server.Hits("/good"));
    }
}
