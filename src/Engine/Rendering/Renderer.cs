namespace Engine;

/// <summary>
/// Anything a camera draws. Renderers are drawn in order of sorting layer, then sorting order, then from the
/// farthest to the nearest; only those on a layer in the camera's culling mask are drawn.
/// </summary>
public abstract class Renderer : Component
{
    internal long registration;
    internal bool listed;

    public bool Enabled { get; set; } = true;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    public bool IsVisible => Enabled && IsAlive(this) && SceneObject.ActiveInHierarchy;

    /// <summary>Adds this renderer's draw items for one camera.</summary>
    protected internal abstract void Draw(RenderContext ctx);

    /// <summary>Advances time-driven state (animation, particles) once a frame, after the behaviours' updates.</summary>
    protected internal virtual void Advance(float dt) { }

    /// <summary>Whether <see cref="Advance"/> is needed; read once when the renderer is added.</summary>
    protected internal virtual bool NeedsAdvance => false;

    internal protected override void OnAttached() => RenderSystem.Of(SceneObject.Runtime).AddRenderer(this);
    internal protected override void OnRemoved() => RenderSystem.Of(SceneObject.Runtime).RemoveRenderer(this);
}
