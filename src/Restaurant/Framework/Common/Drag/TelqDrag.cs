using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Lets a finger move or turn its object. A touch on one of the settings' receivers is captured (the newest of
/// up to <see cref="TelqDragSettings.maxTouches"/> drives); once it has travelled the start distance the drag
/// starts; each frame the ray through the finger goes to the drag area, whose target and normal the mode
/// follows per frame or per physics step; lifting the last finger ends it.
/// </summary>
public abstract class TelqDrag : Behaviour
{
    public event DragHandler? OnDragStart;
    public event DragHandler? OnDragging;
    public event DragHandler? OnDragEnd;

    public TelqDragSettings? settings;

    protected TelqDragMode? dragMode;
    private DragState dragState = DragState.Idle;
    private List<TelqTouch> touches = new();
    private Transform? myTransform;
    private Vector2 initialOffset;
    private float totalDistance;
    private Vector3? targetNormal;
    private Vector3? targetPosition;
    private TelqDragManager? telqDragManager;
    private bool isTelqUpdateRegistered;
    private Ray ray;
    private TelqInput? input;
    private TelqRaycastReceiver?[] subscribed = Array.Empty<TelqRaycastReceiver?>();
    private readonly TouchHandler touchHandler;
    private readonly TelqInputHandler touchUpHandler;
    private bool warnedNoCamera;

    protected TelqDrag()
    {
        touchHandler = HandleOnTouch;
        touchUpHandler = HandleOnTouchUp;
    }

    public DragState State => dragState;
    public TelqDragSettings Settings => settings ??= new TelqDragSettings();
    public Transform MyTransform => myTransform ??= Transform;
    public abstract TelqDragAreaController DragAreaController { get; }
    public TelqDragMode? Mode => dragMode;
    public Vector3? TargetPosition => targetPosition;
    public Vector3? TargetNormal => targetNormal;
    public Ray LastRay => ray;
    public int TouchCount => touches.Count;

    // On creation, after the scene builder returns: receivers, camera and mode are set up by then.
    protected override void Awake() => Inititalise();

    protected override void OnDestroy()
    {
        if (input != null && EngineObject.IsAlive(input)) input.OnTouchUp -= touchUpHandler;
        for (int i = 0; i < subscribed.Length; i++)
            if (subscribed[i] is { } r) r.OnTouch -= touchHandler;
        if (telqDragManager != null && EngineObject.IsAlive(telqDragManager))
        {
            telqDragManager.UnRegisterTelqFixedUpdate(this);
            telqDragManager.UnRegisterTelqUpdate(this);
        }
    }

    /// <summary>Starts a drag; used by the draggable itself when <see cref="TelqDragSettings.autoStartStop"/> is set, by its owner otherwise.</summary>
    public void StartDragging()
    {
        if (dragState == DragState.Dragging)
        {
            Log.Error("You are already dragging this object.");
            return;
        }
        dragState = DragState.Dragging;
        dragMode?.StartDragging();
        if (dragMode != null && dragMode.HasTelqFixedUpdate()) Manager.RegisterTelqFixedUpdate(this);
        OnDragStart?.Invoke(this);
        var area = DragAreaController;
        if (area.CollidersCount == 0 && area.fallbackPlane == null)
            Log.Warning("You didn't assign any drag colliders or fallback plane to DragAreaController on " + SceneObject.Name);
    }

    public void StopDragging()
    {
        if (dragState == DragState.Idle)
        {
            Log.Error("This object is not being dragged.");
            return;
        }
        dragState = DragState.Idle;
        targetPosition = null;
        dragMode?.StopDragging();
        if (dragMode != null && dragMode.HasTelqFixedUpdate()) Manager.UnRegisterTelqFixedUpdate(this);
        OnDragEnd?.Invoke(this);
    }

    /// <summary>Feeds a touch as if a receiver had reported it; the usual start check follows.</summary>
    public void ForceStartDragging(TelqRaycastHit hit) => HandleOnTouch(hit);

    /// <summary>Releases every held touch in order, as if each were lifted.</summary>
    public void ForceStopDragging()
    {
        while (touches.Count > 0) HandleOnTouchUp(touches[0]);
    }

    public void TriggerEvent(DragHandler? handler) => handler?.Invoke(this);

    /// <summary>
    /// Replaces the mode. A physics mode needs a body: without one the error is logged and nothing changes.
    /// During a drag the old mode is stopped first (its body gets its gravity back) and the new one started, so
    /// the physics-step registration always matches the mode in use.
    /// </summary>
    public void SetMode(TelqDragModeType type)
    {
        var made = CreateMode(type);
        if (made == null) return;
        bool dragging = dragState == DragState.Dragging && dragMode != null;
        if (dragging)
        {
            dragMode!.StopDragging();
            if (dragMode.HasTelqFixedUpdate()) Manager.UnRegisterTelqFixedUpdate(this);
        }
        dragMode = made;
        Settings.dragModeType = made.dragModeType;
        if (dragging)
        {
            dragMode.StartDragging();
            if (dragMode.HasTelqFixedUpdate()) Manager.RegisterTelqFixedUpdate(this);
        }
    }

    protected abstract bool HasRigidbody();
    /// <summary>The end of the error line when a physics mode lacks a body.</summary>
    protected abstract string MissingBodyText { get; }
    /// <summary>The mode made for a value outside the known ones.</summary>
    protected abstract TelqDragModeType UnknownModeFallback { get; }

    protected bool DidDragModeChanged() => dragMode != null && dragMode.dragModeType != Settings.dragModeType;

    /// <summary>A fallback plane at the draggable's position facing the world's z axis, made the drag area's.</summary>
    protected TelqPlane InstantiateDragPlane()
    {
        var o = new SceneObject(SceneObject.Name + "FallBackDragPlane");
        o.Transform.Position = MyTransform.Position;
        o.Transform.Rotation = Quaternion.Identity;
        var plane = o.AddComponent<TelqPlane>();
        DragAreaController.fallbackPlane = plane;
        return plane;
    }

    /// <summary>Each frame while a touch is held (called by the manager): the start check, or the target and the mode's step.</summary>
    internal void TelqUpdate()
    {
        if (!IsActiveAndEnabled) return;
        if (dragState == DragState.Idle)
        {
            DragStartCheck();
            return;
        }
        UpdateTargetPosition();
        if (dragMode != null && dragMode.HasTelqUpdate()) dragMode.TelqUpdate(targetPosition, targetNormal);
        if (Settings.dragModeType is TelqDragModeType.MoveTransform or TelqDragModeType.RotateTransform) OnDragging?.Invoke(this);
    }

    /// <summary>Each physics step while dragging in a physics mode, with the last frame's target.</summary>
    internal void TelqFixedUpdate()
    {
        if (!IsActiveAndEnabled) return;
        dragMode?.TelqFixedUpdate(targetPosition, targetNormal);
        if (Settings.dragModeType is TelqDragModeType.MovePhysics or TelqDragModeType.RotatePhysics) OnDragging?.Invoke(this);
    }

    private TelqDragManager Manager => telqDragManager != null && EngineObject.IsAlive(telqDragManager) ? telqDragManager : telqDragManager = TelqDragManager.Instance;

    private void Inititalise()
    {
        var s = Settings;
        if (s.raycastReceivers == null || s.raycastReceivers.Length == 0)
        {
            var own = GetComponent<TelqRaycastReceiver>();
            if (own == null) Log.Error("Please specify raycast receiver for " + SceneObject.Name);
            s.raycastReceivers = own != null ? new[] { own } : Array.Empty<TelqRaycastReceiver>();
        }
        if (s.raycastCamera == null) s.raycastCamera = Camera.Main;

        subscribed = new TelqRaycastReceiver?[s.raycastReceivers.Length];
        for (int i = 0; i < s.raycastReceivers.Length; i++)
        {
            var r = s.raycastReceivers[i];
            if (r == null) continue;
            r.OnTouch += touchHandler;
            subscribed[i] = r;
        }
        input = TelqInput.Instance;
        input.OnTouchUp += touchUpHandler;

        touches = new List<TelqTouch>(Math.Max(1, s.maxTouches));
        myTransform = Transform;
        var type = s.dragModeType;
        SetMode(type);
        // A physics mode without a body falls back to its transform kind, so a mode is always there.
        if (dragMode == null)
        {
            SetMode(type == TelqDragModeType.RotatePhysics ? TelqDragModeType.RotateTransform : TelqDragModeType.MoveTransform);
        }
        telqDragManager = TelqDragManager.Instance;
    }

    private TelqDragMode? CreateMode(TelqDragModeType type)
    {
        if (type is TelqDragModeType.MovePhysics or TelqDragModeType.RotatePhysics && !HasRigidbody())
        {
            Log.Error("To enable DragModePhysics, sceneobject " + SceneObject.Name + MissingBodyText);
            return null;
        }
        if (!Enum.IsDefined(type)) type = UnknownModeFallback;
        return type switch
        {
            TelqDragModeType.MoveTransform => new TelqDragModeMoveTransform(this),
            TelqDragModeType.MovePhysics => new TelqDragModeMovePhysics(this),
            TelqDragModeType.RotateTransform => new TelqDragModeRotate(this),
            TelqDragModeType.RotatePhysics => new TelqDragModeRotatePhysics(this),
            _ => new TelqDragModeIdle(this),
        };
    }

    private void HandleOnTouch(TelqRaycastHit hit)
    {
        if (hit.touch == null || touches.Count >= Settings.maxTouches) return;
        touches.Add(hit.touch);
        if (!isTelqUpdateRegistered)
        {
            isTelqUpdateRegistered = true;
            Manager.RegisterTelqUpdate(this);
        }
        if (Settings.keepInitialTouchScreenOffset && hit.camera != null)
        {
            var screen = hit.camera.WorldToScreenPoint(MyTransform.Position);
            initialOffset = new Vector2(screen.X, screen.Y) - hit.touch.touchPosition;
        }
    }

    private void HandleOnTouchUp(TelqTouch touch)
    {
        TelqTouch? driving = touches.Count > 0 ? touches[^1] : null;
        if (!touches.Remove(touch)) return;
        if (ReferenceEquals(touch, driving))
        {
            if (dragState == DragState.Dragging && touches.Count == 0 && Settings.autoStartStop) StopDragging();
            totalDistance = 0;
            initialOffset = Vector2.Zero;
        }
        if (touches.Count == 0) Unregister();
    }

    private void Unregister()
    {
        if (!isTelqUpdateRegistered) return;
        isTelqUpdateRegistered = false;
        Manager.UnRegisterTelqUpdate(this);
    }

    private void DragStartCheck()
    {
        if (touches.Count == 0) return;
        totalDistance += touches[^1].deltaPosition.Length();
        var s = Settings;
        if (s.autoStartStop && (TelqGestureRecognizer.ScreenPixelsToCM(totalDistance) > s.startDistanceThreshold || s.startDistanceThreshold == 0))
            StartDragging();
    }

    private void UpdateTargetPosition()
    {
        var cam = Settings.raycastCamera;
        if (cam == null || !EngineObject.IsAlive(cam))
        {
            if (!warnedNoCamera) Log.Error("Drag on " + SceneObject.Name + " has no camera to project the touches through");
            warnedNoCamera = true;
            targetPosition = null;
            return;
        }
        if (touches.Count == 0) return;
        var screen = touches[^1].touchPosition + initialOffset;
        ray = cam.ScreenPointToRay(new Vector3(screen, 0));
        targetPosition = DragAreaController.Raycast(ray, out targetNormal);
        var pivot = Settings.customPivot;
        if (pivot.enabled && targetPosition is { } t) targetPosition = t - Vector3.Transform(pivot.pivot, MyTransform.Rotation);
    }
}
