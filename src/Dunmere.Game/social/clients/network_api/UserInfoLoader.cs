/*
 * Fetches profiles for a list of ids with at most one request open at a time. StartLoading calls
 * LoadMore, which subscribes, asks for the next slice of ids and returns; the answer handler
 * stores the users and calls LoadMore again until _loaded reaches the number of ids. A failed
 * request ends the run with UserInfoLoadingFailed, and users from earlier chunks are not handed
 * out.
 */
namespace SocialClientModule;

/// <summary>Loads users' profiles in chunks, one request after another, on its own copy of the API.</summary>
public sealed class UserInfoLoader
{
    public const int MAX_USERS_PER_REQUEST = 100;

    private readonly BaseSocialAPI _api;
    private readonly string[] _ids;
    private readonly ISocialUser?[] _result;
    /// <summary>
    /// Must be above zero, or _currentEnd would stay at _loaded and the loading would not advance.
    /// </summary>
    private readonly int _maxUsersPerRequest;
    private int _loaded;
    private int _currentEnd;

    public UserInfoLoader(BaseSocialAPI api, IEnumerable<string> ids, int maxUsersPerRequest)
    {
        _api = api.Clone();
        _ids = [.. ids];
        _result = new ISocialUser?[_ids.Length];
        _maxUsersPerRequest = maxUsersPerRequest;
    }

    /// <summary>The users found, in the order of the ids.</summary>
    public event Action<List<ISocialUser>>? UserInfoLoaded;

    public event Action<string>? UserInfoLoadingFailed;

    public void StartLoading()
    {
        _loaded = 0;
        LoadMore();
    }

    private void LoadMore()
    {
        DebugConsole.Log($"User info loading, _loaded = {_loaded} _currentEnd = {_currentEnd}");
        if (_loaded == _ids.Length)
        {
            // Slots that no answer filled are still null, and OfType drops them.
            UserInfoLoaded?.Invoke([.. _result.OfType<ISocialUser>()]);
            return;
        }

        _api.UsersGetInfoFinished += OnUsersGetInfoFinished;
        _api.APIRequestFailed += OnAPIRequestFailed;
        // With 250 ids and 100 per request the slices are 0 to 100, 100 to 200 and 200 to 250, the
        // end being exclusive.
        _currentEnd = Math.Min(_loaded + _maxUsersPerRequest, _ids.Length);
        _api.UsersGetInfo([.. _ids[_loaded.._currentEnd]]);
    }

    private void StopListening()
    {
        _api.UsersGetInfoFinished -= OnUsersGetInfoFinished;
        _api.APIRequestFailed -= OnAPIRequestFailed;
    }

    private void OnUsersGetInfoFinished(List<ISocialUser> users)
    {
        StopListening();
        for (var i = 0; i < users.Count; i++)
        {
            if (_loaded + i >= _currentEnd)
                throw new InvalidOperationException("Received more users from API than requested");
            _result[_loaded + i] = users[i];
        }

        // Moves on by the size of the slice asked for, not by users.Count, so a short answer does
        // not cause the same ids to be asked again.
        _loaded = _currentEnd;
        LoadMore();
    }

    private void OnAPIRequestFailed(string method, string message)
    {
        StopListening();
        UserInfoLoadingFailed?.Invoke(message);
    }
}
