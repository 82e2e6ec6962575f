namespace Morvane.Core;

/// <summary>Runs steps one after another.</summary>
public interface IConditionActionQueue
{
    event Action<IConditionActionQueue>? ExecutionComplete;

    bool IsComplete { get; set; }

    /// <summary>The steps whose condition holds now.</summary>
    List<IConditionAction> GetActiveActions();

    void ExecuteActionQueue();
}
