using Morvane.Net;

namespace DeepLinks;

/// <summary>The game server's side of links: what a link id carries, and that the player has used it. Routes are per device.</summary>
public sealed class DeeplinksServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    public void GetDeepLinkInfo(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, string deepLinkId) =>
        Run(GetDeepLinkInfoRequest, successCallback, failCallback, deepLinkId);

    public void MarkDeepLinkAsUsed(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, string deepLinkId) =>
        Run(MarkDeepLinkAsUsedRequiest, successCallback, failCallback, deepLinkId);

    /// <summary>A gift in the server's form, for trying the gift popup without a server.</summary>
    public static JSONNode DebugFakeAnswerGift() => JSON.Parse("""
        {"typeOf": "gift", "popup": "DeepLinkPopups/GiftDeepLink", "modifications": [
          {"resource": "boostHammer", "count": "1"}, {"resource": "gold", "count": "500"}, {"resource": "horn", "count": "1"}]}
        """)!;

    /// <summary>An offer in the server's form, for trying offer links without a server.</summary>
    public static JSONNode DebugFakeAnswerOffer() => JSON.Parse("""
        {"typeOf": "offer", "name": "halloween", "popupName": "OfferHalloween/OfferHalloween",
         "productNames": [{"product": "offer_hwo1", "fullPriceProduct": ""}, {"product": "offer_hwo2", "fullPriceProduct": ""},
           {"product": "offer_hwo3", "fullPriceProduct": ""}],
         "startDateTime": "2019-11-01 00:00:00", "endDateTime": "2019-12-01 00:00:00", "durationSeconds": 172800,
         "requiredLevel": 24}
        """)!;

    /// <summary>A kind of link that the game does not act on.</summary>
    public static JSONNode DebugFakeAnswerPlayNow()
    {
        var answer = new JSONClass();
        answer["typeOf"] = "playNow";
        return answer;
    }

    // The id comes from outside the game: it travels as one escaped path segment, and an id of dots alone is refused, so
    // that no link can point the request at another route.
    private void Run(RequestAction request, Action<JSONNode>? success, Action<ServerApiError>? fail, string deepLinkId)
    {
        if (deepLinkId.Trim('.').Length == 0)
        {
            fail?.Invoke(new ServerApiError("bad_request", $"\"{deepLinkId}\" is no link id"));
            return;
        }

        WaitAndRun(request, new ServerApiCallbacks(success, fail), Uri.EscapeDataString(deepLinkId), NoTimeout);
    }

    private void GetDeepLinkInfoRequest(ServerApiCallbacks callbacks, object? escapedId) =>
        SendNetworkRequest($"/deeplink/:{DeviceIDHelper.Get()}/{escapedId}", RequestType.GET, null, callbacks);

    private void MarkDeepLinkAsUsedRequiest(ServerApiCallbacks callbacks, object? escapedId) =>
        SendNetworkRequest($"/deeplink/{DeviceIDHelper.Get()}/{escapedId}", RequestType.POST, null, callbacks);
}
