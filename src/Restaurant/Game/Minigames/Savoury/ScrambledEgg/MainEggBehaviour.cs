using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The egg mass in the pan: it grows in as the egg is poured, and every time the spoon comes into it counts a
/// stir. Every fifth stir turns on a piece of scrambled egg, and every stir grows the pieces that are on;
/// every 30 (31 the first time) the mass shrinks, puffs and looks more cooked; the fifth such cycle cooks it.
/// </summary>
public sealed class MainEggBehaviour : Behaviour
{
    public const int CycleStirs = 30;
    public const int LastCookFrame = 5;
    public const float FillTime = 3f;

    public bool IsFillingPan { get; private set; }
    public bool IsEggCooked { get; private set; }
    public bool IsCooking;
    public int count;
    public int eggCount;
    public int mainEggIndex;
    public CapsuleCollider? capsule;
    public readonly List<ScrambledEggBehaviour> scrambledEggs = new();
    public WokSmokeBehaviour? smoke;
    public WokSmokePoofBehaviour? smokePoofs;
    public SoundBehavior? soundBehavior;

    private WoodenSpoonBehaviour? spoon;
    private bool touching;

    // Once, before the first update.
    protected override void Start()
    {
        IsFillingPan = false;
        IsEggCooked = false;
        scrambledEggs.Clear();
        FindObjectsOfType(scrambledEggs);
        capsule = GetComponent<CapsuleCollider>();
        smoke = FindObjectOfType<WokSmokeBehaviour>();
        smokePoofs = FindObjectOfType<WokSmokePoofBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        Log.Info("Egg Count: " + scrambledEggs.Count);
    }

    // Every frame: a stir starts when the spoon's head comes into the mass, as a collision would begin.
    protected override void Update()
    {
        if (capsule == null || !capsule.Enabled) { touching = false; return; }
        if (spoon == null || !IsAlive(spoon)) spoon = FindObjectOfType<WoodenSpoonBehaviour>();
        bool now = spoon != null && spoon.head != null && Touches(spoon.head.Position, spoon.headRadius);
        if (now && !touching) OnStir();
        touching = now;
    }

    /// <summary>Whether a ball at <paramref name="p"/> overlaps the capsule, in the view's plane.</summary>
    public bool Touches(Vector3 p, float radius)
    {
        if (capsule == null) return false;
        var s = capsule.Transform.LossyScale;
        var c = capsule.Transform.TransformPoint(capsule.Center);
        float r = capsule.Radius * MathF.Max(s.X, s.Y);
        float half = MathF.Max(0, capsule.Height * s.X / 2f - r);
        var q = new Vector2(p.X - c.X, p.Y - c.Y);
        float x = Math.Clamp(q.X, -half, half);
        return Vector2.Distance(q, new Vector2(x, 0)) < r + radius;
    }

    public void FillPan()
    {
        IsFillingPan = true;
        var look = GetComponent<Renderer>();
        if (look != null) look.Enabled = true;
        Tween.ScaleTo(SceneObject, Tween.Hash("scale", Vector3.One, "time", FillTime));
        if (capsule != null) capsule.Enabled = true;
        smoke?.showSmoke();
    }

    public void SetMainEggIndex()
    {
        ShowFrame(mainEggIndex);
        mainEggIndex++;
    }

    /// <summary>One stir: the spoon came into the mass.</summary>
    public void OnStir()
    {
        for (int i = 0; i < eggCount; i++) scrambledEggs[i].Grow();
        if (count % 5 == 0) SpawnScrambledEgg();
        if (count >= CycleStirs)
        {
            if (capsule != null) { capsule.Radius -= 0.5f; capsule.Height -= 1f; }
            SpawnScrambledEgg();
            smokePoofs?.makePoof();
            CookEggAnimation();
            count = 0;
        }
        count++;
    }

    public void CookEggAnimation()
    {
        IsCooking = true;
        if (mainEggIndex + 1 > LastCookFrame) { FinishCookingAnimation(); return; }
        mainEggIndex++;
        ShowFrame(mainEggIndex);
    }

    public void FinishCookingAnimation()
    {
        IsEggCooked = true;
        IsCooking = false;
        var look = GetComponent<AnimatedSprite>();
        if (look?.Library is { } lib && lib.Clips.Count > 1) look.PlayFromFrame(lib.Clips[1], 0);
    }

    public void SpawnScrambledEgg()
    {
        if (eggCount >= scrambledEggs.Count) return;
        scrambledEggs[eggCount++].TurnOn();
    }

    private void ShowFrame(int frame)
    {
        var look = GetComponent<AnimatedSprite>();
        if (look?.Library is { } lib && lib.Clips.Count > 0 && frame < lib.Clips[0].FrameCount) look.PlayFromFrame(lib.Clips[0], frame);
    }
}
