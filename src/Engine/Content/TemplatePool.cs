using System.Numerics;

namespace Engine;

/// <summary>
/// Instances of one template kept for reuse, for things made and let go again and again (drops, splats): a
/// given-back instance is hidden and later shown again where the next one is wanted, instead of a new
/// object tree being built. A shown-again instance has its tweens stopped and its own position, rotation and
/// scale as its template builds them, and it draws over the others as a new one would; anything else its parts change while shown, the user sets again when it takes one.
/// </summary>
public sealed class TemplatePool
{
    private readonly Template template;
    private readonly Stack<SceneObject> spare = new();
    private Template.Placement built;

    public TemplatePool(Template template) => this.template = template;

    public Template Template => template;

    /// <summary>Hidden instances ready to be shown again.</summary>
    public int SpareCount => spare.Count;

    /// <summary>A kept instance shown again under <paramref name="parent"/> at <paramref name="position"/> (world), or a new one.</summary>
    public SceneObject Take(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        while (spare.TryPop(out var o))
        {
            // One destroyed with its scene or by other code is simply dropped.
            if (!EngineObject.IsAlive(o) || o.IsDestroyRequested) continue;
            var t = o.Transform;
            if (!ReferenceEquals(t.Parent, parent)) t.SetParent(parent, false);
            t.LocalPosition = built.Position;
            t.LocalRotation = built.Rotation;
            t.LocalScale = built.Scale;
            if (position.HasValue) t.Position = position.Value;
            if (rotation.HasValue) t.Rotation = rotation.Value;
            RenderSystem.Of(o.Runtime).Restack(o);
            o.SetActive(true);
            return o;
        }
        return template.Instantiate(parent, position, rotation, out built);
    }

    /// <summary>Hides the instance for a later <see cref="Take"/>; its tweens stop without callbacks.</summary>
    public void Give(SceneObject o)
    {
        if (!EngineObject.IsAlive(o) || o.IsDestroyRequested || spare.Contains(o)) return;
        Tween.Stop(o, includeChildren: true);
        o.SetActive(false);
        spare.Push(o);
    }
}
