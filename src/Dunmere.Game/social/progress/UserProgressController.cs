/*
 * Fetches friends' results from the game server and keeps them for later reads. LoadFriends polls
 * the social service until its in-app friends are available, maps them by id and then starts
 * LoadUsersResults; both load methods refuse until that has happened. Answers are matched to
 * friends through the map, cached and announced by UserResultsLoaded or UserTopsLoaded. One flag
 * for each kind of load allows a single request of that kind at a time.
 */
using Morvane.Net;

namespace SocialClientModule.Progress;

/// <summary>The progress of the player's friends who play too, from the game server: their levels and their best on a level.</summary>
public sealed class UserProgressController : Component
{
    private const float FriendsPollSeconds = 0.1f;

    private IPlayerProgressProviderServerApi? _serverApi;
    private ISocialNetworkService? _social;
    private bool _friendsLoaded;
    private List<ISocialUser>? _friends;
    /// <summary>
    /// Friends by Id, built from the same list as _friends. Its instances are the ones put into
    /// results, which lets FriendAgregator match them by reference.
    /// </summary>
    private Dictionary<string, ISocialUser> _userMap = [];
    /// <summary>
    /// Keyed by level name, then by limit, so a top of 3 and a top of 10 for one level are kept
    /// apart.
    /// </summary>
    private Dictionary<string, Dictionary<int, List<UserLevelResult>>> cachedUserTops = [];
    private bool _userResultsLoading;
    private bool _usersTopLoading;
    /// <summary>
    /// Level and limit of the request under way, kept for OnTopLoaded to file the answer under.
    /// _usersTopLoading keeps a second request from overwriting them.
    /// </summary>
    private string userTopLoadingLevelName = "";
    private int userTopLoadingLimit;

    /// <summary>The list is null after a failure.</summary>
    public event Action<bool, List<UserResult>?>? UserResultsLoaded;

    /// <summary>The list is null after a failure.</summary>
    public event Action<bool, List<UserLevelResult>?>? UserTopsLoaded;

    public List<UserResult> cachedUserResults { get; private set; } = [];

    public void Init()
    {
        _social = D.I<ISocialNetworkService>();
        _serverApi = D.I<IServerApiManager>()?.GetServerApi<IPlayerProgressProviderServerApi>(required: true);
        ClearCaches();
        LoadFriends();
    }

    /// <summary>Forgets the friends' list without emptying it: the list belongs to the social client.</summary>
    public void ClearCaches()
    {
        // Assigns new collections instead of clearing, so lists already handed to listeners keep
        // their entries.
        cachedUserResults = [];
        cachedUserTops = [];
        _friends = null;
        _userMap = [];
        _friendsLoaded = false;
    }

    public void LoadUsersResults()
    {
        // A refused call is reported as a failure before the method returns, so listeners must
        // subscribe first.
        if (_userResultsLoading || !_friendsLoaded || _serverApi is null)
        {
            UserResultsLoaded?.Invoke(false, null);
            return;
        }

        _userResultsLoading = true;
        _serverApi.LoadPlayerProgress(FriendIds(), OnResultsLoaded, _ =>
        {
            // Cleared before the event, so that a listener can start the next load from its
            // handler.
            _userResultsLoading = false;
            UserResultsLoaded?.Invoke(false, null);
        });
    }

    public void LoadUsersTop(string levelName, int limit)
    {
        if (_usersTopLoading || !_friendsLoaded || _serverApi is null)
        {
            UserTopsLoaded?.Invoke(false, null);
            return;
        }

        (userTopLoadingLevelName, userTopLoadingLimit) = (levelName, limit);
        _usersTopLoading = true;
        _serverApi.LoadPlayerTopOnLevel(FriendIds(), levelName, limit, OnTopLoaded, _ =>
        {
            _usersTopLoading = false;
            UserTopsLoaded?.Invoke(false, null);
        });
    }

    /// <summary>
    /// Null means this exact level and limit was not loaded since the caches were cleared; an empty
    /// list means it was, with no friend in the answer.
    /// </summary>
    public List<UserLevelResult>? GetCachedUserTop(string levelName, int limit) =>
        cachedUserTops.GetValueOrDefault(levelName)?.GetValueOrDefault(limit);

    protected override void OnStart() => LoadFriends();

    private List<string> FriendIds() => [.. (_friends ?? []).Select(friend => friend.Id)];

    private void LoadFriends()
    {
        _social ??= D.I<ISocialNetworkService>();
        // Without a social service, or below without a server manager, polling ends; Init or
        // OnStart has to begin it again.
        if (_social is null)
            return;

        _serverApi = D.I<IServerApiManager>()?.GetServerApi<IPlayerProgressProviderServerApi>(required: true);
        if (D.I<IServerApiManager>() is null)
            return;

        // All three must hold: logged in, no friends' load running, and a list present. An empty
        // list counts as loaded.
        if (_social is { IsLogIn: true, IsLoadingFriends: false } && _social.GetCachedFriends(FriendsType.INAPP_FRIENDS) is { } friends)
        {
            _friends = friends;
            _friendsLoaded = true;
            _userMap = [];
            foreach (var friend in friends)
                _userMap[friend.Id] = friend;
            // Needs _friendsLoaded and _userMap set above; otherwise the call would be refused or
            // the answers would match nobody.
            LoadUsersResults();
            return;
        }

        // Asks again after 0.1 seconds, whatever the time scale, so a paused game still gets its
        // friends.
        RoutineRunner.ImmortalInstance.DelayedCall(LoadFriends, FriendsPollSeconds, ignoreTimeScale: true);
    }

    private void OnResultsLoaded(JSONNode answer)
    {
        List<UserResult> results = [];
        foreach (var entry in answer.Childs)
        {
            // Caught inside the loop, so an unreadable entry costs only itself and the rest of the
            // answer is kept.
            try
            {
                var result = UserResult.FromJSON(entry);
                // Entries whose uid belongs to no known friend are dropped without a log line.
                if (_userMap.TryGetValue(result.uid, out var friend))
                {
                    result.user = friend;
                    results.Add(result);
                }
            }
            catch (Exception error)
            {
                DebugConsole.Log($"Exception {error} on parsing {Log.Printable(entry.ToString())}", LogLevel.Warning);
            }
        }

        _userResultsLoading = false;
        // Stored before the event, so a listener that reads cachedUserResults sees the new list.
        cachedUserResults = results;
        UserResultsLoaded?.Invoke(true, results);
    }

    private void OnTopLoaded(JSONNode answer)
    {
        _usersTopLoading = false;
        List<UserLevelResult> results = [];
        foreach (var entry in answer.Childs)
        {
            try
            {
                // FromJSON gives null when "user" is no object; throwing sends that case to the
                // same log line as a bad number.
                var result = UserLevelResult.FromJSON(entry) ?? throw new FormatException("\"user\" is no object");
                if (_userMap.TryGetValue(result.uid, out var friend))
                {
                    result.user = friend;
                    results.Add(result);
                }
            }
            catch (Exception error)
            {
                DebugConsole.Log($"Exception {error.Message} on parsing UserLevelResult from {Log.Printable(entry.ToString())}", LogLevel.Warning);
            }
        }

        // Creates the inner map on a level's first answer; a repeat with the same limit replaces
        // the earlier list.
        if (!cachedUserTops.TryGetValue(userTopLoadingLevelName, out var byLimit))
            cachedUserTops[userTopLoadingLevelName] = byLimit = [];
        byLimit[userTopLoadingLimit] = results;
        UserTopsLoaded?.Invoke(true, results);
    }
}
