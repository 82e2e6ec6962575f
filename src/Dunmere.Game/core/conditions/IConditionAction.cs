namespace Morvane.Core;

/// <summary>A step of a queue: it runs if its condition holds at its turn, and reports when it has finished.</summary>
public interface IConditionAction
{
    event Action<IConditionAction, ActionStatus>? ActionComplete;

    bool CheckCondition();

    bool StartAction();
}
