namespace Lobby;

/// <summary>A scenario item built from a function that calls back when it is done. One that throws leaves the queue.</summary>
public class AsyncScenarioItem(Func<bool> checkCondition, Action<Action> executeAction, bool isRemovable, bool isPopupScenario)
    : IScenarioItem
{
    public AsyncScenarioItem(Action<Action> action)
        : this(alwaysTrue, action, isRemovable: true, isPopupScenario: false)
    {
    }

    public event Action<IScenarioItem>? ExecutionFinished;

    public bool IsRemovable { get; set; } = isRemovable;

    public bool IsPopupScenario { get; set; } = isPopupScenario;

    public static bool alwaysTrue() => true;

    public bool CheckCondition() => checkCondition();

    public virtual void Execute()
    {
        try
        {
            executeAction(Finish);
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Exception);
            IsRemovable = true;
            Finish();
        }
    }

    private void Finish() => ExecutionFinished?.Invoke(this);
}
