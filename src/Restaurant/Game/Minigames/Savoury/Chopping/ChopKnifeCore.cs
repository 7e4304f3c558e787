using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// A board's knife: each tap chops the vegetable once, while the hand holds it. It moves in to a vegetable and
/// is touchable once there. Each board kit names its own vegetable and hand.
/// </summary>
public abstract class ChopKnifeCore<TChopping, THand> : Behaviour
    where TChopping : Behaviour, IChopTarget
    where THand : ChopHandBase
{
    public const float MoveTime = 1f;
    public const string ChopClip = "KnifeChop";

    public TChopping? choppingBehaviour;
    public THand? hand;

    // Once, before the first update; the driver runs restart again for every new vegetable.
    protected override void Start() => restart();

    /// <summary>Finds the vegetable and the hand below the knife's parent; the knife is not touchable until its move ends.</summary>
    public void restart()
    {
        var parent = Transform.Parent?.SceneObject;
        choppingBehaviour = parent?.GetComponentInChildren<TChopping>(true);
        hand = parent?.GetComponentInChildren<THand>(true);
        if (LooksBeyondParent)
        {
            choppingBehaviour ??= FindObjectOfType<TChopping>(true);
            hand ??= FindObjectOfType<THand>(true);
        }
        setColliderEnabled(false);
    }

    public void OnTouch(object? touch)
    {
        if (hand == null || !hand.getIsReady()) return;
        PlayChopSound();
        GetComponent<Animation>()?.Play(ChopClip);
        var vegetable = choppingBehaviour;
        if (vegetable == null || !EngineObject.IsAlive(vegetable)) return;
        vegetable.showChopping();
        vegetable.completeChopping();
        vegetable.setRoundChopping();
    }

    public void moveIn(Vector3 position)
        => Tween.MoveTo(SceneObject, Tween.Hash("position", position, "time", MoveTime, "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(activateKnife)));

    /// <summary>Called by name when the knife's move in ends.</summary>
    public void activateKnife() => setColliderEnabled(true);

    public void disableAndMoveOut(Vector3 position)
    {
        setColliderEnabled(false);
        Tween.MoveTo(SceneObject, Tween.Hash("position", position, "time", MoveTime, "easetype", EaseType.EaseInOutQuad));
    }

    public bool isActive => GetComponent<Collider>()?.Enabled ?? false;

    /// <summary>Whether the vegetable and hand may stand anywhere in the scene when none is below the knife's parent.</summary>
    protected virtual bool LooksBeyondParent => false;

    /// <summary>The sound of a tap, before the chop; none where the vegetable makes it.</summary>
    protected virtual void PlayChopSound() { }

    private void setColliderEnabled(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }
}
