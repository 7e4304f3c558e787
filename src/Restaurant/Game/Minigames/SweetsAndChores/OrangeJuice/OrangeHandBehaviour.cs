using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>The hand that holds the orange for the knife; ready once it has arrived.</summary>
public sealed class OrangeHandBehaviour : Behaviour
{
    public const float MoveTime = 1.5f;

    public bool isReady;

    public void moveToPosition(Vector3 position)
    {
        isReady = false;
        Tween.MoveTo(SceneObject, new TweenArgs().Position(position).Time(MoveTime).Ease(EaseType.EaseInOutQuad).OnComplete(nameof(setIsReady)).Table);
    }

    /// <summary>Called by name when the hand has arrived.</summary>
    public void setIsReady() => isReady = true;

    public bool getIsReady() => isReady;
}
