using System.Diagnostics;
using System.Net.NetworkInformation;
using Morvane.Engine.Hosting;

namespace Dunmere.Desktop;

/// <summary>Asks the system about its network interfaces, at most once a second: the game may ask every frame.</summary>
internal sealed class NetworkStatus : INetworkStatus
{
    private long checkedAt;

    public bool IsOnline
    {
        get
        {
            if (checkedAt == 0 || Stopwatch.GetElapsedTime(checkedAt) > TimeSpan.FromSeconds(1))
            {
                field = NetworkInterface.GetIsNetworkAvailable();
                checkedAt = Stopwatch.GetTimestamp();
            }

            return field;
        }
    }
}
