namespace Morvane.Net;

/// <summary>Where the player's session with the game server stands.</summary>
public enum SessionState
{
    Opening,
    Opened,
    Closing,
    Closed,

    /// <summary>Logged in after a merge, while the local progress is being replaced by the server's.</summary>
    WaitingForSync,
}
