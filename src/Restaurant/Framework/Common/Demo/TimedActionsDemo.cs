using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>A demo action: slides its object to a point over a number of seconds, one step per tick.</summary>
public sealed class MoveToAction : TAction
{
    public Vector3 target;
    public float seconds = 1f;
    /// <summary>What it moves: its own object unless given (several legs can move one picture).</summary>
    public Transform? mover;
    private Vector3 from;
    private float elapsed;

    protected override void StartActionImplementation()
    {
        from = (mover ?? Transform).Position;
        elapsed = 0;
    }

    public override void CustomUpdate()
    {
        if (!IsActionRunning) return;
        elapsed += Clock.DeltaTime;
        float t = seconds > 0 ? Math.Clamp(elapsed / seconds, 0, 1) : 1;
        (mover ?? Transform).Position = Vector3.Lerp(from, target, t * t * (3 - 2 * t));
        if (t >= 1) ActionEnd();
    }
}

/// <summary>
/// Ticks the demo's outermost action every frame and tells what runs; a tap starts it over (or interrupts it
/// while it runs). Also loads the picture of a promise and tells how its two loads settled.
/// </summary>
public sealed class TimedActionsDemoBoard : Behaviour
{
    public SequenceAction? show;
    public TextMesh? stateRow, promiseRow;
    public SceneObject? promisedPicture;
    public int runs;
    private Promise<Sprite>? good, missing;

    public string StateText => stateRow?.Text ?? "";
    public string PromiseText => promiseRow?.Text ?? "";

    protected override void Start()
    {
        show!.Init();
        show.StartAction();
        runs = 1;
        good = new EnginePromiseSample().LoadSprite("hub/star");
        good.Then(s => { if (promisedPicture != null) promisedPicture.GetComponent<SpriteRenderer>()!.Sprite = s; });
        missing = new EnginePromiseSample().LoadSprite(EnginePromiseUsageSample.SamplePath);
    }

    protected override void Update()
    {
        if (show == null) return;
        if (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            if (show.IsActionRunning) show.InterruptAction();
            else { show.Reset(); show.StartAction(); runs++; }
        }
        show.CustomUpdate();
        if (stateRow != null)
            stateRow.Text = show.IsActionRunning ? $"Run {runs}: step {show.CurrentIndex + 1} of {show.Actions.Count}" : $"Run {runs} ended: tap to play again";
        if (promiseRow != null)
            promiseRow.Text = $"Star promise: {good?.CurState}\n\"{EnginePromiseUsageSample.SamplePath}\" promise: {missing?.CurState} {(missing?.RejectionException as EnginePromiseException)?.ErrorText}";
    }
}
