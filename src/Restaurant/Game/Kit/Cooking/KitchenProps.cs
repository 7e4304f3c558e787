using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// The kitchen props as a cooking scene places them: the paw with its slide and shake, the shelf with its
/// slide, and the completion burst. The motion is the props' animation data, authored here once.
/// </summary>
public static class KitchenProps
{
    /// <summary>How far off its rest place the paw waits, to the right, out of view of the widest window (21:9).</summary>
    public const float PawReach = 9.5f;
    /// <summary>How far above its rest place the shelf waits, out of view of the tallest window (4:3).</summary>
    public const float ShelfLift = 10.5f;
    // The sleeve goes on past the picture's right edge, so a wide window never shows where the arm ends.
    private const float SleeveLength = 8f;
    public const string PawPicture = "cooking/grulo_paw";
    public const string PawThumbPicture = "cooking/grulo_paw_thumb";

    // The wrist is the paw picture's right-centre: it comes in from the right edge.
    private static readonly Vector2 PawPivot = new(256f, 150f);

    /// <summary>
    /// A paw whose wrist rests at <paramref name="rest"/>. A paw that holds its tool from the start is shown
    /// there with its component enabled; a later one waits out of view, disabled, until its tool is brought.
    /// Tools go under <c>paw.Transform</c>; the thumb is drawn over them.
    /// </summary>
    public static GruloHandBehaviour Paw(string name, Transform? parent, Vector3 rest, bool shownAtStart)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = shownAtStart ? rest : rest + new Vector3(PawReach, 0, 0);
        var picture = SceneArt.Kitchen.Sprite(PawPicture, 5.12f, PawPivot);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        // Inside the cuff, clear of its outline at the picture's edge.
        PictureEdges.Extend(o.Transform, "Sleeve", picture, PictureEdge.Right, SleeveLength, r.SortingOrder, inset: 0.08f);
        KitchenArt.Picture("Thumb", o.Transform, PawThumbPicture, 5.12f, new Vector3(0, 0, -0.6f), PawPivot);

        var anim = o.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(Slide(GruloHandBehaviour.AppearsClip, AnimatedProperty.PositionX, rest.X + PawReach, rest.X, 0.5f));
        anim.AddClip(Slide(GruloHandBehaviour.DisappearsClip, AnimatedProperty.PositionX, rest.X, rest.X + PawReach, 0.45f));
        var shake = new AnimationClip(GruloHandBehaviour.ShakesClip, WrapMode.Once);
        shake.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.1f, 7f), (0.22f, -6f), (0.34f, 4f), (0.45f, 0f)));
        anim.AddClip(shake);

        var paw = o.AddComponent<GruloHandBehaviour>();
        paw.Enabled = shownAtStart;
        return paw;
    }

    /// <summary>The shelf, hung by its top centre at <paramref name="rest"/>; it waits above the view until moved in.</summary>
    public static ShelfBehaviour Shelf(Transform? parent, Vector3 rest)
    {
        var o = new SceneObject("Shelf", parent);
        o.Transform.LocalPosition = rest + new Vector3(0, ShelfLift, 0);
        o.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite("cooking/shelf", 20.48f, new Vector2(512f, 0f));
        var anim = o.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(Slide(ShelfBehaviour.AppearsClip, AnimatedProperty.PositionY, rest.Y + ShelfLift, rest.Y, 0.6f));
        anim.AddClip(Slide(ShelfBehaviour.DisappearsClip, AnimatedProperty.PositionY, rest.Y, rest.Y + ShelfLift, 0.6f));
        return o.AddComponent<ShelfBehaviour>();
    }

    /// <summary>The completion burst: smiling stars and sparkles flying out of <paramref name="position"/>.</summary>
    public static CompletedEffectBehaviour CompletedEffect(Transform? parent, Vector3 position)
    {
        var o = new SceneObject("CompletedEffect", parent);
        o.Transform.LocalPosition = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.Burst = 12;
        ps.EmissionRate = 25f;
        ps.StartSpeed = 6f;
        ps.StartLifetime = 1.5f;
        ps.StartSize = 1.6f;
        ps.EndSizeFactor = 0.5f;
        ps.Gravity = new Vector3(0, -5f, 0);
        ps.EndColor = Color.FromHex("#FFD54A").WithAlpha(0f);
        ps.ParticleSprite = SceneArt.Kitchen.Sprite("cooking/completed_star", 1.92f);
        return o.AddComponent<CompletedEffectBehaviour>();
    }

    /// <summary>A small one-off sparkle, as marks a piece dropped in its place; the caller removes it after its burst.</summary>
    public static Template SparkleTemplate(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.Burst = 14;
        ps.EmissionRate = 0f;
        ps.StartSpeed = 3.5f;
        ps.StartLifetime = 0.8f;
        ps.StartSize = 0.7f;
        ps.EndSizeFactor = 0.2f;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.ParticleSprite = SceneArt.Kitchen.Sprite("cooking/sparkle", 0.96f);
        return o;
    });

    /// <summary>A clip that slides one position axis from one value to another and holds there.</summary>
    public static AnimationClip Slide(string name, AnimatedProperty axis, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.SetCurve("", axis, new AnimationCurve(new Keyframe(0, from), new Keyframe(seconds, to)));
        return clip;
    }
}
