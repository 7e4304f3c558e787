using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's onion board: the hand resting top left and the knife right, and the step object, named as the
/// kit looks for it, which keeps the slices once the onion is chopped.
/// </summary>
public static class OnionStageLayout
{
    private const string Art = "cooking/wok/";
    public static readonly Vector3 HandRest = ChopParts.HandRest;
    public static readonly Vector3 KnifeRest = ChopParts.KnifeRest;
    public static readonly Vector3 OnionPlace = new(-2f, -1.2f, 0f);
    public const string KnifeBladeName = ChopParts.KnifeBladeName;
    public const float BladeRaise = ChopParts.BladeRaise;

    public static CuttingOnionManager Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject(ownChoppingBehaviour.KeeperName, root);
        stage.Transform.LocalPosition = origin;
        var step = stage.AddComponent<CuttingOnionManager>();
        step.Enabled = false;
        ChopParts.Board(stage.Transform);

        Kit(stage.Transform);

        step.onionTemplate = SoupOnionTemplate.Create(origin + OnionPlace);
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, -1f, -1f));
        return step;
    }

    /// <summary>The kit's hand and knife at their rests under <paramref name="parent"/>.</summary>
    public static void Kit(Transform parent)
    {
        ChopParts.Hand<ownChopHandBehaviour>(parent, "SoupChopHand");
        ChopParts.Knife<ownChopKnifeBehaviour>(parent, "SoupChopKnife", ownSource: true);
    }
}
