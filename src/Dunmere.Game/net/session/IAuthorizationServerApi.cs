namespace Morvane.Net;

/// <summary>The player's session with the game server.</summary>
public interface IAuthorizationServerApi : IServerApi
{
    event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LoginSuccessCompletedEvent;

    event RequestFailedCompletedDelegate<IAuthorizationServerApi>? LoginFailedCompletedEvent;

    event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? PingSuccessCompletedEvent;

    event RequestFailedCompletedDelegate<IAuthorizationServerApi>? PingFailedCompletedEvent;

    event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LogoutSuccessCompletedEvent;

    event Action<IAuthorizationServerApi>? UserIdChanged;

    SessionState CurrentSessionState { get; }

    /// <summary>The server's id of the player, once it has told one.</summary>
    string? UserId { get; }

    /// <summary>How many log-ins have brought a token so far: a call refused under one waits for a later one.</summary>
    int LoginsCompleted { get; }

    /// <summary>Starts a log-in, unless one is under way.</summary>
    /// <param name="automatic">A re-log-in that nobody asked for; it is skipped when the last one is very recent.</param>
    void Login(bool automatic = false);

    void Logout();
}
