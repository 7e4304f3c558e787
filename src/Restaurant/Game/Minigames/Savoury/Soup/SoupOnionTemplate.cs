using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's onion: its top with a cut mark, the main part with three numbered lines, a disabled chopper and
/// a disabled slice row, and the points where the hand and the knife go. It stands in world space, on the
/// onion stage's board.
/// </summary>
public static class SoupOnionTemplate
{
    private const string Art = "cooking/wok/";
    public const float Width = 4.8f;
    public static readonly float[] LineX = { -0.96f, 0f, 0.96f };
    public const float Depth = 12f;
    private const float HandZ = -4f, KnifeZ = -5f;

    public static Template Create(Vector3 place)
    {
        var slice = Slice();
        var ready = SceneArt.Kitchen.Sprite(Art + "onion_main_ready", Width).DrawTexture;
        var dash = KitchenArt.Pictures("Dash", 0.8f, null, SpriteWrapMode.Loop, Art + "cut_line_0", Art + "cut_line_1");
        dash.Fps = 3f;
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
            Point(main, CuttingOnionManager.HandPointName, new Vector3(0.3f, 0.6f, HandZ));
            Point(main, CuttingOnionManager.KnifePointName, new Vector3(-2.1f, -2.2f, KnifeZ));
            var row = new SceneObject("OnionSlices", main.Transform);
            row.Transform.LocalPosition = new Vector3(0f, -2.5f, -0.1f);
            row.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
            row.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            var slices = row.AddComponent<ownChopSlicesBehaviour>();
            slices.slicePrefab = slice;
            slices.Enabled = false;

            for (int i = 0; i < LineX.Length; i++) CutLine(main.Transform, i, LineX[i], dash);
            Upper(onion.Transform, dash);
            return onion;
        });
    }

    private static void Point(SceneObject o, string name, Vector3 local)
        => new SceneObject(name, o.Transform).Transform.LocalPosition = local;

    private static Template Slice()
    {
        var sprite = SceneArt.Kitchen.Sprite(Art + "onion_slice", 2.4f);
        return new Template("OnionSlice", () =>
        {
            var o = new SceneObject("OnionSlice");
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 270f);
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
        line.AddComponent<ownOnionCutLineBehaviour>().lineId = id;
        KitchenArt.Picture(ownOnionCutLineBehaviour.SolidLineName, line.Transform, Art + "cut_line_solid", 0.8f, new Vector3(0, 0, -0.05f));
        Shine(line.Transform, 0f, 0f);
    }

    private static void Upper(Transform onion, SpriteAnimationClip dash)
    {
        var upper = new SceneObject(ownOnionCutting.UpperName, onion);
        upper.Transform.LocalPosition = new Vector3(0, 2.86f, -0.3f);
        KitchenArt.Animated(upper, Art + "onion_upper", 3.2f, null,
            KitchenArt.Pictures("Cut", 3.2f, null, SpriteWrapMode.Single, Art + "onion_upper_cut"));
        upper.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 2f, 0.4f);
        upper.AddComponent<EngineInputDetectorBehaviour>();
        upper.AddComponent<ownOnionUpperCutBehaviour>();
        var mark = new SceneObject(ownOnionUpperCutBehaviour.CutLineName, upper.Transform);
        mark.Transform.LocalPosition = new Vector3(0, -0.82f, -0.1f);
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        var look = mark.AddComponent<AnimatedSprite>();
        look.Library = new SpriteAnimation(dash);
        look.Sprite = dash.Frames[0];
        look.Play(0);
        Shine(upper.Transform, 90f, -0.82f);
    }

    private static void Shine(Transform parent, float turn, float y)
    {
        var shine = new SceneObject("CutShine", parent);
        shine.Transform.LocalPosition = new Vector3(0, y, -0.15f);
        shine.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var look = shine.AddComponent<AnimatedSprite>();
        var clip = KitchenArt.Pictures("Shine", 1.2f, null, SpriteWrapMode.Once, Art + "cut_shine_0", Art + "cut_shine_1", Art + "cut_shine_2", Art + "cut_shine_3");
        clip.Fps = 4f;
        look.Library = new SpriteAnimation(clip);
        look.Sprite = clip.Frames[0];
        shine.AddComponent<ownCutLineShiningBehaviour>();
    }
}
