namespace Morvane.Net;

/// <summary>The source of requests, and the headers that all of them carry.</summary>
public class NetworkRequestManager
{
    public const string AuthorizationHeader = "Authorization";

    private static NetworkRequestManager? self;

    /// <summary>The shared headers themselves, for the main thread to edit.</summary>
    public Dictionary<string, string> headers { get; } = new() { ["Accept"] = HttpTransfer.JsonContentType };

    public static NetworkRequestManager getInstance() => self ??= new NetworkRequestManager();

    public void AddHeader(string key, string value)
    {
        // A server may echo the credentials in what it answers, and answers are logged.
        if (string.Equals(key, AuthorizationHeader, StringComparison.OrdinalIgnoreCase))
            Log.Conceal(value.IndexOf(' ') is > 0 and var scheme ? value[(scheme + 1)..].Trim() : value);

        headers[key] = value;
    }

    /// <summary>A new request with the headers as they are now.</summary>
    public virtual NetworkRequest getNetworkRequestInstance() => new(headers);
}
