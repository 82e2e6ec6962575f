using System.Globalization;
using SocialClientModule;

namespace Morvane.Net;

/// <summary>The game's session: the routes and the log-in object of our server, and its bearer token.</summary>
public sealed class CommonAuthorizationServerApi(string deviceId, float pingPeriod, string hostUrl, string? installReferrer = null)
    : BaseAuthorizationServerApi(pingPeriod, hostUrl)
{
    private const string AuthRoute = "/mobile/auth";

    protected override void SendLoginRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback, MergeDirection mergeDirection)
    {
        var social = D.I<ISocialNetworkService>();
        var adsId = AdvertisementIDHelper.AdvertisementID;
        var login = new JSONClass
        {
            ["deviceId"] = deviceId,
            ["socialUserId"] = social?.User?.Id ?? "",
            ["network"] = social?.SocialNetworkTag ?? "",
            ["UTCOffset"] = TimeUtils.UTCOffset().ToString(CultureInfo.InvariantCulture),
            ["version"] = App.Version,
            ["clientMergeAware"] = new JSONData(true),
            ["ads_id"] = adsId,
            ["apple_id"] = AppleIDProvider.AppleId,
        };
        if (mergeDirection != MergeDirection.NoMerge)
            login["mergeDirection"] = mergeDirection == MergeDirection.UseServer ? "use_server" : "use_device";
        if (!string.IsNullOrEmpty(installReferrer))
            login["installReferrer"] = installReferrer;

        DebugConsole.Log($"Login request - social login uid :: {social?.User?.Id ?? "user is null"} ads_id = {adsId}");
        SendNetworkRequest(AuthRoute, RequestType.POST, login.ToString(), onSuccessRequestCallback, onFailedRequestCallback);
    }

    protected override void OnLoginSuccessCompleted(JSONNode answerJson)
    {
        var refusal = JSON.IsNull(answerJson, "token") ? "answerJson has not token field"
            : answerJson["token"] is not JSONData { Value: var token } ? "answerJson token field is not a text"
            : !IsToken(token) ? "answerJson token field is empty or holds control characters"
            : null;
        if (refusal is not null)
        {
            OnLoginFailedCompleted(new ServerApiError("", refusal));
            return;
        }

        NetworkRequestManager.getInstance().AddHeader(
            NetworkRequestManager.AuthorizationHeader, $"Bearer {answerJson["token"].Value}");
        base.OnLoginSuccessCompleted(answerJson);
    }

    protected override void SendLogoutRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback)
    {
        DebugConsole.Log(
            $"Sending Logout request \n successCallback{onSuccessRequestCallback.Target}.{onSuccessRequestCallback.Method.Name}");
        SendNetworkRequest(AuthRoute, RequestType.DELETE, null, onSuccessRequestCallback, onFailedRequestCallback);
    }

    protected override void OnLogoutSuccessCompleted(JSONNode answerJson)
    {
        NetworkRequestManager.getInstance().headers.Remove(NetworkRequestManager.AuthorizationHeader);
        base.OnLogoutSuccessCompleted(answerJson);
    }

    protected override void SendPingRequest(
        Action<string?> onSuccessRequestCallback, Action<NetworkResponse> onFailedRequestCallback) =>
        SendNetworkRequest("/ping", RequestType.PUT, null, onSuccessRequestCallback, onFailedRequestCallback);

    /// <summary>A token is a text that can stand in a header; an empty one would open a session that every call fails in.</summary>
    private static bool IsToken(string text) =>
        text.Length > 0 && !text.AsSpan().ContainsAnyInRange('\0', '\x1f') && !text.Contains('\x7f');
}
