using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>An onion's top: one tap cuts it off, its flash shines and it flies up and away. Each board kit has its own.</summary>
public abstract class OnionUpperCutCore : Behaviour
{
    public const string CutLineName = "CutLine";
    public const float FlyTime = 1f;

    public bool touched;
    public Vector3 touchPoint;
    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void OnTouch(object? touch)
    {
        OnCutByTap();
        separateParts();
    }

    public void separateParts()
    {
        OnSeparating();
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        GetComponent<AnimatedSprite>()?.Play(0);
        removeCutLine();
        Tween.MoveBy(SceneObject, Tween.Hash("amount", new Vector3(0, 1, 0), "time", FlyTime, "easetype", EaseType.EaseOutQuint, "oncomplete", nameof(destroyUpperPart)));
    }

    /// <summary>The flash shines and the dashed mark goes at once.</summary>
    public void removeCutLine()
    {
        var shining = SceneObject.GetComponentInChildren<CutLineShiningBase>(true);
        if (shining != null) Shine(shining);
        var line = Transform.Find(CutLineName);
        if (line != null) Destroy(line.SceneObject);
    }

    /// <summary>Called by name when the top's flight ends.</summary>
    public void destroyUpperPart() => Destroy(SceneObject);

    /// <summary>Before a tap cuts the top off.</summary>
    protected virtual void OnCutByTap() { }

    /// <summary>As the top comes off, whoever cut it.</summary>
    protected virtual void OnSeparating() { }

    /// <summary>The flash shines where it is, a child of the top, and flies off with it.</summary>
    protected virtual void Shine(CutLineShiningBase shining) => shining.playShiningAnimation();
}
