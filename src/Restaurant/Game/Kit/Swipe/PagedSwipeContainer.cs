/*
 * Scrolls a content collider behind a window collider with one finger, always aiming to rest on a
 * page boundary. A touch that hits the window puts it in WaitingForDrag; Update then either
 * promotes it to Dragging and moves the content, or cancels it into a roll. Release rolls to a
 * neighbouring or the nearest page through RollToPage, whose tween ends in OnRollOutComplete and
 * InActive. Pages are never stored as positions: they are measured each time from where the
 * content's lower edge lies against the window, so both colliders must exist and have their final
 * size first.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Messages;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Swipe;

/// <summary>
/// Scrolls its child "contentcontainer" by pages the size of its window: it starts only after a clear swipe
/// along its axis, turns a quick swipe into a one-page flick and otherwise settles on the nearest page.
/// Finger 0 only. Content shorter than the window is one page and stays put.
/// </summary>
public sealed class PagedSwipeContainer : DispatchingBehaviour
{
    public enum State { InActive = 0, Dragging = 1, RollingOut = 2, WaitingForDrag = 3 }

    public const string SwipeCancelMessage = "OnSwipeCancel";
    public const float RollTime = 0.5f;
    public const float MaxSwipeAngle = 20f;

    public State state;
    /// <summary>
    /// A share of the window's size, not a distance: 0.05 with a window 10 units long asks for 0.5
    /// units of finger travel.
    /// </summary>
    public float distanceBeforeDrag = 0.05f;
    public Transform? container;
    /// <summary>
    /// Content position minus finger position at touch-down; finger plus this offset is where the
    /// content would be if it followed exactly.
    /// </summary>
    public Vector3 dragOffset;
    public Vector3 lastWorldMouse;
    public bool isVertical = true;
    /// <summary>
    /// Share of the finger's movement the content still follows past its ends; at zero or below it
    /// is held at the edge instead.
    /// </summary>
    public float endZoneSpeedPerc = 0.25f;
    public Vector3 screen;
    public Vector3 lastMovement;
    /// <summary>
    /// Seconds of real time counted from touch-down, not from the moment the drag was recognised.
    /// </summary>
    public float maxFlickTime = 0.75f;
    /// <summary>
    /// Length of the path travelled, not the distance from the start, so movement back and forth
    /// adds up.
    /// </summary>
    public float draggedDistance;
    public float dragStartTime;
    public int currentPage;
    public bool allowFlick = true;
    /// <summary>
    /// When unset, the first camera through which a touch hits the window is stored here, and later
    /// touches test that one alone.
    /// </summary>
    public Camera? cameraToUse;
    public bool fitHorizontallyToCamera;
    public AudioSource? swipePageSound;

    private BoxCollider? window, content;
    private readonly List<RaycastHit> hits = new();
    private readonly List<Camera> cameras = new();

    protected override void Start()
    {
        container = Transform.Find(SwipeAxis.ContentName);
        window = GetComponent<BoxCollider>();
        content = container?.SceneObject.GetComponent<BoxCollider>();
        if (container == null || content == null || window == null)
        {
            Log.Warning("PagedSwipeContainer " + Name + ": no " + SwipeAxis.ContentName + " with a box collider");
            return;
        }
        // Fitting comes before rolling because the page count and the roll's goal are both
        // measured from the colliders it may resize.
        FitToCamera();
        RollOut();
    }

    public bool IsSwiping() => state == State.Dragging;
    public int GetCurrentPage() => currentPage;
    public Camera? GetCameraToUse() => cameraToUse ? cameraToUse : Camera.Main;

    public bool IsOutOfBounds() => IsOutOfBounds(out _);

    public bool IsOutOfBounds(out float correction)
    {
        correction = 0;
        return window != null && content != null && SwipeAxis.IsOutOfBounds(window, content, isVertical, out correction);
    }

    private float WindowSize => window == null ? 0 : SwipeAxis.Along(window.Bounds.Size, isVertical);
    private float ContentSize => content == null ? 0 : SwipeAxis.Along(content.Bounds.Size, isVertical);
    private bool ShorterThanWindow => ContentSize < WindowSize;

    /// <summary>Whole pages of content; content shorter than a window still has its one page.</summary>
    public int PageCount => WindowSize <= 0 ? 1 : Math.Max(1, (int)(ContentSize / WindowSize));

    /// <summary>Widens the window to an orthographic camera's view and the content to a whole number of such pages.</summary>
    public void FitToCamera()
    {
        if (!fitHorizontallyToCamera || !cameraToUse || window == null || content == null) return;
        if (!cameraToUse!.Orthographic) { Log.Info("3D cameras are not supported for fitting yet"); return; }
        float depth = cameraToUse.ToCameraSpace(Transform.Position).Z;
        float a = cameraToUse.ViewportToWorldPoint(new Vector3(0, 0.5f, depth)).X;
        float b = cameraToUse.ViewportToWorldPoint(new Vector3(1, 0.5f, depth)).X;
        // A zero scale is replaced by 1 so the world sizes below can be divided into local ones.
        float sx = MathF.Abs(Transform.LossyScale.X) > 0 ? Transform.LossyScale.X : 1f;
        window.Center = new Vector3(((a + b) / 2 - Transform.Position.X) / sx, window.Center.Y, window.Center.Z);
        window.Size = new Vector3((b - a) / sx, window.Size.Y, window.Size.Z);
        float windowWidth = b - a;
        var cs = container!.LossyScale.X is var s && MathF.Abs(s) > 0 ? s : 1f;
        float left = content.Center.X - content.Size.X / 2;
        float contentWidth = content.Size.X * cs;
        // Rounds up to whole windows: content 25 wide with a window of 10 becomes 30. The tiny
        // extra keeps PageCount's integer cast from dropping to 2 when the division lands just
        // under 3.
        float width = (MathF.Ceiling(contentWidth / windowWidth) * windowWidth + 0.00001f) / cs;
        content.Size = new Vector3(width, content.Size.Y, content.Size.Z);
        // The left edge is kept, so the added width goes to the right and the first page does not
        // shift.
        content.Center = new Vector3(left + width / 2, content.Center.Y, content.Center.Z);
    }

    /// <summary>The page that shows <paramref name="position"/>: rounded to the nearest when asked, else its integer part.</summary>
    public int GetPageForContainerItem(Vector3 position, bool nearest)
    {
        // The result is not clamped: content pulled past an end can give a negative page or one
        // beyond the last, so callers that need a real page clamp it.
        if (content == null || WindowSize <= 0) return 0;
        float pages = (SwipeAxis.Along(position, isVertical) - SwipeAxis.Extent(content, isVertical).Min) / WindowSize;
        return nearest ? (int)MathF.Round(pages, MidpointRounding.ToEven) : (int)pages;
    }

    /// <summary>
    /// The window's lower corner, nudged inwards. A roll to page 1 that stops a hair short would
    /// measure 0.9999 pages and truncate to 0; the nudge lifts it over the boundary.
    /// </summary>
    private Vector3 Probe => window == null ? Vector3.Zero : window.Bounds.Min + new Vector3(0.01f, 0.01f, 0);

    public void OnTouchAnywhere(EngineInputDetectorTouch touch)
    {
        if (touch.fingerId != 0 || container == null || window == null) return;
        cameras.Clear();
        if (cameraToUse) cameras.Add(cameraToUse!);
        else
        {
            Camera.AllCameras(cameras);
            // Highest depth first, so the camera drawn on top gets the touch.
            cameras.Sort((x, y) => y.Depth.CompareTo(x.Depth));
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            float depth = 0;
            if (!camera.Orthographic)
            {
                screen = camera.WorldToScreenPoint(Transform.Position);
                depth = screen.Z;
            }
            if (!SwipeAxis.Hits(camera, new Vector3(touch.position, depth), window, hits)) continue;
            // Set before GetWorldMouse is called below, which converts the finger through this
            // camera.
            cameraToUse = camera;
            var previous = state;
            // This may itself start a roll when the content is out of bounds; the tween stop below
            // ends that too, and the state is overwritten afterwards.
            if (state != State.InActive) StopSwiping(false);
            currentPage = GetPageForContainerItem(Probe, true);
            Tween.Stop(container.SceneObject);
            var finger = GetWorldMouse();
            dragOffset = container.Position - finger;
            draggedDistance = 0;
            lastWorldMouse = finger + dragOffset;
            dragStartTime = Clock.RealTime;
            Log.Info("touched " + previous);
            state = State.WaitingForDrag;
            return;
        }
    }

    public void OnTouchReleaseAnywhere(EngineInputDetectorTouch touch)
    {
        if (touch.fingerId != 0) return;
        if (state == State.WaitingForDrag)
        {
            // The touch may have caught the content in mid-roll, so even a plain tap must send it
            // on to a page.
            RollOut();
            DispatchMessage(SwipeCancelMessage, this);
        }
        else if (state == State.Dragging)
        {
            // currentPage still holds the page measured at touch-down, so a flick turns one page
            // from there however far the content was dragged. RollToPage clamps the target at both
            // ends.
            if (allowFlick && Clock.RealTime - dragStartTime <= maxFlickTime)
            {
                // The flick goes on the way the content went: following the finger up (or right) brings the lower page in.
                float along = SwipeAxis.Along(lastMovement, isVertical);
                if (!isVertical) Log.Info("flick " + currentPage + " " + lastMovement.X);
                int target = along > 0 ? currentPage - 1 : currentPage + 1;
                swipePageSound?.Play();
                RollToPage(target, false);
            }
            else
            {
                swipePageSound?.Play();
                RollOut();
            }
            DispatchMessage(SwipeContainer.SwipeEndedMessage, this);
        }
    }

    /// <summary>The finger in the world through the container's camera, at the content's depth.</summary>
    public Vector3 GetWorldMouse()
    {
        var camera = GetCameraToUse();
        float z = container?.Position.Z ?? 0;
        if (camera == null) return new Vector3(0, 0, z);
        var s = KitchenPointer.ScreenPosition;
        // A perspective camera needs a depth to unproject; it was taken from the container when
        // the touch began.
        if (!camera.Orthographic) s.Z = screen.Z;
        var p = camera.ScreenToWorldPoint(s);
        return new Vector3(p.X, p.Y, z);
    }

    protected override void Update()
    {
        if (container == null || window == null) return;
        if (state == State.WaitingForDrag)
        {
            var now = GetWorldMouse() + dragOffset;
            var delta = now - lastWorldMouse;
            draggedDistance += delta.Length();
            lastWorldMouse = now;
            float least = distanceBeforeDrag * WindowSize;
            Log.Info("draggedDistance:" + draggedDistance + ",minDragDistance:" + least);
            if (draggedDistance < least) return;
            // Judged on this frame's movement alone, not on the whole path since touch-down.
            float angle = AngleFromAxis(delta);
            if (angle < MaxSwipeAngle)
            {
                state = State.Dragging;
                DispatchMessage(SwipeContainer.SwipeStartedMessage, this);
            }
            else
            {
                // Rolling out leaves WaitingForDrag, so the rest of this touch is ignored until a
                // new one begins.
                RollOut();
                DispatchMessage(SwipeCancelMessage, this);
            }
            if (!isVertical) Log.Info("angle:" + angle);
        }
        else if (state == State.Dragging)
        {
            var now = GetWorldMouse() + dragOffset;
            var delta = now - lastWorldMouse;
            float length = delta.Length();
            if (length > 0)
            {
                // Only real movement is kept, so a finger that pauses just before release still
                // gives the flick a direction.
                lastMovement = delta;
                draggedDistance += length;
            }
            lastWorldMouse = now;
            if (ShorterThanWindow) return;
            var before = container.Position;
            float along = SwipeAxis.Along(delta, isVertical);
            container.Position = before + SwipeAxis.Only(along, isVertical);
            // Tested after a trial move. When that goes out of bounds, the step is redone from the
            // old position at reduced speed: 0.4 units become 0.1 at a share of 0.25.
            if (IsOutOfBounds(out float correction))
                container.Position = endZoneSpeedPerc > 0
                    ? before + SwipeAxis.Only(along * endZoneSpeedPerc, isVertical)
                    : container.Position + SwipeAxis.Only(correction, isVertical);
        }
    }

    /// <summary>Degrees between a movement and its part along the axis; a movement straight across is 90 (no scroll).</summary>
    public float AngleFromAxis(Vector3 delta)
    {
        delta.Z = 0;
        float along = MathF.Abs(SwipeAxis.Along(delta, isVertical));
        float length = delta.Length();
        if (along <= 0 || length <= 0) return 90f;
        // For a vertical container a movement of (1, 3) gives about 18 degrees and scrolls, while
        // (1, 2) gives about 27 and is cancelled. The clamp keeps rounding above 1 from making
        // Acos return NaN.
        return MathF.Acos(Math.Clamp(along / length, 0f, 1f)) * 180f / MathF.PI;
    }

    public void RollOut()
    {
        currentPage = Math.Clamp(GetPageForContainerItem(Probe, true), 0, PageCount - 1);
        RollToPage(currentPage, false);
    }

    public void RollToPage(int targetPage, bool immediate)
    {
        if (container == null || window == null || content == null) return;
        int page = Math.Clamp(targetPage, 0, PageCount - 1);
        var goal = container.Position;
        if (!ShorterThanWindow)
        {
            // Moves the content's lower edge to page windows below the window's own. With a window
            // of 10 starting at -5 and content dragged to -8, page 1 needs -10 - (-3) = -7, which
            // puts the edge at -15.
            float shift = -WindowSize * page - (SwipeAxis.Extent(content, isVertical).Min - SwipeAxis.Extent(window, isVertical).Min);
            goal += SwipeAxis.Only(shift, isVertical);
        }
        // The tween and the immediate path both set the local position, so the world goal is
        // converted into the parent's space.
        var local = container.Parent != null ? container.Parent.InverseTransformPoint(goal) : goal;
        if (immediate)
        {
            container.LocalPosition = local;
            OnRollOutComplete();
            return;
        }
        Tween.MoveTo(container.SceneObject, local, RollTime).Local().Ease(EaseType.EaseOutCubic).OnComplete(nameof(OnRollOutComplete), SceneObject);
        state = State.RollingOut;
    }

    public void OnRollOutComplete()
    {
        // Measured from where the content really is rather than from the page asked for;
        // truncating is enough here because of the nudge in Probe.
        currentPage = Math.Clamp(GetPageForContainerItem(Probe, false), 0, PageCount - 1);
        state = State.InActive;
    }

    public void StopSwiping(bool doRollOut)
    {
        // Content within bounds stays where it is, even between two pages, unless a roll is asked
        // for.
        if (doRollOut || IsOutOfBounds()) RollOut();
        else OnRollOutComplete();
    }
}
