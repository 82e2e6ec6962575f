namespace SocialClientModule;

/// <summary>Invites users one after another; a failure for one moves on to the next.</summary>
public sealed class AppInviter(BaseSocialAPI api, IEnumerable<ISocialUser> users, string text)
{
    private readonly BaseSocialAPI _api = api.Clone();
    private readonly ISocialUser[] _users = [.. users];
    private readonly string _text = text;
    private int _current;
    private List<UserActionResult> result = [];

    public event Action<List<UserActionResult>>? AppInviteFinished;

    public void Start()
    {
        _current = 0;
        result = [];
        SendMore();
    }

    private void SendMore()
    {
        if (_current == _users.Length)
        {
            AppInviteFinished?.Invoke(result);
            return;
        }

        _api.FriendInviteFinished += OnFinished;
        _api.APIRequestFailed += OnFailed;
        _api.InviteFriend(_users[_current].Id, _text);
    }

    private void OnFinished(bool success) => Next(success);

    private void OnFailed(string method, string message) => Next(false);

    private void Next(bool success)
    {
        _api.FriendInviteFinished -= OnFinished;
        _api.APIRequestFailed -= OnFailed;
        result.Add(new UserActionResult(_users[_current], success));
        _current++;
        SendMore();
    }
}
