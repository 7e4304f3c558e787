using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>One marked cut on an onion: shown dashed when it is its turn, solid once tapped. Each board kit has its own.</summary>
public abstract class OnionCutLineCore : Behaviour
{
    public const string SolidLineName = "CutSolidLine";

    /// <summary>The line's place in the cutting order: the onion's lines are numbered 0 to n-1.</summary>
    public int lineId;
    public bool isCut;
    public bool touched;
    public Vector3 touchPoint;
    public SceneObject? solidLine;
    public CutLineShiningBase? cutLineShining;
    public SoundBehavior? soundBehavior;

    // Once, before the first update: neither the mark nor the cut shows until the onion asks.
    protected override void Start()
    {
        solidLine = Transform.Find(SolidLineName)?.SceneObject;
        cutLineShining = SceneObject.GetComponentInChildren<CutLineShiningBase>(true);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        SetRenderer(solidLine, false);
        setLineVisible(false);
    }

    public void OnTouch(object? touch)
    {
        if (isCut) return;
        uncoverSolidLine();
        OnCutByTap();
    }

    public void uncoverSolidLine()
    {
        OnUncovering();
        cutLineShining?.playShiningAnimation();
        setLineVisible(false);
        SetRenderer(solidLine, true);
        isCut = true;
    }

    public void setLineVisible(bool visible)
    {
        SetRenderer(SceneObject, visible);
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = visible;
        if (visible) GetComponent<AnimatedSprite>()?.Play(0);
    }

    public bool getIsCut() => isCut;

    /// <summary>As the cut is made, whoever made it.</summary>
    protected virtual void OnUncovering() { }

    /// <summary>After a tap has made the cut.</summary>
    protected virtual void OnCutByTap() { }

    /// <summary>The sound board, looked up again if the scene made it after this line started.</summary>
    protected SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();

    private static void SetRenderer(SceneObject? o, bool on)
    {
        var r = o?.GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
    }
}
