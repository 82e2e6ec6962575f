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
            RoutineRunner.ImmortalInstance.RunRoutine(WaitForAuth(DoAction, cbs, args, timeout));
    }

    protected void DoCheckedRun(RequestAction doAction, ServerApiCallbacks cbs, object? args)
    {
        doAction(cbs with { fail = RunAgainIfRefused }, args);

        void RunAgainIfRefused(ServerApiError error)
        {
            if (error != NotAuthServerApiError)
            {
                cbs.fail?.Invoke(error);
                return;
            }

            AskForLogin();
            WaitAndRun(doAction, cbs, args);
        }
    }

    private IEnumerator WaitForAuth(RequestAction action, ServerApiCallbacks callbacks, object? args, float timeout)
    {
        var startedAt = GameTime.RealNow;
        var askedAt = startedAt;
        while (!CheckAvailability())
        {
            yield return Wait.RealSeconds(PollSeconds);

            var now = GameTime.RealNow;
            if (timeout > 0 && now - startedAt > timeout)
            {
                callbacks.fail?.Invoke(new ServerApiError("timeout", "wait timeout exceeded"));
                yield break;
            }

            if (now - askedAt > RELOGIN_ON_WAIT_TIMEOUT)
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
