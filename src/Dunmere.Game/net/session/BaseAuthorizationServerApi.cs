using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Net;

/// <summary>The session's state machine: log-in, merge of progress, ping and log-out. A subclass gives the wire form.</summary>
public abstract class BaseAuthorizationServerApi(float pingPeriod, string hostUrl)
    : BaseServerApi(hostUrl), IAuthorizationServerApi
{
    /// <summary>Real seconds after a log-in during which an open session ignores automatic ones.</summary>
    public const float MINIMUM_RELOGIN_TRESHOLD = 20f;

    private const float RetrySeconds = 10f;

    private ITimer? pingTimer;
    private double lastLoginRequest = -MINIMUM_RELOGIN_TRESHOLD;

    /// <summary>A log-in that did not get through is to be tried again: the one try that is due, whoever else asks.</summary>
    private bool retryDue;

    /// <summary>A merge has been decided: the next completed log-in first replaces the local progress.</summary>
    private bool forceModificationsLoadAfterLogin;

    /// <summary>The latest log-in is the silent one after a refused ping.</summary>
    private bool reLoggingIn;

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LoginSuccessCompletedEvent;

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? LoginFailedCompletedEvent;

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? PingSuccessCompletedEvent;

    public event RequestFailedCompletedDelegate<IAuthorizationServerApi>? PingFailedCompletedEvent;

    public event RequestSuccessCompletedDelegate<IAuthorizationServerApi>? LogoutSuccessCompletedEvent;

    public event Action<IAuthorizationServerApi>? UserIdChanged;

    public SessionState CurrentSessionState { get; private set; } = SessionState.Closed;

    public string? UserId { get; private set; }

    public int LoginsCompleted { get; private set; }

    private bool IsOpen => CurrentSessionState == SessionState.Opened;

    public virtual void Login(bool automatic = false)
    {
        DebugConsole.Log($"BaseAuthApi.Login :: state = {CurrentSessionState}");
        if (automatic && IsOpen && GameTime.RealNow - lastLoginRequest < MINIMUM_RELOGIN_TRESHOLD)
        {
            DebugConsole.Log("Relogin request ignored due to too fast attempts");
            RaiseLoginSuccess(new JSONClass());
            return;
        }

        if (CurrentSessionState is SessionState.Opening or SessionState.WaitingForSync)
            return;

        // However many calls wait for the session, a server that fails is asked no more often than the retry asks it.
        if (automatic && retryDue && CurrentSessionState == SessionState.Closed)
            return;

        lastLoginRequest = GameTime.RealNow;
        StartLogin();
    }

    /// <summary>Ends the session on this device; the server is not told.</summary>
    /// <exception cref="InvalidOperationException">A log-in is under way.</exception>
    public virtual void Logout()
    {
        if (CurrentSessionState == SessionState.Opening)
            throw new InvalidOperationException("currentSessionState == SessionState.Opening");
        if (CurrentSessionState is SessionState.Opened or SessionState.Closed)
            OnLogoutSuccessCompleted(new JSONClass());
    }

    protected abstract void SendLoginRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback, MergeDirection mergeDirection);

    protected abstract void SendLogoutRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback);

    protected abstract void SendPingRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback);

    protected virtual void OnLoginSuccessRequest(string? answer) =>
        ProcessAnswer(answer, OnLoginAnswerReceived, OnLoginFailedCompleted);

    protected virtual void OnLoginFailedRequest(NetworkResponse response)
    {
        OnLoginFailedCompleted(NetworkErrorServerApiError);
        if (retryDue)
            return;

        retryDue = true;
        RoutineRunner.ImmortalInstance.RunRoutine(RetryLogin());
    }

    protected virtual void OnLoginSuccessCompleted(JSONNode answerJson)
    {
        DebugConsole.Log($"Login Success :: answer :: \n{Log.Printable(NetworkLog.MaskTokens(answerJson.ToString()))}");
        LoginsCompleted++;
        if (forceModificationsLoadAfterLogin)
        {
            forceModificationsLoadAfterLogin = false;
            RoutineRunner.ImmortalInstance.RunRoutine(ReplaceProgress(answerJson));
            return;
        }

        CurrentSessionState = SessionState.Opened;
        if (reLoggingIn)
            return;

        RunPingTimer();
        RaiseLoginSuccess(answerJson);
    }

    protected virtual void OnLoginFailedCompleted(ServerApiError error)
    {
        DebugConsole.Log($"Login Failed :: answer :: \n{error}");
        CurrentSessionState = SessionState.Closed;
        LoginFailedCompletedEvent?.Invoke(this, error);
    }

    protected virtual void OnLogoutSuccessRequest(string? answer) =>
        ProcessAnswer(answer, OnLogoutSuccessCompleted, OnLogoutFailedCompleted);

    protected virtual void OnLogoutFailedRequest(NetworkRequest.NetworkRequestError error) =>
        OnLogoutFailedCompleted(NetworkErrorServerApiError);

    protected virtual void OnLogoutSuccessCompleted(JSONNode answerJson)
    {
        CurrentSessionState = SessionState.Closed;
        StopPingTimer();
        LogoutSuccessCompletedEvent?.Invoke(this, answerJson);
    }

    /// <summary>A player who wants out is out, whatever the server says.</summary>
    protected virtual void OnLogoutFailedCompleted(ServerApiError error)
    {
        Log.Warning(error.ToString());
        OnLogoutSuccessCompleted(new JSONClass());
    }

    protected void LoginAfterSuccessfulLogout(IAuthorizationServerApi session, JSONNode answer) => StartLogin();

    protected void LoginAfterFailedLogout(IAuthorizationServerApi session, ServerApiError error) => StartLogin();

    protected virtual void RunPingTimer()
    {
        if (pingPeriod <= 0)
            return;

        StopPingTimer();
        pingTimer = new NonComponentTimer();
        pingTimer.TimeOutEvent += OnPingTimer;
        pingTimer.BeginCount(pingPeriod);
    }

    protected virtual void StopPingTimer()
    {
        if (pingTimer is null)
            return;

        pingTimer.TimeOutEvent -= OnPingTimer;
        pingTimer.EndCount();
        pingTimer = null;
    }

    protected virtual void OnPingTimer(ITimer sender)
    {
        SendPingRequest(OnPingSuccessRequest, OnPingFailedRequest);
        pingTimer?.BeginCount(pingPeriod);
    }

    protected virtual void OnPingSuccessRequest(string? answer)
    {
        if (IsOpen)
            ProcessAnswer(answer, OnPingSuccessCompleted, OnPingFailedCompleted);
    }

    protected virtual void OnPingFailedRequest(NetworkResponse response)
    {
        if (!IsOpen)
            return;

        if (response.responseCode != (long)NetworkRequest.NetworkRequestError.UNAUTHORIZED)
        {
            OnPingFailedCompleted(NetworkErrorServerApiError);
            return;
        }

        // If this log-in does not get through either, the next refused ping tries again.
        reLoggingIn = true;
        SendLoginRequest(OnLoginSuccessRequest, _ => { }, MergeDirection.NoMerge);
    }

    protected virtual void OnPingSuccessCompleted(JSONNode answerJson) => PingSuccessCompletedEvent?.Invoke(this, answerJson);

    protected virtual void OnPingFailedCompleted(ServerApiError error) => PingFailedCompletedEvent?.Invoke(this, error);

    private void StartLogin()
    {
        CurrentSessionState = SessionState.Opening;
        reLoggingIn = false;
        SendLoginRequest(OnLoginSuccessRequest, OnLoginFailedRequest, MergeDirection.NoMerge);
    }

    private IEnumerator RetryLogin()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        retryDue = false;
        if (CurrentSessionState == SessionState.Closed)
            Login();
    }

    private void OnLoginAnswerReceived(JSONNode answer)
    {
        // The player can log out during a silent log-in, whose late answer must not bring the token back.
        if (reLoggingIn && CurrentSessionState == SessionState.Closed)
            return;

        if (!JSON.IsNull(answer, "preferredServer"))
        {
            var cdn = answer["preferredServer"].Value == "amazon"
                ? AssetBundleServer.CDN.Amazon
                : AssetBundleServer.CDN.Cloudflare;
            AssetBundleDownloader.Instance?.SetPreferredCdn(cdn);
        }

        if (!JSON.IsNull(answer, "userId") && answer["userId"].Value != UserId)
        {
            UserId = answer["userId"].Value;
            UserIdChanged?.Invoke(this);
        }

        if (JSON.IsNull(answer, "mergeRequired") || !answer["mergeRequired"].AsBool)
            OnLoginSuccessCompleted(answer);
        else if (D.I<IMergeDirectionProvider>() is { } provider)
            provider.GetDirection(answer, OnMergeDirectionReceived);
        else
            OnLoginFailedCompleted(new ServerApiError("", "server requested merge, but nobody can provide it"));
    }

    private void OnMergeDirectionReceived(MergeDirection direction) =>
        RoutineRunner.ImmortalInstance.RunRoutine(LoginWithMerge(direction));

    private IEnumerator LoginWithMerge(MergeDirection direction)
    {
        AbstractUserProfileProvider? profile;
        do
        {
            yield return null;
            profile = D.I<IUserProfileController>()?.UserProfile;
        }
        while (profile is not { ModelLoaded: true });

        profile.QuestFocusGroupChangeAllowed = true;
        forceModificationsLoadAfterLogin = true;
        SendLoginRequest(OnLoginSuccessRequest, OnLoginFailedRequest, direction);
    }

    private IEnumerator ReplaceProgress(JSONNode answerJson)
    {
        while (D.I<AbstractGEManager>()?.getUserDataManager() is null)
            yield return null;

        CurrentSessionState = SessionState.WaitingForSync;
        var reloader = new UserDataReloader();
        reloader.Reload();
        while (!reloader.IsReloadComplete)
            yield return null;

        OnLoginSuccessCompleted(answerJson);
    }

    // Many parts of the game wait for the log-in: one that fails on the answer must not keep it from the others.
    private void RaiseLoginSuccess(JSONNode answer)
    {
        if (LoginSuccessCompletedEvent is not { } listeners)
            return;

        foreach (var listener in listeners.GetInvocationList().Cast<RequestSuccessCompletedDelegate<IAuthorizationServerApi>>())
        {
            try
            {
                listener(this, answer);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
