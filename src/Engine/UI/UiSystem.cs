using System.Numerics;

namespace Engine;

/// <summary>
/// Screen-space UI: reads the pointers at the start of the frame (before the behaviours' updates) and
/// delivers down, up, click, begin-drag, drag, drop and end-drag to the top-most element under them;
/// draws the canvases after the scene at render time. A press that begins over a raycast target belongs to
/// the UI until it is released: <see cref="ConsumedPointerThisFrame"/> and <see cref="IsPointerCaptured"/>
/// let the scene's touch handling leave such pointers alone.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiGraphic> ordered = new();
    private readonly List<UiGraphic> cameraGraphics = new();
    private readonly List<UiGraphic> fading = new();
    private int overlayStart;
    private readonly List<UiRect> rects = new();
    private readonly Dictionary<int, PointerEventData> pointers = new();

    private static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IDropHandler, PointerEventData> drop = static (h, e) => h.OnDrop(e);
    private static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>This frame a pointer pressed on the UI, or moved or ended a press that began there.</summary>
    public bool ConsumedPointerThisFrame { get; private set; }

    /// <summary>The current runtime's UI system, or null when none is installed.</summary>
    public static UiSystem? Current => GameRuntime.CurrentOrNull?.GetSystem<UiSystem>();

    /// <summary>Whether a raycast target of the UI lies under the screen point.</summary>
    public static bool IsPointerOverUi(Vector2 screen) => Current?.Raycast(screen) != null;

    /// <summary>Whether the pointer (<see cref="PointerEventData.MouseId"/> or a finger id) is in a press that began on the UI.</summary>
    public bool IsPointerCaptured(int pointerId) => pointers.TryGetValue(pointerId, out var e) && e.IsCapturedByUi;

    internal void Register(Canvas c) => canvases.Add(c);
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Before the behaviours' updates: size notices first, so handlers see the current layout.</summary>
    public override void OnFrameStart()
    {
        ConsumedPointerThisFrame = false;
        CheckDimensions();
        var input = Runtime.Input;
        var mouse = input.MousePosition;
        if (input.GetMouseButtonDown(0)) Press(PointerEventData.MouseId, mouse);
        else if (input.GetMouseButton(0)) Move(PointerEventData.MouseId, mouse);
        if (input.GetMouseButtonUp(0)) Release(PointerEventData.MouseId, mouse);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t.FingerId, t.Position); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(t.FingerId, t.Position); break;
                default: Release(t.FingerId, t.Position); break;
            }
        }
    }

    /// <summary>After the behaviours' updates: running alpha cross-fades move on.</summary>
    public override void OnUpdate()
    {
        for (int i = fading.Count - 1; i >= 0; i--)
            if (fading[i].IsDestroyRequested || !fading[i].AdvanceFade(Runtime.Time)) fading.RemoveAt(i);
    }

    /// <summary>After the scene's drawing systems (this system is installed last): overlay canvases by sort order, each in hierarchy order.</summary>
    public override void OnRender()
    {
        BuildOrder();
        for (int i = overlayStart; i < ordered.Count; i++) ordered[i].Draw(Runtime);
    }

    /// <summary>In a camera's pass: the canvases that camera renders, by sort order.</summary>
    internal void DrawCameraCanvases(Camera cam)
    {
        cameraGraphics.Clear();
        SortCanvases();
        for (int i = 0; i < sorted.Count; i++)
            if (ReferenceEquals(sorted[i].RenderCamera, cam)) CollectGraphics(sorted[i].SceneObject, cameraGraphics);
        for (int i = 0; i < cameraGraphics.Count; i++) cameraGraphics[i].Draw(Runtime);
    }

    internal void AddFade(UiGraphic g)
    {
        if (!fading.Contains(g)) fading.Add(g);
    }

    /// <summary>The top-most shown raycast target under the point.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        BuildOrder();
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (ordered[i].Hit(screen)) return ordered[i];
        return null;
    }

    // ---- pointer events ----

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var e)) pointers[id] = e = new PointerEventData { PointerId = id };
        return e;
    }

    private void Press(int id, Vector2 p)
    {
        var e = Pointer(id);
        e.BeginPress(p);
        var hit = Raycast(p)?.SceneObject;
        e.PointerCurrentRaycast = e.RawPointerPress = hit;
        e.IsCapturedByUi = hit != null;
        if (hit != null) ConsumedPointerThisFrame = true;
        var pressed = UiEvents.ExecuteHierarchy(hit, e, down) ?? UiEvents.GetHandler<IPointerClickHandler>(hit);
        e.PointerPress = pressed;
        e.PointerDrag = UiEvents.GetHandler<IDragHandler>(hit);
    }

    private void Move(int id, Vector2 p)
    {
        if (!pointers.TryGetValue(id, out var e) || !e.IsPressed) return;
        e.Delta = p - e.Position;
        e.Position = p;
        if (e.IsCapturedByUi) ConsumedPointerThisFrame = true;
        if (e.PointerDrag == null) return;
        if (!e.Dragging && Vector2.Distance(p, e.PressPosition) >= DragThreshold)
        {
            UiEvents.Execute(e.PointerDrag, e, beginDrag);
            e.Dragging = true;
        }
        if (!e.Dragging) return;
        // A drag taken by another object than the pressed one (a list under its button) cancels the press.
        if (e.PointerPress != null && e.PointerPress != e.PointerDrag)
        {
            UiEvents.Execute(e.PointerPress, e, up);
            e.EligibleForClick = false;
            e.PointerPress = null;
        }
        if (e.Delta != Vector2.Zero) UiEvents.Execute(e.PointerDrag, e, drag);
    }

    private void Release(int id, Vector2 p)
    {
        if (!pointers.TryGetValue(id, out var e) || !e.IsPressed) return;
        Move(id, p);
        if (e.IsCapturedByUi) ConsumedPointerThisFrame = true;
        var hit = Raycast(p)?.SceneObject;
        e.PointerCurrentRaycast = hit;
        if (e.PointerPress != null) UiEvents.Execute(e.PointerPress, e, up);
        // The click comes before the end of the drag, so a handler can still tell the press was dragged.
        var clickTarget = UiEvents.GetHandler<IPointerClickHandler>(hit);
        if (e.PointerPress != null && e.PointerPress == clickTarget && e.EligibleForClick) UiEvents.Execute(e.PointerPress, e, click);
        if (e.PointerDrag != null && e.Dragging)
        {
            UiEvents.ExecuteHierarchy(hit, e, drop);
            UiEvents.Execute(e.PointerDrag, e, endDrag);
        }
        e.EndPress();
    }

    // ---- layout and order ----

    private void CheckDimensions()
    {
        rects.Clear();
        SortCanvases();
        for (int i = 0; i < sorted.Count; i++) CollectRects(sorted[i].SceneObject);
        for (int i = 0; i < rects.Count; i++)
            if (!rects[i].IsDestroyRequested) rects[i].CheckDimensions();
    }

    private void CollectRects(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var r = o.GetComponent<UiRect>();
        if (r != null) rects.Add(r);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectRects(t.GetChild(i).SceneObject);
    }

    /// <summary>Every shown graphic in drawing order: camera canvases first (by camera depth), then the overlay ones.</summary>
    private void BuildOrder()
    {
        ordered.Clear();
        SortCanvases();
        for (int i = 0; i < sorted.Count; i++) if (sorted[i].RenderCamera != null) CollectGraphics(sorted[i].SceneObject, ordered);
        overlayStart = ordered.Count;
        for (int i = 0; i < sorted.Count; i++) if (sorted[i].RenderCamera == null) CollectGraphics(sorted[i].SceneObject, ordered);
    }

    private static void CollectGraphics(SceneObject o, List<UiGraphic> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyRequested) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiGraphic g && g.IsShown) into.Add(g);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectGraphics(t.GetChild(i).SceneObject, into);
    }

    /// <summary>
    /// Root canvases that are on, camera canvases first by their camera's depth, then by sort order, then by
    /// creation; a camera canvas whose camera is off is not shown.
    /// </summary>
    private void SortCanvases()
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.Enabled || c.IsDestroyRequested || !c.SceneObject.ActiveInHierarchy || !c.IsRoot) continue;
            if (c.RenderCamera != null && !c.RenderCamera.IsActiveAndEnabled) continue;
            int at = sorted.Count;
            while (at > 0 && Before(c, sorted[at - 1])) at--;
            sorted.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        bool ac = a.RenderCamera != null, bc = b.RenderCamera != null;
        if (ac != bc) return ac;
        if (ac && a.RenderCamera!.Depth != b.RenderCamera!.Depth) return a.RenderCamera.Depth < b.RenderCamera.Depth;
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder;
        return a.Order < b.Order;
    }
}
