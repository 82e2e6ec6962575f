namespace DeepLinks;

/// <summary>The link that the game was opened with, as the platform holds it; a host supplies it as a service.</summary>
public interface IPendingDeepLink
{
    /// <summary>Null or empty when the game was opened without one.</summary>
    string? GetPendingDeepLink();
}
