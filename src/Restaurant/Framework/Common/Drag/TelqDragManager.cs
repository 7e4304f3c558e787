using Engine;

namespace TelqCommon;

/// <summary>
/// Gives the per-frame and per-physics-step calls to exactly the draggables that need them: those holding a
/// touch, and those dragging in a physics mode. One per run, on its own object kept across scene loads.
/// </summary>
public sealed class TelqDragManager : Behaviour
{
    public const string ObjectName = "TelqDragManager";
    public const int maximumTouchesCount = 16;

    private static readonly RunLocal<TelqDragManager> instance = new();

    private readonly List<TelqDrag> listTelqUpdate = new(16);
    private readonly List<TelqDrag> listTelqFixedUpdate = new(16);

    public static TelqDragManager Instance
    {
        get
        {
            if (instance.Value is { } live) return live;
            var o = new SceneObject(ObjectName);
            Scenes.KeepAcrossLoads(o);
            var made = o.AddComponent<TelqDragManager>();
            instance.Value = made;
            return made;
        }
    }

    internal int UpdateCount => listTelqUpdate.Count;
    internal int FixedUpdateCount => listTelqFixedUpdate.Count;

    /// <summary>After the touch input's update: the touches of this frame are in.</summary>
    public TelqDragManager() { ExecutionOrder = -900; }

    // On creation: a second manager in one run removes its own object.
    protected override void Awake()
    {
        if (instance.Value is { } first && first != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Update()
    {
        for (int i = 0; i < listTelqUpdate.Count; i++) listTelqUpdate[i].TelqUpdate();
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < listTelqFixedUpdate.Count; i++) listTelqFixedUpdate[i].TelqFixedUpdate();
    }

    internal void RegisterTelqUpdate(TelqDrag drag) => listTelqUpdate.Add(drag);
    internal void UnRegisterTelqUpdate(TelqDrag drag) => listTelqUpdate.Remove(drag);
    internal void RegisterTelqFixedUpdate(TelqDrag drag) => listTelqFixedUpdate.Add(drag);
    internal void UnRegisterTelqFixedUpdate(TelqDrag drag) => listTelqFixedUpdate.Remove(drag);
}
