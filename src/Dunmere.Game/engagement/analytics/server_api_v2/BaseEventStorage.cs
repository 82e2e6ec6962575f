namespace UniversalAnalytics.ServerApiV2;

/// <summary>The queue of events that wait for the events server.</summary>
public abstract class BaseEventStorage
{
    /// <summary>Raised on the storing thread after each store; the flag asks for a send at once.</summary>
    public event Action<bool>? EventCountChanged;

    public abstract int StoredEventsCount { get; }

    public abstract void StoreEvent(Event e, bool forceSendAfterStorage);

    /// <summary>The oldest events, at most so many.</summary>
    public abstract StoredEvent[] GetEvents(int amount);

    /// <summary>Ids that are not queued are ignored.</summary>
    public abstract void DeleteEvents(IReadOnlyCollection<int> ids);

    protected void RaiseEventCountChanged(bool forceSend) => EventCountChanged?.Invoke(forceSend);
}
