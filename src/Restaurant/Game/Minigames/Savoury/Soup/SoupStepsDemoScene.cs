using System.Numerics;
using Engine;
using Restaurant.Game.Kit;
using static Restaurant.Game.Kit.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's steps laid out side by side, each under its own camera, for playing them one at a time
/// (--scene soupSteps): the onion board, then the corn a second after the onion is chopped.
/// </summary>
public static class SoupStepsDemoScene
{
    public const string Name = "soupSteps";
    public const string OnionCameraName = "Cutting Onion Camera";
    public const string CornCameraName = "Peeling Corn Camera";
    public static readonly Vector3 CornOrigin = new(100f, 0, 0);

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S010CUTAPPLE, SoundEnum.S011SPARKLESTAR, SoundEnum.S015ADDINFRYINGPAN,
        SoundEnum.S016FRYFOOD, SoundEnum.S018PEELCORN, SoundEnum.S019CORNDROP, SoundEnum.S022STIRSOUP, SoundEnum.S079FASTCHOP,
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
    }
}

/// <summary>Runs the built steps in turn, a second apart, switching their cameras.</summary>
public sealed class SoupStepsDemo : Behaviour
{
    public const float SwitchDelay = 1f;

    public SceneObject? onionCamera, cornCamera;
    public CuttingOnionManager? onion;
    public PeelingCornManager? corn;
    private bool switching;

    // Once, before the first update.
    protected override void Start()
    {
        if (onion != null) onion.Enabled = true;
    }

    // After every update.
    protected override void LateUpdate()
    {
        if (switching || onion == null || !onion.isGameCompleted()) return;
        switching = true;
        Invoke(nameof(SwitchToPeelingGame), SwitchDelay);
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
