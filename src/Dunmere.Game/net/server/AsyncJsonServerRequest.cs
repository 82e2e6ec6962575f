namespace Morvane.Net;

/// <summary>An awaitable server call whose response is the answer itself.</summary>
public sealed class AsyncJsonServerRequest(Action<Action<JSONNode>, Action<ServerApiError>> request)
    : AsyncServerRequest<JSONNode>(request)
{
    protected override JSONNode? CreateResponseFromJSONNode(JSONNode? json) => json;
}
