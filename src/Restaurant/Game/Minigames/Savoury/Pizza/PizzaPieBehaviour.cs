using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>The pizza base: where toppings count as placed, and where sauce may be spread ("KetchupSurface").</summary>
public sealed class PizzaPieBehaviour : Behaviour
{
    public const string KetchupSurfaceName = "KetchupSurface";

    public SceneObject? ketchupSurface;

    private readonly List<TomatoSauceDropBehaviour> drops = new();

    // Once, before the first update.
    protected override void Start() => ketchupSurface = Transform.Find(KetchupSurfaceName)?.SceneObject;

    public bool assertPointOnPizza(Vector3 point)
    {
        var area = GetComponent<SphereCollider>();
        return area != null && area.Bounds.Contains(point);
    }

    public bool assertPointOnKetchupSurface(Vector3 point)
    {
        ketchupSurface ??= Transform.Find(KetchupSurfaceName)?.SceneObject;
        var area = ketchupSurface?.GetComponent<SphereCollider>();
        return area != null && area.Bounds.Contains(point);
    }

    public void removeTomatoSauceDrops()
    {
        drops.Clear();
        SceneObject.GetComponentsInChildren(drops);
        for (int i = 0; i < drops.Count; i++) Destroy(drops[i].SceneObject);
    }

    /// <summary>The drops give way to an even layer of sauce.</summary>
    public void showRoundKetchup() => GetComponent<AnimatedSprite>()?.Play(0);

    public void showPizzaWithRoundKetchup()
    {
        removeTomatoSauceDrops();
        showRoundKetchup();
    }
}
