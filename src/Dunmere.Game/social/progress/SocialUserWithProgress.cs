/*
 * Pairs a user with a result and supplies fallbacks for display while either is missing. User and
 * Result can each be filled once, by constructor or later; further values are ignored. The user's
 * picture event is subscribed on assignment, so Dispose must be called to release it.
 */
namespace SocialClientModule.Progress;

/// <summary>A friend and how far they have come, for a list of friends.</summary>
public sealed class SocialUserWithProgress : IDisposable
{
    /// <summary>Shown while a friend has no name yet; no list shows it.</summary>
    private const string Loading = "Загрузка";

    private ISocialUser? _user;
    private UserResult? _result;

    public SocialUserWithProgress(ISocialUser user) => User = user;

    public SocialUserWithProgress(UserResult result)
    {
        Result = result;
        User = result.user;
    }

    /// <summary>Nothing fills it yet.</summary>
    public object? PictureHolder;

    public bool Marked;

    public bool AlreadyMarked;

    public ISocialUser? User
    {
        get => _user;
        set
        {
            // Keeping the first user also keeps the subscription single, which lets Dispose detach
            // from the right one.
            if (_user is not null || value is null)
                return;

            _user = value;
            _user.ProfilePictureLoadingComplete += OnPictureLoaded;
        }
    }

    public UserResult? Result
    {
        get => _result;
        set => _result ??= value;
    }

    public string Name => string.IsNullOrEmpty(_user?.Name) ? Loading : _user.Name;

    public int Level
    {
        get
        {
            // Shows the stored level plus one: a stored 4 gives 5. With no user or result it gives
            // 1, the same as a stored 0.
            if (_user is not null && _result is not null)
                return _result.level + 1;

            Log.Info("_result = null");
            return 1;
        }
    }

    public bool ProfilePictureLoaded => _user?.ProfilePicture?.IsPictureLoaded ?? false;

    public void Dispose() => _user?.ProfilePictureLoadingComplete -= OnPictureLoaded;

    private static void OnPictureLoaded(ISocialUser user) { }
}
