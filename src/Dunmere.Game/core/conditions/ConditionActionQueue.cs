namespace Morvane.Core;

/// <summary>A queue of steps built in code.</summary>
public class ConditionActionQueue(IEnumerable<IConditionAction?>? actions = null) : BaseDisposable, IConditionActionQueue
{
    private List<IConditionAction?> _currentActions = [.. actions ?? []];
    private IConditionAction? _activeAction;
    private IConditionAction? _lastActionToComplete;
    private bool _isExecuting;

    public event Action<IConditionActionQueue>? ExecutionComplete;

    public bool IsComplete { get; set; }

    public static ConditionActionQueue? CreateNotEmptyConditionActionQueue(IReadOnlyCollection<IConditionAction?>? actions) =>
        actions is { Count: > 0 } ? new ConditionActionQueue(actions) : null;

    public virtual void InitConditionActions(IEnumerable<IConditionAction?>? actions)
    {
        if (_isExecuting)
        {
            Log.Error("Attemp to init executing ConditionActionQueue");
            return;
        }

        CleanUpActions();
        _currentActions = [.. actions ?? []];
    }

    /// <summary>Ends the queue once the given step, or else the running one, has finished.</summary>
    public virtual void ForceComplete(IConditionAction? step = null) => _lastActionToComplete = step ?? _activeAction;

    public virtual void ExecuteActionQueue()
    {
        if (!RefuseWhileExecuting())
            StartQueue();
    }

    public virtual void ExecuteActionQueue(IEnumerable<IConditionAction?>? actions)
    {
        if (RefuseWhileExecuting() || actions is null)
            return;

        InitConditionActions(actions);
        ExecuteActionQueue();
    }

    public virtual List<IConditionAction> GetActiveActions() => [.. RunnableAfter(null)];

    protected virtual void StartQueue()
    {
        _isExecuting = true;
        MoveOnFrom(null);
    }

    protected virtual void ApplyConditionAction(IConditionAction? step)
    {
        if (step is null)
        {
            Log.Error("EMPTY Condition Action");
            return;
        }

        _activeAction = step;
        step.ActionComplete += OnActionComplete;
        step.StartAction();
    }

    protected virtual void OnActionComplete(IConditionAction step, ActionStatus status)
    {
        step.ActionComplete -= OnActionComplete;
        MoveOnFrom(step);
    }

    protected virtual IConditionAction? GetNextAction(IConditionAction? after) =>
        CheckProgressCondition() && (after is null || after != _lastActionToComplete)
            ? RunnableAfter(after).FirstOrDefault()
            : null;

    protected virtual bool CheckProgressCondition() => true;

    protected virtual void ActionsQueueComplete()
    {
        IsComplete = true;
        _isExecuting = false;
        ExecutionComplete?.Invoke(this);
    }

    protected virtual void CleanUpActions()
    {
        foreach (var step in _currentActions)
            step?.ActionComplete -= OnActionComplete;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !IsComplete)
            Log.Warning("Disposing not completed ConditionActionQueue");
        base.Dispose(disposing);
    }

    protected override void CleanUpUnmanaged() => CleanUpActions();

    private IEnumerable<IConditionAction> RunnableAfter(IConditionAction? step) => _currentActions
        .Skip(step is null ? 0 : _currentActions.IndexOf(step) + 1)
        .OfType<IConditionAction>()
        .Where(candidate => candidate.CheckCondition());

    private void MoveOnFrom(IConditionAction? finished)
    {
        if (GetNextAction(finished) is { } next)
            ApplyConditionAction(next);
        else
            ActionsQueueComplete();
    }

    private bool RefuseWhileExecuting()
    {
        if (_isExecuting)
            Log.Error("ConditionActionQueue has already been started");
        return _isExecuting;
    }
}
