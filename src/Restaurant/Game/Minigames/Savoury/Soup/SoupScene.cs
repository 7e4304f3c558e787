using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn soup kitchen, in steps: the onion board, the corn, the frying pan and the pot, laid 100 units
/// apart so no camera or touch ray reaches another; only the onion step and its camera are on at the start.
/// </summary>
public static class SoupScene
{
    public const string Name = "miniGame05Soup";
    public const string OnionCameraName = "Cutting Onion Camera";
    public const string CornCameraName = "Peeling Corn Camera";
    public const string FryingCameraName = "Frying Onion Camera";
    public const string PotCameraName = "Soup Pot Camera";
    public static readonly Vector3 CornOrigin = new(100f, 0, 0);
    public static readonly Vector3 FryingOrigin = new(200f, 0, 0);
    public static readonly Vector3 PotOrigin = new(300f, 0, 0);
    private const string Clear = "#FCE8C8";

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN,
        SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S010CUTAPPLE, SoundEnum.S011SPARKLESTAR, SoundEnum.S015ADDINFRYINGPAN,
        SoundEnum.S016FRYFOOD, SoundEnum.S018PEELCORN, SoundEnum.S019CORNDROP, SoundEnum.S022STIRSOUP,
        SoundEnum.S035EGGSWITHSMOKE, SoundEnum.S079FASTCHOP,
    };

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M1CHINESEDISHBACKGROUNDMUSIC, Sounds);
        var root = new SceneObject("CornSoupGame");
        var game = root.AddComponent<CornSoupManager>();
        game.cuttingOnionCamera = KitchenArt.CameraObject(OnionCameraName, root.Transform, Vector3.Zero, true, 0, true, Clear);
        game.peelingCornCamera = KitchenArt.CameraObject(CornCameraName, root.Transform, CornOrigin, true, 1, false, Clear);
        game.fryingOnionCamera = KitchenArt.CameraObject(FryingCameraName, root.Transform, FryingOrigin, true, 2, false, Clear);
        game.soupPotCamera = KitchenArt.CameraObject(PotCameraName, root.Transform, PotOrigin, true, 3, false, Clear);

        OnionStageLayout.Build(root.Transform, Vector3.Zero).Enabled = true;
        CornStageLayout.Build(root.Transform, CornOrigin);
        FryingStageLayout.Build(root.Transform, FryingOrigin);
        PotStageLayout.Build(root.Transform, PotOrigin);
        // The game's own end burst, in front of the pot camera when the soup is done.
        game.completedEffect = KitchenProps.CompletedEffect(root.Transform, PotOrigin + new Vector3(0, 0, -1f));
    }
}
