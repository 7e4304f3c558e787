using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>A topping: dragged from its bowl onto the pizza, where it stays for good, or back into its bowl.</summary>
public sealed class PizzaIngredientBehaviour : Behaviour
{
    public int id;
    public bool isDragged;
    public bool isLocked;
    public SoundBehavior? soundBehavior;

    private PizzaMiniGameBehaviour? game;

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        game = FindObjectOfType<PizzaMiniGameBehaviour>();
    }

    // Every frame: follow the finger while held, put down on the frame of the release.
    protected override void Update()
    {
        if (!isDragged || isLocked) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else if (KitchenPointer.ReleasedThisFrame) putDown();
    }

    /// <summary>A placed topping answers with the pickup sound too, but no longer moves.</summary>
    public void OnTouch(object? touch)
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
        isDragged = true;
    }

    private void putDown()
    {
        isDragged = false;
        var pizza = game?.pizzaPie;
        if (game == null || pizza == null) return;
        var p = Transform.Position;
        if (pizza.assertPointOnPizza(new Vector3(p.X, p.Y, pizza.Transform.Position.Z)))
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
            game.putInCorrectPosition(this);
            Transform.SetParent(pizza.Transform, true);
            isLocked = true;
        }
        else
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S005PLACEINGREDIENTS);
            game.putInBowl(this);
        }
    }
}
