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
    private FrameRateCounter? counter;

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
        counter = new FrameRateCounter(updateInterval);
    }

    protected override void Update()
    {
        if (counter?.Tick(Clock.DeltaTime, Clock.TimeScale) is { } shown && text != null) text.Text = shown;
    }
}
