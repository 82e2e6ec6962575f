/*
 * Runs log-in and log-out as chains of events across the social network, the game server and the
 * player's data. Login or Logout takes the lock, and the handlers of the network and server events
 * carry the operation on only while it is held. A social log-in leads to a game-server log-in,
 * which starts the loading of requests and then the pull of data. A failure at the game server
 * undoes the social log-in. The lock ends before the pull begins, while the input locker normally
 * stays until the pull has ended.
 */
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.Net;
using Morvane.Settings;
using Morvane.UI.Popups;
using Morvane.UserData;
using SocialClientModule.Progress;
using SocialClientModule.Requests;

namespace SocialClientModule;

/// <summary>
/// Chains a social log-in to the game-server session and to the pull of the player's data, and a log-out back again.
/// One operation at a time; the input locker shows while it works.
/// </summary>
public class ModulesController : Component
{
    public const string LoginErrorKey = "login_error";
    public const string LoginErrorTitleKey = "ups";

    private const float SyncWarningSeconds = 10;
    private const float SyncErrorToastSeconds = 4;

    private readonly string _messagePopup = "MessagePopup/MessagePopup";
    private GameSettings gameSettings = null!;
    private IAuthorizationServerApi? authServerApi;
    private Routine? syncWarningRoutine;
    /// <summary>
    /// Taken by Login and Logout. The handlers ignore events that arrive while it is false, such as
    /// a log-out that this class did not start.
    /// </summary>
    private bool isLocked;
    private SocialClientSwitcher socialClientSwitcher = null!;
    private bool _automaticLogin;
    /// <summary>
    /// Set when a social log-in begins and cleared by Logout. It stays true when a failed
    /// game-server log-in calls the switcher's LogOut directly, which is how
    /// OnSocialLogoutCompleted tells that rollback from a requested log-out.
    /// </summary>
    private bool _loggingIn;
    private SocialRequestController? _socialRequestController;

    public event Action? StateChangeFailed;

    public event Action? SocialNetworkChanged;

    /// <summary>True: a log-in or log-out completed; false: a log-in failed.</summary>
    public event Action<bool>? SessionOperationCompleted;

    /// <summary>The pull of the player's data after a session operation has ended.</summary>
    public event Action? SyncOperationCompleted;

    public ISocialNetworkService SocialNetworkService => socialClientSwitcher;

    /// <summary>A log-in, log-out or game-server step is under way.</summary>
    public bool IsLocked => isLocked;

    private static AbstractGEUserDataManager? UserData => D.I<AbstractGEManager>()?.getUserDataManager();

    /// <summary>
    /// Must run before Login or Logout. Subscribe comes after the lookups because it attaches to
    /// the objects they return.
    /// </summary>
    public void Init()
    {
        authServerApi = D.I<IServerApiManager>()?.GetServerApi<IAuthorizationServerApi>(required: true);
        socialClientSwitcher = D.Require<SocialClientSwitcher>();
        gameSettings = D.Require<GameSettings>();
        Subscribe();
    }

    /// <summary>Starts a log-in; false when another operation is under way.</summary>
    /// <param name="networkTag">Empty for the current network.</param>
    public bool Login(bool automatic, string networkTag)
    {
        if (isLocked)
        {
            Log.Error("Login: locked");
            return false;
        }

        // Taken before the network is called, because a completion raised during that call would
        // be ignored without the lock.
        isLocked = true;
        DebugConsole.Log(
            $"Login: automatic:{(automatic ? "True" : "False")} requiredNetworkTag:{networkTag} currentNetworkTag:{socialClientSwitcher.SocialNetworkTag}");
        if (string.IsNullOrEmpty(networkTag))
            networkTag = socialClientSwitcher.SocialNetworkTag;

        PopupManager.Instance?.LockGui(false);
        _automaticLogin = automatic;
        // Another network needs its client made and initialised first; the log-in then follows in
        // OnSwitchedClientInitCompleted. Login still returns true, as the operation has started.
        if (networkTag != socialClientSwitcher.SocialNetworkTag)
        {
            SwitchClient();
        }
        else
        {
            _loggingIn = true;
            SendSessionEvent(Events.SocialLoginBegin.name);
            socialClientSwitcher.LogIn();
        }

        return true;
    }

    /// <summary>Starts a log-out; false when another operation is under way.</summary>
    public bool Logout()
    {
        if (isLocked)
        {
            Log.Warning("Logout: locked");
            return false;
        }

        DebugConsole.Log("Logout");
        isLocked = true;
        PopupManager.Instance?.LockGui(false);
        _loggingIn = false;
        socialClientSwitcher.LogOut();
        return true;
    }

    /// <summary>
    /// The social log-in has succeeded but the game server refused, so the social side is logged
    /// out again. The lock stays until OnSocialLogoutCompleted ends the operation.
    /// </summary>
    protected virtual void OnGameServerLoginFailedEvent(IAuthorizationServerApi sender, ServerApiError error)
    {
        if (!isLocked)
            return;

        DebugConsole.Log("onBasisClientLoginFailedEvent", this, LogLevel.Warning);
        DebugConsole.Log("fb logging out...");
        Toast.Log("Sync error!", Toast.LogLevel.Error, SyncErrorToastSeconds);
        StateChangeFailed?.Invoke();
        socialClientSwitcher.LogOut();
    }

    protected virtual void OnGameServerLogoutSuccessedEvent(IAuthorizationServerApi sender, JSONNode answer)
    {
        if (isLocked)
            socialClientSwitcher.LogOut();
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Every handler attached here needs its counterpart in Unsubscribe, or it would be attached
    /// twice after SwitchClient.
    /// </summary>
    private void Subscribe()
    {
        socialClientSwitcher.LoginCompleted += OnSocialLoginCompleted;
        socialClientSwitcher.LogoutCompleted += OnSocialLogoutCompleted;
        if (authServerApi is null)
            return;

        authServerApi.LoginSuccessCompletedEvent += OnGameServerLoginSuccessedEvent;
        authServerApi.LoginFailedCompletedEvent += OnGameServerLoginFailedEvent;
        authServerApi.LogoutSuccessCompletedEvent += OnGameServerLogoutSuccessedEvent;
    }

    private void Unsubscribe()
    {
        // The switcher is null when the component is destroyed before Init has run; nothing is
        // attached then.
        if (socialClientSwitcher is null)
            return;

        socialClientSwitcher.LoginCompleted -= OnSocialLoginCompleted;
        socialClientSwitcher.LogoutCompleted -= OnSocialLogoutCompleted;
        if (authServerApi is null)
            return;

        authServerApi.LoginSuccessCompletedEvent -= OnGameServerLoginSuccessedEvent;
        authServerApi.LoginFailedCompletedEvent -= OnGameServerLoginFailedEvent;
        authServerApi.LogoutSuccessCompletedEvent -= OnGameServerLogoutSuccessedEvent;
    }

    private void SwitchClient()
    {
        DebugConsole.Log("ReInitSyncComponents");
        // The handlers are off while the client is exchanged, so events raised by the exchange do
        // not reach this class as steps of the log-in.
        Unsubscribe();

        // The only client this build makes, whatever network was asked for.
        socialClientSwitcher.SwitchClient(new FacebookClientManager(friendsAllowed: false));
        Subscribe();
        // Attached before Init, so a completion raised during Init is not missed.
        socialClientSwitcher.InitCompleted += OnSwitchedClientInitCompleted;
        socialClientSwitcher.Init();
    }

    private void OnSwitchedClientInitCompleted(bool result)
    {
        if (!isLocked)
            return;

        // Serves one switch only; without this, the next switch would run the handler twice.
        socialClientSwitcher.InitCompleted -= OnSwitchedClientInitCompleted;
        SocialNetworkChanged?.Invoke();
        if (!result)
        {
            Fail(LoginFailReason.UNKNOWN);
            return;
        }

        _loggingIn = true;
        SendSessionEvent(Events.SocialLoginBegin.name);
        socialClientSwitcher.LogIn();
    }

    private void SendSessionEvent(string name)
    {
        var arguments = new GameEventsArgs(this);
        arguments.SetArg(Events.Args.socialNetworkTag, socialClientSwitcher.SocialNetworkTag ?? "null");
        D.I<GameEventManager>()?.Notify(name, arguments, doNotNotifyMyself: false);
    }

    /// <summary>
    /// Success remembers the network, turns the automatic log-in setting on and goes on to the game
    /// server with the lock still held. Failure ends the operation in Fail.
    /// </summary>
    private void OnSocialLoginCompleted(bool result, LoginFailReason reason, string? error)
    {
        DebugConsole.Log("OnSocialClientManagerLoginSuccessedEvent :: isLocked = " + (isLocked ? "True" : "False"));
        if (!isLocked)
            return;

        SendSessionEvent(Events.SocialLoginComplete.name);
        if (result)
        {
            DebugConsole.Log("OnSocialClientManagerLoginSuccessedEvent");
            gameSettings.lastSocialNetworkTag = socialClientSwitcher.SocialNetworkTag;
            gameSettings.fbFakeLogin = true;
            authServerApi?.Login(false);
            return;
        }

        DebugConsole.Log("OnSocialClientManagerLoginFailed errorMsg: " + error);
        Log.Warning($"OnSocialClientManagerLoginFailed errorMsg:{error}");
        Fail(reason);
    }

    private void Fail(LoginFailReason reason)
    {
        // The lock must go first, because Logout, called below for a cancelled automatic log-in,
        // refuses to run while it is held.
        isLocked = false;
        PopupManager.Instance?.UnlockGui(false);
        DebugConsole.Log("Login operation failed", LogLevel.Error);
        // The player cancelled a log-in that was started automatically, so no error popup is shown
        // and a log-out follows. In other cases the player sees the message and the listeners
        // learn of the failure.
        if (reason == LoginFailReason.USER_CANCELLED && _automaticLogin)
        {
            Logout();
            return;
        }

        PopupManager.Instance?.OpenPopup(_messagePopup, popup =>
            popup.ObjectiveInit([Localization.Get(LoginErrorKey), Localization.Get(LoginErrorTitleKey)]));
        StateChangeFailed?.Invoke();
        SessionOperationCompleted?.Invoke(false);
    }

    /// <summary>
    /// Last step of a log-in. Loading the requests is only started here and not waited for; its
    /// failure is logged by OnRequestsLoaded and does not fail the log-in.
    /// </summary>
    private void OnGameServerLoginSuccessedEvent(IAuthorizationServerApi sender, JSONNode answer)
    {
        if (!isLocked)
            return;

        _socialRequestController = D.Require<SocialRequestController>();
        _socialRequestController.Init();
        // Attached before LoadRequests, which can report a failure before it returns.
        _socialRequestController.RequestsLoaded += OnRequestsLoaded;
        _socialRequestController.LoadRequests();

        var progress = D.Require<UserProgressController>();
        progress.ClearCaches();
        progress.Init();
        FinishSessionOperation();
    }

    private void OnRequestsLoaded(bool result)
    {
        _socialRequestController?.RequestsLoaded -= OnRequestsLoaded;
        if (!result)
            DebugConsole.Log("Unable to load social requests", LogLevel.Error);
    }

    private void OnSocialLogoutCompleted(bool result, string? text)
    {
        if (!isLocked)
            return;

        DebugConsole.Log("OnSocialClientManagerLogoutSuccessedEvent");
        // Reached when an automatic log-in was rolled back: the automatic setting stays on and no
        // pull starts. A rolled-back manual log-in and a requested log-out go on below, where the
        // setting is turned off and the data is pulled.
        if (_loggingIn && _automaticLogin)
        {
            // The end of a failed automatic log-in: the next start tries again.
            isLocked = false;
            PopupManager.Instance?.UnlockGui(false);
            return;
        }

        if (gameSettings.fbFakeLogin)
            gameSettings.fbFakeLogin = false;
        DebugConsole.Log("gem loading... (local gems)");
        FinishSessionOperation();
    }

    private void FinishSessionOperation()
    {
        // Released before the pull, so that OnPullFailed can call Logout and subscribers can start
        // another operation.
        isLocked = false;
        PullUserData();
        SessionOperationCompleted?.Invoke(true);
    }

    private void PullUserData()
    {
        syncWarningRoutine = StartRoutine(CountDownToSyncWarning());
        if (UserData is not { } userData)
            return;

        // A pull that is already running is waited out, and a fresh one follows it, so the data is
        // read after the session has changed.
        if (!userData.IsServerSyncInProgress)
        {
            StartPull(userData);
            return;
        }

        userData.ModificationsFromServerSynced += StartAfterRunningPull;

        void StartAfterRunningPull(bool success)
        {
            userData.ModificationsFromServerSynced -= StartAfterRunningPull;
            // The wait of one frame lets the event that is being raised finish before StartPull
            // attaches new handlers to it and starts a pull.
            RoutineRunner.ImmortalInstance.DelayedCall(() => StartPull(userData), framesDelay: 1);
        }
    }

    private void StartPull(AbstractGEUserDataManager userData)
    {
        // Both handlers are attached before the pull starts and removed together in OnPullEnded,
        // so each pull is handled once.
        userData.ModificationsSyncFailed += OnPullFailed;
        userData.ModificationsFromServerSynced += OnPullEnded;
        userData.DoModificationsSyncFromServer(false);
    }

    /// <summary>
    /// Common end of a pull, reached from the synced event or through OnPullFailed. It frees the
    /// input, stops the countdown or the warning already shown, and tells the listeners.
    /// </summary>
    private void OnPullEnded(bool success)
    {
        if (UserData is { } userData)
        {
            userData.ModificationsSyncFailed -= OnPullFailed;
            userData.ModificationsFromServerSynced -= OnPullEnded;
        }

        PopupManager.Instance?.UnlockGui(false);
        if (syncWarningRoutine is not null)
        {
            StopRoutine(syncWarningRoutine);
            syncWarningRoutine = null;
        }

        UserData?.StopSyncWarning();
        SyncOperationCompleted?.Invoke();
    }

    private void OnPullFailed()
    {
        if (socialClientSwitcher.IsLogIn)
            Logout();
        OnPullEnded(false);
    }

    /// <summary>
    /// Counts down in real time, one step per frame, and shows the warning when the rest falls
    /// below zero. With steps of 0.5 seconds, 20 steps reach exactly 0 and the 21st triggers it.
    /// </summary>
    private IEnumerator CountDownToSyncWarning()
    {
        var remaining = SyncWarningSeconds;
        yield return null;
        while (true)
        {
            remaining -= GameTime.RealDelta;
            if (remaining < 0)
                break;
            yield return null;
        }

        UserData?.ShowSyncWarning();
        // The routine is ending by itself, so the field is cleared and OnPullEnded has nothing
        // left to stop.
        syncWarningRoutine = null;
    }

    /// <summary>The game events of a session operation.</summary>
    public static class Events
    {
        public static class SocialLoginBegin
        {
            public const string name = "ModulesController.SocialLoginBegin";
        }

        public static class SocialLoginComplete
        {
            public const string name = "ModulesController.SocialLoginComplete";
        }

        public static class Args
        {
            public const string socialNetworkTag = "socialNetworkTag";
        }
    }
}
