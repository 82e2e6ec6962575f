namespace SocialClientModule;

/// <summary>Invites users one after another; a failure for one moves on to the next.</summary>
public sealed class AppInviter(BaseSocialAPI api, IEnumerable<ISocialUser> users, string text)
    : UserByUserRequests(api, users, text)
{
    public event Action<List<UserActionResult>>? AppInviteFinished;

    protected override void Send(string userId, string text) => Api.InviteFriend(userId, text);

    protected override void Subscribe() => Api.FriendInviteFinished += OnFinished;

    protected override void Unsubscribe() => Api.FriendInviteFinished -= OnFinished;

    protected override void Finish(List<UserActionResult> results) => AppInviteFinished?.Invoke(results);
}
