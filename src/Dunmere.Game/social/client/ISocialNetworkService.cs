namespace SocialClientModule;

/// <summary>A social network as the game sees it. Every operation answers through its own event or callback.</summary>
public interface ISocialNetworkService
{
    /// <summary>Success, the reason, and the network's message.</summary>
    event Action<bool, LoginFailReason, string?>? LoginCompleted;

    event Action<bool, string?>? LogoutCompleted;

    event Action<bool>? InitCompleted;

    /// <summary>The list is null after a failure.</summary>
    event Action<List<ISocialUser>?, FriendsType>? FriendsListLoaded;

    event Action<List<UserActionResult>>? FriendsInviteComplete;

    event Action<List<UserActionResult>>? NotificationSent;

    event Action<bool>? PostToUserPageFinished;

    /// <summary>Null before the first log-in.</summary>
    ISocialUser? User { get; }

    bool IsLogIn { get; }

    string SocialNetworkTag { get; }

    /// <summary>Empty when there is none.</summary>
    string AccessToken { get; }

    bool IsLoadingFriends { get; }

    void LogIn();

    void LogOut();

    void Init();

    void GetFriends(FriendsType friendsType);

    /// <summary>Null when that list has not been loaded.</summary>
    List<ISocialUser>? GetCachedFriends(FriendsType friendsType);

    void InviteFriends(List<ISocialUser> friendsList, string text);

    void SendNotification(List<ISocialUser> users, string text);

    void PostToUserPage(UserPagePost message);

    void GetUserInfo(List<string> uids, Action<List<UserActionResult>> cb);

    bool IsCapabilitySupported(SocialClientCapability cap);

    void GroupsJoin(string groupId, Action<bool> callback);
}
