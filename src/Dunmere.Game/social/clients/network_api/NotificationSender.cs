namespace SocialClientModule;

/// <summary>Sends a notification to users one after another; a failure for one moves on to the next.</summary>
public sealed class NotificationSender(BaseSocialAPI api, IEnumerable<ISocialUser> users, string text)
    : UserByUserRequests(api, users, text)
{
    public event Action<List<UserActionResult>>? NotificationsSent;

    protected override void Send(string userId, string text) => Api.SendNotification(userId, text);

    protected override void Subscribe() => Api.SendNotificationFinished += OnFinished;

    protected override void Unsubscribe() => Api.SendNotificationFinished -= OnFinished;

    protected override void Finish(List<UserActionResult> results) => NotificationsSent?.Invoke(results);
}
