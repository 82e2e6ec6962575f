namespace Morvane.Engine.Hosting;

/// <summary>The host's view of whether the machine has a network; it says nothing about any server.</summary>
public interface INetworkStatus
{
    bool IsOnline { get; }
}
