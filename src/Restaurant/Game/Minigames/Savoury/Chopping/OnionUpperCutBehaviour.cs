using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The onion's top: one tap cuts it off, and it flies up and away.</summary>
public sealed class OnionUpperCutBehaviour : Behaviour
{
    public const string CutLineName = "CutLine";
    public const float FlyTime = 1f;

    public bool touched;
    public Vector3 touchPoint;
    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void OnTouch(object? touch) => separateParts();

    public void separateParts()
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        GetComponent<AnimatedSprite>()?.Play(0);
        removeCutLine();
        Tween.MoveBy(SceneObject, Tween.Hash("amount", new Vector3(0, 1, 0), "time", FlyTime, "easetype", EaseType.EaseOutQuint, "oncomplete", nameof(destroyUpperPart)));
    }

    /// <summary>The flash stays on the onion while the top flies off; the dashed mark goes at once.</summary>
    public void removeCutLine()
    {
        var shining = SceneObject.GetComponentInChildren<CutLineShiningBehaviour>(true);
        if (shining != null)
        {
            shining.Transform.SetParent(Transform.Parent, true);
            shining.playShiningAnimation();
            Destroy(shining.SceneObject, 1f);
        }
        var line = Transform.Find(CutLineName);
        if (line != null) Destroy(line.SceneObject);
    }

    /// <summary>Called by name when the top's flight ends.</summary>
    public void destroyUpperPart() => Destroy(SceneObject);
}
