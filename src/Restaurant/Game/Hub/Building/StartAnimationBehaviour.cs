/*
 * Start chooses between two states by the run's animationPlayed flag: if it is set, the camera
 * goes straight into the building, otherwise the building camera is disabled and the title waits
 * at the street. A press on the play button then either plays the start clip, whose end hands over
 * through startGame, or moves the camera in when the clip has already played. The two static flags
 * are also read by the back key, the building's buttons and the scrolling camera, so the moment
 * each one changes matters to them.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Motion;
using Restaurant.Game.Kit.Touches;
using Telq.Base;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;

namespace Restaurant.Game.Hub.Building;

/// <summary>
/// The title view at the street: the play button, the start animation that plays the first time in a run,
/// and the camera's move into the building on later presses.
/// </summary>
public sealed class StartAnimationBehaviour : Behaviour
{
    public const string StartClip = "StartAnimation";
    public const string Vendmark = "vendmark";

    private sealed class Shared { public bool animationPlayed, isCameraInMainBuilding; }
    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    /// <summary>The start animation has played in this run.</summary>
    public static bool animationPlayed { get => S.animationPlayed; set => S.animationPlayed = value; }
    /// <summary>The camera is inside the building rather than at the street.</summary>
    public static bool isCameraInMainBuilding { get => S.isCameraInMainBuilding; set => S.isCameraInMainBuilding = value; }

    /// <summary>
    /// Presses on the play button are ignored while this is false; BlockPlayButton clears it and
    /// the delayed EnableStartButton sets it again.
    /// </summary>
    public bool canStart;

    private BuildingScrollingBehaviour? building;
    private MainBehaviour? main;
    private CarSetBehaviour? car;
    private GruloBehaviour? grulo;
    private SoundBehavior? sounds;
    private Transform? ui, playButton, smokePoof, floor1;
    private Animation? anim;

    public StartAnimationBehaviour() { ExecutionOrder = HubStartOrder.BeforeController; }

    // Before the controller's start: the camera is placed (title or building) before anything moves it.
    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        building = FindObjectOfType<BuildingScrollingBehaviour>();
        main = FindObjectOfType<MainBehaviour>();
        car = FindObjectOfType<CarSetBehaviour>();
        grulo = FindObjectOfType<GruloBehaviour>();
        sounds = FindObjectOfType<SoundBehavior>();
        anim = GetComponent<Animation>();
        ui = Transform.Find("UI");
        playButton = Transform.Find("UI/PlayButton");
        smokePoof = Transform.Find("UI/PlayButtonSmokePoof");
        floor1 = Transform.Root.FindDeep("Floor1");
        // The button is a child with its own touch detector, so this object registers as a
        // listener to get its touches in OnTouch.
        playButton?.SceneObject.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);

        if (animationPlayed)
        {
            // Runs before the camera is placed, because it frees the camera from its parent and
            // resets the floor to 0. The height below needs no measured floor size, since floor 0
            // multiplies it by zero.
            startGame();
            isCameraInMainBuilding = true;
            var cam = Camera.Main;
            if (cam != null && floor1 != null && building != null)
                cam.Transform.Position = new Vector3(floor1.Position.X, building.FloorCameraY(0), cam.Transform.Position.Z);
        }
        else
        {
            // Keeps drags from moving the camera during the title; startGame enables it again.
            if (building != null) building.Enabled = false;
            if (anim != null) AnimationHelper.SetToPercentageAndPlay(anim, 0);
        }
        BlockPlayButton();
    }

    /// <summary>Blocks the play button for 2 s (at start and after a return to the street).</summary>
    public void BlockPlayButton()
    {
        canStart = false;
        // Drops a timer still pending from an earlier block, which would otherwise open the button
        // too soon: blocked at 0 s and again at 1.5 s, it opens at 3.5 s, not at 2 s.
        CancelInvoke(nameof(EnableStartButton));
        Invoke(nameof(EnableStartButton), 2f);
    }

    public void EnableStartButton() => canStart = true;

    private void OnTouch(EngineInputDetectorTouch touch)
    {
        if (touch.source == null || touch.source.SceneObject.Name != "PlayButton") return;
        if (!canStart || TelqBase.IsOnScreen) return;
        if (animationPlayed) goToMainPosition();
        else
        {
            // No second press can restart the clip while it plays; startGame turns the colliders
            // back on.
            SetUiColliders(false);
            anim?.Play(StartClip);
            // Set at once, while animationPlayed stays false until startGame. In between,
            // RestaurantAction finds floor 0, in the building but not played, and the back key
            // does nothing.
            isCameraInMainBuilding = true;
        }
        TelqFrameworkHandler.ShouldShowCrosspromotion = false;
        CPController.AnimateCrossPromotionOut();
        CP3Controller.AnimateOut();
    }

    private void goToMainPosition()
    {
        sounds?.switchBackgroundAudio(SoundBehavior.SoundEnum.M2MAINBUILDINGBACKGROUNDMUSIC);
        var cam = Camera.Main;
        if (building != null && cam != null && floor1 != null)
            building.MoveCameraToWithSetLock(new Vector3(floor1.Position.X, building.FloorCameraY(0), cam.Transform.Position.Z), 1f, false);
        // Set as the move begins, not on arrival, so the building's buttons show in the same
        // frame.
        isCameraInMainBuilding = true;
    }

    // ---- animation events of the title ----

    /// <summary>The title is finished: the building camera takes over, camera and buttons stand on their own.</summary>
    public void startGame()
    {
        animationPlayed = true;
        if (building != null)
        {
            building.Enabled = true;
            building.ArrivedAtFloor(0);
        }
        var cam = Camera.Main;
        if (cam != null && cam.Transform.Parent != null) cam.Transform.SetParent(null, true);
        // Once detached, the UI can no longer be found under this transform, so later calls rely
        // on the references taken in Start.
        ui?.SetParent(null, true);
        SetUiColliders(true);
    }

    public void disableUI() => SetUiColliders(false);

    public void enableUI() => SetUiColliders(true);

    public void MakePlayButtonSmokePoof() => smokePoof?.SceneObject.GetComponent<ParticleSystem>()?.Play();

    public void addNewAnimalAndPlayGruloAnimation()
    {
        main?.tryToAddNewAnimal();
        grulo?.playWavingAnimation();
    }

    public void DisableParentButton() => Transform.Root.FindDeep("ParentsButton")?.SceneObject.SetActive(false);

    public static bool IsVendmark() => TelqBase.Instance.RuntimeCoreData.buildInformationData.platform == Vendmark;

    private void SetUiColliders(bool on)
    {
        if (ui == null) return;
        var colliders = ui.SceneObject.GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < colliders.Length; i++) colliders[i].Enabled = on;
    }
}
