namespace Lobby;

/// <summary>One thing that the lobby shows or does, when its turn comes.</summary>
public interface IScenarioItem
{
    event Action<IScenarioItem>? ExecutionFinished;

    /// <summary>Whether the queue drops the item once it has finished. Otherwise it is asked again in every pass.</summary>
    bool IsRemovable { get; }

    bool IsPopupScenario { get; }

    /// <summary>Whether the item wants to run now.</summary>
    bool CheckCondition();

    /// <summary>Runs the item, which raises <see cref="ExecutionFinished"/> at once or later.</summary>
    void Execute();
}
