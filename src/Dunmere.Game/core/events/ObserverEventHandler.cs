namespace Morvane.Event;

/// <summary>An observer that hands each event to the callbacks added for its name.</summary>
public sealed class ObserverEventHandler : StrategyEventHandler<GameEventsArgs?, string>, IGameEventObserver
{
    public void AddEventHandler(string eventID, IGameEventObserverble bus, Action<GameEventsArgs?> callback)
    {
        AddEventHandler(eventID, callback);
        bus.Subscribe(this, eventID);
    }

    public void OnNext(string eventId, GameEventsArgs? args) => ProcessEvent(eventId, args);
}
