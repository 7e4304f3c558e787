using Engine;

namespace TelqCommon;

/// <summary>
/// The frame rate on a screen text of its object: the mean of the per-frame rates over each half second,
/// with two decimals. One per run: a second read-out removes its own object, the first outlives scene loads.
/// </summary>
public sealed class FPSReadOut : Behaviour
{
    private static readonly RunLocal<FPSReadOut> instance = new();

    public float updateInterval = 0.5f;

    private UiText? text;
    private float timeleft;
    private float accum;
    private int frames;

    public string Shown => text?.Text ?? "";

    // Before its first update: a read-out that is not the first of the run goes away.
    protected override void Start()
    {
        if (instance.Value is { } first && first != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance.Value = this;
        Scenes.KeepAcrossLoads(SceneObject);
        text = GetComponent<UiText>();
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        timeleft -= dt;
        // A paused frame (no time passed) has no rate: it is left out rather than shown as not-a-number.
        if (dt > 0)
        {
            accum += Clock.TimeScale / dt;
            frames++;
        }
        if (timeleft > 0) return;
        if (frames > 0 && text != null) text.Text = (accum / frames).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
    }
}
