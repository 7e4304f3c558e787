using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Oven;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// The pizza game: the child spreads sauce with the bottle from the paw, drops the shelf's toppings on the
/// pizza, and the pizza goes into the oven scene, which ends the game.
/// </summary>
public sealed class PizzaMiniGameBehaviour : Behaviour
{
    public enum PizzaMiniGameState { TomatoSauceState = 0, TomatoSauceDoneState = 1, IngredientsState = 2, CompletedState = 3, OvenScene = 4 }

    public const string PizzaCameraName = "Pizza Camera";
    public const float OvenDelay = 3f;

    public SoundBehavior? soundBehavior;
    public PizzaMiniGameState state;
    public List<BowlBehaviour> bowls = new();
    public PizzaPieBehaviour? pizzaPie;
    public TomatoSauceBehaviour? tomatoSauce;
    public ShelfBehaviour? shelf;
    public CompletedEffectBehaviour? completedEffect;
    /// <summary>The toppings not yet on the pizza.</summary>
    public Dictionary<PizzaIngredientBehaviour, Vector3> ingredientCorrectPositions = new();
    public SceneObject? pizzaCamera;
    public OvenSceneManager? ovenSceneManager;
    public Template? sparksEffect;
    public float zOffset = 0.1f;

    // Once, before the first update; every topping starts at a random spot of its bowl, riding with the shelf.
    protected override void Start()
    {
        pizzaCamera = Transform.Find(PizzaCameraName)?.SceneObject;
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        pizzaPie = SceneObject.GetComponentInChildren<PizzaPieBehaviour>();
        tomatoSauce = FindObjectOfType<TomatoSauceBehaviour>();
        shelf = FindObjectOfType<ShelfBehaviour>();
        bowls.Clear();
        FindObjectsOfType(bowls);
        var toppings = new List<PizzaIngredientBehaviour>();
        FindObjectsOfType(toppings);
        for (int i = 0; i < toppings.Count; i++)
        {
            ingredientCorrectPositions[toppings[i]] = toppings[i].Transform.Position;
            putInBowl(toppings[i]);
        }
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // After every update, so a tool used up in this frame's update is seen in the same frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case PizzaMiniGameState.TomatoSauceState:
                if (tomatoSauce != null && tomatoSauce.assertPizzaCovered())
                {
                    setGameState(PizzaMiniGameState.TomatoSauceDoneState);
                    Destroy(tomatoSauce.SceneObject);
                    shelf?.moveIn();
                    soundBehavior?.stopClip();
                    soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S003WOODSLIDEIN);
                }
                break;
            case PizzaMiniGameState.TomatoSauceDoneState:
                setGameState(PizzaMiniGameState.IngredientsState);
                pizzaPie?.removeTomatoSauceDrops();
                pizzaPie?.showRoundKetchup();
                break;
            case PizzaMiniGameState.IngredientsState:
                if (ingredientCorrectPositions.Count == 0)
                {
                    setGameState(PizzaMiniGameState.CompletedState);
                    shelf?.moveOut();
                    soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
                }
                break;
            case PizzaMiniGameState.CompletedState:
                completedEffect?.startEffect();
                Invoke(nameof(goToOvenScene), OvenDelay);
                setGameState(PizzaMiniGameState.OvenScene);
                break;
            case PizzaMiniGameState.OvenScene:
                break;
        }
    }

    public void setGameState(PizzaMiniGameState next) => state = next;

    /// <summary>The first bowl of the topping's kind takes it; a topping of no bowl stays where it is.</summary>
    public void putInBowl(PizzaIngredientBehaviour topping)
    {
        for (int i = 0; i < bowls.Count; i++)
        {
            if (bowls[i].bowlId != topping.id) continue;
            bowls[i].putInBowl(topping);
            return;
        }
    }

    /// <summary>Lays a topping dropped on the pizza over every one placed before it.</summary>
    public void putInCorrectPosition(PizzaIngredientBehaviour topping)
    {
        float pizzaZ = pizzaPie != null ? PizzaFront(pizzaPie) : topping.Transform.Position.Z;
        var p = topping.Transform.Position;
        // In front of the pizza's touch sphere, so a touch on a placed topping reaches the topping.
        var placed = new Vector3(p.X, p.Y, pizzaZ - zOffset);
        zOffset += 0.1f;
        topping.Transform.Position = placed;
        showSparksEffect(placed);
        ingredientCorrectPositions.Remove(topping);
    }

    private static float PizzaFront(PizzaPieBehaviour pie)
    {
        var sphere = pie.GetComponent<SphereCollider>();
        float z = pie.Transform.Position.Z;
        return sphere == null ? z : sphere.Bounds.Min.Z;
    }

    public void showSparksEffect(Vector3 position)
    {
        if (sparksEffect == null) return;
        var sparks = sparksEffect.Instantiate(Transform, position + new Vector3(0, 0, -1), null);
        Destroy(sparks, 1.5f);
    }

    /// <summary>Scheduled by name after the completion effect: the pizza goes into the oven.</summary>
    public void goToOvenScene()
    {
        setCamera(pizzaCamera, false);
        ovenSceneManager = FindObjectOfType<OvenSceneManager>();
        ovenSceneManager?.showOven(OvenBehaviour.OvenFood.Pizza);
    }

    public void setCamera(SceneObject? cameraObject, bool enabled) => CookingTools.setCamera(cameraObject, enabled);
}
