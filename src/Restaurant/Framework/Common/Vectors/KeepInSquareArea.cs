using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>A listener that receives the component that raised it.</summary>
public delegate void EventHandler(Component sender);

/// <summary>
/// Holds its object inside a box: on each physics step, frame or late frame as its switches say, the
/// position is clamped per axis to <see cref="worldCenter"/> ± <see cref="size"/>/2 and the event is raised,
/// moved or not.
/// </summary>
public sealed class KeepInSquareArea : Behaviour
{
    /// <summary>Work in the parent's space instead of the world's.</summary>
    public bool local;
    public Vector3 worldCenter;
    public Vector3 size;
    public event EventHandler? OnPositionCorrect;
    public bool doOnFixedUpdate = true;
    public bool doOnLateUpdate = true;
    public bool doOnUpdate;

    protected override void Update() { if (doOnUpdate) KeepInSquare(); }
    protected override void FixedUpdate() { if (doOnFixedUpdate) KeepInSquare(); }
    protected override void LateUpdate() { if (doOnLateUpdate) KeepInSquare(); }

    public void KeepInSquare()
    {
        var half = size * 0.5f;
        var p = local ? Transform.LocalPosition : Transform.Position;
        p = Vector3.Clamp(p, worldCenter - half, worldCenter + half);
        if (local) Transform.LocalPosition = p;
        else Transform.Position = p;
        OnPositionCorrect?.Invoke(this);
    }
}
