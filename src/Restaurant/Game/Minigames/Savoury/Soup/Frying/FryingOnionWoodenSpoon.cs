using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The wooden spoon from the paw: a motion-time tool (beside it) used up after 5 s of counted stirring; it takes the pan border's depth when taken.</summary>
public sealed class FryingOnionWoodenSpoon : Behaviour
{
    public const float MovingTimeLimit = 5f;
    public const string BorderName = "wokBorder";

    public MotionTimeToolBehaviour? tool;
    public SceneObject? panBorders;
    private bool placed;

    public bool isDragged => Tool()?.isDragged ?? false;
    public bool isDetached => Tool()?.isDetached ?? false;
    public float movingTime => Tool()?.movingTime ?? 0f;
    public float movingTimeLimit => Tool()?.movingTimeLimit ?? MovingTimeLimit;

    public static FryingOnionWoodenSpoon AddTo(SceneObject o)
    {
        // The tool first: it updates before the spoon that reads it.
        var tool = MotionTimeToolBehaviour.AddFrying(o, MovingTimeLimit);
        var spoon = o.AddComponent<FryingOnionWoodenSpoon>();
        spoon.tool = tool;
        return spoon;
    }

    // Once, before the first update.
    protected override void Start() => panBorders = SceneObject.Find(BorderName);

    // After the tool has taken it out of the paw: once, it drops to the border's depth.
    protected override void Update()
    {
        if (placed || !isDetached) return;
        placed = true;
        if (panBorders == null) return;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, panBorders.Transform.Position.Z);
    }

    public bool assertMovingTimeReached() => movingTime >= movingTimeLimit;

    private MotionTimeToolBehaviour? Tool() => tool ??= GetComponent<MotionTimeToolBehaviour>();
}
