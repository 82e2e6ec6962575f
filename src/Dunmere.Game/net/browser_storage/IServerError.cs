namespace Morvane.Net;

/// <summary>A server failure reduced to its message.</summary>
public interface IServerError
{
    string? Msg { get; }
}
