/*
 * Keeps the profile's list of play sessions and fills in the newest one at each save. A routine
 * notes the time every second, and a jump of NEW_SESSION_GAP or more since the last note opens a
 * new session. The routine, the return from a pause and reads of CurrentSession all make that
 * check, so whichever comes first opens the session. No session can be logged until Initialize has
 * supplied the profile.
 */
namespace Morvane.UserData;

/// <summary>Logs play sessions: one begins with each launch, and with each return after half an hour away.</summary>
public sealed class UserProfileSessionInfoController : BaseUserProfileInfoController
{
    /// <summary>Seconds.</summary>
    public const int NEW_SESSION_GAP = 1800;

    private UserSessionModel? sessionModel;
    private BaseResourcesController? resourceController;
    private int lastTime = TimeUtils.GetUnixTimeStamp();
    private int? currentSessionID;

    public UserProfileSessionInfoController()
    {
        ComponentProvider.RegisterComponent(typeof(UserProfileSessionInfoController), this);
        RoutineRunner.ImmortalInstance.StartRoutine(WatchTheClock());
    }

    /// <summary>Can be read before the profile has loaded; the first play session then takes that id.</summary>
    public int CurrentSessionID => currentSessionID ??= GetLocalID();

    public UserSessionModel? CurrentSession
    {
        get
        {
            if (userProfile?.UserProfileModel is not { SessionModels: { Count: > 0 } sessions })
                return null;

            // Checked before the list is read, so a caller that gets in ahead of the clock routine
            // after a long absence still receives the new session.
            CheckForNewSession();
            return sessions[^1];
        }
    }

    public int GetLocalID() => Chance.Range(0, int.MaxValue);

    public override void Initialize(AbstractUserProfileProvider provider)
    {
        base.Initialize(provider);
        resourceController = D.I<BaseResourcesController>();
        if (D.I<AppStateListener>() is { } appState)
            appState.onApplicationPauseEvent += OnApplicationPause;
        // Must follow base.Initialize, because StartNewSession does nothing while userProfile is
        // null.
        StartNewSession();
    }

    public override void OnSave()
    {
        if (sessionModel is null || resourceController is null)
            return;

        // Each save overwrites the end, so a session keeps the time of the last save made while it
        // was current.
        sessionModel.EndTime = DateTimeProvider.Now;
        sessionModel.ExitSceneName = Scenes.Active.Name;
        if (resourceController.GetResourceByName(Resources.LifeResourceName) is not { } life)
            return;

        sessionModel.LifeCount = life.ResourceUserData?.Value ?? 0;
        if (D.I<ILobbyToInGamePasser>() is { } lobbyToInGamePasser)
            sessionModel.ExitLevel = lobbyToInGamePasser.LastRunnedLvlTitle;
    }

    // No frames run while the game is paused, so the gap that opens here is the time spent away.
    private IEnumerator WatchTheClock()
    {
        while (true)
        {
            CheckForNewSession();
            lastTime = TimeUtils.GetUnixTimeStamp();
            yield return Wait.RealSeconds(1);
        }
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused)
            CheckForNewSession();
    }

    private void CheckForNewSession()
    {
        var now = TimeUtils.GetUnixTimeStamp();
        // With a gap of 1799 seconds the session goes on; with 1800 a new one starts.
        if (now - lastTime < NEW_SESSION_GAP)
            return;

        StartNewSession();
        // Moves the mark so that the next check does not count the same absence again.
        lastTime = now;
    }

    private void StartNewSession()
    {
        if (userProfile is null)
            return;

        // The first session keeps an id that may already have been handed out; later ones draw a
        // new one. If 42 was read before loading, the first session is 42.
        if (sessionModel is not null)
            currentSessionID = GetLocalID();
        sessionModel = new UserSessionModel { LocalID = CurrentSessionID, StartTime = DateTimeProvider.Now };
        userProfile.AddSession(sessionModel);
    }
}
