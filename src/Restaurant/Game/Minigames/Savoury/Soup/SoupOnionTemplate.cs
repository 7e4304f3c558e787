using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's onion: its top with a cut mark, the main part with three numbered lines, a disabled chopper and
/// a disabled slice row, and the points where the hand and the knife go. It stands in world space, on the
/// onion stage's board.
/// </summary>
public static class SoupOnionTemplate
{
    private const string Art = ChopParts.Art;
    public const float Width = ChopParts.Width;
    public static readonly float[] LineX = ChopParts.LineX;
    public const float Depth = 12f;
    private const float HandZ = -4f, KnifeZ = -5f;

    public static Template Create(Vector3 place)
    {
        var slice = ChopParts.OnionSlice();
        var ready = SceneArt.Kitchen.Sprite(Art + "onion_main_ready", Width).DrawTexture;
        var dash = ChopParts.Dash();
        return new Template("SoupOnion", () =>
        {
            var onion = new SceneObject("SoupOnion");
            onion.Transform.LocalPosition = place + new Vector3(0, 0, Depth);
            onion.AddComponent<ownOnionCutting>().readyToChopPicture = ready;

            var main = new SceneObject(ownOnionCutting.MainName, onion.Transform);
            KitchenArt.Quad(main, Art + "onion_main", Width);
            main.AddComponent<SpriteCutter>().doVerticalCut = true;
            var chopping = main.AddComponent<ownChoppingBehaviour>();
            chopping.roundChopping = true;
            chopping.Enabled = false;
            // Points in the main part's space, which turns a quarter: local (x, y) ends at world (-y, x) from the onion.
            ChopParts.Point(main, CuttingOnionManager.HandPointName, new Vector3(0.3f, 0.6f, HandZ));
            ChopParts.Point(main, CuttingOnionManager.KnifePointName, new Vector3(-2.1f, -2.2f, KnifeZ));
            ChopParts.Row<ownChopSlicesBehaviour>(main, "OnionSlices", new Vector3(0f, -2.5f, -0.1f), 0.6f, slice, enabled: false);

            ChopParts.CutLines<ownOnionCutLineBehaviour, ownCutLineShiningBehaviour>(main.Transform, dash);
            ChopParts.Upper<ownOnionUpperCutBehaviour, ownCutLineShiningBehaviour>(onion.Transform, dash);
            return onion;
        });
    }
}
