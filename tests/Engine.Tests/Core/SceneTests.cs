/*
 * Exercises scene loading, unloading and registration, and the lookup of objects by name. Host
 * gives each test a runtime in which the scene "test" is already loaded and two more are
 * registered. Loads and unloads asked for through Scenes take effect in a later frame, so the
 * tests step the host before they look at the result. Objects made outside a scene's builder join
 * the active scene, which an additive load leaves unchanged.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The unnamed first builder becomes the scene "test" at build index 0; "second" and "third"
    /// follow at 1 and 2 and stay unloaded until asked for.
    /// </summary>
    private static HeadlessHost Host() => TestHosts.WithScene(
        _ => new SceneObject("first"),
        ("second", _ => new SceneObject("secondObj")),
        ("third", _ => new SceneObject("thirdObj")));

    [Fact]
    public void Additive_load_keeps_the_first_scene_and_completes_next_frame()
    {
        using var host = Host();
        var op = Scenes.LoadAdditive("second");
        // The request is only queued here: neither the operation nor the new scene's objects are
        // there until a frame has run.
        Assert.False(op.IsDone);
        Assert.Null(host.Find("secondObj"));
        host.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.NotNull(host.Find("first"));
        Assert.NotNull(host.Find("secondObj"));
        Assert.Equal("test", Scenes.Active.Name);
        Assert.True(host.LogContains("scene loaded: second"));
    }

    [Fact]
    public void Single_load_removes_everything_but_kept_objects()
    {
        using var host = Host();
        var kept = new SceneObject("kept");
        EngineObject.KeepAcrossLoads(kept);
        host.LoadScene("second", LoadMode.Additive);
        host.LoadScene("third");
        Assert.Null(host.Find("first"));
        Assert.Null(host.Find("secondObj"));
        Assert.NotNull(host.Find("thirdObj"));
        Assert.False(kept == null);
        Assert.Equal("third", Scenes.Active.Name);
        // The kept object outlives its scene without making another entry in the list of loaded
        // scenes.
        Assert.Single(Scenes.Loaded);
    }

    [Fact]
    public void Unloading_the_active_scene_makes_the_first_remaining_one_active()
    {
        using var host = Host();
        host.LoadScene("second", LoadMode.Additive);
        host.LoadScene("third", LoadMode.Additive);
        // "test" is still active after two additive loads, so its unload forces a choice between
        // "second" and "third", and the one loaded earlier wins.
        Scenes.Unload("test");
        host.StepFrames(1);
        Assert.Equal("second", Scenes.Active.Name);
        Assert.Null(host.Find("first"));
        Assert.True(host.LogContains("scene unloaded: test"));
        var made = new SceneObject("madeLater");
        Assert.Equal("second", made.Scene.Name);
    }

    [Fact]
    public void Objects_made_while_a_scene_builds_belong_to_it()
    {
        using var host = Host();
        host.LoadScene("second", LoadMode.Additive);
        Assert.Equal("second", host.Find("secondObj")!.Scene.Name);
        // Once the builder has returned, new objects go to the active scene again, which is still
        // "test".
        Assert.Equal("test", new SceneObject("runtime").Scene.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        using var host = Host();
        var op = Scenes.Load("nope");
        host.StepFrames(1);
        // A failed load also ends as done, so IsDone alone does not tell that the scene exists.
        Assert.True(op.IsDone);
        Assert.NotNull(host.Find("first"));
        Assert.True(host.LogContains("scene not registered: nope"));
    }

    [Fact]
    public void Scenes_registered_by_name_load_by_name_but_have_no_build_index()
    {
        using var host = Host();
        host.Runtime.Scenes.RegisterByName("demo", _ => new SceneObject("demoObj"));
        host.Runtime.Scenes.Register("fourth", _ => new SceneObject("fourthObj"));
        var scenes = host.Runtime.Scenes;
        // "demo" was registered before "fourth" but takes no slot, so "fourth" gets index 3, and
        // index 4, past the end, gives null rather than throwing.
        Assert.Equal(new[] { "test", "second", "third", "fourth", null }, Enumerable.Range(0, 5).Select(scenes.NameOfBuildIndex));
        Assert.Equal(-1, scenes.BuildIndexOf("demo"));
        Assert.Null(scenes.NameOfBuildIndex(-1));
        host.LoadScene("demo");
        Assert.NotNull(host.Find("demoObj"));
        Assert.Equal(-1, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Find_by_name_gives_the_first_live_active_object_in_creation_order_through_renames_and_destroys()
    {
        using var host = Host();
        var a = new SceneObject("dish");
        var b = new SceneObject("dish");
        var c = new SceneObject("plate");
        Assert.Same(a, SceneObject.Find("dish"));
        // Find passes over an inactive object, but the object keeps its place in creation order
        // and comes first again when reactivated.
        a.SetActive(false);
        Assert.Same(b, SceneObject.Find("dish"));
        a.SetActive(true);
        // Renamed away and back: the older object comes first again.
        a.Name = "cup";
        Assert.Same(b, SceneObject.Find("dish"));
        Assert.Same(a, SceneObject.Find("cup"));
        c.Name = "dish";
        // All three are now called "dish"; the order of renaming (c, then a) does not matter, only
        // the order of creation.
        a.Name = "dish";
        Assert.Same(a, SceneObject.Find("dish"));
        Assert.Null(SceneObject.Find("cup"));
        Assert.Null(SceneObject.Find("plate"));
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.StepFrames(1);
        Assert.Same(c, SceneObject.Find("dish"));
        var d = new SceneObject("dish");
        EngineObject.Destroy(c);
        host.StepFrames(1);
        Assert.Same(d, SceneObject.Find("dish"));
        // A slash walks from parent to child; d is the only "dish" left at this point, so the path
        // has one possible start.
        var child = new SceneObject("lid", d.Transform);
        Assert.Same(child, SceneObject.Find("dish/lid"));
    }
}
