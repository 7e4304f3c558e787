using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// The toolkit's one source of touches: reads the platform's fingers every frame, keeps one pooled record per
/// finger that is down (at most 16) and raises down, touching and up for each. Made on first use on its own
/// object kept across scene loads, one per run of the game.
/// </summary>
public sealed class TelqInput : Behaviour
{
    public const int MouseFingerId = -1;
    public const int MaximumTouchesCount = 16;
    public const string ObjectName = "TelqInput";

    // The holder outlives a destroyed component, so a replacement can take over its listeners.
    private sealed class Holder { public TelqInput? input; }
    private static readonly RunScoped<Holder> holder = new();

    private readonly List<TelqTouch> _touchList = new(MaximumTouchesCount);
    private readonly Stack<TelqTouch> _touchPool = new(MaximumTouchesCount);
    private bool _enableInput = true;

    public event TelqInputHandler? OnTouching;
    public event TelqInputHandler? OnTouchUp;
    public event TelqInputHandler? OnTouchDown;

    /// <summary>The one instance of this run, made on first use.</summary>
    public static TelqInput Instance
    {
        get
        {
            var h = holder.Value;
            if (h.input is { IsDestroyed: false } live) return live;
            var made = Create();
            if (h.input is not null) made.TakeListenersOf(h.input);
            h.input = made;
            return made;
        }
    }

    /// <summary>The active records in the order their touches went down; read, do not change.</summary>
    public static IReadOnlyList<TelqTouch> Touches => Instance._touchList;
    public static int TouchCount => Instance._touchList.Count;
    public static TelqTouch? GetTouch(int fingerId) => Instance.FindTouchByFingerID(fingerId);

    /// <summary>Whether the per-frame update reads the platform's fingers.</summary>
    public bool IsInputEnabled => _enableInput;

    /// <summary>Touch events come before other behaviours' updates of the frame.</summary>
    public TelqInput() { ExecutionOrder = -1000; }

    /// <summary>Every frame, first among the behaviours' updates: the platform's fingers in platform order.</summary>
    protected override void Update()
    {
        if (_enableInput) UpdateTouches();
    }

    /// <summary>Losing or regaining the foreground ends every touch; its fingers stay silent until they go down again.</summary>
    protected override void OnApplicationPause(bool paused) => EndAllTouches(silentForEnded: false);

    /// <summary>Feeds a simulated touch whose phase and values the caller has set; works while input is disabled.</summary>
    public void HandleFakeTouch(TelqTouch fakeTouch)
    {
        switch (fakeTouch.touchPhase)
        {
            case TouchPhase.Began:
                if (_touchList.Contains(fakeTouch)) return;
                EndOtherWithFinger(fakeTouch.fingerId);
                if (_touchList.Count >= MaximumTouchesCount) return;
                _touchList.Add(fakeTouch);
                OnTouchDown?.Invoke(fakeTouch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                OnTouching?.Invoke(fakeTouch);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                TriggerUntouched(fakeTouch);
                break;
        }
    }

    public void EnableInput() => _enableInput = true;

    /// <summary>Stops reading the platform and ends every active touch with a release.</summary>
    public void DisableInput()
    {
        _enableInput = false;
        EndAllTouches(silentForEnded: true);
    }

    /// <summary>
    /// The primary mouse button as finger <see cref="MouseFingerId"/>: down on press, touching while held (moved
    /// past a pixel or resting), up on release. The per-frame update does not call it; the mouse simulator on the input's object does.
    /// </summary>
    internal void UpdateMouse()
    {
        if (!_enableInput) return;
        var m = Engine.Input.MousePosition;
        var position = new Vector2(m.X, m.Y);
        bool overUi = UiSystem.IsPointerOverUi(position);
        float dt = Clock.DeltaTime;
        if (Engine.Input.GetMouseButtonDown(0))
        {
            Begin(MouseFingerId, position, dt, overUi);
            return;
        }
        var touch = FindTouchByFingerID(MouseFingerId);
        if (touch == null) return;
        if (Engine.Input.GetMouseButtonUp(0) || !Engine.Input.GetMouseButton(0))
        {
            touch.touchPosition = position;
            touch.touchPhase = TouchPhase.Ended;
            touch.deltaPosition = Vector2.Zero;
            touch.deltaTime = dt;
            touch.isOverUI = overUi;
            TriggerUntouched(touch);
            return;
        }
        var delta = position - touch.touchPosition;
        touch.touchPhase = delta.Length() > 1f ? TouchPhase.Moved : TouchPhase.Stationary;
        touch.touchPosition = position;
        touch.deltaPosition = delta;
        touch.isOverUI = overUi;
        touch.deltaTime = dt;
        OnTouching?.Invoke(touch);
    }

    private static TelqInput Create()
    {
        var o = new SceneObject(ObjectName);
        Scenes.KeepAcrossLoads(o);
        var input = o.AddComponent<TelqInput>();
        // A desktop without a touch screen: the primary mouse button is a finger, so the toolkit works in the window.
        o.AddComponent<TelqMouseTouchSimulator>();
        for (int i = 0; i < MaximumTouchesCount; i++) input._touchPool.Push(new TelqTouch { pooled = true });
        return input;
    }

    private void TakeListenersOf(TelqInput old)
    {
        OnTouching = old.OnTouching;
        OnTouchUp = old.OnTouchUp;
        OnTouchDown = old.OnTouchDown;
    }

    private void UpdateTouches()
    {
        float dt = Clock.DeltaTime;
        int n = Engine.Input.TouchCount;
        for (int i = 0; i < n; i++)
        {
            var t = Engine.Input.GetTouch(i);
            bool overUi = UiSystem.IsPointerOverUi(t.Position);
            if (t.Phase == TouchPhase.Began)
            {
                Begin(t.FingerId, t.Position, dt, overUi);
                continue;
            }
            var touch = FindTouchByFingerID(t.FingerId);
            if (touch == null) continue;
            touch.touchPhase = t.Phase;
            touch.deltaPosition = t.Position - touch.touchPosition;
            touch.touchPosition = t.Position;
            touch.deltaTime = dt;
            touch.isOverUI = overUi;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) TriggerUntouched(touch);
            else OnTouching?.Invoke(touch);
        }
    }

    /// <summary>A finger of the platform went down: a record from the pool, unless 16 are active.</summary>
    private void Begin(int fingerId, Vector2 position, float dt, bool overUi)
    {
        // A second down for a finger that is still active means its release was lost: that touch ends first.
        EndOtherWithFinger(fingerId);
        if (_touchList.Count >= MaximumTouchesCount) return;
        var touch = _touchPool.Count > 0 ? _touchPool.Pop() : new TelqTouch { pooled = true };
        touch.Init(fingerId, TouchPhase.Began, position, Vector2.Zero, dt, overUi, false);
        _touchList.Add(touch);
        OnTouchDown?.Invoke(touch);
    }

    private void EndOtherWithFinger(int fingerId)
    {
        var old = FindTouchByFingerID(fingerId);
        if (old == null) return;
        old.touchPhase = TouchPhase.Canceled;
        TriggerUntouched(old);
    }

    /// <summary>
    /// Ends every active touch with a release, as a finger lifted where it last was. With
    /// <paramref name="silentForEnded"/> a record already ended or canceled leaves without an event.
    /// </summary>
    private void EndAllTouches(bool silentForEnded)
    {
        while (_touchList.Count > 0)
        {
            var touch = _touchList[0];
            if (touch.touchPhase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (silentForEnded) { RemoveTouch(touch); continue; }
            }
            else touch.touchPhase = TouchPhase.Ended;
            TriggerUntouched(touch);
        }
    }

    private TelqTouch? FindTouchByFingerID(int fingerId)
    {
        for (int i = 0; i < _touchList.Count; i++)
            if (_touchList[i].fingerId == fingerId) return _touchList[i];
        return null;
    }

    private void TriggerUntouched(TelqTouch touch)
    {
        OnTouchUp?.Invoke(touch);
        RemoveTouch(touch);
    }

    /// <summary>Out of the active list and reset; only the input's own records go back to the pool.</summary>
    private void RemoveTouch(TelqTouch touch)
    {
        _touchList.Remove(touch);
        touch.Reset();
        if (touch.pooled && _touchPool.Count < MaximumTouchesCount && !_touchPool.Contains(touch)) _touchPool.Push(touch);
    }
}
