using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>A piece of chopped onion: turned at random in the pan, bubbling, and browned once fried.</summary>
public sealed class FryingOnionPiece : Behaviour
{
    private readonly List<OilBubbleBehaviour> bubbles = new();

    public void RandomizeRotation() => Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(1f, 300f));

    public void showOilBubble()
    {
        bubbles.Clear();
        SceneObject.GetComponentsInChildren(bubbles, true);
        if (bubbles.Count == 0) return;
        bubbles[Mathf2.BetterRandomInt(0, bubbles.Count - 1)].activateBubble();
    }

    /// <summary>The fried look is the sprite's first clip.</summary>
    public void SetOnionPieceToDone() => GetComponent<AnimatedSprite>()?.Play(0);
}
