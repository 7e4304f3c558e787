using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>A dish of cooked food on the shelf: dragged over the pot it tips its layer in and goes; dropped elsewhere it goes back.</summary>
public sealed class CookingDish : Behaviour
{
    public const string CornDishName = "CornDish";

    public bool isDragged;
    public Vector3 startPosition;
    public bool foodInPot;
    public SoundBehavior? soundBehavior;
    public PotSoupBehaviour? pot;

    // Once, when the step starts.
    protected override void Start()
    {
        startPosition = Transform.LocalPosition;
        soundBehavior = FindObjectOfType<SoundBehavior>();
        pot = FindObjectOfType<PotSoupBehaviour>();
    }

    public void OnTouch(object? touch)
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
        isDragged = true;
        Transform.Position += new Vector3(0, 0, -2f);
    }

    // Every frame while dragged and not yet tipped in.
    protected override void Update()
    {
        if (!isDragged || foodInPot) return;
        if (KitchenPointer.IsHeld) { KitchenPointer.Follow(Transform); return; }
        isDragged = false;
        if (pot != null && pot.AssertPointOverSurface(Transform.Position)) AddtheSoupLayer();
        else Transform.LocalPosition = startPosition;
    }

    public void AddtheSoupLayer()
    {
        var look = GetComponent<Renderer>();
        if (look != null) look.Enabled = false;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        if (SceneObject.Name == CornDishName) pot?.SetCornLayerOn();
        else pot?.SetOnionLayerOn();
        foodInPot = true;
        Destroy(SceneObject);
    }
}
