namespace SocialClientModule;

/// <summary>
/// The frame of a client for a network reached through its own web API: friend lists as id lists and then profiles in
/// chunks, invitations and notifications one user at a time, and one operation at a time.
/// </summary>
public abstract class APISocialClientManager : BaseSocialClientManager
{
    protected int MAX_USERS_PER_REQUEST;
    protected BaseSocialAPI? _api;
    protected FriendsType _loadingType;
    protected bool _requestInProgress;
    protected ClientState _state;
    protected List<ISocialUser> _invitingFriends = [];
    protected List<ISocialUser> _notifyingUsers = [];

    private Action<List<UserActionResult>>? _userInfoLoadingCB;
    private List<string> _loadingUIDs = [];

    protected APISocialClientManager() => MAX_USERS_PER_REQUEST = UserInfoLoader.MAX_USERS_PER_REQUEST;

    private BaseSocialAPI Api => _api ?? throw new InvalidOperationException("Social manager not initted or not logged in");

    public override void Init() => _requestInProgress = false;

    public override void GetFriends(FriendsType friendsType)
    {
        var api = Api;
        if (friendsCache.TryGetValue(friendsType, out var cached))
        {
            OnFriendsLoaded(cached, friendsType);
            return;
        }

        if (_requestInProgress)
            throw new ConcurrentCallException();

        _requestInProgress = true;
        _loadingType = friendsType;
        RequestIds(api, friendsType);
    }

    public override void InviteFriends(List<ISocialUser> friendsList, string text)
    {
        var api = Api;
        if (_requestInProgress)
            throw new ConcurrentCallException();

        DebugConsole.Log("InviteFriends called");
        _invitingFriends = friendsList;
        _requestInProgress = true;
        var inviter = new AppInviter(api, friendsList, text);
        inviter.AppInviteFinished += results =>
        {
            _requestInProgress = false;
            OnFriendsInviteComplete(results);
        };
        inviter.Start();
    }

    public override void SendNotification(List<ISocialUser> users, string text)
    {
        var api = Api;
        if (_requestInProgress)
            throw new ConcurrentCallException();

        DebugConsole.Log("Send notification called");
        _notifyingUsers = users;
        _requestInProgress = true;
        var sender = new NotificationSender(api, users, text);
        sender.NotificationsSent += results =>
        {
            _requestInProgress = false;
            OnNotificationSent(results);
        };
        sender.Start();
    }

    public override void LogOut()
    {
        if (_state == ClientState.LOGGED_IN)
        {
            _state = ClientState.NOT_LOGGED_IN;
            friendsCache.Clear();
        }

        OnLogoutSuccess();
    }

    protected override void LoadUserInfo(List<string> uids, Action<List<UserActionResult>> cb)
    {
        if (_requestInProgress)
            throw new ConcurrentCallException();

        _requestInProgress = true;
        _userInfoLoadingCB = cb;
        _loadingUIDs = uids;
        var loader = new UserInfoLoader(Api.Clone(), uids, UserInfoLoader.MAX_USERS_PER_REQUEST);
        loader.UserInfoLoaded += OnLoadUserInfoLoaded;
        loader.UserInfoLoadingFailed += OnLoadUserInfoLoadingFailed;
        loader.StartLoading();
    }

    private void RequestIds(BaseSocialAPI api, FriendsType type)
    {
        // A failed id list must be heard too, or the flag would stay set and refuse every later call.
        api.APIRequestFailed += OnIdsFailed;
        if (type == FriendsType.ALL_FRIENDS || (type == FriendsType.INVITABLE_FRIENDS && friendsCache.ContainsKey(FriendsType.INAPP_FRIENDS)))
        {
            api.FriendsGetFinished += OnFriendsGetFinished;
            api.FriendsGet();
        }
        else
        {
            api.FriendsGetAppUsersFinished += OnFriendsGetFinished;
            api.FriendsGetAppUsers();
        }
    }

    private void StopWaitingForIds()
    {
        if (_api is null)
            return;

        _api.FriendsGetFinished -= OnFriendsGetFinished;
        _api.FriendsGetAppUsersFinished -= OnFriendsGetFinished;
        _api.APIRequestFailed -= OnIdsFailed;
    }

    private void OnIdsFailed(string method, string message)
    {
        StopWaitingForIds();
        _requestInProgress = false;
        OnFriendsLoadingFailed(message);
    }

    private void OnFriendsGetFinished(List<string> ids)
    {
        DebugConsole.Log("FriendsGetFinished");
        StopWaitingForIds();
        var loader = new UserInfoLoader(Api, ids, MAX_USERS_PER_REQUEST);
        loader.UserInfoLoaded += OnUserInfoLoaded;
        loader.UserInfoLoadingFailed += OnUserInfoLoadingFailed;
        loader.StartLoading();
    }

    private void OnUserInfoLoaded(List<ISocialUser> users)
    {
        DebugConsole.Log("UserInfoLoaded");
        List<ISocialUser> delivered;
        if (_loadingType == FriendsType.INVITABLE_FRIENDS)
        {
            DebugConsole.Log("UserInfoLoaded INVITABLE_FRIENDS");
            friendsCache[friendsCache.ContainsKey(FriendsType.INAPP_FRIENDS) ? FriendsType.ALL_FRIENDS : FriendsType.INAPP_FRIENDS] = users;
            if (!friendsCache.TryGetValue(FriendsType.ALL_FRIENDS, out var all) || !friendsCache.TryGetValue(FriendsType.INAPP_FRIENDS, out var inApp))
            {
                RequestIds(Api, FriendsType.INVITABLE_FRIENDS);
                return;
            }

            var inGame = inApp!.Select(user => user.Id).ToHashSet();
            delivered = [.. all!.Where(user => !inGame.Contains(user.Id))];
        }
        else
        {
            delivered = users;
        }

        friendsCache[_loadingType] = delivered;
        _requestInProgress = false;
        OnFriendsLoaded(delivered, _loadingType);
    }

    private void OnUserInfoLoadingFailed(string message)
    {
        _requestInProgress = false;
        OnFriendsLoadingFailed(message);
    }

    private void OnLoadUserInfoLoaded(List<ISocialUser> users)
    {
        _requestInProgress = false;
        List<UserActionResult> results = [];
        foreach (var user in users)
        {
            usersCache[user.Id] = user;
            results.Add(new UserActionResult(user, true));
        }

        _userInfoLoadingCB?.Invoke(results);
    }

    private void OnLoadUserInfoLoadingFailed(string message)
    {
        _requestInProgress = false;
        _userInfoLoadingCB?.Invoke([.. _loadingUIDs.Select(uid => new UserActionResult(CreateSocialUser(uid), false))]);
    }
}
