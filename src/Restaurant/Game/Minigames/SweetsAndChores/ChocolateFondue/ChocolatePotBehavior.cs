using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A pot: the melting pot (1) takes the blocks and hums while stirred; the dipping pot (2) calls the second hand and drips.</summary>
public sealed class ChocolatePotBehavior : Behaviour
{
    public const int MeltingPot = 1, DippingPot = 2;
    public const string WaveName = "wave", StickName = "Stick";
    public const string BlocksSoundName = "ChocolateBlocksSound", StirSoundName = "StirSound", BubbleSoundName = "BubbleSound";
    public const float DripOffset = 2f;

    public int PotId;
    public SphereCollider? potCollider;
    public Transform? fruitStick;
    public Vector3 fruitTopPos;
    public List<ChocolatePieceBehavior> pieces = new();
    public DipFruitManager? manager;
    public Vector3 stickOriginalPos;
    public Transform? stickAnimHolder;
    public GruloTakingHand? hand;
    public Transform? wave;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        wave = Transform.Find(WaveName);
        var waveLook = wave?.SceneObject.GetComponent<Renderer>();
        if (waveLook != null) waveLook.Enabled = false;
        potCollider = GetComponent<SphereCollider>();
        pieces.Clear();
        FindObjectsOfType(pieces, true);
        manager = FindObjectOfType<DipFruitManager>(true);
        var hands = FindObjectsOfType<GruloTakingHand>(true);
        for (int i = 0; i < hands.Length; i++)
            if (hands[i].handId != GruloTakingHand.ChainingHand) { hand = hands[i]; break; }
        stickAnimHolder = Transform.Find(StickName);
        if (stickAnimHolder != null) stickOriginalPos = stickAnimHolder.Position;
    }

    /// <summary>The point, at the depth of the pot's sphere, lies in the sphere's box (only its x and y count).</summary>
    public bool AssertPointOverSurface(Vector3 point)
    {
        if (potCollider == null) return false;
        var box = potCollider.Bounds;
        return box.Contains(new Vector3(point.X, point.Y, box.Center.Z));
    }

    public void SetChocolatePiecesVisible()
    {
        Source(BlocksSoundName)?.Play();
        for (int i = 0; i < pieces.Count; i++)
            if (pieces[i] != null && pieces[i].pieceSprite != null) pieces[i].pieceSprite!.Enabled = true;
    }

    public void PlayStirSound(bool play)
    {
        var stir = Source(StirSoundName);
        if (stir == null) return;
        if (!play) stir.Stop();
        else if (!stir.IsPlaying) stir.Play();
    }

    /// <summary>The bubbling starts with the first stir and is never stopped.</summary>
    public void PlayBubbleSound()
    {
        var bubble = Source(BubbleSoundName);
        if (bubble != null && !bubble.IsPlaying) bubble.Play();
    }

    public void ShowTakingHand() => hand?.showHand();

    /// <summary>About half of the drips fall, each by its own draw, 2 units to the left of the stick.</summary>
    public void ChocolateDropFall(float posX)
    {
        var drips = FindObjectsOfType<DripBehavior>(true);
        for (int i = 0; i < drips.Length; i++)
            if (GameRandom.Range(0, 2) == 0) drips[i].StartFall(posX - DripOffset);
    }

    public void StartWave(float posX)
    {
        if (wave == null) return;
        var p = wave.Position;
        wave.Position = new Vector3(posX, p.Y, p.Z);
        var look = wave.SceneObject.GetComponent<AnimatedSprite>();
        if (look == null) return;
        look.Enabled = true;
        look.Play(0);
    }

    private AudioSource? Source(string child) => Transform.Find(child)?.SceneObject.GetComponent<AudioSource>();
}
