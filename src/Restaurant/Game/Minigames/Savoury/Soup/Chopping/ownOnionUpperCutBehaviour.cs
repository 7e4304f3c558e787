using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup onion's top: one tap cuts it off, and it flies up and away with its flash.</summary>
public sealed class ownOnionUpperCutBehaviour : Behaviour
{
    public const string CutLineName = "CutLine";
    public const float FlyTime = 1f;
    public const float MinSwipe = 0.9f;

    public bool touched;
    public Vector3 touchPoint;
    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void OnTouch(object? touch)
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
        separateParts();
    }

    /// <summary>A swipe from the press to here cuts if it is long enough; nothing calls it.</summary>
    public void trySeparateParts(Vector3 releasePoint)
    {
        if (Vector3.Distance(touchPoint, releasePoint) < MinSwipe) return;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
        separateParts();
    }

    public void separateParts()
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        GetComponent<AnimatedSprite>()?.Play(0);
        // The flash stays a child of the top and flies off with it.
        SceneObject.GetComponentInChildren<ownCutLineShiningBehaviour>(true)?.playShiningAnimation();
        var line = Transform.Find(CutLineName);
        if (line != null) Destroy(line.SceneObject);
        Tween.MoveBy(SceneObject, Tween.Hash("amount", new Vector3(0, 1, 0), "time", FlyTime, "easetype", EaseType.EaseOutQuint, "oncomplete", nameof(destroyUpperPart)));
    }

    /// <summary>Called by name when the top's flight ends.</summary>
    public void destroyUpperPart() => Destroy(SceneObject);
}
