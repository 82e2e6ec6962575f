namespace Morvane.Net;

/// <summary>Hears how a queued request ended.</summary>
public interface NetworkRequestAdapterReceiver
{
    void onSuccessRequest(AbstractNetworkRequestAdapter requestAdapter, string? answer);

    void onFailureRequest(AbstractNetworkRequestAdapter requestAdapter, NetworkResponse error);
}
