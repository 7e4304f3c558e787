using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>One marked cut on the soup onion: dashed when it is its turn, solid once tapped.</summary>
public sealed class ownOnionCutLineBehaviour : Behaviour
{
    public const string SolidLineName = "CutSolidLine";
    public const float MinSwipe = 1.5f;

    public int lineId;
    public bool isCut;
    public bool touched;
    public Vector3 touchPoint;
    public SceneObject? solidLine;
    public SoundBehavior? soundBehavior;
    public ownCutLineShiningBehaviour? cutLineShining;

    // Once, before the first update: neither the mark nor the cut shows until the onion asks.
    protected override void Start()
    {
        solidLine = Transform.Find(SolidLineName)?.SceneObject;
        cutLineShining = SceneObject.GetComponentInChildren<ownCutLineShiningBehaviour>(true);
        SetRenderer(solidLine, false);
        setLineVisible(false);
    }

    public void OnTouch(object? touch)
    {
        if (isCut) return;
        uncoverSolidLine();
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
    }

    /// <summary>The cut itself, silent.</summary>
    public void uncoverSolidLine()
    {
        cutLineShining?.playShiningAnimation();
        setLineVisible(false);
        SetRenderer(solidLine, true);
        isCut = true;
    }

    /// <summary>A swipe from the press to here cuts if it is long enough; nothing calls it.</summary>
    public void tryUncoverSolidLine(Vector3 releasePoint)
    {
        if (isCut || Vector3.Distance(touchPoint, releasePoint) < MinSwipe) return;
        uncoverSolidLine();
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
    }

    public void setLineVisible(bool visible)
    {
        SetRenderer(SceneObject, visible);
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = visible;
        if (visible) GetComponent<AnimatedSprite>()?.Play(0);
    }

    public bool getIsCut() => isCut;

    private SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();

    private static void SetRenderer(SceneObject? o, bool on)
    {
        var r = o?.GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
    }
}
