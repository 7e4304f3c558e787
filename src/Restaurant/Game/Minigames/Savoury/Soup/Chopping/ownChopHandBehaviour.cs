using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup board's hand that holds the onion down; the soup knife chops only once it has arrived.</summary>
public sealed class ownChopHandBehaviour : Behaviour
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
