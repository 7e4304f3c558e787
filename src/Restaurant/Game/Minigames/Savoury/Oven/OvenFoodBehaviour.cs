/*
 * Matches one dish's picture and the smoke to the baking step that OvenBehaviour passes to
 * setState. Start finds both dishes by child name, then a show method picks one as currentFood,
 * which setState redraws. Start must run before that pick, or the dish is still null and later
 * states move only the smoke.
 */
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>The dish inside the oven: raw, baking or baked, with smoke rising once it bakes.</summary>
public sealed class OvenFoodBehaviour : Behaviour
{
    public enum FoodState { NotCooked = 0, Cooking = 1, Ready = 2 }

    public const string ApplePieName = "ApplePie";
    public const string PizzaName = "Pizza";

    public FoodState state;
    public OvenFoodSmokeBehaviour? ovenFoodSmoke;
    public SceneObject? applePie;
    public SceneObject? pizza;
    public SceneObject? currentFood;

    // Once, at the oven scene's start, before any game shows the oven.
    protected override void Start()
    {
        ovenFoodSmoke = FindObjectOfType<OvenFoodSmokeBehaviour>();
        applePie = Transform.Find(ApplePieName)?.SceneObject;
        pizza = Transform.Find(PizzaName)?.SceneObject;
    }

    public void setPizzaVisible(bool visible) => currentFood = Show(pizza, visible);

    public void setApplePieVisible(bool visible) => currentFood = Show(applePie, visible);

    public void setState(FoodState next)
    {
        state = next;
        var sprite = currentFood?.GetComponent<AnimatedSprite>();
        switch (next)
        {
            case FoodState.NotCooked:
                ShowFrame(sprite, 0);
                ovenFoodSmoke?.hideSmoke();
                break;
            case FoodState.Cooking:
                ShowFrame(sprite, 1);
                ovenFoodSmoke?.showSmoke();
                break;
            case FoodState.Ready:
                ShowFrame(sprite, 2);
                ovenFoodSmoke?.showSmoke();
                break;
        }
    }

    /// <summary>
    /// Returns the dish even when hiding it, so setPizzaVisible(false) still makes the pizza
    /// currentFood; the other dish's renderer is left as it was.
    /// </summary>
    private static SceneObject? Show(SceneObject? dish, bool visible)
    {
        var r = dish?.GetComponent<Renderer>();
        if (r != null) r.Enabled = visible;
        return dish;
    }

    /// <summary>
    /// Frames follow the picture order in OvenScene.Dish: Cooking passes 1, the "_1_baking"
    /// picture. With no sprite, library or clip, nothing is drawn.
    /// </summary>
    private static void ShowFrame(AnimatedSprite? sprite, int frame)
    {
        if (sprite?.Library == null || sprite.Library.Clips.Count == 0) return;
        sprite.PlayFromFrame(sprite.Library.Clips[0], frame);
        sprite.SetFrame(frame);
    }
}
