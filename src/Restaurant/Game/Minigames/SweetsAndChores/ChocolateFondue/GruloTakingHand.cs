using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A hand of the house character that takes a finished stick: hand 1 the filled sticks, hand 2 the dipped ones.</summary>
public sealed class GruloTakingHand : Behaviour
{
    public const string AppearClip = "TakingHandAppear";
    public const string DisappearClip = "TakingHandDisappear";
    public const string ShakeClip = "TakingHandShake";
    public const int ChainingHand = 1;
    public const float PreserveDelay = 1f;
    /// <summary>How far up a stick taken before is moved when the hand comes again, out of the view.</summary>
    public const float TakenAway = 100f;

    public StickBehavior? currentStick;
    public ChainFoodManager? chainFoodManager;
    public DipFruitManager? dipFruitManager;
    public bool isHidden = true;
    public int handId;
    public float shakeTime;
    public float shakeDelay = 3f;

    // On creation.
    protected override void Awake()
    {
        shakeTime = Clock.Time;
        chainFoodManager = FindObjectOfType<ChainFoodManager>(true);
        dipFruitManager = FindObjectOfType<DipFruitManager>(true);
    }

    // After every update: a shown hand waves now and then, like the paws, so the child sees where to go.
    protected override void LateUpdate()
    {
        if (!isHidden) shakeHand();
    }

    public void showHand()
    {
        if (currentStick != null) currentStick.Transform.LocalPosition += new Vector3(0, TakenAway, 0);
        SceneObject.GetComponentInChildren<GruloHandDetectBehavior>(true)?.TriggerCollider(true);
        GetComponent<Animation>()?.Play(AppearClip);
        shakeTime = Clock.Time;
        isHidden = false;
    }

    public void hideHand()
    {
        isHidden = true;
        GetComponent<Animation>()?.Play(DisappearClip);
        Invoke(handId == ChainingHand ? nameof(PreserveChainedFruit) : nameof(PreserveChocolateFruit), PreserveDelay);
    }

    public void shakeHand()
    {
        if (Clock.Time - shakeTime <= shakeDelay) return;
        shakeTime = Clock.Time;
        GetComponent<Animation>()?.Play(ShakeClip);
    }

    /// <summary>Called by name 1 s after hand 1 hid: the stick it holds is kept, and the next comes.</summary>
    public void PreserveChainedFruit()
    {
        var s = SceneObject.GetComponentInChildren<StickBehavior>(true);
        if (s == null || chainFoodManager == null) return;
        chainFoodManager.AddChainedFruit(s.SceneObject);
        s.Transform.SetParent(chainFoodManager.Transform, true);
        currentStick = s;
        CheckUnchainedStickCount();
    }

    /// <summary>Called by name 1 s after hand 2 hid: the dipped stick is kept, and the next comes.</summary>
    public void PreserveChocolateFruit()
    {
        var s = SceneObject.GetComponentInChildren<StickBehavior>(true);
        if (s == null || dipFruitManager == null) return;
        dipFruitManager.PreserveChocolateFruit(s.SceneObject);
        s.Transform.SetParent(dipFruitManager.Transform, true);
        currentStick = s;
        dipFruitManager.HandOutStick();
    }

    public void CheckUnchainedStickCount()
    {
        if (chainFoodManager == null) return;
        if (chainFoodManager.isAllStickChained()) chainFoodManager.NextStep();
        else chainFoodManager.HandOutStick();
    }
}
