using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>
/// Moves its object along a path of points at an even pace over a set time, then calls a method by name on a
/// target with an argument (as a finished move would) and removes itself.
/// </summary>
public sealed class PathWalkBehaviour : Behaviour
{
    private readonly List<Vector3> points = new();
    private float duration, elapsed, length;
    private SceneObject? completeTarget;
    private string completeMethod = "";
    private object? completeArgument;

    /// <summary>Starts the walk from the object's place through <paramref name="path"/>.</summary>
    public void Walk(IReadOnlyList<Vector3> path, float seconds, SceneObject target, string method, object? argument)
    {
        points.Clear();
        points.Add(Transform.Position);
        for (int i = 0; i < path.Count; i++) points.Add(path[i]);
        length = 0;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        duration = MathF.Max(seconds, 1e-3f);
        elapsed = 0;
        completeTarget = target;
        completeMethod = method;
        completeArgument = argument;
    }

    // Every frame: the place a share of the way along the path; at the end, the call and this component goes.
    protected override void Update()
    {
        if (points.Count < 2) return;
        elapsed += Clock.DeltaTime;
        float t = MathF.Min(elapsed / duration, 1f);
        Transform.Position = At(t * length);
        if (t < 1f) return;
        points.Clear();
        Destroy(this);
        if (completeTarget != null && EngineObject.IsAlive(completeTarget)) completeTarget.SendMessage(completeMethod, completeArgument);
    }

    private Vector3 At(float distance)
    {
        for (int i = 1; i < points.Count; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (distance <= leg || i == points.Count - 1) return leg <= 0 ? points[i] : Vector3.Lerp(points[i - 1], points[i], MathF.Min(distance / leg, 1f));
            distance -= leg;
        }
        return points[^1];
    }
}
