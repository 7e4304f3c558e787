using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>Step 1: the paws bring the empty sticks one after the other; each filled stick goes to the taking hand.</summary>
public sealed class ChainFoodManager : Behaviour
{
    public const float FirstStickDelay = 1f;

    public Transform? nextStepCamera;
    public ShelfBehaviour[] shelves = Array.Empty<ShelfBehaviour>();
    public ChocolateFondueManager? chocolateManager;
    public float delay = 1f;
    public List<SceneObject> chainedFruits = new();
    public int stickCount = 2;
    public List<SceneObject> hands = new();
    public int currentStickId;

    private bool shelvesIn;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        chocolateManager = FindObjectOfType<ChocolateFondueManager>(true);
        shelves = SceneObject.GetComponentsInChildren<ShelfBehaviour>(true);
        Invoke(nameof(HandOutStick), FirstStickDelay);
    }

    // Before the first update: the fruit is in view from the start, so the child sees what the stick is for.
    protected override void Start() => ShowShelf();

    /// <summary>The next paw brings its stick; nothing once every paw has been shown.</summary>
    public void HandOutStick()
    {
        if (currentStickId >= hands.Count) return;
        var paw = hands[currentStickId].GetComponent<GruloHandBehaviour>();
        if (paw != null)
        {
            paw.Enabled = true;
            paw.showHand();
        }
        currentStickId++;
    }

    public void NextStep() => Invoke(nameof(DelayStep), delay);

    /// <summary>Called by name: melting starts and the camera glides to it.</summary>
    public void DelayStep()
    {
        FindObjectOfType<MeltChocolateManager>(true)?.StartStep();
        if (nextStepCamera != null) chocolateManager?.MoveCamera(nextStepCamera.Position, true);
    }

    /// <summary>A filled stick the hand has taken; the one place the count of sticks still to take goes down.</summary>
    public void AddChainedFruit(SceneObject fruitChain)
    {
        chainedFruits.Add(fruitChain);
        stickCount--;
    }

    public List<SceneObject> GetChainedFruits() => chainedFruits;

    /// <summary>Whether every stick has been taken; asking changes nothing.</summary>
    public bool isAllStickChained() => stickCount <= 0;

    /// <summary>The fruit shelves slide in, unless they are in already.</summary>
    public void ShowShelf()
    {
        if (shelvesIn) return;
        shelvesIn = true;
        for (int i = 0; i < shelves.Length; i++) shelves[i].moveIn();
    }

    public void HideShelf()
    {
        shelvesIn = false;
        for (int i = 0; i < shelves.Length; i++) shelves[i].moveOut();
    }
}
