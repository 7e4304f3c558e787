using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Copies a box, sphere or capsule collider onto another object.</summary>
public static class ColliderHelper
{
    /// <summary>Adds to <paramref name="target"/> a collider of the source's kind and settings; other kinds and a missing source are ignored.</summary>
    public static Collider? CopyColliderTo(Collider? source, SceneObject target)
    {
        Collider? copy;
        switch (source)
        {
            case BoxCollider box:
                var b = target.AddComponent<BoxCollider>();
                b.Center = box.Center;
                b.Size = box.Size;
                copy = b;
                break;
            case SphereCollider sphere:
                var s = target.AddComponent<SphereCollider>();
                s.Center = sphere.Center;
                s.Radius = sphere.Radius;
                copy = s;
                break;
            case CapsuleCollider capsule:
                var c = target.AddComponent<CapsuleCollider>();
                c.Center = capsule.Center;
                c.Direction = capsule.Direction;
                c.Height = capsule.Height;
                c.Radius = capsule.Radius;
                copy = c;
                break;
            default:
                return null;
        }
        copy.Enabled = source.Enabled;
        copy.IsTrigger = source.IsTrigger;
        return copy;
    }
}
