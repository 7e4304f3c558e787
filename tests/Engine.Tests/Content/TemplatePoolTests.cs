/*
 * Checks that an instance brought back from a pool looks and behaves like a freshly built one.
 * Take builds an object from the template or reuses a spare, and Give deactivates the object and
 * keeps it. The first test leaves a changed pose and running tweens behind and compares the
 * retaken object with values noted at the first Take. The second compares the drawing order.
 */
using System.Numerics;

namespace Engine.Tests.Content;

public class TemplatePoolTests
{
    /// <summary>
    /// The pose differs from the default, so a reset to identity instead of to the built values
    /// would show up. The child lets the tween check reach below the root.
    /// </summary>
    private static Template Drop() => new("drop", () =>
    {
        var o = new SceneObject("drop");
        o.Transform.LocalPosition = new Vector3(0, 0, -2);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        new SceneObject("look", o.Transform);
        return o;
    });

    [Fact]
    public void A_given_back_instance_is_shown_again_as_built_where_asked_without_its_old_tweens()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var parent = new SceneObject("toast");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var pool = new TemplatePool(Drop());
        var first = pool.Take(parent.Transform, new Vector3(11, 1, -2), null);
        Assert.Equal("drop(Clone)", first.Name);
        var fresh = (first.Transform.LocalScale, first.Transform.LocalRotation, first.Transform.Position);

        // Both tweens last 1 s but only 10 frames pass before Give, so they are still running when
        // the object goes back to the pool.
        Tween.MoveBy(first, new Vector3(0, -5, 0), 1f);
        Tween.ScaleTo(first.Transform.GetChild(0).SceneObject, Vector3.Zero, 1f);
        first.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        first.Transform.LocalEulerAngles = Vector3.Zero;
        host.StepFrames(10);
        pool.Give(first);
        pool.Give(first); // a second give is no second instance
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.SpareCount);

        var again = pool.Take(parent.Transform, new Vector3(11, 1, -2), null);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(fresh, (again.Transform.LocalScale, again.Transform.LocalRotation, again.Transform.Position));
        // A tween left over from the first use would move the object during these frames.
        host.StepFrames(10);
        Assert.Equal(fresh.Position, again.Transform.Position);
        Assert.Equal(0, Tween.Count(again) + Tween.Count(again.Transform.GetChild(0).SceneObject));

        // Another is made while the first is out, and one destroyed while kept is passed over.
        var second = pool.Take(null, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        pool.Give(second);
        EngineObject.Destroy(second);
        host.StepFrames(1);
        // The frame step has carried out the destroy, so the pool's spare is dead by now and Take
        // has to come up with a living object.
        var third = pool.Take(null, Vector3.One, null);
        Assert.NotSame(second, third);
        Assert.True(EngineObject.IsAlive(third));
    }

    [Fact]
    public void A_shown_again_instance_draws_over_the_others_of_its_depth_as_a_new_one_would()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;
        var tex = new Texture2D(10, 10, "blob");
        var pool = new TemplatePool(new Template("blob", () =>
        {
            var o = new SceneObject("blob");
            new SceneObject("look", o.Transform).AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(tex, 10);
            return o;
        }));
        // Stores an id in the red channel, by which Drawn tells the blobs apart.
        SceneObject Blob(float id)
        {
            var o = pool.Take(null, Vector3.Zero, null);
            o.GetComponentInChildren<SpriteRenderer>()!.Color = new Color(id, 1, 1);
            return o;
        }
        // Steps one frame, then walks the render queue in order and keeps the red tint of the
        // quads that use the test texture.
        List<float> Drawn()
        {
            host.StepFrames(1);
            var q = host.Runtime.RenderQueue;
            var list = new List<float>();
            for (int i = 0; i < q.Count; i++) if (q[i].Kind == DrawKind.Quad && q[i].Texture == tex) list.Add(q[i].Tint.R);
            return list;
        }
        var first = Blob(0.1f);
        Blob(0.2f);
        Assert.Equal(new[] { 0.1f, 0.2f }, Drawn());
        pool.Give(first);
        // Reuses the first object, which was just given back. The blobs share one position, so if
        // it kept its old place in the drawing order the result would be 0.3, 0.2.
        Blob(0.3f);
        Assert.Equal(new[] { 0.2f, 0.3f }, Drawn());
    }
}
