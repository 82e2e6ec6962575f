namespace Connectivity;

/// <summary>Sends pings; a host may supply its own.</summary>
public interface IPinger
{
    /// <summary>Starts one ping; its flag turns true only when a reply comes back.</summary>
    PingResult Send(string address, TimeSpan timeout);
}
