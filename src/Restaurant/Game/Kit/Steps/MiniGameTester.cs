using Engine;
using Restaurant.Game.Kit.Messages;

namespace Restaurant.Game.Kit.Steps;

/// <summary>Lets a multi-step scene run on its own: it makes a step sequencer and starts it at a chosen step.</summary>
public sealed class MiniGameTester : DispatchingBehaviour
{
    public const string OnPrepareSceneForTestMessage = "OnPrepareSceneForTest";

    private sealed class Shared { public bool allowTesters = true; }
    private static readonly RunScoped<Shared> shared = new();

    public static bool allowTesters { get => shared.Value.allowTesters; set => shared.Value.allowTesters = value; }

    public GameStepManager? manager;
    public GameStepInfo? startAtStep;
    public bool active;
    public bool initialized;

    protected override void Awake()
    {
        if (HasEarlierTester() || !allowTesters)
        {
            Destroy(SceneObject);
            return;
        }
        Log.Info("MiniGameTester creating stepManager");
        active = true;
        manager = new SceneObject("GameStepManager").AddComponent<GameStepManager>();
    }

    // One tester a scene: the first made stays, whichever order their wake-ups run in.
    private bool HasEarlierTester()
    {
        foreach (var t in FindObjectsOfType<MiniGameTester>(true))
            if (t != this && !t.IsDestroyRequested && t.InstanceId < InstanceId) return true;
        return false;
    }

    protected override void Update()
    {
        if (!active || initialized || manager == null) return;
        DispatchMessage(OnPrepareSceneForTestMessage);
        manager.Initialize(StepsBefore(startAtStep));
        initialized = true;
    }

    // The steps ahead of the chosen one in id order: with ids 0, 1, 2 that is its id, and it stays right
    // when the ids have gaps.
    private static uint StepsBefore(GameStepInfo? step)
    {
        if (step == null) return 0;
        uint count = 0;
        foreach (var s in FindObjectsOfType<GameStepInfo>()) if (s.id < step.id) count++;
        return count;
    }
}
