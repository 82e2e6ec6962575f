using Morvane.Net;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>The game server's endpoint for analytics events, where the scene names none of its own.</summary>
public sealed class EventsServerApi(string hostUrl) : IServerApi
{
    public string EventsUrl { get; } = hostUrl.TrimEnd('/') + "/events";
}
