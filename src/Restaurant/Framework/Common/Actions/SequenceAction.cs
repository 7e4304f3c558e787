namespace TelqCommon;

/// <summary>
/// Runs its children one after another. A child that ends in a tick starts the next at once; that child's first
/// tick comes with the sequence's next one. A started sequence with no children ends at its first tick.
/// </summary>
public class SequenceAction : ContainerAction
{
    protected int currentExcuteIndex = -1;

    public int CurrentIndex => currentExcuteIndex;

    protected override void InitImplementation()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Init();
        currentExcuteIndex = -1;
    }

    protected override void StartActionImplementation()
    {
        currentExcuteIndex = 0;
        if (actions.Count > 0) actions[0].StartAction();
    }

    public override void CustomUpdate()
    {
        // Nothing would ever end an empty sequence: it ends at its first tick, as an empty composite does.
        if (currentExcuteIndex == 0 && actions.Count == 0 && IsActionRunning)
        {
            currentExcuteIndex = 1;
            ActionEnd();
            return;
        }
        if (currentExcuteIndex < 0 || currentExcuteIndex >= actions.Count) return;
        var current = actions[currentExcuteIndex];
        current.CustomUpdate();
        if (!current.IsActionEnd) return;
        currentExcuteIndex++;
        if (currentExcuteIndex < actions.Count) actions[currentExcuteIndex].StartAction();
        else ActionEnd();
    }

    protected override void ResetImplementation()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Reset();
        currentExcuteIndex = -1;
    }
}
