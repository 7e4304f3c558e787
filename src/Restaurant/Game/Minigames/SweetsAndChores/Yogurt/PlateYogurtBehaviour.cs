using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// A fruit plate of the smoothie: the first one touched leaves the shelf, which slides away with the others;
/// lying over the mixer's mouth at any release, it tips its fruit in and goes.
/// </summary>
public sealed class PlateYogurtBehaviour : Behaviour
{
    public ShelfBehaviour? shelf;
    public MixerBehaviour? mixer;
    public SoundBehavior? soundBehavior;

    private readonly List<YogurtFruitBehaviour> fruit = new();

    // On creation.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        shelf = Transform.Parent?.SceneObject.GetComponent<ShelfBehaviour>();
        mixer = FindObjectOfType<MixerBehaviour>();
    }

    // Every frame, after the plate's own drag has put it where the finger let go.
    protected override void Update()
    {
        if (!KitchenPointer.ReleasedThisFrame || mixer == null) return;
        var p = Transform.Position;
        if (!mixer.assertPointOverEntrance(p.X, p.Y, p.Z)) return;
        mixer.setIsFull(true);
        fruit.Clear();
        SceneObject.GetComponentsInChildren(fruit);
        for (int i = 0; i < fruit.Count; i++)
        {
            fruit[i].setPhysicsEnabled(true);
            mixer.putAtMixerEntrance(fruit[i].SceneObject);
        }
        Destroy(SceneObject);
    }

    public void OnTouch(object? touch)
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
        if (shelf == null || Transform.Parent != shelf.Transform) return;
        Transform.SetParent(shelf.Transform.Parent, true);
        shelf.moveOut();
    }
}
