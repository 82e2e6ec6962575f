namespace Morvane.Net;

/// <summary>The session of the offline game: it sends nothing, every log-in fails and every log-out succeeds.</summary>
public sealed class FakeAuthorizationServerApi : IAuthorizationServerApi
{
    private readonly ServerApiError error = new("", "");

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? LoginFailedCompletedEvent;

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LogoutSuccessCompletedEvent;

    // The other events are never raised, so their subscribers need not be kept.
    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LoginSuccessCompletedEvent { add { } remove { } }

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? PingSuccessCompletedEvent { add { } remove { } }

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? PingFailedCompletedEvent { add { } remove { } }

    public event Action<IAuthorizationServerApi>? UserIdChanged { add { } remove { } }

    public SessionState CurrentSessionState => SessionState.Closed;

    public string UserId => "";

    public int LoginsCompleted => 0;

    public void Login(bool automatic = false) => LoginFailedCompletedEvent?.Invoke(this, error);

    public void Logout() => LogoutSuccessCompletedEvent?.Invoke(this, new JSONData(""));
}
