using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The wok kitchen: the chopping board under the chop camera, and far to its side the stove with the wok under
/// the wok camera, so neither stage's camera or touch rays reach the other. Both stages wait disabled for the manager.
/// </summary>
public static class WokScene
{
    public const string Name = "miniGame03Wok";
    public const string Art = "cooking/wok/";
    public const string ChopCameraName = "Chop Camera";
    public const string WokCameraName = "Wok Camera";
    public static readonly Vector3 WokOrigin = new(100f, 0, 0);

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S001GRULOPAWHANDINTOOL, SoundEnum.S002PICKUPTOOLFROMGRULOPAW, SoundEnum.S003WOODSLIDEIN,
        SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S010CUTAPPLE, SoundEnum.S011CHOPCARROT, SoundEnum.S011SPARKLESTAR,
        SoundEnum.S012CHOPMUSHROOM, SoundEnum.S013IRONPUTON, SoundEnum.S014ADDOIL, SoundEnum.S016FRYFOOD,
        SoundEnum.S017ADDSAUCE, SoundEnum.S035EGGSWITHSMOKE,
    };

    public static void Build(Scene scene)
    {
        SoundBehavior.Create(SoundEnum.M1CHINESEDISHBACKGROUNDMUSIC, Sounds);

        var root = new SceneObject("ChopWokGame");
        var manager = root.AddComponent<ChopWokGameManager>();
        manager.chopCamera = KitchenArt.CameraObject(ChopCameraName, root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        manager.wokCamera = KitchenArt.CameraObject(WokCameraName, root.Transform, WokOrigin, true, 1, false, "#FCE8C8");

        ChopStageLayout.Build(root.Transform);
        WokStageLayout.Build(root.Transform, WokOrigin);
    }
}
