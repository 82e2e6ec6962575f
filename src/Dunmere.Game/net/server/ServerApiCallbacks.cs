namespace Morvane.Net;

/// <summary>Where the outcome of one server call goes; an absent callback drops it.</summary>
public sealed record ServerApiCallbacks(Action<JSONNode>? success, Action<ServerApiError>? fail);
