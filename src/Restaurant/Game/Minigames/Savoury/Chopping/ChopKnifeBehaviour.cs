using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The knife: each tap chops the vegetable once, while the hand holds it.</summary>
public sealed class ChopKnifeBehaviour : Behaviour
{
    public const float MoveTime = 1f;
    public const string ChopClip = "KnifeChop";

    public ChoppingBehaviour? choppingBehaviour;
    public ChopHandBehaviour? hand;

    // Once, before the first update; the driver runs it again for every new vegetable.
    protected override void Start() => restart();

    /// <summary>Finds the vegetable and the hand below the knife's parent; the knife is not touchable until its move ends.</summary>
    public void restart()
    {
        var parent = Transform.Parent?.SceneObject;
        choppingBehaviour = parent?.GetComponentInChildren<ChoppingBehaviour>(true);
        hand = parent?.GetComponentInChildren<ChopHandBehaviour>(true);
        setColliderEnabled(false);
    }

    public void OnTouch(object? touch)
    {
        if (hand == null || !hand.getIsReady()) return;
        GetComponent<Animation>()?.Play(ChopClip);
        var vegetable = choppingBehaviour;
        if (vegetable == null) return;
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

    private void setColliderEnabled(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }
}
