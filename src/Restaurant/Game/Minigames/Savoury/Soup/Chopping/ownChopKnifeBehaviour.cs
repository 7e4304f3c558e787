using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup knife: each tap, while the hand holds the onion, sounds a fast chop and chops once.</summary>
public sealed class ownChopKnifeBehaviour : Behaviour
{
    public const float MoveTime = 1f;
    public const string ChopClip = "KnifeChop";

    /// <summary>Kept from the scene; the knife's chop is the sound board's, so this is never played.</summary>
    public AudioClip? cutOnionClip;
    public AudioSource? thisAudioSource;
    public ownChoppingBehaviour? choppingBehaviour;
    public ownChopHandBehaviour? hand;
    public SoundBehavior? soundBehavior;

    // Once, before the first update; the driver runs restart again for the onion.
    protected override void Start()
    {
        thisAudioSource = GetComponent<AudioSource>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        restart();
    }

    /// <summary>
    /// Finds the onion and the hand below the knife's parent, else anywhere: the soup's onion stands apart from
    /// the board until it takes the knife. The knife is not touchable until its move ends.
    /// </summary>
    public void restart()
    {
        var parent = Transform.Parent?.SceneObject;
        choppingBehaviour = parent?.GetComponentInChildren<ownChoppingBehaviour>(true) ?? FindObjectOfType<ownChoppingBehaviour>(true);
        hand = parent?.GetComponentInChildren<ownChopHandBehaviour>(true) ?? FindObjectOfType<ownChopHandBehaviour>(true);
        setColliderEnabled(false);
    }

    public void OnTouch(object? touch)
    {
        if (hand == null || !hand.getIsReady()) return;
        soundBehavior ??= FindObjectOfType<SoundBehavior>();
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S079FASTCHOP);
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

    private void setColliderEnabled(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }
}
