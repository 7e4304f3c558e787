using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A pot: the melting pot (1) takes the blocks and hums while stirred; the dipping pot (2) calls the second hand and drips.</summary>
public sealed class ChocolatePotBehavior : Behaviour
{
    public const int MeltingPot = 1, DippingPot = 2;
    public const string WaveName = "wave", StickName = "Stick";
    public const string BlocksSoundName = "ChocolateBlocksSound", StirSoundName = "StirSound", BubbleSoundName = "BubbleSound";
    public const float DripOffset = 2f;
    public const string FruitTopPosName = "FuitTopPos";
    public const string DipClip = "DipFruit";
    public const float DipMoveTime = 0.5f;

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

    // ---- the pot's own dip, which nothing in the game starts: the sticks dip themselves ----

    /// <summary>Brings the stick over the pot and lets the pot's animation dip it.</summary>
    public void DipFruit(Transform stick)
    {
        fruitStick = stick;
        var top = Transform.Find(FruitTopPosName);
        fruitTopPos = top != null ? top.Position : Transform.Position;
        var s = stick.SceneObject.GetComponent<StickBehavior>();
        if (s != null) { s.Release(); s.SetInPot(true); }
        SetStickTouch(false);
        Tween.MoveTo(stick.SceneObject, Tween.Hash("position", fruitTopPos, "time", DipMoveTime,
            "oncomplete", nameof(DipAnimation), "oncompletetarget", SceneObject));
    }

    /// <summary>Called by name when the stick is over the pot: it rides the holder down into the chocolate and up.</summary>
    public void DipAnimation()
    {
        if (fruitStick == null || stickAnimHolder == null) return;
        stickAnimHolder.Position = fruitTopPos;
        fruitStick.SetParent(stickAnimHolder, true);
        GetComponent<Animation>()?.Play(DipClip);
    }

    /// <summary>Called by the dip's animation at its deepest point.</summary>
    public void CoverFruitWithChocolate()
    {
        Log.Info("cover with chocolate");
        if (fruitStick == null) return;
        var fruit = fruitStick.SceneObject.GetComponentsInChildren<FreshFruitBehavior>(true);
        for (int i = 0; i < fruit.Length; i++) fruit[i].CoverWithChocolate();
        var s = fruitStick.SceneObject.GetComponent<StickBehavior>();
        if (s != null && fruit.Length > 0) s.isCoveredWithChocolate = true;
    }

    /// <summary>Called by the dip's animation once the stick is out: it leaves the holder where it is, and the holder goes back.</summary>
    public void DetachStick()
    {
        if (fruitStick != null) fruitStick.SetParent(Transform.Parent, true);
        if (stickAnimHolder != null) stickAnimHolder.Position = stickOriginalPos;
    }

    /// <summary>Called by the dip's animation at its end: the stick is out of the pot and can be dragged again.</summary>
    public void EnableStickDragging()
    {
        fruitStick?.SceneObject.GetComponent<StickBehavior>()?.SetInPot(false);
        SetStickTouch(true);
    }

    private void SetStickTouch(bool on)
    {
        var detector = fruitStick?.SceneObject.GetComponent<EngineInputDetectorBehaviour>();
        if (detector != null) detector.Enabled = on;
    }

    private AudioSource? Source(string child) => Transform.Find(child)?.SceneObject.GetComponent<AudioSource>();
}
