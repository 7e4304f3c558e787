namespace Engine;

/// <summary>A part of a scene object. Plain components get no lifecycle calls; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;

    public override string Name { get => owner?.Name ?? GetType().Name; set { if (owner != null) owner.Name = value; } }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    internal void Attach(SceneObject o) => owner = o;
    internal SceneObject? Owner => owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public void SendMessage(string method, object? arg = null) => SceneObject.SendMessage(method, arg);
    public void BroadcastMessage(string method, object? arg = null) => SceneObject.BroadcastMessage(method, arg);
    public void SendMessageUpwards(string method, object? arg = null) => SceneObject.SendMessageUpwards(method, arg);

    /// <summary>Called when the component is attached, before any lifecycle call. Plain components set defaults here.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called once when the component is removed or its object is destroyed, at the end-of-frame commit.</summary>
    internal protected virtual void OnRemoved() { }
}
