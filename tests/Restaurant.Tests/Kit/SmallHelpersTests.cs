/*
 * Tests small helpers that share little: message dispatch to listeners, lookups by type, vector
 * shortcuts, the tween parameter table and text wrapping. Those that need scene objects build a
 * headless host first, while the pure functions are called directly. Received messages go to the
 * static Heard.Log, which has to be cleared before a test dispatches.
 */
using Engine;
using Restaurant.Game.Kit.Messages;
using Restaurant.Game.Kit.Motion;
using Restaurant.Game.Kit.Text;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Tests.Kit;

public class SmallHelpersTests
{
    /// <summary>Appends the messages it receives, tagged with its object's name.</summary>
    private sealed class Heard : Behaviour
    {
        public static readonly List<string> Log = new();
        public void Ping() => Log.Add($"{Name}.Ping");
        /// <summary>
        /// The two overloads show which form was sent: a dispatch without an argument must reach
        /// the one without parameters, not this one with null.
        /// </summary>
        public void Ping(object arg) => Log.Add($"{Name}.Ping({arg})");
    }

    private sealed class Dispatcher : DispatchingBehaviour { }

    [Fact]
    public void DispatchMessage_walks_last_to_first_drops_destroyed_listeners_and_omits_an_empty_argument()
    {
        Heard.Log.Clear();
        using var host = new HeadlessHost(_ => { });
        var d = new SceneObject("d").AddComponent<Dispatcher>();
        var a = new SceneObject("a"); a.AddComponent<Heard>();
        var b = new SceneObject("b"); b.AddComponent<Heard>();
        var c = new SceneObject("c"); c.AddComponent<Heard>();
        // "deaf" has no Ping method, so dispatching also has to get past a listener that cannot
        // answer.
        d.AddEventListener(a); d.AddEventListener(b); d.AddEventListener(c); d.AddEventListener(new SceneObject("deaf"));
        d.RemoveEventListener(c);
        host.StepFrames(1);
        // The frame after Destroy lets the removal finish while "a" is still registered; with "c"
        // unregistered, only "b" is left to answer.
        EngineObject.Destroy(a);
        host.StepFrames(1);

        d.DispatchMessage("Ping");
        d.DispatchMessage("Ping", 5);
        Assert.Equal(new[] { "b.Ping", "b.Ping(5)" }, Heard.Log);
    }

    [Fact]
    public void Type_lookups_find_live_components_and_nothing_when_there_is_none()
    {
        using var host = new HeadlessHost(_ => { });
        Assert.Null(EngineObjectHelper.FindObjectByType<Dispatcher>());
        var first = new SceneObject("one").AddComponent<Dispatcher>();
        new SceneObject("two").AddComponent<Dispatcher>();
        host.StepFrames(1);
        Assert.Same(first, EngineObjectHelper.FindObjectByType<Dispatcher>());
        Assert.Equal(2, EngineObjectHelper.FindObjectsByType<Dispatcher>().Length);
        Assert.Equal(2, EngineObjectHelper.FindObjectsByTypeAsList<Dispatcher>().Count);
    }

    [Fact]
    public void Vector_shortcuts_replace_only_the_named_components()
    {
        var v = new System.Numerics.Vector3(1, 2, 3);
        Assert.Equal(new System.Numerics.Vector3(9, 2, 3), Vector3Helper.ModifyX(v, 9));
        Assert.Equal(new System.Numerics.Vector3(8, 9, 3), Vector3Helper.ModifyXY(v, 8, 9));
        // The depths 7 and −2 are ignored, so the distance is √(3² + 4²) = 5.
        Assert.Equal(5f, Vector3Helper.DistanceInXYPlane(new(0, 0, 7), new(3, 4, -2)));
    }
}

public class TweenkitParamsTests
{
    [Fact]
    public void A_fresh_table_holds_the_defaults_and_no_optional_keys()
    {
        var t = new TweenkitParams().ToHash();
        // Keys are compared as a sequence, so their order in the table is checked too.
        Assert.Equal(new[] { "delay", "time", "easetype", "islocal", "amount", "position", "scale", "rotation" }, t.Keys);
        Assert.Equal(0f, t["delay"]);
        Assert.Equal(1f, t["time"]);
        Assert.Equal(21, (int)(EaseType)t["easetype"]!);
        Assert.Equal(false, t["islocal"]);
        Assert.All(new[] { "amount", "position", "scale", "rotation" }, k => Assert.Equal(System.Numerics.Vector3.Zero, t[k]));
    }

    [Fact]
    public void Optional_keys_appear_in_order_and_from_to_only_as_a_pair()
    {
        var p = new TweenkitParams { onComplete = "Done", onUpdate = "Step", name = "roll", from = 0f };
        // "from" is set but "to" is not, so neither key appears. Each callback brings its target
        // key along although no target was set.
        Assert.Equal(new[] { "delay", "time", "easetype", "onUpdate", "onUpdateTarget", "onComplete", "onCompleteTarget", "name", "islocal", "amount", "position", "scale", "rotation" }, p.ToHash().Keys);
        p.to = 1f;
        var t = p.ToHash();
        // Zero counts as a set value: once "to" is given, "from" shows up as 0.
        Assert.Equal(0f, t["from"]);
        Assert.Equal(1f, t["to"]);
    }
}

public class SimpleFormatterUtilTests
{
    /// <summary>
    /// With a limit of 10, "cccc" would pass it, so the space before it becomes the break. A longer
    /// word is never split, and a double space survives where no break falls.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc dddd", "aaaa bbbb\ncccc dddd")]
    [InlineData("single", "single")]
    [InlineData("abcdefghijkl next", "abcdefghijkl\nnext")]
    [InlineData("a  b", "a  b")]
    public void Wrap_breaks_once_the_count_passes_the_limit_and_restarts_it_at_zero(string text, string wrapped)
        => Assert.Equal(wrapped, SimpleFormatterUtil.Wrap(text, 10));

    [Fact]
    public void The_meshes_on_the_object_and_its_children_are_wrapped_when_the_scene_starts()
    {
        using var host = new HeadlessHost(rt => { EngineSetup.InstallSystems(rt); rt.Scenes.Register("t", _ =>
        {
            var o = new SceneObject("Label");
            o.AddComponent<TextMesh>().Text = "one two three";
            new SceneObject("Child", o.Transform).AddComponent<TextMesh>().Text = "four five six";
            // The limit is set after the component is added, so the wrapping has to read it later,
            // when the scene starts.
            o.AddComponent<SimpleFormatterUtil>().maxLineChars = 6;
        }); });
        host.LoadScene("t");
        // A wrapped line can exceed the limit: "two three" has nine characters against six,
        // because the count restarts at zero although "two" has already moved down.
        Assert.Equal("one\ntwo three", host.Find("Label")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("four\nfive six", host.Find("Child")!.GetComponent<TextMesh>()!.Text);
    }
}
