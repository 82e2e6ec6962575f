/*
 * Ties the profile's provider to the controllers that feed it. OnCreate builds both, so it must
 * have run before Init, which subscribes to the provider and starts the load. When the load ends,
 * OnProfileLoaded hands the provider to each info controller and raises DataUpdated. Saving runs
 * the other way: the provider calls OnSave here, and the controllers fill in their parts before
 * the profile is written.
 */
using Morvane.Net;

namespace Morvane.UserData;

/// <summary>Owns the profile's provider and the info controllers that keep parts of the profile current.</summary>
public sealed class UserProfileController : Singleton<UserProfileController>, IUserProfileController
{
    /// <summary>Seconds of real time.</summary>
    public const float RELOAD_RETRY_INTERVAL = 20;

    private readonly List<BaseUserProfileInfoController> infoControllers = [];
    private readonly UserProfileServerStatController serverStatController = new();

    public event Action<IUserProfileController>? DataUpdated;

    public AbstractUserProfileProvider UserProfile { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts loading the profile.</summary>
    public void Init()
    {
        UserProfile.UserProfileDataLoaded += OnProfileLoaded;
        UserProfile.LoadUserProfile();
    }

    /// <summary>
    /// Add a controller before the profile has loaded: Initialize is called only from
    /// OnProfileLoaded, for the controllers registered by then and in the order they were added.
    /// </summary>
    public void AddUserDataController(BaseUserProfileInfoController infoController)
    {
        infoControllers.Add(infoController);
        infoController.DataUpdated += OnDataControllerUpdated;
    }

    /// <summary>Lets every info controller bring the profile up to date ahead of a save.</summary>
    public void OnSave() => infoControllers.ForEach(infoController => infoController.OnSave());

    /// <summary>Asks the game server for the player's purchase statistics, and keeps trying until it answers.</summary>
    public void ReloadServerInfo()
    {
        if (this.IsAlive())
        {
            // If the server API is not available the call ends here without a retry, because only
            // OnServerInfoFailed schedules one.
            D.I<IServerApiManager>()?.GetServerApi<UserInteractionServerApi>()?
                .GetUserInfoFromServer(OnServerInfo, OnServerInfoFailed, -1);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(typeof(IUserProfileController), this);
        UserProfile = new UserProfileProvider(this);
        AddUserDataController(new UserProfileSessionInfoController());
        AddUserDataController(new UserProfileSocialInfoController());
        AddUserDataController(serverStatController);
    }

    private void OnProfileLoaded(AbstractUserProfileProvider provider)
    {
        // Unsubscribing first keeps a repeated event from initializing the controllers twice,
        // which would, for one, open another play session.
        provider.UserProfileDataLoaded -= OnProfileLoaded;
        IsInitialized = true;
        infoControllers.ForEach(infoController => infoController.Initialize(provider));
        DataUpdated?.Invoke(this);
    }

    private void OnDataControllerUpdated(BaseUserProfileInfoController infoController)
    {
        // Changes reported before loading are not passed on; OnProfileLoaded raises the event
        // itself once the controllers are ready.
        if (IsInitialized)
            DataUpdated?.Invoke(this);
    }

    private void OnServerInfo(JSONNode answer) => UserProfile.SetAfterLoadingCompleted(() =>
    {
        serverStatController.UpdateStats(answer);
        // Comes after UpdateStats, whose setters run at once because the model is loaded here, so
        // the save sees their values.
        UserProfile.SaveUserProfile();
    });

    private void OnServerInfoFailed(ServerApiError error)
    {
        if (this.IsAlive())
            StartRoutine(RetryServerInfo());
    }

    private IEnumerator RetryServerInfo()
    {
        yield return Wait.RealSeconds(RELOAD_RETRY_INTERVAL);
        ReloadServerInfo();
    }
}
