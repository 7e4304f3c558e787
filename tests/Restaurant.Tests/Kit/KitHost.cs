using Engine;

namespace Restaurant.Tests.Kit;

/// <summary>An engine-only headless run on an empty scene, for kit parts that need no game setup.</summary>
internal static class KitHost
{
    public static HeadlessHost Blank()
    {
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("blank", _ => { });
        });
        host.LoadScene("blank");
        host.StepFrames(1);
        return host;
    }
}
