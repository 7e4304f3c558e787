using Engine;
using TelqCommon;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>
/// The frame rate on its object's text, refreshed every half second. One per run: a second read-out removes
/// its own object, the first outlives scene loads. A developer aid, placed only in developer scenes.
/// </summary>
public sealed class FPSReadOut : Behaviour
{
    private static readonly RunLocal<FPSReadOut> instance = new();

    public float updateInterval = 0.5f;
    private FrameRateCounter? counter;
    private TextMesh? text;
    private UiText? uiText;

    public string Shown => text?.Text ?? uiText?.Text ?? "";

    protected override void Start()
    {
        if (instance.Value is { } first && first && first != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance.Value = this;
        // A screen text keeps its whole canvas: the read-out is the canvas's, not only the text's.
        Scenes.KeepAcrossLoads(SceneObject.Transform.Root.SceneObject);
        text = GetComponent<TextMesh>();
        uiText = GetComponent<UiText>();
        counter = new FrameRateCounter(updateInterval);
    }

    protected override void Update()
    {
        if (counter?.Tick(Clock.DeltaTime, Clock.TimeScale) is not { } shown) return;
        if (text != null) text.Text = shown;
        if (uiText != null) uiText.Text = shown;
    }
}
