using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The frying shovel from the paw: a motion-time tool (beside it on the object) that sizzles while stirred and
/// is used up after five seconds of moving; it makes no sound when first taken.
/// </summary>
public sealed class FryingShovelBehaviour : Behaviour
{
    public const float MovingTimeLimit = 5f;

    public MotionTimeToolBehaviour? tool;

    public bool isDragged => Tool()?.isDragged ?? false;
    public bool isDetached => Tool()?.isDetached ?? false;
    public float movingTime => Tool()?.movingTime ?? 0f;

    /// <summary>Sets up the tool beside the shovel, as the scene builds it.</summary>
    public static FryingShovelBehaviour AddTo(SceneObject o)
    {
        // The tool first: it updates before the shovel that reads it.
        var tool = MotionTimeToolBehaviour.AddFrying(o, MovingTimeLimit);
        var shovel = o.AddComponent<FryingShovelBehaviour>();
        shovel.tool = tool;
        return shovel;
    }

    private MotionTimeToolBehaviour? Tool() => tool ??= GetComponent<MotionTimeToolBehaviour>();
}
