/*
 * Waits for two inputs that may come in either order: friends handed to RecieveFriends, and
 * results requested by LoadUserProgress from UserProgressController. Each sets its own ready flag
 * and calls Agregate, which goes on only when both are set. A failed load sets no flag, so
 * AgregationComplete is not raised for it.
 */
namespace SocialClientModule.Progress;

/// <summary>Joins the friends with their progress into one list, sorted by name, once both have come.</summary>
public sealed class FriendAgregator : IDisposable
{
    private readonly List<SocialUserWithProgress> _userWithProgress = [];
    private readonly UserProgressController? contr = D.I<UserProgressController>();
    private List<ISocialUser> _socialUsers = [];
    private List<UserResult> _userResults = [];
    private bool _resultsReady;
    private bool _friendsReady;

    public event Action<List<SocialUserWithProgress>>? AgregationComplete;

    public void RecieveFriends(List<ISocialUser> users)
    {
        _socialUsers = users;
        _friendsReady = true;
        Agregate();
    }

    public void LoadUserProgress()
    {
        if (contr is null)
            return;

        // Subscribed before the call, because LoadUsersResults may report a refusal before it
        // returns.
        contr.UserResultsLoaded += OnResultsLoaded;
        contr.LoadUsersResults();
    }

    public void Dispose() => contr?.UserResultsLoaded -= OnResultsLoaded;

    private void OnResultsLoaded(bool success, List<UserResult>? results)
    {
        contr!.UserResultsLoaded -= OnResultsLoaded;
        if (!success || results is null)
            return;

        _userResults = results;
        _resultsReady = true;
        Agregate();
    }

    private void Agregate()
    {
        if (!_resultsReady || !_friendsReady)
            return;

        foreach (var user in _socialUsers)
        {
            var entry = new SocialUserWithProgress(user);
            // Compares instances, not ids, so the friends must be the same objects the controller
            // put into its results. A friend without a result stays in the list with a null
            // Result.
            entry.Result = _userResults.Find(result => ReferenceEquals(result.user, user));
            _userWithProgress.Add(entry);
        }

        _userWithProgress.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        AgregationComplete?.Invoke(_userWithProgress);
    }
}
