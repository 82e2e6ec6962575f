/*
 * Forwards static calls to the IFacebookSdk service found through App.FindService. Two private
 * lookups decide what happens when there is none. State reads, Init, ActivateApp and LogOut go
 * through Sdk and fall back to a default or do nothing. Logins, Graph calls, app requests and link
 * reads go through Required and throw.
 */
using Morvane.Engine.Hosting;

namespace SocialClientModule;

/// <summary>The Facebook SDK that the host supplies. Without one the SDK never initialises and nobody is logged in.</summary>
public static class FB
{
    public static bool IsInitialized => Sdk?.IsInitialized ?? false;

    public static bool IsLoggedIn => Sdk?.IsLoggedIn ?? false;

    public static string AppId => Sdk?.AppId ?? "";

    public static FacebookAccessToken? CurrentAccessToken => Sdk?.CurrentAccessToken;

    /// <summary>
    /// Looked up again on every access and not kept, so a service registered later is still found.
    /// </summary>
    private static IFacebookSdk? Sdk => App.FindService<IFacebookSdk>();

    /// <summary>
    /// Without an SDK onInitComplete is not called.
    /// </summary>
    public static void Init(Action onInitComplete) => Sdk?.Init(onInitComplete);

    public static void ActivateApp() => Sdk?.ActivateApp();

    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
        Required.LogInWithReadPermissions(permissions, callback);

    public static void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
        Required.LogInWithPublishPermissions(permissions, callback);

    public static void LogOut() => Sdk?.LogOut();

    public static void API(
        string path, HttpMethod method, Action<FacebookResult> callback, IReadOnlyDictionary<string, string>? formData = null) =>
        Required.API(path, method, callback, formData);

    public static void AppRequest(FacebookAppRequest request, Action<FacebookResult> callback) =>
        Required.AppRequest(request, callback);

    public static void GetAppLink(Action<FacebookAppLinkResult> callback) => Required.GetAppLink(callback);

    public static void FetchDeferredAppLinkData(Action<FacebookAppLinkResult> callback) =>
        Required.FetchDeferredAppLinkData(callback);

    /// <summary>
    /// Throws because a call skipped in silence would leave its caller waiting for a callback.
    /// </summary>
    private static IFacebookSdk Required => Sdk ?? throw new InvalidOperationException("This host has no Facebook SDK.");
}
