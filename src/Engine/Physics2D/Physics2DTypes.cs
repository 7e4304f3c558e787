using System.Numerics;

namespace Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>Where a 2D ray met a collider; false (no collider) when it met none.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

internal sealed class RaycastHit2DByDistance : IComparer<RaycastHit2D>
{
    public static readonly RaycastHit2DByDistance Instance = new();
    public int Compare(RaycastHit2D a, RaycastHit2D b) => a.Distance.CompareTo(b.Distance);
}

/// <summary>What a 2D collision message carries, seen from the receiver; reused for every message of the pair.</summary>
public sealed class Collision2D
{
    internal readonly List<Vector2> points = new(2);
    public Collider2D Collider { get; internal set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>Points toward the receiver.</summary>
    public Vector2 Normal { get; internal set; }
    public IReadOnlyList<Vector2> ContactPoints => points;
    /// <summary>The receiver's velocity minus the other's.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}

/// <summary>Converts between our vectors and the 2D library's own vector type, which does not convert by itself.</summary>
internal static class V2
{
    public static nkast.Aether.Physics2D.Common.Vector2 A(Vector2 v) => new(v.X, v.Y);
    public static Vector2 N(nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);
    public static float ZAngle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
