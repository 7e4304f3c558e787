namespace TelqCommon;

/// <summary>
/// Runs its children side by side; ends at the first tick that finds every child ended, so one tick after the
/// last child ended.
/// </summary>
public class CompositeAction : ContainerAction
{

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
