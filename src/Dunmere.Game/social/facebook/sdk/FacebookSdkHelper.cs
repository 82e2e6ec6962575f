/*
 * Sends Graph calls and app requests through FB and turns the answers into maps. Most answers pass
 * through FbResultHandler, which checks the result, parses its text with GetDataFromFbResult and
 * hands the callback a map or null; the overloads taking an Action of FacebookResult hand over the
 * raw result instead. App requests are built from a RequestModel by three methods that differ in
 * the fields they copy, and all go out through SendSafely. The class keeps no state of its own
 * besides GraphHost.
 */
using System.Text;
using SocialClientModule.Models;

namespace SocialClientModule;

/// <summary>The Graph and app-request calls of the SDK, each answer turned into a map of plain values, or null on failure.</summary>
public static class FacebookSdkHelper
{
    /// <summary>Scheme and host of the Graph API, for picture addresses. Empty: no picture address leaves the machine.</summary>
    public static string GraphHost { get; set; } = "";

    /// <summary>
    /// Logged out, no request is sent and parseDataAction is not called, so a caller must not count
    /// on an answer. The parameters travel as form data, not as part of the path.
    /// </summary>
    public static void GetFacebookApiData(
        string userId, Action<Dictionary<string, object?>?> parseDataAction, Dictionary<string, string>? urlParameters)
    {
        if (FB.IsLoggedIn)
            FB.API(userId, HttpMethod.Get, result => FbResultHandler(result, parseDataAction), urlParameters);
    }

    /// <summary>
    /// An empty id or a logged-out player ends the call without a request and without a callback.
    /// </summary>
    public static void PostFacebookApiObject(
        string objectId, Action<Dictionary<string, object?>?> postCallbackAction, Dictionary<string, string>? parameters)
    {
        if (!string.IsNullOrEmpty(objectId) && FB.IsLoggedIn)
            FB.API(objectId, HttpMethod.Post, result => FbResultHandler(result, postCallbackAction), parameters);
    }

    /// <summary>Reports true only when the network confirmed the deletion.</summary>
    public static void DeleteGraphObject(string objectId, Action<bool> deleteAction) =>
        FB.API(objectId, HttpMethod.Delete, result => deleteAction(CheckFacebookResultStatus(result)));

    /// <summary>
    /// Unlike the map-giving calls, this hands over the FacebookResult unchecked: the receiver has
    /// to test Error and RawResult itself, for instance with CheckFacebookResultStatus.
    /// </summary>
    public static void RequestFacebookApiData(string userId, Action<FacebookResult> parseDataAction, string urlParameters)
    {
        if (!string.IsNullOrEmpty(userId) && FB.IsLoggedIn)
            CallFacebookApi(userId, parseDataAction, urlParameters);
    }

    /// <summary>
    /// The two texts are joined as they are, so fbUrlParameters must bring its own separator: "me"
    /// and "?fields=id" give "me?fields=id". The login is not checked here.
    /// </summary>
    public static void CallFacebookApi(string objectId, Action<FacebookResult> callbackAction, string fbUrlParameters) =>
        FB.API(objectId + fbUrlParameters, HttpMethod.Get, callbackAction);

    public static void PostFacebookApiObject(string objectId, Action<FacebookResult> callbackAction, string fbUrlParameters) =>
        FB.API(objectId + fbUrlParameters, HttpMethod.Post, callbackAction);

    /// <summary>
    /// Calls callbackAction once for any result, a null one included. Null stands for a failed
    /// call, an empty answer or a text that is no JSON object, so the receiver can't tell these
    /// apart; only a reported error is logged.
    /// </summary>
    public static void FbResultHandler(FacebookResult? fbResult, Action<Dictionary<string, object?>?> callbackAction)
    {
        if (!string.IsNullOrEmpty(fbResult?.Error))
            DebugConsole.Log("FB error: " + fbResult.Error);

        callbackAction(CheckFacebookResultStatus(fbResult) ? GetDataFromFbResult(fbResult!.RawResult!) : null);
    }

    /// <summary>
    /// Success needs both no error text and a non-empty answer. Cancelled is not looked at, so a
    /// cancelled call counts as failed only if it has an error or no answer.
    /// </summary>
    public static bool CheckFacebookResultStatus(FacebookResult? fbResult) =>
        fbResult is { Error: null or "", RawResult: not null and not "" };

    /// <summary>The answer's map, or only the named entries of it; null when the text holds no JSON object.</summary>
    public static Dictionary<string, object?>? GetDataFromFbResult(string response, IReadOnlyCollection<string>? fields = null)
    {
        Dictionary<string, object?>? map;
        try
        {
            // Valid JSON of another kind, such as "[1,2]", parses to a list; the cast then gives
            // null instead of throwing.
            map = GraphJson.Parse(response) as Dictionary<string, object?>;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        if (map is null || fields is null)
            return map;

        // Named fields that the answer lacks are left out, not added as null. From
        // {"id":"7","name":"A"} with the fields id and link, only id remains.
        var picked = new Dictionary<string, object?>();
        foreach (var (key, value) in map)
        {
            if (fields.Contains(key))
                picked[key] = value;
        }

        return picked;
    }

    /// <summary>
    /// Builds the address only and sends nothing. Width 50 and height 60 for id 42 give GraphHost +
    /// "/42/picture?g&amp;width=50&amp;height=60"; with no option set, the address ends at
    /// "/picture".
    /// </summary>
    public static string GetPictureURL(string facebookID, int? width = null, int? height = null, string? type = null)
    {
        var address = $"{GraphHost}/{facebookID}/picture";
        var query = new StringBuilder();
        if (width is { } w)
            query.Append("&width=").Append(w);
        if (height is { } h)
            query.Append("&height=").Append(h);
        if (type is not null)
            query.Append("&type=").Append(type);

        // "?g" and then "&...": the form the picture host has always been sent.
        return query.Length > 0 ? address + "?g" + query : address;
    }

    /// <summary>
    /// Copies listed users, exclusions and the recipient limit, but neither an action type nor an
    /// object id. A null model is answered with null at once.
    /// </summary>
    public static void SendAppRequest(RequestModel? requestModel, Action<Dictionary<string, object?>?>? resultDelegate)
    {
        if (requestModel is null)
        {
            resultDelegate?.Invoke(null);
            return;
        }

        var request = new FacebookAppRequest(
            requestModel.Message ?? "",
            To: requestModel.UsersList,
            ExcludeIds: requestModel.ExcludeUsers,
            MaxRecipients: requestModel.MaxUserForRequest,
            Data: requestModel.Data ?? "",
            Title: requestModel.Title ?? "");
        SendSafely(request, resultDelegate, logFailure: false);
    }

    /// <summary>
    /// Goes to the listed users with an action type and object id; exclusions and the recipient
    /// limit of the model are not passed on.
    /// </summary>
    public static void SendAppRequestToUsers(RequestModel? requestModel, Action<Dictionary<string, object?>?>? resultDelegate)
    {
        if (requestModel is null)
        {
            resultDelegate?.Invoke(null);
            return;
        }

        var request = new FacebookAppRequest(
            requestModel.Message ?? "",
            To: requestModel.UsersList,
            Data: requestModel.Data ?? "",
            Title: requestModel.Title ?? "",
            ActionType: requestModel.RequestActionType,
            ObjectId: requestModel.ObjectId);
        SendSafely(request, resultDelegate, logFailure: true);
    }

    /// <summary>
    /// Leaves To unset, so the receivers are chosen in the friend selector, narrowed by the
    /// exclusions and the limit.
    /// </summary>
    public static void SendAppRequestToFilteringUsers(
        RequestModel? requestModel, Action<Dictionary<string, object?>?>? resultDelegate)
    {
        if (requestModel is null)
        {
            resultDelegate?.Invoke(null);
            return;
        }

        var request = new FacebookAppRequest(
            requestModel.Message ?? "",
            ExcludeIds: requestModel.ExcludeUsers,
            MaxRecipients: requestModel.MaxUserForRequest,
            Data: requestModel.Data ?? "",
            Title: requestModel.Title ?? "",
            ActionType: requestModel.RequestActionType,
            ObjectId: requestModel.ObjectId);
        SendSafely(request, resultDelegate, logFailure: false);
    }

    /// <summary>
    /// Gives an empty list when the text is no JSON object or "data" is absent or null, but throws
    /// InvalidCastException when "data" is of another kind.
    /// </summary>
    public static List<object?> DeserializeScores(string response) =>
        DataConverter.TryParse<List<object?>>(GetDataFromFbResult(response), "data") ?? [];

    /// <summary>
    /// Reads the list at friends.data; a missing level on the way gives an empty list, since
    /// TryParse passes a null map through.
    /// </summary>
    public static List<object?> DeserializeJSONFriends(string response) =>
        DataConverter.TryParse<List<object?>>(
            DataConverter.TryParse<Dictionary<string, object?>>(GetDataFromFbResult(response), "friends"), "data") ?? [];

    private static void SendSafely(
        FacebookAppRequest request, Action<Dictionary<string, object?>?>? resultDelegate, bool logFailure)
    {
        try
        {
            // The inner lambda is needed because resultDelegate may be null while FbResultHandler
            // calls its callback without a check.
            FB.AppRequest(request, result => FbResultHandler(result, answer => resultDelegate?.Invoke(answer)));
        }
        catch (Exception error)
        {
            // The text names SendAppRequestToUsers, the one caller that passes true for
            // logFailure.
            if (logFailure)
                Log.Error("SendAppRequestToUsers Exception: " + error.Message);
            // A throwing call, such as one made without an SDK, is reported to the caller as null,
            // just like a failed answer.
            resultDelegate?.Invoke(null);
        }
    }
}
