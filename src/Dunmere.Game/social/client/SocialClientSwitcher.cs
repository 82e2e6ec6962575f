namespace SocialClientModule;

/// <summary>Stands for the current social client, so that the client can be replaced under everyone's subscriptions.</summary>
public sealed class SocialClientSwitcher : ISocialNetworkService
{
    private ISocialNetworkService client;

    public SocialClientSwitcher(ISocialNetworkService client)
    {
        this.client = client;
        Listen();
    }

    public event Action<bool, LoginFailReason, string?>? LoginCompleted;

    public event Action<bool, string?>? LogoutCompleted;

    public event Action<bool>? InitCompleted;

    public event Action<List<ISocialUser>?, FriendsType>? FriendsListLoaded;

    public event Action<List<UserActionResult>>? FriendsInviteComplete;

    public event Action<List<UserActionResult>>? NotificationSent;

    public event Action<bool>? PostToUserPageFinished;

    public ISocialUser? User => client.User;

    public bool IsLogIn => client.IsLogIn;

    public string SocialNetworkTag => client.SocialNetworkTag;

    public string AccessToken => client.AccessToken;

    public bool IsLoadingFriends => client.IsLoadingFriends;

    public ISocialNetworkService GetClient() => client;

    public void SwitchClient(ISocialNetworkService newClient)
    {
        StopListening();
        client = newClient;
        Listen();
    }

    public void LogIn() => client.LogIn();

    public void LogOut() => client.LogOut();

    public void Init() => client.Init();

    public void GetFriends(FriendsType friendsType) => client.GetFriends(friendsType);

    public List<ISocialUser>? GetCachedFriends(FriendsType friendsType) => client.GetCachedFriends(friendsType);

    public void InviteFriends(List<ISocialUser> friendsList, string text) => client.InviteFriends(friendsList, text);

    public void SendNotification(List<ISocialUser> users, string text) => client.SendNotification(users, text);

    public void PostToUserPage(UserPagePost message) => client.PostToUserPage(message);

    public void GetUserInfo(List<string> uids, Action<List<UserActionResult>> cb) => client.GetUserInfo(uids, cb);

    public bool IsCapabilitySupported(SocialClientCapability cap) => client.IsCapabilitySupported(cap);

    public void GroupsJoin(string groupId, Action<bool> callback) => client.GroupsJoin(groupId, callback);

    private void Listen()
    {
        client.LoginCompleted += OnLoginCompleted;
        client.LogoutCompleted += OnLogoutCompleted;
        client.InitCompleted += OnInitCompleted;
        client.FriendsListLoaded += OnFriendsListLoaded;
        client.FriendsInviteComplete += OnFriendsInviteComplete;
        client.NotificationSent += OnNotificationSent;
        client.PostToUserPageFinished += OnPostToUserPageFinished;
    }

    private void StopListening()
    {
        client.LoginCompleted -= OnLoginCompleted;
        client.LogoutCompleted -= OnLogoutCompleted;
        client.InitCompleted -= OnInitCompleted;
        client.FriendsListLoaded -= OnFriendsListLoaded;
        client.FriendsInviteComplete -= OnFriendsInviteComplete;
        client.NotificationSent -= OnNotificationSent;
        client.PostToUserPageFinished -= OnPostToUserPageFinished;
    }

    private void OnLoginCompleted(bool success, LoginFailReason reason, string? message) =>
        LoginCompleted?.Invoke(success, reason, message);

    private void OnLogoutCompleted(bool success, string? message) => LogoutCompleted?.Invoke(success, message);

    private void OnInitCompleted(bool success) => InitCompleted?.Invoke(success);

    private void OnFriendsListLoaded(List<ISocialUser>? friends, FriendsType type) => FriendsListLoaded?.Invoke(friends, type);

    private void OnFriendsInviteComplete(List<UserActionResult> results) => FriendsInviteComplete?.Invoke(results);

    private void OnNotificationSent(List<UserActionResult> results) => NotificationSent?.Invoke(results);

    private void OnPostToUserPageFinished(bool success) => PostToUserPageFinished?.Invoke(success);
}
