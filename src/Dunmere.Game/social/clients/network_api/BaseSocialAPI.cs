using Morvane.Net;

namespace SocialClientModule;

/// <summary>A social network's own web API: friends' ids, users' profiles, invitations and notifications, one user at a time.</summary>
public abstract class BaseSocialAPI : NetworkRequest.NetworkRequestResiver
{
    /// <summary>The method that failed, and why.</summary>
    public event Action<string, string>? APIRequestFailed;

    public event Action<List<string>>? FriendsGetFinished;

    public event Action<List<string>>? FriendsGetAppUsersFinished;

    public event Action<List<ISocialUser>>? UsersGetInfoFinished;

    public event Action<bool>? FriendInviteFinished;

    public event Action<bool>? SendNotificationFinished;

    /// <summary>The pairs of a URL-encoded text; a later key replaces an earlier one.</summary>
    /// <exception cref="FormatException">A pair does not have exactly one "=".</exception>
    public static Dictionary<string, string> ParseData(string data)
    {
        Dictionary<string, string> pairs = [];
        foreach (var pair in data.Split('&'))
        {
            var parts = pair.Split('=');
            if (parts.Length != 2)
                throw new FormatException("Malformed URL-coded string");
            pairs[Uri.UnescapeDataString(parts[0])] = Uri.UnescapeDataString(parts[1]);
        }

        return pairs;
    }

    public static string GetIDString(IEnumerable<string> ids) => string.Join(",", ids);

    public abstract void onSuccessRequest(NetworkRequest request, string? answer);

    public abstract void onFailureRequest(NetworkRequest request, NetworkResponse response);

    public abstract void FriendsGet();

    public abstract void FriendsGetAppUsers();

    public abstract void UsersGetInfo(List<string> ids);

    public abstract void InviteFriend(string uid, string text);

    public abstract void SendNotification(string uid, string text);

    /// <summary>A copy with subscribers of its own.</summary>
    public abstract BaseSocialAPI Clone();

    protected virtual void OnAPIRequestFailed(string method, string message) => APIRequestFailed?.Invoke(method, message);

    protected virtual void OnFriendsGetFinished(List<string> res) => FriendsGetFinished?.Invoke(res);

    protected virtual void OnFriendsGetAppUsersFinished(List<string> res) => FriendsGetAppUsersFinished?.Invoke(res);

    protected virtual void OnUsersGetInfoFinished(List<ISocialUser> res) => UsersGetInfoFinished?.Invoke(res);

    protected virtual void OnFriendInviteFinished(bool res) => FriendInviteFinished?.Invoke(res);

    protected virtual void OnSendNotificationFinished(bool res) => SendNotificationFinished?.Invoke(res);
}
