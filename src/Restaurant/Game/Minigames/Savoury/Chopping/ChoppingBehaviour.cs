using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// A vegetable on the wok's board: each chop sounds by the vegetable in turn, and once chopped it hands hand
/// and knife back to the driver and, when asked, leaves its slices with the driver too.
/// </summary>
public sealed class ChoppingBehaviour : ChoppingCore<ChopKnifeBehaviour, ChopHandBehaviour, ChopSlicesBehaviour>
{
    private sealed class SoundIndex { public int value = 1; }
    private static readonly RunScoped<SoundIndex> soundIndex = new();

    /// <summary>Which chopping sound plays: 1 a carrot, 3 the onion clip, any other a mushroom. It lasts the run.</summary>
    public static int vegetableSoundIndex
    {
        get => soundIndex.Value.value;
        set => soundIndex.Value.value = value;
    }

    public AudioClip? chopOnionClip;
    public SoundBehavior? soundBehavior;
    public bool keepSlicesAfterChop;

    private AudioSource? audioSource;

    // Once, before the first update: its own source for the onion clip, then the kit's start.
    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
        }
        soundBehavior = FindObjectOfType<SoundBehavior>();
        base.Start();
    }

    /// <summary>One chop, as the three steps a knife tap runs; nothing calls it.</summary>
    public void doChop()
    {
        showChopping();
        completeChopping();
        setRoundChopping();
    }

    public override void detachHandAndKnife()
    {
        var driver = Driver();
        knife?.Transform.SetParent(driver, true);
        hand?.Transform.SetParent(driver, true);
    }

    protected override void PlayChopSound()
    {
        switch (vegetableSoundIndex)
        {
            case 1: soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S011CHOPCARROT); break;
            case 3: audioSource?.PlayOneShot(chopOnionClip); break;
            default: soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S012CHOPMUSHROOM); break;
        }
    }

    protected override void OnChopped()
    {
        detachHandAndKnife();
        vegetableSoundIndex++;
        if (keepSlicesAfterChop) Slices()?.Transform.SetParent(Driver(), true);
    }

    private static Transform? Driver() => FindObjectOfType<IChopDriver>()?.Transform;
}
