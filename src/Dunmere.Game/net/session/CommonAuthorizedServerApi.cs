namespace Morvane.Net;

/// <summary>The base of endpoint groups that need an open session: a call waits for one, and runs again after a 401.</summary>
public abstract class CommonAuthorizedServerApi(IAuthorizationServerApi authServerApi, string hostUrl) : BaseServerApi(hostUrl)
{
    /// <summary>Real seconds between the log-ins that a waiting call asks for.</summary>
    public const float RELOGIN_ON_WAIT_TIMEOUT = 45f;

    public const float NoTimeout = -1f;

    private const float PollSeconds = 0.1f;

    protected readonly IAuthorizationServerApi authServerApi = authServerApi;

    /// <summary>Sends one request of its group, with the callbacks that it is given.</summary>
    protected delegate void RequestAction(ServerApiCallbacks callbacks, object? args);

    public bool IsAbleToRun => CheckAvailability();

    protected virtual bool CheckAvailability() => authServerApi.CurrentSessionState == SessionState.Opened;

    /// <summary>Makes a call as soon as the session is open. The data is turned into text only then.</summary>
    protected void SendAuthorizedRequest(
        string route,
        RequestType requestType,
        Action<JSONNode>? successCallback,
        Action<ServerApiError>? failCallback,
        object? data = null,
        float timeout = NoTimeout)
    {
        WaitAndRun(Send, new ServerApiCallbacks(successCallback, failCallback), data, timeout);

        void Send(ServerApiCallbacks callbacks, object? args) =>
            SendNetworkRequest(route, requestType, args?.ToString(), callbacks);
    }

    /// <param name="timeout">Real seconds to wait for the session; 0 or less waits for as long as the game runs.</param>
    protected void WaitAndRun(RequestAction DoAction, ServerApiCallbacks cbs, object? args = null, float timeout = NoTimeout)
    {
        if (CheckAvailability())
            DoCheckedRun(DoAction, cbs, args);
        else
            RoutineRunner.ImmortalInstance.RunRoutine(WaitForAuth(DoAction, cbs, args, timeout, refusedUnder: null));
    }

    protected void DoCheckedRun(RequestAction doAction, ServerApiCallbacks cbs, object? args)
    {
        var sentUnder = authServerApi.LoginsCompleted;
        doAction(cbs with { fail = RunAgainIfRefused }, args);

        // Sent again under the same token, the call would only be refused again: it waits for a later log-in.
        void RunAgainIfRefused(ServerApiError error)
        {
            if (error != NotAuthServerApiError)
            {
                cbs.fail?.Invoke(error);
                return;
            }

            AskForLogin();
            RoutineRunner.ImmortalInstance.RunRoutine(WaitForAuth(doAction, cbs, args, NoTimeout, sentUnder));
        }
    }

    /// <param name="refusedUnder">The log-ins completed when this call was sent and refused; null for a call not yet sent.</param>
    private IEnumerator WaitForAuth(
        RequestAction action, ServerApiCallbacks callbacks, object? args, float timeout, int? refusedUnder)
    {
        var startedAt = GameTime.RealNow;
        var askedAt = startedAt;
        while (!CheckAvailability() || authServerApi.LoginsCompleted <= refusedUnder)
        {
            yield return Wait.RealSeconds(PollSeconds);

            var now = GameTime.RealNow;
            if (timeout > 0 && now - startedAt > timeout)
            {
                callbacks.fail?.Invoke(new ServerApiError("timeout", "wait timeout exceeded"));
                yield break;
            }

            // An open session drops a log-in asked for too soon after the last one; one asked a pace later goes through.
            var pace = refusedUnder is not null && CheckAvailability()
                ? BaseAuthorizationServerApi.MINIMUM_RELOGIN_TRESHOLD
                : RELOGIN_ON_WAIT_TIMEOUT;
            if (now - askedAt > pace)
            {
                askedAt = now;
                AskForLogin();
            }
        }

        DoCheckedRun(action, callbacks, args);
    }

    private void AskForLogin()
    {
        if (authServerApi.CurrentSessionState is SessionState.Closed or SessionState.Opened)
            authServerApi.Login(automatic: true);
    }
}
