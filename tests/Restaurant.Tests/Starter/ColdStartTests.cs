/*
 * Runs a whole cold start on a simulated host and checks where it ends up. Both tests build a
 * FrameworkHost from RuntimeData and pass it to RunToTitle, which loads the first build scene and
 * steps frames until the title view may start. One then reads the order of the scene logs, the
 * other the data fetched from a loopback server.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Framework;
using Telq.Base;
using Telq.Base.DataFetch;
using Telq.Starter2;

namespace Restaurant.Tests.Starter;

[Collection(Restaurant.Tests.Framework.RealTimeCollection.Name)]
public sealed class ColdStartTests
{
    private static string RuntimeData(string root) =>
        """{"crossPromotionInformationData":{"enabled":true},"crossPromotion3InformationData":{"enabled":true},"backendInformationData":{"productionRoot":""" + "\"" + root + "\"}}";

    private static void RunToTitle(FrameworkHost fw)
    {
        var scenes = fw.Host.Runtime.Scenes;
        fw.Host.LoadScene(scenes.NameOfBuildIndex(0)!);
        Assert.True(fw.StepUntil(() => !TelqStarter.IsPresent && fw.Host.FindComponent<StartAnimationBehaviour>()?.canStart == true, 30));
        Assert.Equal(MainScene.Name, Scenes.Active.Name);
        Assert.False(scenes.IsLoaded("obbDownload"));
        Assert.False(StartAnimationBehaviour.isCameraInMainBuilding);
        Assert.DoesNotContain(fw.Host.Logs, l => l.Type is LogType.Error or LogType.Exception);
        Assert.Null(fw.Host.Find("NativeDialog"));
    }

    [Fact]
    public void The_program_opens_through_the_start_into_the_title_view_without_a_back_end()
    {
        using var fw = new FrameworkHost(RuntimeData(""), setup: _ => SceneArt.Quality = 0.2f);
        RunToTitle(fw);
        string[] order = { "scene loaded: obbDownload", "scene loaded: TelqStarter", "scene loaded: main", "Release complete." };
        // Each entry is the index of the first log ending in that text, or -1. The -1 check is
        // needed beside the order check: indexes such as -1, 4, 9, 12 are sorted too, so a missing
        // first line would pass.
        var at = order.Select(o => fw.Host.Logs.ToList().FindIndex(l => l.Message.EndsWith(o, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
    }

    [Fact]
    public void With_a_loopback_back_end_the_start_fetches_its_data_on_the_way()
    {
        using var server = new LoopbackServer();
        using var fw = new FrameworkHost(RuntimeData(server.Prefix + "good"), setup: _ => SceneArt.Quality = 0.2f);
        RunToTitle(fw);
        // The title view can be reached before the fetch ends, so completion gets its own wait
        // before the body is compared.
        Assert.True(fw.StepUntil(() => TelqBaseDataFetcher.Instance.IsCompleted, 10));
        Assert.Equal(server.GoodBody, TelqBase.Instance.DataFetcherJSON);
        Assert.Equal(1, server.Hits("/good"));
    }
}
