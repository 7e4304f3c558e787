using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>Step 3: the paws hold out the filled sticks one by one; each is dipped and handed to the second taking hand.</summary>
public sealed class DipFruitManager : Behaviour
{
    public const string HandPalmPosName = "HandPalmPos";
    /// <summary>
    /// How the paws hold a stick: tilted 20 degrees with the fruit end down, towards the pot. (Turned by 160
    /// degrees the fruit end would point up, and no fruit could reach the chocolate.)
    /// </summary>
    public const float HoldAngle = -20f;
    public const float FirstStickDelay = 2f, TouchDelay = 1.01f, EndDelay = 2f;

    public ChainFoodManager? chainFood;
    public ChocolateFondueManager? mainManager;
    public List<SceneObject> gruloHands = new();
    public List<SceneObject> sticks = new();
    public List<SceneObject> chocolateFruits = new();
    public int currentGruloHandIndex;
    public CompletedEffectBehaviour? completeEffect;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        chainFood = FindObjectOfType<ChainFoodManager>(true);
        mainManager = FindObjectOfType<ChocolateFondueManager>(true);
        completeEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
    }

    public void StartStep()
    {
        AttachStickToHand();
        Invoke(nameof(HandOutStick), FirstStickDelay);
    }

    public void AttachStickToHand()
    {
        if (chainFood == null) return;
        sticks = chainFood.GetChainedFruits();
        for (int i = 0; i < sticks.Count && i < gruloHands.Count; i++)
        {
            var t = sticks[i].Transform;
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HoldAngle * MathF.PI / 180f);
            var palm = gruloHands[i].Transform.Find(HandPalmPosName);
            if (palm != null) t.Position = palm.Position;
            t.SetParent(gruloHands[i].Transform, true);
        }
    }

    /// <summary>Called by name and by the second hand: the next paw holds out its stick, or after the last the step ends.</summary>
    public void HandOutStick()
    {
        if (currentGruloHandIndex < sticks.Count && currentGruloHandIndex < gruloHands.Count)
        {
            var paw = gruloHands[currentGruloHandIndex].GetComponent<GruloHandBehaviour>();
            if (paw != null)
            {
                paw.Enabled = true;
                paw.showHand();
            }
            SetTouch(sticks[currentGruloHandIndex], false);
            Invoke(nameof(EnableStickTouch), TouchDelay);
            return;
        }
        completeEffect?.startEffect();
        Invoke(nameof(StepComplete), EndDelay);
    }

    /// <summary>Called by name once the paw is in: the stick may be taken, and its fruit now simply ride on it.</summary>
    public void EnableStickTouch()
    {
        if (currentGruloHandIndex >= sticks.Count) return;
        var stick = sticks[currentGruloHandIndex];
        SetTouch(stick, true);
        stick.GetComponent<StickBehavior>()?.DestroyChildFruitRigibody();
        currentGruloHandIndex++;
    }

    public void PreserveChocolateFruit(SceneObject chocolateFruit) => chocolateFruits.Add(chocolateFruit);

    /// <summary>Called by name 2 s after the last stick's sparkle.</summary>
    public void StepComplete() => mainManager?.goToEndSequence();

    private static void SetTouch(SceneObject stick, bool on)
    {
        var detector = stick.GetComponent<EngineInputDetectorBehaviour>();
        if (detector != null) detector.Enabled = on;
    }
}
