/*
 * StartScenario takes a fresh queue from MakeQueue and runs its first action; each action must
 * lead to one OnActionCompleted call, at once or later, or the run stalls there.
 */
namespace Lobby;

/// <summary>Runs a list of actions once, each after the one before has reported that it is done.</summary>
public abstract class ComponentScenarioQueue : Component
{
    private Queue<Action> scenarioQueue = [];

    public event Action<ComponentScenarioQueue>? ScenarioCompleted;

    public void StartScenario()
    {
        if (scenarioQueue.Count > 0)
        {
            DebugConsole.Log($"Scenario is already started {Name}", LogLevel.Error);
            return;
        }

        scenarioQueue = MakeQueue();
        TryDoNextAction();
    }

    protected abstract Queue<Action> MakeQueue();

    protected virtual void OnScenarioCompleted() { }

    protected void OnActionCompleted() => TryDoNextAction();

    private void TryDoNextAction()
    {
        // An action leaves the queue before it runs, so it may report completion inside its own
        // call.
        if (scenarioQueue.TryDequeue(out var action))
            action();
        else
            FinishScenario();
    }

    private void FinishScenario()
    {
        // The subclass's hook runs before outside listeners hear of the end.
        OnScenarioCompleted();
        ScenarioCompleted?.Invoke(this);
    }
}
