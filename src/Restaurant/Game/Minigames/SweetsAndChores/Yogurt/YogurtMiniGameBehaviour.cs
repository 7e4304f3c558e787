using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The yogurt smoothie game: the paw brings the yogurt, the child pours it into the mixer, tips a plate of
/// fruit in, and taps the button; the smoothie's fruit goes to the eating scene.
/// </summary>
public sealed class YogurtMiniGameBehaviour : Behaviour
{
    public enum YogurtGameState
    {
        BringYogurt = 0, AddYogurt = 1, YogurtAdded = 2, BringFruits = 3, AddFruits = 4, CloseMixer = 5, StartMixing = 6, MixingFinished = 7, CompletedState = 8,
    }

    public const float EndDelay = 3f;

    public SoundBehavior? soundBehavior;
    public YogurtGameState state;
    public CompletedEffectBehaviour? completedEffect;
    public ShelfBehaviour? shelf;
    public List<PlateBehaviour> plates = new();
    public GruloHandBehaviour? gruloHand;
    public MixerBehaviour? mixer;
    public MixerButtonBehaviour? mixerButton;
    public YogurtBottleBehaviour? yogurtBottle;
    public YogurtFruitType fruitType;

    // On creation, once the whole kitchen is built: every fruit starts on the plate of its number.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
        shelf = SceneObject.GetComponentInChildren<ShelfBehaviour>(true);
        plates.Clear();
        SceneObject.GetComponentsInChildren(plates, true);
        gruloHand = SceneObject.GetComponentInChildren<GruloHandBehaviour>(true);
        mixer = SceneObject.GetComponentInChildren<MixerBehaviour>(true);
        mixerButton = SceneObject.GetComponentInChildren<MixerButtonBehaviour>(true);
        yogurtBottle = SceneObject.GetComponentInChildren<YogurtBottleBehaviour>(true);
        var fruit = SceneObject.GetComponentsInChildren<YogurtFruitBehaviour>(true);
        for (int i = 0; i < fruit.Length; i++)
        {
            fruit[i].setPhysicsEnabled(false);
            putOnPlate(fruit[i]);
        }
    }

    // After every update, so a drop or tap of this frame is seen in this frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case YogurtGameState.BringYogurt:
                bringYogurtBottle();
                setGameState(YogurtGameState.AddYogurt);
                break;
            case YogurtGameState.AddYogurt:
                if (yogurtBottle == null || !yogurtBottle.getIsInPourPosition()) break;
                mixer?.fillWithYogurt();
                setGameState(YogurtGameState.YogurtAdded);
                break;
            case YogurtGameState.YogurtAdded:
                if (mixer == null || !mixer.getHasYogurt()) break;
                if (yogurtBottle != null) Destroy(yogurtBottle.SceneObject);
                setGameState(YogurtGameState.BringFruits);
                break;
            case YogurtGameState.BringFruits:
                shelf?.moveIn();
                setGameState(YogurtGameState.AddFruits);
                break;
            case YogurtGameState.AddFruits:
                if (mixer == null || !mixer.getIsFull()) break;
                setGameState(YogurtGameState.CloseMixer);
                CheckWhatFruitIsInTheMixer();
                mixer.closeMixer();
                break;
            case YogurtGameState.CloseMixer:
                if (mixer == null || !mixer.isMixerClosed()) break;
                mixerButton?.activateButton(true);
                setGameState(YogurtGameState.StartMixing);
                break;
            case YogurtGameState.StartMixing:
                if (mixer == null || !mixer.getIsStarted()) break;
                setGameState(YogurtGameState.MixingFinished);
                break;
            case YogurtGameState.MixingFinished:
                if (mixer == null || !mixer.getIsMixingFinished()) break;
                soundBehavior?.stopClip();
                completedEffect?.startEffect();
                mixerButton?.activateButton(false);
                Invoke(nameof(goToEndSequence), EndDelay);
                setGameState(YogurtGameState.CompletedState);
                break;
            case YogurtGameState.CompletedState:
                break;
        }
    }

    public void setGameState(YogurtGameState next) => state = next;

    /// <summary>Lays the fruit on the plate of its number; a fruit of no plate stays where it is.</summary>
    public void putOnPlate(YogurtFruitBehaviour fruit)
    {
        for (int i = 0; i < plates.Count; i++)
        {
            if (plates[i].plateId != fruit.fruitId) continue;
            fruit.setPhysicsEnabled(false);
            plates[i].putOnPlate(fruit.SceneObject);
            return;
        }
    }

    public void bringYogurtBottle()
    {
        if (gruloHand == null) return;
        gruloHand.Enabled = true;
        gruloHand.showHand();
    }

    /// <summary>The smoothie takes the first fruit in the mixer; a plate that held none keeps the last known kind.</summary>
    public void CheckWhatFruitIsInTheMixer()
    {
        var first = mixer?.mixerFruits?.firstFruit();
        if (first != null) fruitType = first.fruitType;
        else Log.Warning("no fruit in the mixer; the smoothie stays " + fruitType);
    }

    /// <summary>Called by name 3 s after the mixing finished.</summary>
    public void goToEndSequence()
    {
        DataStore.GetInstance().fruitType = (int)fruitType;
        CookingEndSequence.Run();
    }
}
