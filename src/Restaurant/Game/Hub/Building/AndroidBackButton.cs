using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Telq.Base;

namespace Restaurant.Game.Hub.Building;

/// <summary>
/// The back key, in every scene: in the restaurant it steps the camera to floor 0, then out to the street,
/// then quits; elsewhere it returns to the restaurant through the curtain.
/// </summary>
public sealed class AndroidBackButton : Behaviour
{
    private static readonly RunLocal<AndroidBackButton> instance = new();

    public static AndroidBackButton? Instance => instance.Value;

    /// <summary>Makes the one back-key object of the run if there is none yet.</summary>
    public static void Ensure()
    {
        if (instance.Value != null) return;
        new SceneObject(nameof(AndroidBackButton)).AddComponent<AndroidBackButton>();
    }

    // When made: the first one stays for the whole run, later ones leave.
    protected override void Awake()
    {
        if (instance.Value != null && instance.Value != this) { Destroy(SceneObject); return; }
        instance.Value = this;
        KeepAcrossLoads(SceneObject);
    }

    // After every frame's updates.
    protected override void LateUpdate()
    {
        if (!BackKeyClaim.IsFree || TelqBase.IsOnScreen || !LoadingScreenBehaviour.isInstanceNull) return;
        switch (CurrentSceneName())
        {
            case "main": RestaurantStep(); break;
            // The start scene still over the restaurant: back leaves the app, as before the game has begun.
            case Telq.Starter2.TelqStarter.SceneName: App.Quit(); break;
            case "CsParentsPageLandscape":
            case "CsParentsPagePortrait": break;
            default:
                LoadingScreenBehaviour.nextScene = "main";
                Scenes.LoadAdditive("loading");
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
    }

    /// <summary>What the back key does in the restaurant, from the camera's floor and state and the title's flags.</summary>
    public static BackStep RestaurantAction(int floor, BuildingScrollingBehaviour.State cameraState, bool inBuilding, bool played)
    {
        if (cameraState != BuildingScrollingBehaviour.State.NONE) return BackStep.Nothing;
        if (floor is 1 or 2 && inBuilding && played) return BackStep.ToFloor0;
        if (floor == 0 && inBuilding && played) return BackStep.ToStreet;
        if (floor == 0 && !inBuilding) return BackStep.Quit;
        return BackStep.Nothing;
    }

    public enum BackStep { Nothing, ToFloor0, ToStreet, Quit }

    private static void RestaurantStep()
    {
        var building = FindObjectOfType<BuildingScrollingBehaviour>();
        var state = building?.state ?? BuildingScrollingBehaviour.State.NONE;
        switch (RestaurantAction(BuildingScrollingBehaviour.currentStaticFloor, state, StartAnimationBehaviour.isCameraInMainBuilding, StartAnimationBehaviour.animationPlayed))
        {
            case BackStep.ToFloor0: building?.GoToFloor(0); break;
            case BackStep.ToStreet: FindObjectOfType<HomeButtonBehaviour>()?.goToRoadPosition(); break;
            case BackStep.Quit: App.Quit(); break;
        }
    }

    /// <summary>
    /// The game's own scene: the one loaded alone, not those added on top ("loading", "backbutton") nor the
    /// framework's module scenes, which stay loaded for the whole run and so may sit before it.
    /// </summary>
    private static string? CurrentSceneName()
    {
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            var scene = loaded[i];
            if (scene.KeptLoaded) continue;
            var n = scene.Name;
            if (n != "loading" && n != "backbutton" && n != "CPMain") return n;
        }
        return null;
    }
}
