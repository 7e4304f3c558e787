using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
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
        var slice = Slice("CarrotSlice", "carrot_slice", 2.4f, 0f);
        return new Template("Carrot", () =>
        {
            const float length = 7.2f;
            var o = Vegetable("Carrot", "carrot", length, new Vector2(0f, 50f), new Vector3(-6.2f, -1.5f, ChopStageLayout.VegetableDepth), vertical: false);
            Point(o, ChopMiniGameBehaviour.HandPointName, new Vector3(length - 2.6f, 0.3f, HandZ));
            Point(o, ChopMiniGameBehaviour.KnifePointName, new Vector3(length, -0.75f, KnifeZ));
            Row(o, "CarrotSlices", new Vector3(length + 0.4f, 0f, -0.1f), slice, enabled: true);
            return o;
        });
    }

    /// <summary>Lying on its side with its cap to the right: cut from the cap towards the stem.</summary>
    public static Template Mushroom()
    {
        var slice = Slice("MushroomSlice", "mushroom_slice", 2.8f, 0f);
        return new Template("Mushroom", () =>
        {
            const float length = 6f;
            var o = Vegetable("Mushroom", "mushroom", length, new Vector2(0f, 90f), new Vector3(-5.6f, -0.9f, ChopStageLayout.VegetableDepth), vertical: false);
            Point(o, ChopMiniGameBehaviour.HandPointName, new Vector3(length - 2.6f, 0.5f, HandZ));
            Point(o, ChopMiniGameBehaviour.KnifePointName, new Vector3(length, -1.6f, KnifeZ));
            Row(o, "MushroomSlices", new Vector3(length + 0.4f, 0f, -0.1f), slice, enabled: true);
            return o;
        });
    }

    /// <summary>The onion's lines, left to right, in their cutting order.</summary>
    public static readonly float[] OnionLineX = { -0.96f, 0f, 0.96f };
    public const float OnionWidth = 4.8f;

    /// <summary>
    /// The onion: its top with a cut mark, the main part with three numbered lines, a disabled chopper and a
    /// disabled slice row. After the quarter turn the main part's bottom edge faces right, where the knife comes.
    /// </summary>
    public static Template Onion()
    {
        var slice = Slice("OnionSlice", "onion_slice", 2.4f, 90f);
        var ready = SceneArt.Kitchen.Sprite(Art + "onion_main_ready", OnionWidth).DrawTexture;
        var clip = Resources.Load<AudioClip>(OnionChopClip);
        var dash = KitchenArt.Pictures("Dash", 0.8f, null, SpriteWrapMode.Loop, Art + "cut_line_0", Art + "cut_line_1");
        dash.Fps = 3f;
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
            Point(main, ChopMiniGameBehaviour.HandPointName, new Vector3(0.3f, 0.6f, HandZ));
            Point(main, ChopMiniGameBehaviour.KnifePointName, new Vector3(-2.1f, -2.2f, KnifeZ));
            Row(main, OnionCutBehaviour.SlicesName, new Vector3(0f, -2.5f, -0.1f), slice, enabled: false);

            for (int i = 0; i < OnionLineX.Length; i++) CutLine(main.Transform, i, OnionLineX[i], dash);
            Upper(onion.Transform, dash);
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

    private static void Point(SceneObject vegetable, string name, Vector3 local)
        => new SceneObject(name, vegetable.Transform).Transform.LocalPosition = local;

    private static void Row(SceneObject vegetable, string name, Vector3 local, Template slice, bool enabled)
    {
        var row = new SceneObject(name, vegetable.Transform);
        row.Transform.LocalPosition = local;
        row.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        row.Transform.LocalScale = new Vector3(ChopStageLayout.RowScale, ChopStageLayout.RowScale, 1f);
        var slices = row.AddComponent<ChopSlicesBehaviour>();
        slices.slicePrefab = slice;
        slices.Enabled = enabled;
    }

    // A slice is drawn turned back by the row's half turn (and the onion's quarter), so it shows upright.
    private static Template Slice(string name, string picture, float width, float extraTurn)
    {
        var sprite = SceneArt.Kitchen.Sprite(Art + picture, width);
        return new Template(name, () =>
        {
            var o = new SceneObject(name);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 180f + extraTurn);
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            return o;
        });
    }

    private static void CutLine(Transform main, int id, float x, SpriteAnimationClip dash)
    {
        var line = new SceneObject("CutLine" + id, main);
        line.Transform.LocalPosition = new Vector3(x, 0, -0.2f);
        var look = line.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(dash);
        look.Sprite = dash.Frames[0];
        line.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 4f, 0.4f);
        line.AddComponent<EngineInputDetectorBehaviour>();
        line.AddComponent<OnionCutLineBehaviour>().lineId = id;
        KitchenArt.Picture(OnionCutLineBehaviour.SolidLineName, line.Transform, Art + "cut_line_solid", 0.8f, new Vector3(0, 0, -0.05f));
        Shine(line.Transform, 0f);
    }

    private static void Upper(Transform onion, SpriteAnimationClip dash)
    {
        var upper = new SceneObject(OnionCutBehaviour.UpperName, onion);
        upper.Transform.LocalPosition = new Vector3(0, 2.86f, -0.3f);
        KitchenArt.Animated(upper, Art + "onion_upper", 3.2f, null,
            KitchenArt.Pictures("Cut", 3.2f, null, SpriteWrapMode.Single, Art + "onion_upper_cut"));
        upper.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 2f, 0.4f);
        upper.AddComponent<EngineInputDetectorBehaviour>();
        upper.AddComponent<OnionUpperCutBehaviour>();

        // The mark lies along the top's flat bottom, where the knife cuts it off.
        var mark = new SceneObject(OnionUpperCutBehaviour.CutLineName, upper.Transform);
        mark.Transform.LocalPosition = new Vector3(0, -0.82f, -0.1f);
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        var look = mark.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(dash);
        look.Sprite = dash.Frames[0];
        look.Play(0);
        Shine(upper.Transform, 90f, -0.82f);
    }

    private static void Shine(Transform parent, float turn, float y = 0f)
    {
        var shine = new SceneObject("CutShine", parent);
        shine.Transform.LocalPosition = new Vector3(0, y, -0.15f);
        shine.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var look = shine.AddComponent<AnimatedSprite>();
        var clip = KitchenArt.Pictures("Shine", 1.2f, null, SpriteWrapMode.Once, Art + "cut_shine_0", Art + "cut_shine_1", Art + "cut_shine_2", Art + "cut_shine_3");
        clip.Fps = 4f;
        look.Library = new SpriteAnimation(clip);
        look.Sprite = clip.Frames[0];
        shine.AddComponent<CutLineShiningBehaviour>();
    }
}
