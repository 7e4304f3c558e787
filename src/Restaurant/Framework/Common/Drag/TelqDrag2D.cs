using Engine;

namespace TelqCommon;

/// <summary>A draggable in the 2D world: a 2D drag area and, for the physics modes, a 2D rigid body on its object.</summary>
public sealed class TelqDrag2D : TelqDrag
{
    public TelqDragAreaController2D dragAreaController = new();

    private Rigidbody2D? myRigidbody;

    public override TelqDragAreaController DragAreaController => dragAreaController;

    public Rigidbody2D? MyRigidbody => myRigidbody != null ? myRigidbody : myRigidbody = GetComponent<Rigidbody2D>();

    internal bool PlaneInitialised => dragAreaController.fallbackPlane != null;

    protected override bool HasRigidbody() => MyRigidbody != null;
    protected override string MissingBodyText => " needs a rigidbody2D component";
    protected override TelqDragModeType UnknownModeFallback => TelqDragModeType.MoveTransform;

    internal TelqPlane InstantiatePlane() => InstantiateDragPlane();
}
