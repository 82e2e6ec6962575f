using Morvane.UserData;

namespace Lobby;

/// <summary>A scenario item that is placed in a scene.</summary>
public abstract class AbstractScenarioItem : Component, IScenarioItem
{
    public virtual event Action<IScenarioItem>? ExecutionFinished;

    /// <summary>-1 in a game that has no stars.</summary>
    public static int UserStars => D.I<BaseResourcesController>()?.GetResourceUserData("star")?.Value ?? -1;

    public virtual bool IsRemovable => false;

    public virtual bool IsPopupScenario => false;

    public abstract bool CheckCondition();

    public abstract void Execute();

    public void FinishExecute() => ExecutionFinished?.Invoke(this);
}
