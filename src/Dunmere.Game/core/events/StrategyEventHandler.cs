/*
 * Joins the callbacks for an id into one delegate, which runs them in the order they were added.
 * An exception from one keeps the later ones from running.
 */
namespace Morvane.Event;

/// <summary>Keeps a list of callbacks for each event id.</summary>
public class StrategyEventHandler<TArgs, TId>
    where TId : notnull
{
    private readonly Dictionary<TId, Action<TArgs>?> _strategyContainer = [];

    public void AddEventHandler(TId id, Action<TArgs> callback) =>
        _strategyContainer[id] = _strategyContainer.GetValueOrDefault(id) + callback;

    /// <summary>
    /// Removing the last callback leaves a null entry, which ProcessEvent skips.
    /// </summary>
    public void DeleteEventHandler(TId id, Action<TArgs> callback) =>
        _strategyContainer[id] = _strategyContainer.GetValueOrDefault(id) - callback;

    public void DeleteAllEventHandlers(TId id) => _strategyContainer.Remove(id);

    public void Clear() => _strategyContainer.Clear();

    public void ProcessEvent(TId id, TArgs args) => _strategyContainer.GetValueOrDefault(id)?.Invoke(args);
}
