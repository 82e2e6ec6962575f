using Morvane.Engine.Hosting;

namespace Dunmere.TestKit;

/// <summary>The headless host's network cable.</summary>
public sealed class NetworkSwitch : INetworkStatus
{
    public bool IsOnline { get; set; } = true;
}
