using Engine;

namespace TelqCommon;

/// <summary>A draggable in the 3D world: a 3D drag area and, for the physics modes, a 3D rigid body on its object.</summary>
public sealed class TelqDrag3D : TelqDrag
{
    public TelqDragAreaController3D dragAreaController = new();

    private Rigidbody? myRigidbody;

    public override TelqDragAreaController DragAreaController => dragAreaController;

    public Rigidbody? MyRigidbody => myRigidbody != null ? myRigidbody : myRigidbody = GetComponent<Rigidbody>();

    internal bool PlaneInitialised => dragAreaController.fallbackPlane != null;

    protected override bool HasRigidbody() => MyRigidbody != null;
    protected override string MissingBodyText => " needs a rigidbody component";
    protected override TelqDragModeType UnknownModeFallback => TelqDragModeType.Idle;

    internal TelqPlane InstantiatePlane() => InstantiateDragPlane();
}
