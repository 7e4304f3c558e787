namespace TelqCommon;

/// <summary>
/// Runs its children side by side; ends at the first tick that finds every child ended, so one tick after the
/// last child ended.
/// </summary>
public class CompositeAction : TAction
{
    protected readonly List<TAction> actions = new();

    public IReadOnlyList<TAction> Actions => actions;

    public void AddAction(TAction action)
    {
        action.Init();
        actions.Add(action);
    }

    public void CleanActionsList() => actions.Clear();

    protected override void InitImplementation()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Init();
    }

    protected override void StartActionImplementation()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].StartAction();
    }

    public override void CustomUpdate()
    {
        bool ticked = false;
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i].IsActionEnd) continue;
            actions[i].CustomUpdate();
            ticked = true;
        }
        if (!ticked && !IsActionEnd) ActionEnd();
    }

    protected override void ResetImplementation()
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Reset();
    }
}
