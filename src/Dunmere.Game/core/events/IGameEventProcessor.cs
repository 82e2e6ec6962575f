namespace Morvane.Event;

/// <summary>Sees every event before any observer, and may change its arguments. While it waits, the whole bus waits.</summary>
public interface IGameEventProcessor
{
    IEnumerator ProcessEvent(string eventId, GameEventsArgs? args);
}
