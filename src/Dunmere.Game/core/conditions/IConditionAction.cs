namespace Morvane.Core;

/// <summary>A step of a queue: it runs only if its condition holds when its turn comes, and reports when it has finished.</summary>
public interface IConditionAction
{
    event Action<IConditionAction, ActionStatus>? ActionComplete;

    bool CheckCondition();

    bool StartAction();
}
