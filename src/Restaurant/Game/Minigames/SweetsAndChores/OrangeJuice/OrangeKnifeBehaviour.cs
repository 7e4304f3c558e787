using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>The knife of the orange: it slides in, cuts at the first tap once its hand holds the orange, and leaves.</summary>
public sealed class OrangeKnifeBehaviour : Behaviour
{
    public const string CutClip = "KnifeCuts";
    public const float MoveTime = 1f;

    public OrangeHandBehaviour? hand;
    public SoundBehavior? soundBehavior;
    public bool HasChopped { get; private set; }

    // On creation: untouchable until it has arrived.
    protected override void Awake()
    {
        var parent = Transform.Parent;
        hand = parent != null ? parent.SceneObject.GetComponentInChildren<OrangeHandBehaviour>(true) : FindObjectOfType<OrangeHandBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        setColliderEnabled(false);
        HasChopped = false;
    }

    public void OnTouch(object? touch)
    {
        if (hand == null || !hand.getIsReady() || HasChopped) return;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S043CUTORANGE);
        GetComponent<Animation>()?.Play(CutClip);
        HasChopped = true;
    }

    public void moveIn(Vector3 position)
        => Tween.MoveTo(SceneObject, new TweenArgs().Position(position).Time(MoveTime).Ease(EaseType.EaseInOutQuad).OnComplete(nameof(activateKnife)).Table);

    /// <summary>Called by name when the knife has arrived.</summary>
    public void activateKnife() => setColliderEnabled(true);

    public void disableAndMoveOut(Vector3 position)
    {
        setColliderEnabled(false);
        Tween.MoveTo(SceneObject, new TweenArgs().Position(position).Time(MoveTime).Ease(EaseType.EaseInOutQuad).Table);
    }

    private void setColliderEnabled(bool enabled)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = enabled;
    }
}
