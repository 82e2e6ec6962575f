namespace Lobby;

/// <summary>A scenario item built from a function that is done when it returns.</summary>
public sealed class SimpleScenarioItem(Func<bool> checkCondition, Action executeAction, bool isRemovable, bool isPopupScenario)
    : AsyncScenarioItem(checkCondition, finish => Run(executeAction, finish), isRemovable, isPopupScenario)
{
    public SimpleScenarioItem(Action action)
        : this(alwaysTrue, action, isRemovable: true, isPopupScenario: false)
    {
    }

    private static void Run(Action action, Action finish)
    {
        action();
        finish();
    }
}
