using System.Numerics;
using Engine;
using Restaurant.Game.Kit;
using static Restaurant.Game.Kit.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's steps laid out side by side, each under its own camera, for playing them one at a time
/// (--scene soupSteps): the onion board, the corn a second after the onion is chopped, the frying pan a second after the corn.
/// </summary>
public static class SoupStepsDemoScene
{
    public const string Name = "soupSteps";
    public const string OnionCameraName = "Cutting Onion Camera";
    public const string CornCameraName = "Peeling Corn Camera";
    public const string FryingCameraName = "Frying Onion Camera";
    public static readonly Vector3 CornOrigin = new(100f, 0, 0);
    public static readonly Vector3 FryingOrigin = new(200f, 0, 0);

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S010CUTAPPLE, SoundEnum.S011SPARKLESTAR, SoundEnum.S015ADDINFRYINGPAN,
        SoundEnum.S016FRYFOOD, SoundEnum.S018PEELCORN, SoundEnum.S019CORNDROP, SoundEnum.S022STIRSOUP, SoundEnum.S079FASTCHOP,
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN, SoundEnum.S035EGGSWITHSMOKE,
    };

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M1CHINESEDISHBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("SoupSteps");
        root.AddComponent<IdleTouchGlow>();
        var runner = root.AddComponent<SoupStepsDemo>();
        runner.onionCamera = KitchenArt.CameraObject(OnionCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        runner.cornCamera = KitchenArt.CameraObject(CornCameraName, root.Transform, CornOrigin, true, 1, false, "#FCE8C8");
        runner.onion = OnionStageLayout.Build(root.Transform, Vector3.Zero);
        runner.corn = CornStageLayout.Build(root.Transform, CornOrigin);
        runner.fryingCamera = KitchenArt.CameraObject(FryingCameraName, root.Transform, FryingOrigin, true, 2, false, "#FCE8C8");
        runner.frying = FryingStageLayout.Build(root.Transform, FryingOrigin);
    }
}

/// <summary>Runs the built steps in turn, a second apart, switching their cameras.</summary>
public sealed class SoupStepsDemo : Behaviour
{
    public const float SwitchDelay = 1f;

    public SceneObject? onionCamera, cornCamera, fryingCamera;
    public CuttingOnionManager? onion;
    public PeelingCornManager? corn;
    public FryingOnionManager? frying;
    private int switching;

    // Once, before the first update.
    protected override void Start()
    {
        if (onion != null) onion.Enabled = true;
    }

    // After every update.
    protected override void LateUpdate()
    {
        if (switching == 0 && onion != null && onion.isGameCompleted())
        {
            switching = 1;
            Invoke(nameof(SwitchToPeelingGame), SwitchDelay);
        }
        if (switching == 1 && corn != null && corn.IsPeelingCompleted)
        {
            switching = 2;
            Invoke(nameof(SwitchToFryingOnion), SwitchDelay);
        }
    }

    /// <summary>Run by name a second after the corn is peeled.</summary>
    public void SwitchToFryingOnion()
    {
        if (corn != null) corn.Enabled = false;
        if (frying != null) frying.Enabled = true;
        CookingTools.setCamera(cornCamera, false);
        CookingTools.setCamera(fryingCamera, true);
    }

    /// <summary>Run by name a second after the onion is chopped.</summary>
    public void SwitchToPeelingGame()
    {
        if (onion != null) onion.Enabled = false;
        if (corn != null) corn.Enabled = true;
        CookingTools.setCamera(onionCamera, false);
        CookingTools.setCamera(cornCamera, true);
    }
}
