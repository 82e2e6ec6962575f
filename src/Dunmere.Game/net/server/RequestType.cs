namespace Morvane.Net;

/// <summary>The verb of a server call.</summary>
public enum RequestType
{
    GET,
    POST,
    PUT,
    DELETE,
}
