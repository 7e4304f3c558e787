using Engine;

namespace TelqCommon;

/// <summary>Bobs its object up and down about the local height it starts at; switched off and on, it resumes at the same phase.</summary>
public class ConstantHover : Behaviour
{
    public bool startAtRandomDistance;
    public float origY;
    public float hoverDistance = 0.3f;
    public float timePerHover = 1f;

    private float startTime;
    private bool on = true;
    private float lastTimeDelta;

    public bool IsOn => on;

    // Before the first update: the height the scene placed it at is the middle of the motion.
    protected override void Start() => Reset();

    protected override void Update()
    {
        if (!on) return;
        lastTimeDelta = Clock.Time - startTime;
        var p = Transform.LocalPosition;
        p.Y = origY + MathF.Sin(lastTimeDelta / timePerHover * MathF.Tau) * hoverDistance;
        Transform.LocalPosition = p;
    }

    public void Reset()
    {
        startTime = Clock.Time;
        if (startAtRandomDistance) startTime += GameRandom.Range(0f, timePerHover);
        origY = Transform.LocalPosition.Y;
    }

    public void Toggle(bool on)
    {
        this.on = on;
        if (on) startTime = Clock.Time - lastTimeDelta;
    }
}
