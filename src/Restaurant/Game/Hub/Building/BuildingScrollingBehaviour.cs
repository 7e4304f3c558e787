using System.Numerics;
using Engine;
using Restaurant.Game.Hub.PlatesAndLitter;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;

namespace Restaurant.Game.Hub.Building;

/// <summary>
/// The building camera: the child drags it between the three floors, it snaps to a floor on release, and
/// other parts send it to a floor or a position with a tween. Every floor's camera height comes from
/// <see cref="FloorCameraY"/>, so a view taller than a floor is lowered the same way wherever it is placed.
/// </summary>
public sealed class BuildingScrollingBehaviour : Behaviour
{
    public enum State { CHECKING = 0, DRAGGING = 1, ANIMATING = 2, NONE = 3 }

    public const int floorCount = 3;
    private const float DragThreshold = 0.04f;

    private sealed class Shared { public int currentStaticFloor; public bool lockedNow; }
    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public State state = State.NONE, lastState = State.NONE;
    public int currentFloor;
    public float oneUnitSize;
    public float startCameraY, startMouseY, lastMouseY;
    /// <summary>The press now held, or the one just released, moved the building: its release is no tap.</summary>
    public bool draggedThisPress;
    // The view offset of the last frame, to follow a window that changes shape.
    private float viewOffset;

    /// <summary>The floor the camera is at or going to, for parts without a reference to the camera.</summary>
    public static int currentStaticFloor { get => S.currentStaticFloor; set => S.currentStaticFloor = value; }
    /// <summary>No dragging while set.</summary>
    public static bool lockedNow { get => S.lockedNow; set => S.lockedNow = value; }

    public BuildingScrollingBehaviour() { ExecutionOrder = HubStartOrder.BeforeController; }

    // Before the controller's start, which may send the camera to the saved floor.
    protected override void Start()
    {
        lockedNow = false;
        state = State.NONE;
        currentFloor = 0;
        MeasureFloor();
        viewOffset = ViewOffset();
    }

    // Every frame, unless locked or a plate is held: follow a drag, snap on release.
    protected override void Update()
    {
        if (lockedNow || DirtyPlateBehaviour.isPlateBeingDragged()) return;
        var cam = Camera.Main;
        if (cam == null) return;
        FollowViewShape(cam);
        bool held = Input.GetMouseButton(0);
        switch (state)
        {
            case State.NONE:
            case State.ANIMATING:
                if (!held) return;
                startMouseY = PointerY(cam);
                startCameraY = cam.Transform.Position.Y;
                draggedThisPress = false;
                lastState = state;
                state = State.CHECKING;
                break;
            case State.CHECKING:
                if (!held) { state = lastState; lastState = State.CHECKING; return; }
                lastMouseY = PointerY(cam);
                if (MathF.Abs(lastMouseY - startMouseY) > DragThreshold)
                {
                    // A camera move under way ends here without its completion call.
                    Tween.Stop(cam.SceneObject);
                    lastState = State.CHECKING;
                    state = State.DRAGGING;
                    draggedThisPress = true;
                }
                break;
            case State.DRAGGING:
                if (!held) { Snap(cam); return; }
                var p = cam.Transform.Position;
                float y = Math.Clamp(p.Y - (PointerY(cam) - lastMouseY), FloorCameraY(0), FloorCameraY(floorCount - 1));
                cam.Transform.Position = new Vector3(p.X, y, p.Z);
                lastMouseY = PointerY(cam);
                break;
        }
    }

    /// <summary>The floor a drag ends on: more than a tenth of a floor moves on by one, less falls back.</summary>
    public static int SnapFloor(float cameraY, float startY, float unit)
    {
        float y = cameraY;
        if (y - startY > 0.1f * unit) y += 0.5f * unit;
        else if (y - startY < -0.1f * unit) y -= 0.5f * unit;
        return Math.Clamp((int)MathF.Round(y / unit, MidpointRounding.ToEven), 0, floorCount - 1);
    }

    private void Snap(Camera cam)
    {
        float offset = ViewOffset();
        GoToFloor(SnapFloor(cam.Transform.Position.Y - offset, startCameraY - offset, oneUnitSize));
    }

    /// <summary>
    /// How far below a floor's step the camera stands in a view of this half height: a view taller than the
    /// floor up to the slab over it is lowered until its top edge meets that slab, so the floor above is not cut through.
    /// </summary>
    public static float FloorViewY(float halfHeight) => MathF.Min(0f, MainScene.FloorTop - halfHeight);

    /// <summary>The camera's height at a floor in the window as it is now.</summary>
    public float FloorCameraY(int floor) => floor * oneUnitSize + ViewOffset();

    public void GoToFloor(int floor)
    {
        SetFloor(floor);
        if (oneUnitSize == 0) MeasureFloor();
        if (!CameraAtBuilding()) return;
        MoveCameraTo(FloorPosition(currentFloor), 1f);
    }

    /// <summary>A locked move to a floor; the lock ends when the camera arrives.</summary>
    public void GoToFloor(int floor, float time)
    {
        SetFloor(floor);
        if (oneUnitSize == 0) MeasureFloor();
        if (!CameraAtBuilding()) return;
        lockedNow = true;
        MoveCameraTo(FloorPosition(currentFloor), time);
    }

    public void MoveCameraTo(Vector3 position, float time) => StartMove(position, time, nameof(OnAnimationDone));

    public void MoveCameraToWithSetLock(Vector3 position, float time, bool isLocked)
    {
        lockedNow = true;
        // Kept in step with where the camera goes, so the saved floor and the back key see the truth.
        if (oneUnitSize > 0) SetFloor((int)MathF.Round((position.Y - ViewOffset()) / oneUnitSize));
        StartMove(position, time, isLocked ? nameof(OnMoveCameraToAndLockDone) : nameof(OnAnimationDone));
    }

    public int getCurrentFloor() => currentFloor;

    /// <summary>The camera was put at a floor without a move (the title's own animation took it there).</summary>
    public void ArrivedAtFloor(int floor)
    {
        SetFloor(floor);
        state = State.NONE;
    }

    public bool isDragging() => state == State.DRAGGING;

    private void OnAnimationDone()
    {
        lockedNow = false;
        StopCameraTweens();
        state = State.NONE;
        lastState = State.ANIMATING;
    }

    // Arrived at the street: the parents' overlays come back; scrolling stays locked.
    private void OnMoveCameraToAndLockDone()
    {
        StopCameraTweens();
        state = State.NONE;
        lastState = State.ANIMATING;
        CPController.AnimateCrossPromotionIn();
        CP3Controller.AnimateIn();
        TelqFrameworkHandler.ShouldShowCrosspromotion = true;
    }

    private void StartMove(Vector3 position, float time, string completion)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Tween.MoveTo(cam.SceneObject, Tween.Hash("position", position, "time", time, "oncomplete", completion, "oncompletetarget", SceneObject));
        state = State.ANIMATING;
    }

    private void StopCameraTweens()
    {
        var cam = Camera.Main;
        if (cam != null) Tween.Stop(cam.SceneObject);
    }

    private void SetFloor(int floor)
    {
        currentFloor = Math.Clamp(floor, 0, floorCount - 1);
        currentStaticFloor = currentFloor;
    }

    // Before the first play the camera shows the title at the street; floor moves then only set the floor.
    private static bool CameraAtBuilding() => StartAnimationBehaviour.animationPlayed;

    private Vector3 FloorPosition(int floor)
    {
        var p = Camera.Main?.Transform.Position ?? Vector3.Zero;
        return new Vector3(p.X, FloorCameraY(floor), p.Z);
    }

    private static float ViewOffset() => Camera.Main is { } cam ? FloorViewY(cam.ViewHalfHeight) : 0f;

    // A window that changes shape changes the offset: a camera resting at a floor goes to that floor's new view.
    private void FollowViewShape(Camera cam)
    {
        float offset = FloorViewY(cam.ViewHalfHeight);
        if (offset == viewOffset || state != State.NONE || !CameraAtBuilding() || !StartAnimationBehaviour.isCameraInMainBuilding) return;
        viewOffset = offset;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(p.X, FloorCameraY(currentFloor), p.Z);
    }

    private void MeasureFloor()
    {
        var floor1 = Transform.Root.FindDeep("Floor1");
        var r = floor1?.SceneObject.GetComponent<Renderer>();
        if (r != null) oneUnitSize = r.Bounds.Size.Y;
    }

    private static float PointerY(Camera cam)
    {
        var m = Input.MousePosition;
        return cam.ScreenToWorldPoint(new Vector3(m.X, m.Y, 10f)).Y;
    }
}
