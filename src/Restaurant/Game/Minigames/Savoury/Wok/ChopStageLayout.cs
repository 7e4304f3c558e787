using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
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

    public static readonly Vector3 HandRest = new(-7.8f, 4.2f, 8f);
    public static readonly Vector3 KnifeRest = new(7.6f, -1.2f, 7f);
    public const float VegetableDepth = 12f;
    /// <summary>The slice rows are drawn smaller than the vegetable, so 17 slices fit beside it.</summary>
    public const float RowScale = 0.6f;
    public const float KnifeWidth = 2f;

    public static ChopMiniGameBehaviour Build(Transform root)
    {
        var stage = new SceneObject("ChopMiniGame", root);
        var chop = stage.AddComponent<ChopMiniGameBehaviour>();
        chop.Enabled = false;
        KitchenArt.Picture("Kitchen", stage.Transform, Art + "chop_background", 34f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Board", stage.Transform, Art + "cutting_board", 17f, new Vector3(0, -2.3f, 15));

        BuildHand(stage.Transform);
        BuildKnife(stage.Transform);
        chop.carrotTemplate = VegetableTemplates.Carrot();
        chop.mushroomTemplate = VegetableTemplates.Mushroom();
        chop.onionTemplate = VegetableTemplates.Onion();
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, -1f, -1f));
        return chop;
    }

    private static void BuildHand(Transform stage)
    {
        var hand = new SceneObject("ChopHand", stage);
        hand.Transform.LocalPosition = HandRest;
        // The palm is the hand's place; its fingers reach right, towards the knife.
        hand.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "chop_hand", 3.6f, new Vector2(150f, 100f));
        hand.AddComponent<ChopHandBehaviour>();
    }

    private static void BuildKnife(Transform stage)
    {
        var knife = new SceneObject("ChopKnife", stage);
        knife.Transform.LocalPosition = KnifeRest;
        // The knife's place is the middle of its edge; the blade moves within it for a chop.
        var blade = new SceneObject(KnifeBladeName, knife.Transform);
        blade.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "knife", KnifeWidth, new Vector2(60f, 350f));
        var box = knife.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 6.4f, 0.4f);
        box.Center = new Vector3(0, 3.2f, 0);
        knife.AddComponent<EngineInputDetectorBehaviour>();
        var anim = knife.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var chopClip = new AnimationClip(ChopKnifeBehaviour.ChopClip, WrapMode.Once);
        chopClip.SetCurve(KnifeBladeName, AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, BladeRaise), (0.07f, 0f), (0.16f, BladeRaise)));
        anim.AddClip(chopClip);
        blade.Transform.LocalPosition = new Vector3(0, BladeRaise, 0);
        knife.AddComponent<ChopKnifeBehaviour>();
    }

    public const string KnifeBladeName = "Blade";
    /// <summary>How high the blade waits over the cut; a chop brings it down to the board and back.</summary>
    public const float BladeRaise = 0.6f;
}
