using System.Numerics;

namespace Engine;

/// <summary>
/// An object template: a builder that makes a fresh object tree. Instances are named after the template
/// with "(Clone)" appended, and their behaviours awake inside the instantiating call, after the builder has
/// set every field.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;
    private string? cloneName;

    /// <summary>An object's local position, rotation and scale.</summary>
    internal readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    public Template(string name, Func<SceneObject> build) { Name = name; this.build = build; }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    public SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation) => Instantiate(parent, position, rotation, out _);

    /// <summary>As <see cref="Instantiate(Transform?, Vector3?, Quaternion?)"/>, also giving the local placement the builder made.</summary>
    internal SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation, out Placement built)
    {
        var rt = GameRuntime.Current;
        rt.BeginConstruction();
        SceneObject o;
        try
        {
            o = build();
            var t = o.Transform;
            built = new Placement(t.LocalPosition, t.LocalRotation, t.LocalScale);
            o.Name = cloneName ??= Name + "(Clone)";
            if (parent != null) o.Transform.SetParent(parent, false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
        }
        finally { rt.EndConstruction(); }
        return o;
    }

    public override string ToString() => Name;
}
