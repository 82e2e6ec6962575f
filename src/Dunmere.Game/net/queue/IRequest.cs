namespace Morvane.Net;

/// <summary>Something that waits in a request queue. The event is for the request's own users; the queue ignores it.</summary>
public interface IRequest
{
    event Action<IRequest>? HasBeenProcessedEventHandler;

    void OnProcessed();
}
