namespace SocialClientModule;

/// <summary>The calls the game makes of the Facebook SDK. Every answer comes back on the main thread, through its callback.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    string AppId { get; }

    /// <summary>Null while nobody is logged in.</summary>
    FacebookAccessToken? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback);

    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback);

    void LogOut();

    /// <summary>A Graph request by path. The raw result is the answer's JSON text.</summary>
    void API(string path, HttpMethod method, Action<FacebookResult> callback, IReadOnlyDictionary<string, string>? formData);

    void AppRequest(FacebookAppRequest request, Action<FacebookResult> callback);

    /// <summary>The link that opened the game, if any.</summary>
    void GetAppLink(Action<FacebookAppLinkResult> callback);

    /// <summary>The link that led to the install, if any.</summary>
    void FetchDeferredAppLinkData(Action<FacebookAppLinkResult> callback);
}

/// <summary>How one SDK call ended.</summary>
/// <param name="Error">Why it failed; null when it did not.</param>
/// <param name="RawResult">The answer as the network sent it.</param>
public sealed record FacebookResult(string? Error, bool Cancelled, string? RawResult);

/// <summary>Who is logged in, and what they allowed.</summary>
public sealed record FacebookAccessToken(string UserId, string TokenString, IReadOnlyList<string> Permissions);

/// <summary>An app request: to listed users, or to those the player picks in the SDK's friend selector.</summary>
public sealed record FacebookAppRequest(
    string Message,
    IReadOnlyList<string>? To = null,
    IReadOnlyList<string>? ExcludeIds = null,
    int? MaxRecipients = null,
    string Data = "",
    string Title = "",
    AppRequestActionType? ActionType = null,
    string? ObjectId = null);

/// <summary>A link handed to the game, or why there is none.</summary>
public sealed record FacebookAppLinkResult(string? Url, string? Error, string? TargetUrl = null, bool Cancelled = false);

/// <summary>What an app request asks of its receiver.</summary>
public enum AppRequestActionType
{
    SEND = 0,
    ASKFOR = 1,
    TURN = 2,
}
