using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>
/// The oven: waits for its button, bakes the dish for the counter's six seconds, rings, sparkles and ends the
/// customer's game three seconds after the ring.
/// </summary>
public sealed class OvenBehaviour : Behaviour
{
    public enum OvenFood { ApplePie = 0, Pizza = 1 }
    public enum OvenState { TurnedOff = 0, TurnedOn = 1, JustStarted = 2, Cooking = 3, AlmostDone = 4, Done = 5 }

    public const string OvenDoorName = "OvenDoor";
    public const string OvenInteriorName = "OvenInterior";
    public const float EndDelay = 3f;
    public const float StarDelay = 0.5f;

    public OvenFood ovenFoodType = OvenFood.Pizza;
    public SoundBehavior? soundBehavior;
    public OvenState state;
    public CompletedEffectBehaviour? completedEffect;
    public OvenFoodBehaviour? ovenFood;
    public OvenCounterBehaviour? ovenCounter;
    public OvenButtonBehaviour? ovenButton;
    public SceneObject? ovenDoor;
    public SceneObject? ovenInterior;

    // Once, when showOven first enables the oven (it is disabled in the scene), so the dish is already set.
    protected override void Start()
    {
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        ovenFood = FindObjectOfType<OvenFoodBehaviour>();
        ovenCounter = FindObjectOfType<OvenCounterBehaviour>();
        ovenButton = FindObjectOfType<OvenButtonBehaviour>();
        ovenDoor = Transform.Find(OvenDoorName)?.SceneObject;
        ovenInterior = Transform.Find(OvenInteriorName)?.SceneObject;
        setHeatVisible(false);
        setOvenFood(ovenFoodType);
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // After every update: one step of the baking a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case OvenState.TurnedOff:
                break;
            case OvenState.TurnedOn:
                ovenCounter?.startCounter();
                ovenButton?.setButtonGlowing(true);
                setHeatVisible(true);
                ovenFood?.setState(OvenFoodBehaviour.FoodState.NotCooked);
                state = OvenState.JustStarted;
                break;
            case OvenState.JustStarted:
                if (assertOvenCounterSeconds(4))
                {
                    // Another sound still playing at this moment means no baking hum this time.
                    if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S007OVENBAKINGON);
                    ovenFood?.setState(OvenFoodBehaviour.FoodState.Cooking);
                    state = OvenState.Cooking;
                }
                break;
            case OvenState.Cooking:
                if (assertOvenCounterSeconds(2))
                {
                    ovenFood?.setState(OvenFoodBehaviour.FoodState.Ready);
                    state = OvenState.AlmostDone;
                }
                break;
            case OvenState.AlmostDone:
                if (assertOvenCounterSeconds(0))
                {
                    state = OvenState.Done;
                    Invoke(nameof(goToEndSequence), EndDelay);
                    soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S008OVENDING);
                    Invoke(nameof(delayShowStar), StarDelay);
                }
                break;
            case OvenState.Done:
                setHeatVisible(false);
                ovenButton?.setButtonGlowing(false);
                break;
        }
    }

    public void turnOvenOn() => state = OvenState.TurnedOn;

    public bool assertOvenCounterSeconds(int n) => ovenCounter != null && ovenCounter.seconds <= n;

    public void setHeatVisible(bool visible)
    {
        var heat = ovenInterior?.GetComponent<Renderer>();
        if (heat != null) heat.Enabled = visible;
        var door = ovenDoor?.GetComponent<AnimatedSprite>();
        if (door == null) return;
        if (visible)
        {
            if (!door.IsPlaying) door.Play(0);
        }
        else if (door.CurrentClip?.Name != KitchenArt.StillClip) KitchenArt.ShowStill(door);
    }

    public void setOvenFood(OvenFood food)
    {
        if (ovenFood == null) return;
        if (food == OvenFood.Pizza) ovenFood.setPizzaVisible(true);
        else ovenFood.setApplePieVisible(true);
    }

    /// <summary>Scheduled by name 3 s after the ring: the served customer is recorded and the curtain goes to the meal.</summary>
    public void goToEndSequence() => CookingEndSequence.Run();

    /// <summary>Scheduled by name half a second after the ring.</summary>
    public void delayShowStar() => completedEffect?.startEffect();
}
