using Engine;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>Where the fruit falls into the mixer; it knows the smoothie's fruit from the first piece in it.</summary>
public sealed class MixerFruitsBehaviour : Behaviour
{
    public YogurtFruitType fruitType;

    private readonly List<YogurtFruitBehaviour> fruit = new();

    /// <summary>The fruit in the holder; the first one's kind is kept (an empty holder keeps the last kind).</summary>
    public List<YogurtFruitBehaviour> getFruitsAndStoreTheirType()
    {
        fruit.Clear();
        SceneObject.GetComponentsInChildren(fruit);
        if (fruit.Count > 0) fruitType = fruit[0].fruitType;
        return fruit;
    }

    public void showFrutsFullShaking()
    {
        var all = getFruitsAndStoreTheirType();
        for (int i = 0; i < all.Count; i++) all[i].showShakingAnimation();
    }

    public void removeFruitsFullShaking()
    {
        var all = getFruitsAndStoreTheirType();
        for (int i = 0; i < all.Count; i++) Destroy(all[i].SceneObject);
    }

    public YogurtFruitType getFruitsType() => fruitType;

    /// <summary>The first fruit in the holder, or null when none fell in.</summary>
    public YogurtFruitBehaviour? firstFruit()
    {
        var all = getFruitsAndStoreTheirType();
        return all.Count > 0 ? all[0] : null;
    }
}
