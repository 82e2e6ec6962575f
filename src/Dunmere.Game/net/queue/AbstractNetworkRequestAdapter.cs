namespace Morvane.Net;

/// <summary>A form POST waiting for its turn at a <see cref="NetworkRequestService"/>.</summary>
public abstract class AbstractNetworkRequestAdapter(
    string url, Dictionary<string, string>? postParams, NetworkRequestAdapterReceiver receiver) : BaseRequest
{
    public string url { get; } = url;

    public Dictionary<string, string>? postParams { get; } = postParams;

    public NetworkRequestAdapterReceiver receiver { get; } = receiver;
}
