using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>The plate of chocolate blocks: let go over a pot, the blocks drop in; it always goes back to where it was taken.</summary>
public sealed class ChocolatePlateBehavior : Behaviour
{
    public bool isDragged;
    public Vector3 originalPos;
    public ChocolatePotBehavior[] pots = Array.Empty<ChocolatePotBehavior>();
    public ShelfBehaviour[] shelves = Array.Empty<ShelfBehaviour>();
    public ChocolateSpoonBehavior? spoon;

    // On creation, once the kitchen is built.
    protected override void Awake()
    {
        pots = FindObjectsOfType<ChocolatePotBehavior>(true);
        shelves = FindObjectsOfType<ShelfBehaviour>(true);
        spoon = FindObjectOfType<ChocolateSpoonBehavior>(true);
    }

    public void OnTouch(object? touch)
    {
        originalPos = Transform.Position;
        isDragged = true;
    }

    // Every frame while dragged.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) doMove();
        else if (KitchenPointer.ReleasedThisFrame) Release();
    }

    public void doMove() => KitchenPointer.Follow(Transform);

    public void Release()
    {
        for (int i = 0; i < pots.Length; i++)
        {
            if (!pots[i].AssertPointOverSurface(Transform.Position)) continue;
            pots[i].SetChocolatePiecesVisible();
            spoon?.EnableHandleCollider();
            if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).SceneObject);
            for (int s = 0; s < shelves.Length; s++) shelves[s].moveOut();
        }
        TransformBack();
        isDragged = false;
    }

    public void TransformBack() => Transform.Position = originalPos;
}
