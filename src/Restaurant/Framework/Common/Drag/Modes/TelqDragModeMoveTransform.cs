using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>Moves the transform toward the target each frame, and turns it to the surface when the settings ask.</summary>
public sealed class TelqDragModeMoveTransform : TelqDragMode
{
    public TelqDragModeMoveTransform(TelqDrag drag) : base(drag) { }

    public override bool HasTelqUpdate() => true;

    public override void TelqUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0) return;
        if (targetPosition is { } target) MyTransform.Position += GetTargetVelocity(target) * dt;
        if (Settings.alignWithSurfaceNormals && targetNormal is { } normal && normal.LengthSquared() > 1e-12f)
            MyTransform.Rotation *= EulerMath.FromEuler(GetTargetAngularVelocity(normal) * RadToDeg * dt);
    }
}
