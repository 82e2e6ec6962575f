namespace SocialClientModule;

/// <summary>
/// Sends one request of the network's API per user, one after another; a failure for one moves on to the next. The
/// inviter and the notification sender differ only in the call they make and the event that answers it.
/// </summary>
public abstract class UserByUserRequests(BaseSocialAPI api, IEnumerable<ISocialUser> users, string text)
{
    private readonly ISocialUser[] _users = [.. users];
    private readonly string _text = text;
    private int _current;
    private List<UserActionResult> result = [];

    protected BaseSocialAPI Api { get; } = api.Clone();

    public void Start()
    {
        _current = 0;
        result = [];
        SendMore();
    }

    /// <summary>Makes the call for one user; its answer comes through <see cref="OnFinished"/>.</summary>
    protected abstract void Send(string userId, string text);

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected abstract void Finish(List<UserActionResult> results);

    protected void OnFinished(bool success) => Next(success);

    private void SendMore()
    {
        if (_current == _users.Length)
        {
            Finish(result);
            return;
        }

        Subscribe();
        Api.APIRequestFailed += OnFailed;
        Send(_users[_current].Id, _text);
    }

    private void OnFailed(string method, string message) => Next(false);

    private void Next(bool success)
    {
        Unsubscribe();
        Api.APIRequestFailed -= OnFailed;
        result.Add(new UserActionResult(_users[_current], success));
        _current++;
        SendMore();
    }
}
