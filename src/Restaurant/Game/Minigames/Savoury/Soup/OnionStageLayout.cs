using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's onion board: the hand resting top left and the knife right, and the step object, named as the
/// kit looks for it, which keeps the slices once the onion is chopped.
/// </summary>
public static class OnionStageLayout
{
    private const string Art = "cooking/wok/";
    public static readonly Vector3 HandRest = new(-7.8f, 4.2f, 8f);
    public static readonly Vector3 KnifeRest = new(7.6f, -1.2f, 7f);
    public static readonly Vector3 OnionPlace = new(-2f, -1.2f, 0f);
    public const string KnifeBladeName = "Blade";
    public const float BladeRaise = 0.6f;

    public static CuttingOnionManager Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject(ownChoppingBehaviour.KeeperName, root);
        stage.Transform.LocalPosition = origin;
        var step = stage.AddComponent<CuttingOnionManager>();
        step.Enabled = false;
        KitchenArt.Picture("Kitchen", stage.Transform, Art + "chop_background", 34f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Board", stage.Transform, Art + "cutting_board", 17f, new Vector3(0, -2.3f, 15));

        Kit(stage.Transform);

        step.onionTemplate = SoupOnionTemplate.Create(origin + OnionPlace);
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, -1f, -1f));
        return step;
    }

    /// <summary>The kit's hand and knife at their rests under <paramref name="parent"/>.</summary>
    public static void Kit(Transform parent)
    {
        var hand = new SceneObject("SoupChopHand", parent);
        hand.Transform.LocalPosition = HandRest;
        hand.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "chop_hand", 3.6f, new Vector2(150f, 100f));
        hand.AddComponent<ownChopHandBehaviour>();

        var knife = new SceneObject("SoupChopKnife", parent);
        knife.Transform.LocalPosition = KnifeRest;
        var blade = new SceneObject(KnifeBladeName, knife.Transform);
        blade.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "knife", 2f, new Vector2(60f, 350f));
        blade.Transform.LocalPosition = new Vector3(0, BladeRaise, 0);
        var box = knife.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 6.4f, 0.4f);
        box.Center = new Vector3(0, 3.2f, 0);
        knife.AddComponent<EngineInputDetectorBehaviour>();
        var anim = knife.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var chopClip = new AnimationClip(ownChopKnifeBehaviour.ChopClip, WrapMode.Once);
        chopClip.SetCurve(KnifeBladeName, AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, BladeRaise), (0.07f, 0f), (0.16f, BladeRaise)));
        anim.AddClip(chopClip);
        knife.AddComponent<AudioSource>().PlayOnAwake = false;
        knife.AddComponent<ownChopKnifeBehaviour>();
    }
}
