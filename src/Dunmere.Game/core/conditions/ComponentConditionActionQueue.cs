namespace Morvane.Core;

/// <summary>A queue of steps placed in a scene. Running it again in mid-run starts over from the first step.</summary>
public class ComponentConditionActionQueue : Component, IConditionActionQueue, IDisposable
{
    [SceneData] private List<ComponentConditionAction> _conditionsList = [];

    private readonly List<IConditionAction> _conditionsActionsList = [];
    private List<IConditionAction> _currentActions = [];

    public event Action<IConditionActionQueue>? ExecutionComplete;

    public bool IsComplete { get; set; }

    public List<IConditionAction> ConditionActions
    {
        get
        {
            if (_conditionsActionsList.Count == 0)
                _conditionsActionsList.AddRange(_conditionsList);
            return _conditionsActionsList;
        }
    }

    public virtual void ExecuteActionQueue()
    {
        _currentActions = [.. ConditionActions];
        StartQueue();
    }

    public virtual List<IConditionAction> GetActiveActions() => ConditionActions.FindAll(step => step.CheckCondition());

    public virtual void Dispose()
    {
        foreach (var step in ConditionActions.Union(_currentActions))
            step.ActionComplete -= OnActionComplete;
    }

    protected override void OnDestroy() => Dispose();

    protected virtual void StartQueue() => MoveOnFrom(null);

    protected virtual void ApplyConditionAction(IConditionAction step)
    {
        // After a restart the step may still be subscribed to, and must not move the queue on twice.
        step.ActionComplete -= OnActionComplete;
        step.ActionComplete += OnActionComplete;
        step.StartAction();
    }

    protected virtual void OnActionComplete(IConditionAction step, ActionStatus status)
    {
        step.ActionComplete -= OnActionComplete;
        MoveOnFrom(step);
    }

    protected virtual IConditionAction? GetNextAction(IConditionAction? after) => CheckProgressCondition()
        ? _currentActions
            .Skip(after is null ? 0 : _currentActions.IndexOf(after) + 1)
            .FirstOrDefault(step => step.CheckCondition())
        : null;

    protected virtual bool CheckProgressCondition() => true;

    protected virtual void ActionsQueueComplete()
    {
        IsComplete = true;
        ExecutionComplete?.Invoke(this);
    }

    private void MoveOnFrom(IConditionAction? finished)
    {
        if (GetNextAction(finished) is { } next)
            ApplyConditionAction(next);
        else
            ActionsQueueComplete();
    }
}
