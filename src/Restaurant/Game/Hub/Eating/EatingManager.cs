/*
 * Runs the eating scene from seating the animal to the return to "main". Start raises gravity,
 * then loads the animal and the dish that DataStore names. From then on Update polls the animal's
 * isEating and isFinishedEating flags, which the dish sets going through startEating, and moves
 * the state forward only. After the confetti and cheer, a delayed GoToEndSequence counts the
 * visit, restores gravity and changes scene.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub.Eating;

/// <summary>
/// The eating scene's controller: seats the served animal, brings the dish of the order, and once the animal
/// has eaten, throws the confetti, cheers and returns to the restaurant 4 s later.
/// </summary>
public sealed class EatingManager : Behaviour
{
    public enum EatingState { FreedomMode = 0, EatingMode = 1, CompletedMode = 2, WaitingForNext = 3 }

    public static readonly Vector3 EatingGravity = new(0, -40f, 0);
    public static readonly Vector3 NormalGravity = new(0, -9.81f, 0);
    public const float EndDelay = 4f;

    public Template? plate;
    public Template? glass;
    public EatingAnimalBehaviour? animalBehaviour;
    public EatingChewingEffectBehaviour? chewingAnim;
    public EatingConfettiBehaviour? confetti;
    public SoundBehavior? soundBehavior;
    public bool isPlayed;
    public EatingState state = EatingState.FreedomMode;
    /// <summary>The dish object the child drags, once served.</summary>
    public EatingPlateBehaviour? dish;

    private sealed class Count { public int value; }
    /// <summary>
    /// The number sits in a class so that the setter can write into the object RunScoped hands out.
    /// </summary>
    private static readonly RunScoped<Count> completed = new();

    /// <summary>Eating scenes finished in this run.</summary>
    public static int minigamesCompleted
    {
        get => completed.Value.value;
        set => completed.Value.value = value;
    }

    protected override void Start()
    {
        GameGravity.Raise(SceneObject, EatingGravity);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        chewingAnim = FindObjectOfType<EatingChewingEffectBehaviour>();
        confetti = FindObjectOfType<EatingConfettiBehaviour>();
        LoadAnimal();
        LoadDish();
    }

    private void LoadAnimal()
    {
        var data = DataStore.GetInstance();
        var template = Resources.LoadTemplate(EatingDishes.AnimalPath(data.AnimalType));
        if (template != null) Instantiate(template);
        // Searched for only after Instantiate, since the animal and its "Chewing_Position" come
        // from the template.
        animalBehaviour = FindObjectOfType<EatingAnimalBehaviour>();
        var chewingPosition = SceneObject.Find("Chewing_Position");
        if (chewingAnim != null && chewingPosition != null)
        {
            // The crumbs take the mouth's place, moved 2 towards negative z from it.
            chewingAnim.Transform.SetParent(chewingPosition.Transform, false);
            chewingAnim.Transform.LocalPosition = new Vector3(0, 0, -2);
        }
    }

    private void LoadDish()
    {
        var data = DataStore.GetInstance();
        var choice = EatingDishes.For(data.GameType, data.fruitType);
        Log.Info("PATH: " + choice.ResourcePath);
        var template = Resources.LoadTemplate(choice.ResourcePath);
        // Without a template no holder is made either, and dish stays null.
        if (template == null) return;
        var food = Instantiate(template);
        var holderTemplate = choice.InGlass ? glass : plate;
        if (holderTemplate != null)
        {
            var holder = Instantiate(holderTemplate);
            // Passing false keeps the food's local position, which its template gives relative to
            // the holder: 0.58 above a plate at -1.5 puts the food at y -0.92.
            food.Transform.SetParent(holder.Transform, false);
        }
        dish = food.GetComponentInChildren<EatingPlateBehaviour>();
    }

    protected override void Update()
    {
        // These are separate ifs, not else branches, so one frame can carry the state through
        // several steps.
        if (state == EatingState.FreedomMode && animalBehaviour != null && animalBehaviour.isEating) SetState(EatingState.EatingMode);
        if (state == EatingState.EatingMode && animalBehaviour != null && animalBehaviour.isFinishedEating)
        {
            confetti?.playConfetti();
            SetState(EatingState.CompletedMode);
        }
        if (state == EatingState.CompletedMode)
        {
            if (soundBehavior != null && !soundBehavior.isAudioPlaying() && !isPlayed)
            {
                soundBehavior.playOneShotByType(SoundBehavior.SoundEnum.S040ENDSCENECHEER);
                isPlayed = true;
            }
            // The return follows whether or not the cheer could be played.
            Invoke(nameof(GoToEndSequence), EndDelay);
            // Leaving CompletedMode in the same frame keeps this block from running again and
            // scheduling a second return.
            SetState(EatingState.WaitingForNext);
        }
    }

    private void SetState(EatingState next)
    {
        state = next;
        Log.Info("CurrentGame State: " + next);
    }

    public void GoToEndSequence()
    {
        minigamesCompleted++;
        // Gravity is global to the physics, so it is put back before the next scene loads.
        Physics.Gravity = NormalGravity;
        LoadingScreenBehaviour.GoTo("main");
    }
}
