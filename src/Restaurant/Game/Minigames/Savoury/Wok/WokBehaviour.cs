/*
 * Answers for the tools and plates whether they are over the wok, and gives them the places where
 * bottles pour and food lands. The area is the capsule collider found on the wok or below it,
 * looked up anew for each question. Start loads the frying clip into the audio source, so it has
 * to run before playWokFrying.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>The wok: its capsule collider is where tools and plates count as over it; its source plays the frying loop.</summary>
public sealed class WokBehaviour : Behaviour
{
    public const string WokFoodName = "WokFood";
    public const string BottlePointName = "BottlePoint";
    public const float SpotDivisor = 3f;

    public AudioClip? addInFryingPanSecond;
    public Transform? wokFood;
    public Transform? bottlePoint;

    // Once, before the first update.
    protected override void Start()
    {
        wokFood = Transform.Find(WokFoodName);
        bottlePoint = Transform.Find(BottlePointName);
        var source = GetComponent<AudioSource>();
        if (source != null) source.Clip = addInFryingPanSecond;
    }

    public bool assertPointOverSurface(Vector3 point) => CookingTools.IsOnTarget(Surface(), point);

    /// <summary>Whether a box (a tool's body) reaches over the wok's area in the view's x and y.</summary>
    public bool assertBoundsOverSurface(Bounds b)
    {
        var area = Surface();
        if (area == null) return false;
        var a = area.Bounds;
        // Compares the collider's bounding box, not its rounded outline, and touching edges count:
        // with the area from -2 to 2 in X, a box from 2 to 3 still overlaps there. Depth is
        // ignored.
        return b.Min.X <= a.Max.X && b.Max.X >= a.Min.X && b.Min.Y <= a.Max.Y && b.Max.Y >= a.Min.Y;
    }

    /// <summary>
    /// Falls back to the wok's own position when there is no pour point; WokBottle takes only X and
    /// Y from it.
    /// </summary>
    public Vector3 getBottlePosition() => (bottlePoint ??= Transform.Find(BottlePointName))?.Position ?? Transform.Position;

    public Vector3 getRandomPointOnWokSurface()
    {
        var area = Surface();
        return area == null ? Transform.Position : CookingTools.RandomSpotOn(area, Transform, SpotDivisor);
    }

    public void putOnWokSurface(SceneObject food)
    {
        var spot = getRandomPointOnWokSurface();
        wokFood ??= Transform.Find(WokFoodName);
        // The random spot gives only X and Y; depth comes from the WokFood child, or stays the
        // food's own without one.
        float z = wokFood != null ? wokFood.Position.Z : food.Transform.Position.Z;
        food.Transform.Position = new Vector3(spot.X, spot.Y, z);
        food.Transform.SetParent(Transform, true);
    }

    public void playWokFrying()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Loop = true;
        source.Play();
    }

    public void stopWoKFrying() => GetComponent<AudioSource>()?.Stop();

    private CapsuleCollider? Surface() => SceneObject.GetComponentInChildren<CapsuleCollider>(true);
}
