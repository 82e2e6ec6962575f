namespace Morvane.Event;

/// <summary>The game event bus, as senders and observers see it.</summary>
public interface IGameEventObserverble
{
    void Subscribe(IGameEventObserver observer, string eventId);

    void Unsubscribe(IGameEventObserver observer, string eventId);

    /// <summary>Delivers the event before returning, unless another is being delivered or a processor waits.</summary>
    void Notify(string eventId, GameEventsArgs? args, bool doNotNotifyMyself = false);
}
