/*
 * Hands the ping to a background worker and returns a still open result, whose IsDone the caller
 * polls and only a successful reply sets.
 */
using System.Net.NetworkInformation;

namespace Connectivity;

/// <summary>Pings through the operating system.</summary>
public sealed class SystemPinger : IPinger
{
    public PingResult Send(string address, TimeSpan timeout)
    {
        var result = new PingResult();
        Workers.Run(async () =>
        {
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(address, timeout, cancellationToken: App.QuitToken);
                // A time-out or an unreachable host comes back as a status, not an exception, so
                // only Success may complete the result.
                if (reply.Status == IPStatus.Success)
                    result.Complete();
            }
            catch (Exception error) when (error is PingException or OperationCanceledException or ArgumentException)
            {
                // No reply, which is what the result already says.
            }
        });
        return result;
    }
}
