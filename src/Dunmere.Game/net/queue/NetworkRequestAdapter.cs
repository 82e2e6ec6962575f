namespace Morvane.Net;

/// <summary>A queued form POST that remembers which level it is about.</summary>
public sealed class NetworkRequestAdapter(
    string url, Dictionary<string, string>? postParams, NetworkRequestAdapterReceiver receiver, int levelId)
    : AbstractNetworkRequestAdapter(url, postParams, receiver)
{
    public int levelId { get; } = levelId;
}
