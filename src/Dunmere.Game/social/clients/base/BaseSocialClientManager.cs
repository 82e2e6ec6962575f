namespace SocialClientModule;

/// <summary>
/// What every social client shares: its events, the users met so far by id, the friend lists by kind, and the loading of
/// the three lists one after another once a player has logged in.
/// </summary>
public abstract class BaseSocialClientManager : ISocialNetworkService
{
    public const string OK_NETWORK_TAG = "ok";
    public const string VK_NETWORK_TAG = "vk";
    public const string FB_NETWORK_TAG = "fb";

    protected bool isLogIn;
    protected Dictionary<string, ISocialUser> usersCache = [];
    protected Dictionary<FriendsType, List<ISocialUser>?> friendsCache = [];

    public event Action<bool, LoginFailReason, string?>? LoginCompleted;

    public event Action<bool, string?>? LogoutCompleted;

    public event Action<bool>? InitCompleted;

    public event Action<List<ISocialUser>?, FriendsType>? FriendsListLoaded;

    public event Action<List<UserActionResult>>? FriendsInviteComplete;

    public event Action<List<UserActionResult>>? NotificationSent;

    public event Action<bool>? PostToUserPageFinished;

    public virtual ISocialUser? User { get; protected set; }

    public virtual bool IsLogIn
    {
        get => isLogIn;
        protected set => isLogIn = value;
    }

    public virtual bool IsInitComplete { get; protected set; }

    public bool IsLoadingFriends { get; private set; }

    public abstract string SocialNetworkTag { get; }

    public virtual string AccessToken => "";

    public virtual void Init() { }

    public virtual void LogIn() { }

    public virtual void LogOut() { }

    public virtual void GetFriends(FriendsType friendsType) { }

    public virtual List<ISocialUser>? GetCachedFriends(FriendsType friendsType)
    {
        if (!friendsCache.TryGetValue(friendsType, out var cached))
            return null;

        NormalizeFriendsCache();
        return cached;
    }

    public virtual void InviteFriends(List<ISocialUser> friendsList, string text) { }

    public virtual void SendNotification(List<ISocialUser> users, string text) =>
        OnNotificationSent([.. users.Select(user => new UserActionResult(user, false))]);

    public virtual void PostToUserPage(UserPagePost message) => OnPostToUserPageFinished(false);

    public void GetUserInfo(List<string> uids, Action<List<UserActionResult>> cb)
    {
        if (uids.Exists(uid => !usersCache.ContainsKey(uid)))
        {
            LoadUserInfo(uids, cb);
            return;
        }

        cb([.. uids.Select(uid => new UserActionResult(usersCache[uid], true))]);
    }

    public virtual bool IsCapabilitySupported(SocialClientCapability cap) => false;

    public virtual void GroupsJoin(string groupId, Action<bool> callback) => callback?.Invoke(false);

    public virtual void ClearClientData() { }

    public abstract ISocialUser CreateSocialUser(string uid);

    /// <summary>
    /// Looks up ids not met before. A client without a look-up of its own knows nothing about them but their ids, so each
    /// is answered at once as a user of that id, and kept: callers wait for one answer per call.
    /// </summary>
    protected virtual void LoadUserInfo(List<string> uids, Action<List<UserActionResult>> cb)
    {
        List<UserActionResult> results = [];
        foreach (var uid in uids)
        {
            if (!usersCache.TryGetValue(uid, out var user))
                usersCache[uid] = user = CreateSocialUser(uid);
            results.Add(new UserActionResult(user, true));
        }

        cb(results);
    }

    protected static void SendEvent(Action? action) => action?.Invoke();

    protected static void SendEvent<T>(Action<T>? action, T argument) => action?.Invoke(argument);

    protected virtual void OnFriendsLoaded(List<ISocialUser>? friendList, FriendsType friendsType)
    {
        try
        {
            foreach (var user in friendList ?? [])
                usersCache.TryAdd(user.Id, user);
            NormalizeFriendsCache();
            FriendsListLoaded?.Invoke(friendList, friendsType);
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }

        LoadFriends();
    }

    protected virtual void OnFriendsLoadingFailed(string? message) =>
        Guarded(() => FriendsListLoaded?.Invoke(null, FriendsType.ALL_FRIENDS));

    protected virtual void OnLogoutSuccess() => Guarded(() => LogoutCompleted?.Invoke(true, ""));

    protected virtual void OnLogoutFailed(string? errorMessage) => Guarded(() => LogoutCompleted?.Invoke(false, errorMessage));

    protected virtual void OnInitSuccess()
    {
        IsInitComplete = true;
        try
        {
            InitCompleted?.Invoke(true);
        }
        catch (Exception error)
        {
            DebugConsole.Log(error);
        }

        if (IsLogIn)
            LoadFriends();
    }

    protected virtual void OnInitFailed(string? errorMessage)
    {
        IsInitComplete = false;
        Guarded(() => InitCompleted?.Invoke(false));
    }

    protected virtual void OnLogInSuccess()
    {
        try
        {
            DebugConsole.Log("BaseSocialClientManager.OnLogInSuccess()");
            friendsCache.Clear();
            usersCache.Clear();
            TrackLogin();
            LoginCompleted?.Invoke(true, LoginFailReason.SUCCESS, null);
            LoadFriends();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }
    }

    protected virtual void TrackLogin() { }

    /// <summary>Unguarded on purpose: whoever waits on a failed log-in hears its own errors.</summary>
    protected virtual void OnLogInFailed(LoginFailReason reason, string? errorMessage)
    {
        friendsCache.Clear();
        usersCache.Clear();
        LoginCompleted?.Invoke(false, reason, errorMessage);
    }

    protected void OnFriendsInviteComplete(List<UserActionResult> results) =>
        Guarded(() => FriendsInviteComplete?.Invoke(results));

    protected void OnNotificationSent(List<UserActionResult> results) => Guarded(() => NotificationSent?.Invoke(results));

    protected void OnPostToUserPageFinished(bool success) => Guarded(() => PostToUserPageFinished?.Invoke(success));

    private static void Guarded(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }
    }

    private void LoadFriends()
    {
        IsLoadingFriends = true;
        if (GetCachedFriends(FriendsType.INVITABLE_FRIENDS) is null)
            GetFriends(FriendsType.INVITABLE_FRIENDS);
        else if (GetCachedFriends(FriendsType.INAPP_FRIENDS) is null)
            GetFriends(FriendsType.INAPP_FRIENDS);
        else if (GetCachedFriends(FriendsType.ALL_FRIENDS) is null)
            GetFriends(FriendsType.ALL_FRIENDS);
        else
            IsLoadingFriends = false;
    }

    private void NormalizeFriendsCache()
    {
        foreach (var list in friendsCache.Values)
        {
            if (list is null)
                continue;

            for (var i = 0; i < list.Count; i++)
            {
                var user = list[i];
                if (user is null)
                    continue;
                if (usersCache.TryGetValue(user.Id, out var known))
                    list[i] = known;
                else
                    usersCache[user.Id] = user;
            }
        }

        MarkInstalled(FriendsType.INVITABLE_FRIENDS, installed: false);
        MarkInstalled(FriendsType.INAPP_FRIENDS, installed: true);
    }

    private void MarkInstalled(FriendsType type, bool installed)
    {
        if (friendsCache.GetValueOrDefault(type) is { } list)
        {
            foreach (var user in list)
                user?.IsAppInstalled = installed;
        }
    }
}
