using Engine;
using Restaurant.Game.Kit.Messages;

namespace Restaurant.Game.Kit.Steps;

/// <summary>
/// Walks a multi-step scene with one camera: steps in id order each get "PrepareStep", the camera moves to
/// the step's own camera (a one-second glide or a jump), then "StartStep". After the last, "OnStepsCompleted".
/// </summary>
public sealed class GameStepManager : DispatchingBehaviour
{
    public const string PrepareStepMessage = "PrepareStep";
    public const string StartStepMessage = "StartStep";
    public const string OnStepsCompletedMessage = "OnStepsCompleted";
    public const float TransitionSeconds = 1f;

    public List<GameStepInfo> steps = new();
    public bool initialized;
    public int startAtStep = -1;
    public GameStepInfo? currentStep;
    public float stepWidth;
    public bool started;
    public bool initOnStart;
    public uint initStep;

    protected override void Awake() => Log.Info("GameStepManager awake");

    protected override void Start()
    {
        started = true;
        if (initOnStart) Initialize(initStep);
    }

    /// <summary>Begins the sequence past the first <paramref name="startStep"/> steps; asked before the scene starts, it waits for it.</summary>
    public void Initialize(uint startStep)
    {
        if (initialized) return;
        if (!started)
        {
            initStep = startStep;
            initOnStart = true;
            return;
        }
        steps = new List<GameStepInfo>(FindObjectsOfType<GameStepInfo>());
        // Stable: steps that share an id keep the scene's order.
        var ordered = steps.OrderBy(s => s.id).ToList();
        steps = ordered;
        foreach (var step in steps)
        {
            if (step.camera == null) continue;
            step.camera.Enabled = false;
            step.camera.SceneObject.Tag = "Untagged";
            var listener = step.camera.GetComponent<AudioListener>();
            if (listener != null) listener.Enabled = false;
        }
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            camera = AddComponent<Camera>();
            AddComponent<AudioListener>();
        }
        camera.Orthographic = true;
        camera.OrthographicSize = 1;
        SceneObject.Tag = Camera.MainCameraTag;
        initialized = true;
        steps.RemoveRange(0, (int)Math.Min(startStep, (uint)steps.Count));
        StepComplete();
    }

    /// <summary>Ends the step under way and begins the next.</summary>
    public void StepComplete()
    {
        if (steps.Count == 0)
        {
            DispatchMessage(OnStepsCompletedMessage);
            return;
        }
        currentStep = steps[0];
        steps.RemoveAt(0);
        RequiredMessage.Send(currentStep.SceneObject, PrepareStepMessage);
        var frame = currentStep.camera != null ? currentStep.camera.Transform : currentStep.Transform;
        if (!currentStep.doTransition)
        {
            Transform.Position = frame.Position;
            Transform.Rotation = frame.Rotation;
            OnTween();
            return;
        }
        Tween.MoveTo(SceneObject, frame.Position, TransitionSeconds).Ease(EaseType.EaseOutCubic).OnComplete(nameof(OnTween), SceneObject);
    }

    /// <summary>The camera has arrived at the current step.</summary>
    public void OnTween()
    {
        if (currentStep) RequiredMessage.Send(currentStep!.SceneObject, StartStepMessage);
    }

    public bool IsAtLastStep() => initialized && steps.Count == 0;
}
