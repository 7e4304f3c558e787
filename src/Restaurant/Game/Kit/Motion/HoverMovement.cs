using Engine;

namespace Restaurant.Game.Kit.Motion;

/// <summary>A gentle float: local y swings <see cref="hoverDistance"/> above and below its start once every <see cref="timePerHover"/> seconds.</summary>
public sealed class HoverMovement : Behaviour
{
    public bool startAtRandomDistance;
    public float origY;
    public float hoverDistance = 0.3f;
    public float timePerHover = 1f;
    public float startTime;
    /// <summary>Kept for scenes that switch it; the float itself does not read it.</summary>
    public bool isHoverEnabled = true;

    protected override void Start() => Reset();

    public void Reset()
    {
        startTime = Clock.Time + (startAtRandomDistance ? GameRandom.Range(0f, timePerHover) : 0f);
        origY = Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y = origY + MathF.Sin((Clock.Time - startTime) / timePerHover * 2f * MathF.PI) * hoverDistance;
        Transform.LocalPosition = p;
    }

    public void DisableHover() => isHoverEnabled = false;
    public void HoveringRight() { }
    public void HoveringLeft() { }
}
