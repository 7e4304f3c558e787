using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// The pieces of the vegetable templates that every board kit builds alike, each with the kit's own components:
/// the onion's numbered cut lines, its top with its cut mark, the flashes, the points for hand and knife, and the
/// slice rows with their slices.
/// </summary>
public static class ChopParts
{
    public const string Art = "cooking/wok/";
    public const string UpperName = "OnionUpper";
    public const string MainName = "OnionMain";
    public const float Width = 4.8f;
    /// <summary>The onion's lines, left to right, in their cutting order.</summary>
    public static readonly float[] LineX = { -0.96f, 0f, 0.96f };

    /// <summary>The dashed mark of a cut still to make.</summary>
    public static SpriteAnimationClip Dash()
    {
        var dash = KitchenArt.Pictures("Dash", 0.8f, null, SpriteWrapMode.Loop, Art + "cut_line_0", Art + "cut_line_1");
        dash.Fps = 3f;
        return dash;
    }

    /// <summary>The main part's lines, each numbered in its cutting order, with its solid cut and its flash.</summary>
    public static void CutLines<TLine, TShine>(Transform main, SpriteAnimationClip dash)
        where TLine : OnionCutLineCore, new()
        where TShine : CutLineShiningBase, new()
    {
        for (int id = 0; id < LineX.Length; id++)
        {
            var line = new SceneObject("CutLine" + id, main);
            line.Transform.LocalPosition = new Vector3(LineX[id], 0, -0.2f);
            var look = line.AddComponent<AnimatedSprite>();
            look.Library = new SpriteAnimation(dash);
            look.Sprite = dash.Frames[0];
            line.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 4f, 0.4f);
            line.AddComponent<EngineInputDetectorBehaviour>();
            line.AddComponent<TLine>().lineId = id;
            KitchenArt.Picture(OnionCutLineCore.SolidLineName, line.Transform, Art + "cut_line_solid", 0.8f, new Vector3(0, 0, -0.05f));
            Shine<TShine>(line.Transform, 0f, 0f);
        }
    }

    /// <summary>The top, touchable, with its cut mark along its flat bottom, where the knife cuts it off.</summary>
    public static void Upper<TUpper, TShine>(Transform onion, SpriteAnimationClip dash)
        where TUpper : OnionUpperCutCore, new()
        where TShine : CutLineShiningBase, new()
    {
        var upper = new SceneObject(UpperName, onion);
        upper.Transform.LocalPosition = new Vector3(0, 2.86f, -0.3f);
        KitchenArt.Animated(upper, Art + "onion_upper", 3.2f, null,
            KitchenArt.Pictures("Cut", 3.2f, null, SpriteWrapMode.Single, Art + "onion_upper_cut"));
        upper.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 2f, 0.4f);
        upper.AddComponent<EngineInputDetectorBehaviour>();
        upper.AddComponent<TUpper>();

        var mark = new SceneObject(OnionUpperCutCore.CutLineName, upper.Transform);
        mark.Transform.LocalPosition = new Vector3(0, -0.82f, -0.1f);
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        var look = mark.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(dash);
        look.Sprite = dash.Frames[0];
        look.Play(0);
        Shine<TShine>(upper.Transform, 90f, -0.82f);
    }

    /// <summary>A cut's flash, hidden until the cut is made.</summary>
    public static void Shine<TShine>(Transform parent, float turn, float y) where TShine : CutLineShiningBase, new()
    {
        var shine = new SceneObject("CutShine", parent);
        shine.Transform.LocalPosition = new Vector3(0, y, -0.15f);
        shine.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var look = shine.AddComponent<AnimatedSprite>();
        var clip = KitchenArt.Pictures("Shine", 1.2f, null, SpriteWrapMode.Once, Art + "cut_shine_0", Art + "cut_shine_1", Art + "cut_shine_2", Art + "cut_shine_3");
        clip.Fps = 4f;
        look.Library = new SpriteAnimation(clip);
        look.Sprite = clip.Frames[0];
        shine.AddComponent<TShine>();
    }

    /// <summary>A slice, drawn turned back by its row's half turn (and by <paramref name="extraTurn"/>), so it shows upright.</summary>
    public static Template Slice(string name, string picture, float width, float extraTurn)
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

    public const string HandPointName = "HandPoint";
    public const string KnifePointName = "KnifePoint";

    /// <summary>The hand to the vegetable's "HandPoint", the knife in to its "KnifePoint", the knife started again to find the vegetable.</summary>
    public static void ShowHandAndKnife<TChopping, THand>(SceneObject? vegetable, ChopHandBase? hand, ChopKnifeCore<TChopping, THand>? knife)
        where TChopping : Behaviour, IChopTarget
        where THand : ChopHandBase
    {
        if (vegetable == null) return;
        var handPoint = FindDeep(vegetable.Transform, HandPointName);
        var knifePoint = FindDeep(vegetable.Transform, KnifePointName);
        if (handPoint != null) hand?.moveToPosition(handPoint.Position);
        if (knifePoint != null) knife?.moveIn(knifePoint.Position);
        knife?.restart();
    }

    // The points stand under the vegetable, or under an onion's main part.
    private static Transform? FindDeep(Transform t, string name)
    {
        var direct = t.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindDeep(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A named empty point under <paramref name="vegetable"/> (where the hand or the knife goes).</summary>
    public static void Point(SceneObject vegetable, string name, Vector3 local)
        => new SceneObject(name, vegetable.Transform).Transform.LocalPosition = local;

    /// <summary>
    /// A row for the slices under <paramref name="vegetable"/>, turned half round so its slices march away to the
    /// right, and drawn at <paramref name="scale"/> so a whole row fits beside the vegetable.
    /// </summary>
    public static TSlices Row<TSlices>(SceneObject vegetable, string name, Vector3 local, float scale, Template slice, bool enabled)
        where TSlices : ChopSlicesBase, new()
    {
        var row = new SceneObject(name, vegetable.Transform);
        row.Transform.LocalPosition = local;
        row.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var slices = row.AddComponent<TSlices>();
        slices.slicePrefab = slice;
        slices.Enabled = enabled;
        return slices;
    }

    public static readonly Vector3 HandRest = new(-7.8f, 4.2f, 8f);
    public static readonly Vector3 KnifeRest = new(7.6f, -1.2f, 7f);
    public const string KnifeBladeName = "Blade";
    /// <summary>How high the blade waits over the cut; a chop brings it down to the board and back.</summary>
    public const float BladeRaise = 0.6f;
    public const float KnifeWidth = 2f;

    /// <summary>The kitchen wall behind the stage and the cutting board.</summary>
    public static void Board(Transform stage)
    {
        KitchenArt.SharedBackdrop(stage, new Vector3(0, 0, 20));
        KitchenArt.Picture("Board", stage, Art + "cutting_board", 17f, new Vector3(0, -2.3f, 15));
    }

    /// <summary>The holding hand at its rest, top left. The palm is the hand's place; its fingers reach right, towards the knife.</summary>
    public static THand Hand<THand>(Transform stage, string name) where THand : ChopHandBase, new()
    {
        var hand = new SceneObject(name, stage);
        hand.Transform.LocalPosition = HandRest;
        hand.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "chop_hand", 3.6f, new Vector2(150f, 100f));
        return hand.AddComponent<THand>();
    }

    /// <summary>
    /// The knife at its rest, right, touchable along its blade. The knife's place is the middle of its edge; the
    /// blade moves within it for a chop. With <paramref name="ownSource"/> it gets an audio source of its own.
    /// </summary>
    public static TKnife Knife<TKnife>(Transform stage, string name, bool ownSource) where TKnife : Behaviour, new()
    {
        var knife = new SceneObject(name, stage);
        knife.Transform.LocalPosition = KnifeRest;
        var blade = new SceneObject(KnifeBladeName, knife.Transform);
        blade.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "knife", KnifeWidth, new Vector2(60f, 350f));
        blade.Transform.LocalPosition = new Vector3(0, BladeRaise, 0);
        var box = knife.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 6.4f, 0.4f);
        box.Center = new Vector3(0, 3.2f, 0);
        knife.AddComponent<EngineInputDetectorBehaviour>();
        var anim = knife.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var chopClip = new AnimationClip(ChopKnifeBehaviour.ChopClip, WrapMode.Once);
        chopClip.SetCurve(KnifeBladeName, AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, BladeRaise), (0.07f, 0f), (0.16f, BladeRaise)));
        anim.AddClip(chopClip);
        if (ownSource) knife.AddComponent<AudioSource>().PlayOnAwake = false;
        return knife.AddComponent<TKnife>();
    }

    /// <summary>The onion's slice: a quarter further round, as the main part turns a quarter before it is chopped.</summary>
    public static Template OnionSlice() => Slice("OnionSlice", "onion_slice", 2.4f, 90f);
}
