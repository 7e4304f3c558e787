/*
 * Checks the delayed calls and the child sorting on a host whose only scene is empty, so that
 * nothing else adds objects or routines. CPInvokeHelper keeps its routines in a shared static list
 * and runs them on one scene object, which is why the first test follows that object through its
 * destruction and replacement. The sorting test builds a small tree and reads the child order
 * back.
 */
using System.Numerics;
using Engine;
using Telq.CrossPromotion;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The module's delayed calls and its child-sorting aid.</summary>
public sealed class CPHelpersTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// The scene is registered with an empty builder and loaded by name before the first frame.
    /// </summary>
    public CPHelpersTests()
    {
        host = new HeadlessHost(rt => rt.Scenes.RegisterByName("blank", _ => { }), new RuntimeOptions { LogToConsole = false });
        host.LoadScene("blank");
        host.StepFrames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Delayed_calls_run_after_their_time_a_cancelled_one_never_and_the_helper_object_takes_them_along()
    {
        var calls = new List<string>();
        var first = CPInvokeHelper.Invoke(() => calls.Add("plain"), 0.5f);
        CPInvokeHelper.Invoke(s => calls.Add(s), "with parameter", 1f);
        var cancelled = CPInvokeHelper.Invoke(() => calls.Add("cancelled"), 0.5f);
        CPInvokeHelper.CancelInvoke(cancelled);
        // Cancelling null must be accepted without an exception.
        CPInvokeHelper.CancelInvoke(null);
        // Three Invoke calls share a single helper object.
        Assert.Single(host.Runtime.AllObjects, o => o.Name == CPInvokeHelper.ObjectName);
        // The plain and the parameter call remain; cancelling took the third off the list at once.
        Assert.Equal(2, CPInvokeHelper.invokes.Count);

        host.AdvanceSeconds(0.45f);
        Assert.Empty(calls);
        // Brings the clock to 0.55 s, past the 0.5 s delay but well short of the 1 s call.
        host.AdvanceSeconds(0.1f);
        Assert.Equal(new[] { "plain" }, calls);
        // A finished routine stays listed.
        Assert.True(first.IsDone);
        Assert.Contains(first, CPInvokeHelper.invokes);

        // Not started: a delay routine waits for whoever runs it.
        var later = CPInvokeHelper.DelayRun(() => calls.Add("delay run"), 0.1f);
        // Twice the routine's own delay passes, yet nothing happens because DelayRun only returns
        // the routine.
        host.AdvanceSeconds(0.2f);
        Assert.DoesNotContain("delay run", calls);

        // The helper's object destroyed: its waiting call goes with it, and the next use makes a new helper.
        EngineObject.Destroy(CPInvokeHelper.Instance.SceneObject);
        // The parameter call was due at 1 s and the helper is destroyed at about 0.75 s, so this
        // advance runs well past its time.
        host.AdvanceSeconds(1f);
        Assert.DoesNotContain("with parameter", calls);
        // Even the finished routine, which had stayed listed until now, is gone.
        Assert.Empty(CPInvokeHelper.invokes);
        // Reading Instance builds a new helper. The routine has not begun before, so its full 0.1
        // s counts from here.
        CPInvokeHelper.Instance.StartRoutine(later);
        host.AdvanceSeconds(0.15f);
        Assert.Contains("delay run", calls);
    }

    /// <summary>
    /// The local z values are near 1, off 9, tieA 5, far 7 and tieB 5. "off" has the largest z but
    /// is inactive and so goes last, and the two fives keep the order in which they were added.
    /// </summary>
    [Fact]
    public void Sorting_puts_active_descendants_first_then_by_local_z_largest_first_keeping_ties_in_order()
    {
        var root = new SceneObject("Root");
        SceneObject Child(string name, float z, Transform parent, bool active = true)
        {
            var o = new SceneObject(name, parent);
            o.Transform.LocalPosition = new Vector3(0, 0, z);
            o.SetActive(active);
            return o;
        }
        Child("near", 1, root.Transform);
        Child("off", 9, root.Transform, active: false);
        Child("tieA", 5, root.Transform);
        Child("far", 7, root.Transform);
        Child("tieB", 5, root.Transform);
        CPHelper.SortChildren(root);
        var names = new List<string>();
        for (int i = 0; i < root.Transform.ChildCount; i++) names.Add(root.Transform.GetChild(i).SceneObject.Name);
        Assert.Equal(new[] { "far", "tieA", "tieB", "near", "off" }, names);
    }
}
