namespace Connectivity;

/// <summary>Whether the last check of the connection came back in time.</summary>
public interface IInternetVerifier
{
    bool InterentAvailable { get; }
}
