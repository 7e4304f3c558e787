/*
 * Checks how a message sent to a scene object finds methods by name and calls them. Recorder's
 * static log shows which components were reached and in what order; it is cleared after loading
 * because lifecycle calls go to the same list. Base and Derived keep their own log to test
 * overrides, argument fitting and coroutines.
 */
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
        // A message that no component handles is dropped without an exception and leaves no entry.
        mid.SendMessage("NobodyHasThis", 3);
        // SendMessage stays on mid, BroadcastMessage goes on down to low and SendMessageUpwards up
        // to top; in both of these mid itself comes first.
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

    /// <summary>
    /// Apart from Tap the handlers are private, and the component is a Derived. The lookup must
    /// therefore search the base class too, since reflection on a type does not return private
    /// methods inherited from its base.
    /// </summary>
    private class Base : Behaviour
    {
        public readonly List<string> Got = new();
        protected virtual void Tap() => Got.Add("base.Tap");
        private void Count(int n) => Got.Add($"Count({n})");
        private void Maybe(int? n) => Got.Add($"Maybe({n?.ToString() ?? "none"})");
        private System.Collections.IEnumerator Steps()
        {
            Got.Add("Steps.1");
            yield return null;
            Got.Add("Steps.2");
        }
    }

    private sealed class Derived : Base
    {
        protected override void Tap() => Got.Add("derived.Tap");
    }

    [Fact]
    public void A_message_reaches_an_override_fits_its_argument_and_starts_a_returned_routine()
    {
        using var host = TestHosts.WithScene(_ => new SceneObject("a").AddComponent<Derived>());
        var a = host.Find("a")!;
        var got = a.GetComponent<Derived>()!.Got;
        a.SendMessage("Tap");
        // No argument fits a value parameter; a nullable one takes none.
        a.SendMessage("Count");
        a.SendMessage("Count", 4);
        a.SendMessage("Maybe");
        a.SendMessage("Maybe", 5);
        a.SendMessage("Steps");
        // The routine yields once, so frames have to pass before Steps.2 is logged.
        host.StepFrames(2);
        // Tap appears once, from the override alone, and the Count sent without an argument has
        // left no entry.
        Assert.Equal(new[] { "derived.Tap", "Count(4)", "Maybe(none)", "Maybe(5)", "Steps.1", "Steps.2" }, got);
    }
}
