namespace Morvane.Net;

/// <summary>A request that can announce that it has been served.</summary>
public class BaseRequest : IRequest
{
    public event Action<IRequest>? HasBeenProcessedEventHandler;

    public void OnProcessed() => HasBeenProcessedEventHandler?.Invoke(this);
}
