/*
 * Drops a ball with a rigid body onto a solid floor in one test and through trigger boxes in the
 * other, and records what ColliderEventListener raises. The scene is built in the callback given
 * to ToolkitHost.Start, handlers are attached once it returns, and only then is time advanced.
 * Recorded strings are compared as whole lists, so a doubled, missing or misordered event fails
 * the test.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

/// <summary>The listener through the engine's own contacts: a ball dropped on a floor and through a trigger.</summary>
public class ColliderEventListenerTests
{
    private static SceneObject Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    private static SceneObject Ball(Vector3 at)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        o.AddComponent<Rigidbody>();
        return o;
    }

    [Fact]
    public void Collisions_come_as_enter_stay_and_exit_with_the_contact_and_a_late_subscriber_hears_from_the_next_one()
    {
        ColliderEventListener listener = null!;
        SceneObject floor = null!;
        using var host = ToolkitHost.Start(_ =>
        {
            // The floor's top lies at y 0 (centre -0.5 plus half the height of 1), so the ball of
            // radius 0.25 starts 0.75 clear of it and the enter event must come from the fall.
            floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            listener = Ball(new Vector3(0, 1, 0)).AddComponent<ColliderEventListener>();
        }, frameDelta: 1f / 60f);
        var calls = new List<string>();
        int stays = 0, lateStays = 0;
        listener.OnCollisionEnterEvent += c => calls.Add("enter " + c.Collider.Name);
        listener.OnCollisionExitEvent += c => calls.Add("exit " + c.Collider.Name);
        listener.OnCollisionStayEvent += c =>
        {
            // The second handler is added while the event is being raised. A delegate's running
            // call list doesn't change, so the new handler misses this first stay, which makes its
            // total stays - 1.
            if (stays++ == 0) listener.OnCollisionStayEvent += _ => lateStays++;
        };
        host.AdvanceSeconds(2);
        Assert.Equal(new[] { "enter Floor" }, calls);
        Assert.True(stays > 3, $"stays every step while resting ({stays})");
        Assert.Equal(stays - 1, lateStays);

        EngineObject.Destroy(floor);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(new[] { "enter Floor", "exit Floor" }, calls);
    }

    [Fact]
    public void Triggers_come_as_enter_stay_and_exit_with_the_other_collider_and_no_subscriber_is_a_silent_ignore()
    {
        ColliderEventListener area = null!, quiet = null!;
        using var host = ToolkitHost.Start(_ =>
        {
            // The area spans y -1 to 1 and the ball's underside starts at 1.35, outside it.
            area = Box("Area", Vector3.Zero, new Vector3(4, 2, 4), trigger: true).AddComponent<ColliderEventListener>();
            quiet = Box("Quiet Area", new Vector3(0, -4, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<ColliderEventListener>();
            Ball(new Vector3(0, 1.6f, 0));
        }, frameDelta: 1f / 60f);
        var calls = new List<string>();
        area.OnTriggerEnterEvent += c => calls.Add("enter " + c.Name);
        // Runs of stays collapse into one entry. Reading calls[^1] needs an entry already there,
        // so a stay arriving before the enter would throw.
        area.OnTriggerStayEvent += c => { if (calls[^1] != "stay " + c.Name) calls.Add("stay " + c.Name); };
        area.OnTriggerExitEvent += c => calls.Add("exit " + c.Name);
        host.AdvanceSeconds(2.5f);
        Assert.Equal(new[] { "enter Ball", "stay Ball", "exit Ball" }, calls);
        // The lower box ends at y -5, so passing -6 proves the ball also crossed the listener
        // nobody subscribed to.
        Assert.True(host.Find("Ball")!.Transform.Position.Y < -6f, "the ball fell through both areas");
        Assert.DoesNotContain(host.Logs, l => l.Type is LogType.Error or LogType.Exception);
    }
}
