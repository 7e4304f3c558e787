namespace TelqCommon;

/// <summary>An action that holds child actions; each child is initialised as it is added.</summary>
public abstract class ContainerAction : TAction
{
    protected readonly List<TAction> actions = new();

    public IReadOnlyList<TAction> Actions => actions;

    public void AddAction(TAction action)
    {
        action.Init();
        actions.Add(action);
    }

    /// <summary>Empties the list; nothing else changes.</summary>
    public void CleanActionsList() => actions.Clear();
}
