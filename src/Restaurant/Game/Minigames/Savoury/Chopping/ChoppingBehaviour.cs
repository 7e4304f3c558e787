using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// A vegetable on the board: every knife tap takes <see cref="chopPercent"/> off its length (through its
/// <see cref="SpriteCutter"/>), keeps hand and knife at the cut edge and adds a slice to its row; at
/// <see cref="limitPercent"/> it hands hand and knife back to the driver and goes.
/// </summary>
public sealed class ChoppingBehaviour : Behaviour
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
    public SpriteCutter? spriteCutter;
    public SoundBehavior? soundBehavior;
    public ChopKnifeBehaviour? knife;
    public ChopHandBehaviour? hand;
    public float chopPercent = 0.05f;
    public float limitPercent = 0.15f;
    public float currentPercent = 1f;
    public bool roundChopping;
    public float roundChoppingAfterPercent = 0.5f;
    public bool keepSlicesAfterChop;

    private AudioSource? audioSource;

    // Once, before the first update (for the onion, when its main part is enabled for chopping).
    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
        }
        soundBehavior = FindObjectOfType<SoundBehavior>();
        spriteCutter = GetComponent<SpriteCutter>();
        knife = FindObjectOfType<ChopKnifeBehaviour>();
        hand = FindObjectOfType<ChopHandBehaviour>();
        attachHandAndKnife();
    }

    /// <summary>One chop, as the three steps a knife tap runs; nothing calls it.</summary>
    public void doChop()
    {
        showChopping();
        completeChopping();
        setRoundChopping();
    }

    public void showChopping()
    {
        switch (vegetableSoundIndex)
        {
            case 1: soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S011CHOPCARROT); break;
            case 3: audioSource?.PlayOneShot(chopOnionClip); break;
            default: soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S012CHOPMUSHROOM); break;
        }
        currentPercent -= chopPercent;
        var before = HalfExtents();
        spriteCutter?.cut(currentPercent);
        var lost = before - HalfExtents();
        // The kept part is the top (vertical) or the left (horizontal): the edge moves up or left by 2·lost.
        bool vertical = spriteCutter?.doVerticalCut ?? false;
        var shift = vertical ? 2f * lost : -2f * lost;
        if (knife != null) knife.Transform.LocalPosition += shift;
        if (hand != null) hand.Transform.LocalPosition += shift;
        Slices()?.addSlice();
    }

    public void completeChopping()
    {
        if (currentPercent > limitPercent) return;
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = false;
        detachHandAndKnife();
        tryKeepSlices();
        Destroy(SceneObject);
    }

    public void setRoundChopping()
    {
        if (currentPercent <= roundChoppingAfterPercent && roundChopping) Slices()?.setGoBack(true);
    }

    /// <summary>Hand and knife ride with the vegetable while it is chopped.</summary>
    public void attachHandAndKnife()
    {
        knife?.Transform.SetParent(Transform, true);
        hand?.Transform.SetParent(Transform, true);
    }

    public void detachHandAndKnife()
    {
        var driver = Driver();
        knife?.Transform.SetParent(driver, true);
        hand?.Transform.SetParent(driver, true);
    }

    private void tryKeepSlices()
    {
        vegetableSoundIndex++;
        if (!keepSlicesAfterChop) return;
        var row = Slices();
        row?.Transform.SetParent(Driver(), true);
    }

    private Transform? Driver() => FindObjectOfType<IChopDriver>()?.Transform;

    private ChopSlicesBehaviour? Slices() => SceneObject.GetComponentInChildren<ChopSlicesBehaviour>(true);

    private Vector3 HalfExtents() => GetComponent<MeshFilter>()?.Mesh?.Bounds.Extents ?? Vector3.Zero;
}
