using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The chopping stage: the board, the hand resting at the top left and the knife at the top right, and the
/// three vegetable templates the stage brings. Everything the child touches lies within 9.6 units of the
/// middle, so a 4:3 window shows it whole.
/// </summary>
public static class ChopStageLayout
{
    private const string Art = WokScene.Art;

    public static readonly Vector3 HandRest = ChopParts.HandRest;
    public static readonly Vector3 KnifeRest = ChopParts.KnifeRest;
    public const float VegetableDepth = 12f;
    /// <summary>The slice rows are drawn smaller than the vegetable, so 17 slices fit beside it.</summary>
    public const float RowScale = 0.6f;
    public const float KnifeWidth = ChopParts.KnifeWidth;
    public const string KnifeBladeName = ChopParts.KnifeBladeName;
    public const float BladeRaise = ChopParts.BladeRaise;

    public static ChopMiniGameBehaviour Build(Transform root)
    {
        var stage = new SceneObject("ChopMiniGame", root);
        var chop = stage.AddComponent<ChopMiniGameBehaviour>();
        chop.Enabled = false;
        ChopParts.Board(stage.Transform);
        ChopParts.Hand<ChopHandBehaviour>(stage.Transform, "ChopHand");
        ChopParts.Knife<ChopKnifeBehaviour>(stage.Transform, "ChopKnife", ownSource: false);
        chop.carrotTemplate = VegetableTemplates.Carrot();
        chop.mushroomTemplate = VegetableTemplates.Mushroom();
        chop.onionTemplate = VegetableTemplates.Onion();
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, -1f, -1f));
        return chop;
    }
}
