using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The vegetables the chopping stage brings: each a cuttable quad with its "HandPoint" and "KnifePoint" and a
/// row for its slices. Rows are turned half round, so their slices march away from the vegetable to the right.
/// </summary>
public static class VegetableTemplates
{
    private const string Art = WokScene.Art;
    public const string OnionChopClip = "sounds/S125ONIONCHOP";

    // World depths of the hand and knife, whatever the vegetable's own depth.
    private const float HandZ = -4f, KnifeZ = -5f;

    /// <summary>Lying with its leaves to the left: cut from the right, the left part stays.</summary>
    public static Template Carrot()
    {
        var slice = ChopParts.Slice("CarrotSlice", "carrot_slice", 2.4f, 0f);
        return new Template("Carrot", () =>
        {
            const float length = 7.2f;
            var o = Vegetable("Carrot", "carrot", length, new Vector2(0f, 50f), new Vector3(-6.2f, -1.5f, ChopStageLayout.VegetableDepth), vertical: false);
            ChopParts.Point(o, ChopMiniGameBehaviour.HandPointName, new Vector3(length - 2.6f, 0.3f, HandZ));
            ChopParts.Point(o, ChopMiniGameBehaviour.KnifePointName, new Vector3(length, -0.75f, KnifeZ));
            ChopParts.Row<ChopSlicesBehaviour>(o, "CarrotSlices", new Vector3(length + 0.4f, 0f, -0.1f), ChopStageLayout.RowScale, slice, enabled: true);
            return o;
        });
    }

    /// <summary>Lying on its side with its cap to the right: cut from the cap towards the stem.</summary>
    public static Template Mushroom()
    {
        var slice = ChopParts.Slice("MushroomSlice", "mushroom_slice", 2.8f, 0f);
        return new Template("Mushroom", () =>
        {
            const float length = 6f;
            var o = Vegetable("Mushroom", "mushroom", length, new Vector2(0f, 90f), new Vector3(-5.6f, -0.9f, ChopStageLayout.VegetableDepth), vertical: false);
            ChopParts.Point(o, ChopMiniGameBehaviour.HandPointName, new Vector3(length - 2.6f, 0.5f, HandZ));
            ChopParts.Point(o, ChopMiniGameBehaviour.KnifePointName, new Vector3(length, -1.6f, KnifeZ));
            ChopParts.Row<ChopSlicesBehaviour>(o, "MushroomSlices", new Vector3(length + 0.4f, 0f, -0.1f), ChopStageLayout.RowScale, slice, enabled: true);
            return o;
        });
    }

    /// <summary>The onion's lines, left to right, in their cutting order.</summary>
    public static readonly float[] OnionLineX = ChopParts.LineX;
    public const float OnionWidth = ChopParts.Width;

    /// <summary>
    /// The onion: its top with a cut mark, the main part with three numbered lines, a disabled chopper and a
    /// disabled slice row. After the quarter turn the main part's bottom edge faces right, where the knife comes.
    /// </summary>
    public static Template Onion()
    {
        var slice = ChopParts.OnionSlice();
        var ready = SceneArt.Kitchen.Sprite(Art + "onion_main_ready", OnionWidth).DrawTexture;
        var clip = Resources.Load<AudioClip>(OnionChopClip);
        var dash = ChopParts.Dash();
        return new Template("Onion", () =>
        {
            var onion = new SceneObject("Onion");
            onion.Transform.LocalPosition = new Vector3(-2f, -1.2f, ChopStageLayout.VegetableDepth);
            var cut = onion.AddComponent<OnionCutBehaviour>();
            cut.readyToChopPicture = ready;

            var main = Vegetable(OnionCutBehaviour.MainName, "onion_main", OnionWidth, null, Vector3.Zero, vertical: true);
            main.Transform.SetParent(onion.Transform, false);
            var chopping = main.GetComponent<ChoppingBehaviour>()!;
            chopping.chopOnionClip = clip;
            chopping.Enabled = false;
            // Points in the main part's space, which turns a quarter: local (x, y) ends at world (-y, x) from the onion.
            ChopParts.Point(main, ChopMiniGameBehaviour.HandPointName, new Vector3(0.3f, 0.6f, HandZ));
            ChopParts.Point(main, ChopMiniGameBehaviour.KnifePointName, new Vector3(-2.1f, -2.2f, KnifeZ));
            ChopParts.Row<ChopSlicesBehaviour>(main, OnionCutBehaviour.SlicesName, new Vector3(0f, -2.5f, -0.1f), ChopStageLayout.RowScale, slice, enabled: false);

            ChopParts.CutLines<OnionCutLineBehaviour, CutLineShiningBehaviour>(main.Transform, dash);
            ChopParts.Upper<OnionUpperCutBehaviour, CutLineShiningBehaviour>(onion.Transform, dash);
            return onion;
        });
    }

    private static SceneObject Vegetable(string name, string picture, float width, Vector2? pivot, Vector3 place, bool vertical)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = place;
        KitchenArt.Quad(o, Art + picture, width, pivot);
        o.AddComponent<SpriteCutter>().doVerticalCut = vertical;
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        o.AddComponent<ChoppingBehaviour>().roundChopping = true;
        return o;
    }
}
