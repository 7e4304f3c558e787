using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The hand that holds a vegetable down on the board; the knife chops only once it has arrived.</summary>
public sealed class ChopHandBehaviour : ChopHandBase { }

/// <summary>A board's holding hand: it moves to the vegetable and is ready once there. Each board kit has its own.</summary>
public abstract class ChopHandBase : Behaviour
{
    public const float MoveTime = 1.5f;

    public bool isReady;

    public void moveToPosition(Vector3 position)
    {
        isReady = false;
        Tween.MoveTo(SceneObject, Tween.Hash("position", position, "time", MoveTime, "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(setIsReady)));
    }

    /// <summary>Called by name when the hand's move ends.</summary>
    public void setIsReady() => isReady = true;

    public bool getIsReady() => isReady;
}
