namespace Morvane.Net;

/// <summary>A server failure that is nothing but its message.</summary>
public sealed record BaseServerError(string? Msg) : IServerError;
