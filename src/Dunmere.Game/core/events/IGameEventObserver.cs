namespace Morvane.Event;

/// <summary>Receives game events. The bus calls only <see cref="OnNext"/>.</summary>
public interface IGameEventObserver
{
    void OnCompleted(string eventId)
    {
    }

    void OnNext(string eventId, GameEventsArgs? args);

    void OnError(GameEventsArgs? args)
    {
    }
}
