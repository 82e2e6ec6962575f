/*
 * Runs the player's Facebook session and reports outcomes through the On... methods of the base
 * class. Init waits for FacebookProxy; LogIn waits for the SDK, asks for the email permission and
 * then loads the profile, and only UserInfoLoaded turns that into a reported log-in. Friend lists
 * go through friendsCache, with one request at a time described by loadingType and
 * isLoadingFriends. Invitations, notifications and stories are posted as graph nodes by
 * PostFacebookGraphNode, which first asks for the publish permission when the token lacks it.
 */
using Assets.Scripts.SocialClientModule;
using Assets.Scripts.SocialClientModule.Models;
using Morvane.Net;
using Morvane.Preloader;
using SocialClientModule.Models;
using SocialClientModule.Requests;

namespace SocialClientModule;

/// <summary>The social client over Facebook: log-in, the player's profile, friend lists, app requests and stories.</summary>
public sealed class FacebookClientManager : BaseSocialClientManager
{
    public const string USER_PROFILE_FIELDS = "id,name,installed,gender,picture";

    private const string PublishPermission = "publish_actions";

    private readonly bool friendsAllowed;
    /// <summary>
    /// Null until FacebookLogInSuccess creates it, which is why IsInitComplete tests it by pattern.
    /// </summary>
    private FacebookAppInfo? _appInfo;
    private ISocialUser? _user;
    /// <summary>
    /// Set once the profile read has answered, whatever the answer holds; a session of the SDK
    /// alone does not make IsLogIn true.
    /// </summary>
    private bool userDataLoaded;
    private List<ISocialUser> invitingFriends = [];
    private List<ISocialUser> notifyingFriends = [];
    /// <summary>
    /// The list that the pending request serves. OnFBFriendsLoaded reads it to choose the cache
    /// entry, so it must not change while a request is open.
    /// </summary>
    private FriendsType loadingType;
    private bool isLoadingFriends;

    /// <param name="friendsAllowed">Whether friend lists may be asked of the Graph API; without, every list is empty.</param>
    public FacebookClientManager(bool friendsAllowed) => this.friendsAllowed = friendsAllowed;

    /// <summary>
    /// Nodes whose post is under way: each is added just before Post and removed after its answer
    /// has been handled.
    /// </summary>
    public List<FacebookGraphNode> GraphObjects { get; private set; } = [];

    public List<ISocialUser> InvitableFriends { get; private set; } = [];

    public List<ISocialUser> Friends { get; private set; } = [];

    public List<FacebookAppRequestObject> ActiveRequests { get; private set; } = [];

    public FacebookProxy? FacebookProxy => ComponentProvider.GetProviderComponent(typeof(FacebookProxy)) as FacebookProxy;

    public FacebookAppInfo? ApplicationInfo => _appInfo;

    public override ISocialUser? User
    {
        get => _user;
        protected set
        {
            // Null is ignored, so a known user stays until another one replaces it.
            if (value is not null)
                _user = value;
        }
    }

    public override bool IsLogIn => FB.IsLoggedIn && userDataLoaded;

    public override bool IsInitComplete => FB.IsLoggedIn && _appInfo is { IsAppInfoLoaded: true };

    public override string SocialNetworkTag => FB_NETWORK_TAG;

    public override string AccessToken => FB.CurrentAccessToken?.TokenString ?? "";

    /// <summary>
    /// The argument is true when the game is visible: true sets the time scale to 1, false stops it
    /// with 0.
    /// </summary>
    public static void OnHideGame(bool isGameShown) => GameTime.Scale = isGameShown ? 1 : 0;

    public override void Init()
    {
        userDataLoaded = false;
        (Friends, GraphObjects, InvitableFriends, ActiveRequests) = ([], [], [], []);
        var proxy = FacebookProxy ?? throw new InvalidOperationException("No FacebookProxy stands with the service locator.");
        // Subscribed before Init, because the proxy raises FBInitialized inside that call when the
        // SDK is already up.
        proxy.FBInitialized += OnInitSuccess;
        proxy.Init();
    }

    public override void LogIn()
    {
        DebugConsole.Log("FacebookClientManager LogIn");
        // A session may already exist without a log-in here. With a known user success is reported
        // at once; otherwise the profile is loaded first and success follows from UserInfoLoaded.
        if (FB.IsLoggedIn)
        {
            if (User is not null)
                OnLogInSuccess();
            else
                FacebookLogInSuccess();
            return;
        }

        // The SDK may still be initialising, so the permission dialog is opened from a routine
        // that waits for it.
        RoutineRunner.ImmortalInstance.StartRoutine(WaitForInitAndLogin());
    }

    public override void LogOut()
    {
        DebugConsole.Log("FacebookClientManager LogOut");
        FB.LogOut();
        OnLogoutSuccess();
    }

    /// <summary>
    /// Answers from the cache when it can, within the call itself; otherwise the answer comes later
    /// through OnFBFriendsLoaded. Callers must therefore be ready for OnFriendsLoaded before this
    /// method returns.
    /// </summary>
    public override void GetFriends(FriendsType friendsType)
    {
        if (friendsCache.TryGetValue(friendsType, out var cached))
        {
            OnFriendsLoaded(cached, friendsType);
            return;
        }

        if (!friendsAllowed)
        {
            List<ISocialUser> empty = [];
            friendsCache[friendsType] = empty;
            OnFriendsLoaded(empty, friendsType);
            return;
        }

        // A second load would overwrite loadingType and file the first answer under the wrong
        // list.
        if (isLoadingFriends)
            throw new ConcurrentCallException();

        isLoadingFriends = true;
        loadingType = friendsType;
        // ALL_FRIENDS is gathered from two addresses. While INAPP_FRIENDS is not cached it asks
        // for me/friends, and after that for me/invitable_friends.
        var path = friendsType == FriendsType.INVITABLE_FRIENDS
            || (friendsType == FriendsType.ALL_FRIENDS && friendsCache.ContainsKey(FriendsType.INAPP_FRIENDS))
            ? "me/invitable_friends"
            : "me/friends";
        GetFriendsList(path, new Dictionary<string, string> { ["fields"] = USER_PROFILE_FIELDS });
    }

    public override void InviteFriends(List<ISocialUser> friendsList, string text)
    {
        ArgumentNullException.ThrowIfNull(friendsList);
        // Without a text no request is made, and each friend is reported as not invited.
        if (string.IsNullOrEmpty(text))
        {
            OnFriendsInviteComplete([.. friendsList.Select(user => new UserActionResult(user, false))]);
            return;
        }

        invitingFriends = friendsList;
        SendRequest(friendsList, text, requestId => OnFriendsInviteComplete(Reached(invitingFriends, requestId)));
    }

    public override void SendNotification(List<ISocialUser> users, string text)
    {
        notifyingFriends = users;
        // An empty text is not stopped here: FacebookInviteRequest fails its verification, the
        // request id stays "", and all the users are reported as not reached.
        SendRequest(users, text, FriendsNotificationComplete);
    }

    /// <summary>
    /// The text of the post serves as the action type of the story, not as words to show.
    /// </summary>
    public override void PostToUserPage(UserPagePost message) => PostCustomStories(message.text ?? "", message.parameters);

    public override ISocialUser CreateSocialUser(string uid) => new FacebookUser(uid);

    public override bool IsCapabilitySupported(SocialClientCapability cap) => cap == SocialClientCapability.MULTIPLE_INVITE;

    public override void ClearClientData()
    {
        _user?.UpdateUserData("");
        _appInfo?.Get(null);
        InvitableFriends.Clear();
        ActiveRequests.Clear();
    }

    public void SendAppRequest(RequestModel requestModel, Dictionary<string, string>? objectParameters)
    {
        DebugConsole.Log("Sending App request");
        // Both the log-in and the loaded application info are needed; before that the call does
        // nothing.
        if (!IsInitComplete)
            return;

        var request = new AppRequest(requestModel);
        request.RequestComplete += _ => { };
        PostFacebookGraphNode(request, null, objectParameters);
    }

    public void PostCustomStories(string actionType, Dictionary<string, string>? objectParameters)
    {
        // The story is built from the application's namespace, so nothing is posted until the
        // application info is loaded.
        if (IsInitComplete)
            PostFacebookGraphNode(new FacebookCustomStories(_appInfo!.Namespace, actionType), CustomStoryPostComplete, objectParameters);
    }

    /// <summary>
    /// A refused publish permission arrives here as an empty id and is reported as a failed post.
    /// </summary>
    public void CustomStoryPostComplete(string objectId) => OnPostToUserPageFinished(!string.IsNullOrEmpty(objectId));

    public static List<string> GetFriends(List<ISocialUser> users) => [.. users.Select(user => user.Id)];

    public void CreateRequestList(Dictionary<string, object?>? dataSource)
    {
        if (dataSource is null)
            return;

        var request = new FacebookAppRequestObject();
        // Data that cannot be parsed is dropped and leaves ActiveRequests as it was.
        if (!request.Parse(dataSource))
            return;

        request.DeleteActionCompleted += _ => ActiveRequests.Remove(request);
        ActiveRequests.Add(request);
    }

    public static void DeleteFacebookGraphNode<T>(T node, List<T> container) => container.Remove(node);

    public void Like(string likeUrlObject)
    {
        if (!string.IsNullOrEmpty(likeUrlObject))
            FacebookLikeAction(likeUrlObject);
    }

    protected override void OnInitSuccess()
    {
        // The proxy raises FBInitialized again on later Init calls, so the handler is taken off to
        // run once for each Init of this class.
        FacebookProxy?.FBInitialized -= OnInitSuccess;
        DebugConsole.Log("FacebookClientManager::OnInitSuccess");
        base.OnInitSuccess();
        // A session kept by the SDK is taken up without asking the player.
        if (FB.IsLoggedIn)
            FacebookLogInSuccess();
    }

    private static void FacebookLikeAction(string likeObject) =>
        App.FindService<ILinkOpener>()?.Open(
            $"{FacebookSdkHelper.GraphHost}/plugins/like?href={likeObject}','_blank','width=500,height=300')");

    private IEnumerator WaitForInitAndLogin()
    {
        DebugConsole.Log("FacebookClientManager WaitForInitAndLogin");
        while (!FB.IsInitialized)
            yield return null;

        FacebookEmailLogIn();
    }

    private void FacebookEmailLogIn()
    {
        DebugConsole.Log("FacebookClientManager.Facebook Email login()");
        // Held while the log-in dialog is open. Exactly one of the callback and the catch block
        // below has to release it.
        AutoRotationLocker.Lock();
        try
        {
            FB.LogInWithReadPermissions(["email"], OnReadPermissionsAnswered);
        }
        catch (Exception error)
        {
            // The callback that would release the lock never comes.
            AutoRotationLocker.Release();
            DebugConsole.Log("FacebookClientManager.Facebook Email login exception " + error.Message);
            OnLogInFailed(LoginFailReason.UNKNOWN, error.Message);
        }
    }

    private void OnReadPermissionsAnswered(FacebookResult result)
    {
        AutoRotationLocker.Release();

        // The raw result carries the access token, and the log may be mailed away.
        DebugConsole.Log(
            $"LogInWithReadPermissions callback::\n FB.IsloggedIn : {(FB.IsLoggedIn ? "True" : "False")}\n fbResult = "
            + Log.Printable(NetworkLog.MaskTokens(result.RawResult ?? "")));
        // The session decides, not the result object; the result only tells a cancelled dialog
        // from other failures.
        if (FB.IsLoggedIn)
            FacebookLogInSuccess();
        else
            OnLogInFailed(result.Cancelled ? LoginFailReason.USER_CANCELLED : LoginFailReason.UNKNOWN, result.Error ?? "result.Error == null");
    }

    private void FacebookLogInSuccess()
    {
        DebugConsole.Log("FacebookClientManager::FacebookLogInSuccess");
        var user = new FacebookUser(FB.CurrentAccessToken?.UserId ?? "");
        User = user;
        // Subscribed before the update starts, so that its answer cannot be missed. The log-in is
        // not reported here but when that answer arrives.
        user.GetActionCompleted += UserInfoLoaded;
        user.UpdateUserData("");
        _appInfo = new FacebookAppInfo();
    }

    private void UserInfoLoaded(Dictionary<string, object?>? data)
    {
        DebugConsole.Log("FacebookClientManager::UserInfoLoaded");
        // Set before OnLogInSuccess, so that code reacting to the log-in already finds the data
        // marked as loaded.
        userDataLoaded = true;
        (User as FacebookUser)?.GetActionCompleted -= UserInfoLoaded;
        OnLogInSuccess();
    }

    private void GetFriendsList(string path, Dictionary<string, string> parameters)
    {
        if (!FB.IsLoggedIn)
        {
            // No answer will come to clear the flag, and leaving it set would make the next
            // uncached GetFriends throw.
            isLoadingFriends = false;
            OnFriendsLoadingFailed("Not logged in");
            return;
        }

        FacebookSdkHelper.GetFacebookApiData(path, OnFBFriendsLoaded, parameters);
    }

    private void OnFBFriendsLoaded(Dictionary<string, object?>? responseData)
    {
        // Cleared first, because the ALL_FRIENDS branch below calls GetFriends again, which throws
        // while the flag is set.
        isLoadingFriends = false;
        DebugConsole.Log("Received data from API: " + (responseData is null ? "null" : Log.Printable(string.Join(",", responseData.Keys))));

        object? data = responseData?.GetValueOrDefault("data");
        if (data is null)
        {
            // A missing list is an error only for INAPP_FRIENDS. For the other kinds it counts as
            // an empty list and is cached as such.
            if (loadingType == FriendsType.INAPP_FRIENDS)
            {
                OnFriendsLoadingFailed("No friends in the answer");
                return;
            }

            data = new List<object?>();
        }

        if (data is not List<object?> entries)
        {
            OnFriendsLoadingFailed("The friends are no list");
            return;
        }

        List<ISocialUser> loaded = [];
        foreach (var entry in entries)
        {
            var friend = new FacebookUser("");
            friend.Parse(entry as Dictionary<string, object?>);
            loaded.Add(friend);
        }

        // From an empty cache, the first answer for ALL_FRIENDS is kept as INAPP_FRIENDS and the
        // next as INVITABLE_FRIENDS, each followed by another GetFriends. The answer that finds
        // both entries present skips this branch and goes on to the join.
        if (loadingType == FriendsType.ALL_FRIENDS
            && (!friendsCache.ContainsKey(FriendsType.INAPP_FRIENDS) || !friendsCache.ContainsKey(FriendsType.INVITABLE_FRIENDS)))
        {
            friendsCache[friendsCache.ContainsKey(FriendsType.INAPP_FRIENDS) ? FriendsType.INVITABLE_FRIENDS : FriendsType.INAPP_FRIENDS] = loaded;
            GetFriends(FriendsType.ALL_FRIENDS);
            return;
        }

        // The joined list is built from the two cache entries, invitable friends first, and not
        // from the answer just received.
        var stored = loadingType == FriendsType.ALL_FRIENDS
            ? [.. friendsCache[FriendsType.INVITABLE_FRIENDS]!, .. friendsCache[FriendsType.INAPP_FRIENDS]!]
            : loaded;
        friendsCache[loadingType] = stored;
        OnFriendsLoaded(stored, loadingType);
    }

    /// <summary>
    /// A user counts as reached only when the network answered with the id of the request it made; a refused permission,
    /// a failed post or an answer without one reaches nobody.
    /// </summary>
    private static List<UserActionResult> Reached(List<ISocialUser> users, string requestId) =>
        [.. users.Select(user => new UserActionResult(user, requestId.Length > 0))];

    private void FriendsNotificationComplete(string requestId)
    {
        DebugConsole.Log("FB friends notification complete");
        OnNotificationSent(Reached(notifyingFriends, requestId));
    }

    /// <summary>Sends an invitation or notification as an app request, and hands over the id of the request made, or "".</summary>
    private void SendRequest(List<ISocialUser> users, string text, Action<string> completed)
    {
        var request = new FacebookInviteRequest(new RequestModel { Message = text, UsersList = GetFriends(users) });
        var requestId = "";
        // AppRequest raises RequestComplete before PostActionCompleted, so the id is stored by the
        // time the callback below reads it. The id passed to that callback is ignored, since the
        // base node has by then overwritten ObjectId with the "id" entry of the answer.
        request.RequestComplete += sent => requestId = sent?.ObjectId ?? "";
        PostFacebookGraphNode(request, _ => completed(requestId), null);
    }

    private void PostFacebookGraphNode(FacebookGraphNode node, Action<string>? postEventAction, Dictionary<string, string>? parameters)
    {
        // With the permission the post starts at once. Otherwise the player is asked, and a
        // refusal calls postEventAction with "" without the node ever entering GraphObjects.
        if (HasPublishPermission())
        {
            Post();
            return;
        }

        FB.LogInWithPublishPermissions([PublishPermission], _ =>
        {
            // Checks the current token again rather than the dialog's result, as the player may
            // log in and still decline this permission.
            if (HasPublishPermission())
                Post();
            else
                postEventAction?.Invoke("");
        });

        void Post()
        {
            // Subscribing and adding come before Post, which can complete inside the call, as an
            // unverified request does.
            node.PostActionCompleted += Completed;
            GraphObjects.Add(node);
            node.Post(parameters);
        }

        void Completed(Dictionary<string, object?>? answer)
        {
            // Detached so that a later post of the same node does not run this callback again.
            node.PostActionCompleted -= Completed;
            DebugConsole.Log("FB. GraphNode posting complete");
            postEventAction?.Invoke(node.ObjectId);
            GraphObjects.Remove(node);
        }
    }

    /// <summary>
    /// No token counts as no permission.
    /// </summary>
    private static bool HasPublishPermission() => FB.CurrentAccessToken?.Permissions.Contains(PublishPermission) ?? false;
}
