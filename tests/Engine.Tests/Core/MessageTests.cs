namespace Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void Messages_reach_components_children_and_parents_with_and_without_argument()
    {
        using var host = TestHosts.WithScene(_ =>
        {
            var top = new SceneObject("top"); top.AddComponent<Recorder>().Label = "top";
            var mid = new SceneObject("mid", top.Transform); mid.AddComponent<Recorder>().Label = "mid";
            var low = new SceneObject("low", mid.Transform); low.AddComponent<Recorder>().Label = "low";
        });
        var mid = host.Find("mid")!;
        Recorder.Calls.Clear();
        mid.SendMessage("Ping");
        mid.BroadcastMessage("Hello", "kid");
        mid.SendMessageUpwards("Secret", 7);
        mid.SendMessage("NobodyHasThis", 3);
        Assert.Equal(new[] { "mid.Ping", "mid.Hello(kid)", "low.Hello(kid)", "mid.Secret(7)", "top.Secret(7)" }, Recorder.Calls);
    }

    [Fact]
    public void Parameterless_method_takes_a_message_with_an_argument()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("a").AddComponent<Recorder>());
        Recorder.Calls.Clear();
        host.Find("a")!.SendMessage("Ping", 42);
        Assert.Equal(new[] { "r.Ping" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_messages()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("a").AddComponent<Recorder>());
        var a = host.Find("a")!;
        a.SetActive(false);
        Recorder.Calls.Clear();
        a.SendMessage("Ping");
        Assert.Empty(Recorder.Calls);
    }
}
