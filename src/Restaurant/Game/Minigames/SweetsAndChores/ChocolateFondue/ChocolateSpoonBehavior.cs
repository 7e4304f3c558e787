/*
 * Turns the finger's movement into stirring progress for the melting step. Awake looks up the
 * sauce, blocks, bubbles and melting pot and switches the spoon's collider off;
 * EnableHandleCollider, called when the plate is let go over a pot, switches it on. From OnTouch
 * until release, Update calls StirSoup, where SoupRotate must run before SoupGrow: the first
 * writes degree, the second compares it with lastDegree. Completion stops Update's work and calls
 * the melt manager's NextStep.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// The spoon in the melting pot: it circles the sauce's centre on the finger's side; every frame it turns by
/// more than 2 degrees stirs, melting the blocks and thickening the sauce, until the stir factor passes 0.9.
/// </summary>
public sealed class ChocolateSpoonBehavior : Behaviour
{
    public const string SauceName = "ChocolateSauce", BubblesName = "Bubbles";
    public const float Radius = 3f, InFront = 1.5f, CountedTurn = 2f;
    public const float maxStirFactor = 0.9f;
    public const float ScaleFrom = 0.7f;

    public bool isDragged;
    public SoundBehavior? soundBehaviour;
    public SceneObject? soup;
    public MeltChocolateManager? meltManager;
    public float stirFactor;
    /// <summary>
    /// Per second of counted stirring: at 0.2 the factor needs about 4.5 s to pass 0.9. Blocks
    /// melting at 0.18 per second drop below scale 0.2 after about 4.44 s, just before the end, so
    /// the two speeds depend on each other.
    /// </summary>
    public float sauceGrowSpeed = 0.2f;
    public float sauceAlpha;
    public float lastDegree, degree;
    public bool IsCompleted { get; private set; }
    public AnimatedSprite? soupSprite;
    public ChocolatePieceBehavior[] pieces = Array.Empty<ChocolatePieceBehavior>();
    public AnimatedSprite[] bubbles = Array.Empty<AnimatedSprite>();
    public ChocolatePotBehavior? pot;

    // On creation, once the kitchen is built: not to be touched until the chocolate is in.
    protected override void Awake()
    {
        IsCompleted = false;
        pieces = FindObjectsOfType<ChocolatePieceBehavior>(true);
        // The sauce must be a sibling of the spoon. Without it SoupRotate returns early, degree
        // never changes and the step cannot complete.
        soup = Transform.Parent?.Find(SauceName)?.SceneObject;
        soupSprite = soup?.GetComponent<AnimatedSprite>();
        bubbles = soup?.Transform.Find(BubblesName)?.SceneObject.GetComponentsInChildren<AnimatedSprite>(true) ?? Array.Empty<AnimatedSprite>();
        meltManager = FindObjectOfType<MeltChocolateManager>(true);
        soundBehaviour = FindObjectOfType<SoundBehavior>();
        var pots = FindObjectsOfType<ChocolatePotBehavior>(true);
        for (int i = 0; i < pots.Length; i++) if (pots[i].PotId == ChocolatePotBehavior.MeltingPot) { pot = pots[i]; break; }
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }

    // Every frame while held and not yet melted.
    protected override void Update()
    {
        if (!isDragged || IsCompleted) return;
        if (KitchenPointer.IsHeld) StirSoup();
        else if (KitchenPointer.ReleasedThisFrame)
        {
            isDragged = false;
            pot?.PlayStirSound(false);
        }
    }

    public void EnableHandleCollider()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
    }

    public void OnTouch(object? touch) => isDragged = true;

    public void StirSoup()
    {
        pot?.PlayStirSound(true);
        pot?.PlayBubbleSound();
        SoupRotate();
        SoupGrow();
    }

    public void SoupRotate()
    {
        if (soup == null || !KitchenPointer.TryWorldPoint(0, out var p)) return;
        var s = soup.Transform.Position;
        float a = GetRotateAngle(Vector2.UnitY, new Vector2(p.X - s.X, p.Y - s.Y));
        // The angle is measured from straight up, while cosine and sine count from the right,
        // hence the 90. A finger to the right gives 270, so degree is 360 and the spoon sits on
        // the right.
        degree = a + 90f;
        float rad = degree * MathF.PI / 180f;
        Transform.Position = new Vector3(s.X + Radius * MathF.Cos(rad), s.Y + Radius * MathF.Sin(rad), s.Z - InFront);
        // The handle points away from the centre, for the look only.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad);
        soup.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (degree - 90f) * MathF.PI / 180f);
        // The bubbles are children of the sauce, so the opposite turn cancels its rotation.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (90f - degree) * MathF.PI / 180f);
        for (int i = 0; i < bubbles.Length; i++) bubbles[i].Transform.LocalRotation = upright;
    }

    public void SoupGrow()
    {
        // Compared frame by frame, since lastDegree is renewed even when nothing counts: turning
        // 1.5 degrees each frame adds no progress. A counted frame adds its time, not its angle.
        if (MathF.Abs(degree - lastDegree) > CountedTurn)
        {
            stirFactor += Clock.DeltaTime * sauceGrowSpeed;
            if (stirFactor < 1f)
            {
                var c = Color.White.WithAlpha(stirFactor);
                if (soupSprite != null) soupSprite.Color = c;
                for (int i = 0; i < bubbles.Length; i++) bubbles[i].Color = c;
            }
            if (stirFactor > ScaleFrom && soup != null) soup.Transform.LocalScale = new Vector3(stirFactor, stirFactor, 1);
            for (int i = 0; i < pieces.Length; i++) if (pieces[i] != null) pieces[i].Melting();
        }
        if (stirFactor > maxStirFactor && !IsCompleted)
        {
            // Update returns early once completed, so its release branch can no longer stop this
            // sound.
            pot?.PlayStirSound(false);
            IsCompleted = true;
            meltManager?.NextStep();
        }
        lastDegree = degree;
    }

    /// <summary>The counter-clockwise angle from <paramref name="u"/> to <paramref name="w"/>, in degrees from 0 up to 360.</summary>
    public static float GetRotateAngle(Vector2 u, Vector2 w)
    {
        // A zero vector has no direction and normalizing it would give NaN; a finger exactly on
        // the centre therefore reads as straight up.
        if (u == Vector2.Zero || w == Vector2.Zero) return 0f;
        u = Vector2.Normalize(u);
        w = Vector2.Normalize(w);
        float d = Vector2.Dot(u, w);
        float angle;
        if (MathF.Abs(d - 1f) <= 0.000001f) angle = 0f;
        else if (MathF.Abs(d + 1f) <= 0.000001f) angle = MathF.PI;
        else
        {
            angle = MathF.Acos(Math.Clamp(d, -1f, 1f));
            // Acos only covers 0 to 180 degrees; a negative cross product means w lies clockwise
            // of u, so 90 becomes 270.
            if (u.X * w.Y - w.X * u.Y < 0) angle = 2f * MathF.PI - angle;
        }
        float deg = angle * 180f / MathF.PI;
        return deg >= 360f ? 0f : deg;
    }
}
