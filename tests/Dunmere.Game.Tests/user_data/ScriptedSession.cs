/*
 * Lets a test decide when and how a log-in ends. Succeed and Fail raise the two log-in events, and
 * handlers run inside that call, before it returns. The other events discard their handlers, and
 * Login and Logout do nothing, so code under test that asks for a log-in gets no answer until the
 * test announces one.
 */
using Morvane.Net;

namespace Dunmere.Game.Tests.UserData;

/// <summary>A server session that is always open, and whose log-in results the test announces.</summary>
internal sealed class ScriptedSession : IAuthorizationServerApi
{
    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LoginSuccessCompletedEvent;

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? LoginFailedCompletedEvent;

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? PingSuccessCompletedEvent { add { } remove { } }

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? PingFailedCompletedEvent { add { } remove { } }

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LogoutSuccessCompletedEvent { add { } remove { } }

    public event Action<IAuthorizationServerApi>? UserIdChanged { add { } remove { } }

    public SessionState CurrentSessionState => SessionState.Opened;

    public string UserId => "player";

    public int LoginsCompleted => 0;

    /// <summary>
    /// The answer must be JSON text that parses to a node, as the handlers receive the parsed node.
    /// </summary>
    public void Succeed(string answer) => LoginSuccessCompletedEvent?.Invoke(this, JSON.Parse(answer)!);

    public void Fail() => LoginFailedCompletedEvent?.Invoke(this, new ServerApiError("network error", ""));

    public void Login(bool automatic = false) { }

    public void Logout() { }
}
