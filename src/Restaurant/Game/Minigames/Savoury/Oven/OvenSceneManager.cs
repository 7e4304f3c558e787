using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Oven;

/// <summary>
/// The entry point of the oven scene, which the pizza and apple pie games load hidden beside their own and
/// show once the dish is ready to bake.
/// </summary>
public sealed class OvenSceneManager : Behaviour
{
    public const string OvenCameraName = "Oven Camera";

    public SceneObject? ovenCamera;
    public OvenBehaviour? ovenBehaviour;

    // Once, before the first update, long before a game shows the oven.
    protected override void Start()
    {
        ovenCamera = Transform.Find(OvenCameraName)?.SceneObject;
        ovenBehaviour = FindObjectOfType<OvenBehaviour>();
    }

    /// <summary>Shows the oven with the dish inside; the oven's start-up, on this first enable, sees the dish.</summary>
    public void showOven(OvenBehaviour.OvenFood food)
    {
        CookingTools.setCamera(ovenCamera, true);
        if (ovenBehaviour == null) return;
        ovenBehaviour.ovenFoodType = food;
        ovenBehaviour.Enabled = true;
    }
}
