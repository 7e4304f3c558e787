using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>The mixer's lid, which closes by itself a moment after fruit is in.</summary>
public sealed class MixerLockBehaviour : Behaviour
{
    public const string CloseClip = "LidCloses";
    public const float CloseDelay = 1.5f;

    public bool isClosed;
    public MixerBehaviour? mixer;

    // On creation.
    protected override void Awake() => mixer = FindObjectOfType<MixerBehaviour>();

    public void invokeCloseLock() => Invoke(nameof(closeLock), CloseDelay);

    /// <summary>Called by name; a mixer that is not full keeps its lid open.</summary>
    public void closeLock()
    {
        if (isClosed || mixer == null || !mixer.getIsFull()) return;
        FindObjectOfType<SoundBehavior>()?.playOneShotByType(SoundBehavior.SoundEnum.S025CLOSEMIXERLID);
        isClosed = true;
        GetComponent<Animation>()?.Play(CloseClip);
    }

    public bool isLockClosed() => isClosed;

    public void OnTouch(object? touch) { }
}
