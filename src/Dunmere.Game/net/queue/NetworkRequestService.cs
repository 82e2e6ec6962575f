namespace Morvane.Net;

/// <summary>The service that sends queued adapters over HTTP, one at a time.</summary>
public sealed class NetworkRequestService : IService
{
    public event Action? IdleEventHandler;

    public bool IsBusy { get; private set; }

    public void ProccessRequest(IRequest request)
    {
        IsBusy = true;
        if (request is not AbstractNetworkRequestAdapter adapter)
        {
            Log.Error("_request is not NetworkRequestAdapter!");
            HandleOnProcessed();
            return;
        }

        var handler = new NetworkRequestHandler(adapter, HandleOnProcessed);
        NetworkRequestManager.getInstance().getNetworkRequestInstance().send(adapter.url, adapter.postParams, handler);
    }

    private void HandleOnProcessed()
    {
        if (!IsBusy)
            return;

        IsBusy = false;
        IdleEventHandler?.Invoke();
    }

    /// <summary>Frees the service before it tells the receiver, so that a receiver that throws cannot stall the queue.</summary>
    private sealed class NetworkRequestHandler(AbstractNetworkRequestAdapter requestParams, Action onProcessed)
        : NetworkRequest.NetworkRequestResiver
    {
        public void onSuccessRequest(NetworkRequest request, string? answer)
        {
            onProcessed();
            requestParams.receiver.onSuccessRequest(requestParams, answer);
        }

        public void onFailureRequest(NetworkRequest request, NetworkResponse response)
        {
            onProcessed();
            requestParams.receiver.onFailureRequest(requestParams, response);
        }
    }
}
