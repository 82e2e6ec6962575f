/*
 * Answers the game's social calls without a network, handing each result to its callback one frame
 * later through NextFrame. A log-in opens a dialog, and Settle turns the player's choice into a
 * result and, on acceptance, into the token. That token is the whole session: IsLoggedIn and the
 * reads in API depend on it, and LogOut drops it. Reads look up a node in the packaged graph, so a
 * GET before log-in fails like one for an unknown path.
 */
using SocialClientModule;

namespace Dunmere.StandIns;

/// <summary>
/// Stands in for Facebook with a labelled sheet and a packaged profile. Nobody is logged in anywhere: the session lives
/// in memory, reads come from the package, and whatever would be sent is refused.
/// </summary>
public sealed class SimulatedSocialNetwork : IFacebookSdk
{
    public const string TestPlayerId = "1000000001";

    private const string GraphFile = "stand_ins/SocialGraph";
    private const string NothingIsSent = "The simulated social network sends nothing.";

    /// <summary>
    /// Callbacks owed an answer from the open sheet; a non-empty list is what marks a sheet as
    /// open.
    /// </summary>
    private readonly List<Action<FacebookResult>> waitingForSheet = [];
    private FacebookAccessToken? token;
    /// <summary>
    /// Not reset by LogOut, so each accepted log-in of a run gets a different token string.
    /// </summary>
    private int logIns;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => token is not null;

    public string AppId => "dunmere-simulated";

    public FacebookAccessToken? CurrentAccessToken => token;

    public void Init(Action onInitComplete) => NextFrame(() =>
    {
        // Set before the callback, which may check it.
        IsInitialized = true;
        onInitComplete();
    });

    public void ActivateApp() { }

    /// <summary>One sheet at a time: a log-in asked for while it is open hears the same answer.</summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback)
    {
        waitingForSheet.Add(callback);
        // Only the first caller opens the sheet, so its permissions are the ones granted; those of
        // callers who join later are not used.
        if (waitingForSheet.Count > 1)
            return;

        var dialog = SimulatedDialog.Show("SocialDialog", choice => NextFrame(() =>
        {
            var result = Settle(choice, permissions);
            // Copied and cleared before anyone is called, so that a callback may log in again: it
            // finds the list empty and opens a new sheet instead of changing the list being
            // walked.
            List<Action<FacebookResult>> answered = [.. waitingForSheet];
            waitingForSheet.Clear();
            foreach (var waiting in answered)
                waiting(result);
        }));
        dialog.Describe(Localization.Get("social_sheet_title"), Localization.Get("social_sheet_player"));
    }

    /// <summary>Refused, always: the stand-in posts nothing.</summary>
    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
        NextFrame(() => callback(new FacebookResult("Publishing is not allowed", Cancelled: false, RawResult: "{}")));

    public void LogOut() => token = null;

    public void API(string path, HttpMethod method, Action<FacebookResult> callback, IReadOnlyDictionary<string, string>? formData)
    {
        // Read at the time of the call, so a log-out before the next frame does not change the
        // answer.
        var answer = method == HttpMethod.Get && IsLoggedIn ? Read(path) : null;
        NextFrame(() => callback(answer is null
            ? new FacebookResult(method == HttpMethod.Get ? $"Nothing is known about {path}" : NothingIsSent, false, null)
            : new FacebookResult(null, false, answer)));
    }

    public void AppRequest(FacebookAppRequest request, Action<FacebookResult> callback) =>
        NextFrame(() => callback(new FacebookResult(NothingIsSent, false, null)));

    public void GetAppLink(Action<FacebookAppLinkResult> callback) => NextFrame(() => callback(new FacebookAppLinkResult(null, null)));

    public void FetchDeferredAppLinkData(Action<FacebookAppLinkResult> callback) =>
        NextFrame(() => callback(new FacebookAppLinkResult(null, null)));

    private static void NextFrame(Action action) => RoutineRunner.ImmortalInstance.DelayedCall(action, framesDelay: 1);

    /// <summary>The packaged answer for a path: the player's own node under "me" or the player's id, the app's under its id.</summary>
    private string? Read(string path)
    {
        // The player's id leads to "me" and AppId to "app"; any other path must match a key of the
        // graph exactly.
        var node = path == TestPlayerId ? "me" : path == AppId ? "app" : path;
        var graph = PackagedResources.Load<TextAsset>(GraphFile)?.Text;
        // Null if the file is missing, its root is no object, or the node is absent or null; API
        // reports these alike.
        return graph is null ? null : (GraphJson.Parse(graph) as Dictionary<string, object?>)?.GetValueOrDefault(node) is { } found
            ? System.Text.Json.JsonSerializer.Serialize(found)
            : null;
    }

    private FacebookResult Settle(SimulatedDialog.Choice choice, IReadOnlyList<string> permissions)
    {
        switch (choice)
        {
            case SimulatedDialog.Choice.Accept:
                // The first acceptance yields "simulated-token-1", the next "simulated-token-2".
                // Declining or failing leaves an earlier token in place.
                token = new FacebookAccessToken(TestPlayerId, $"simulated-token-{++logIns}", [.. permissions]);
                return new FacebookResult(
                    null,
                    Cancelled: false,
                    RawResult: $$"""{"user_id": "{{TestPlayerId}}", "access_token": "{{token.TokenString}}", "granted_permissions": "{{string.Join(",", permissions)}}"}""");
            case SimulatedDialog.Choice.Decline:
                return new FacebookResult(null, Cancelled: true, RawResult: """{"cancelled": true}""");
            default:
                return new FacebookResult("The log-in failed, as asked", Cancelled: false, RawResult: """{"error": "as asked"}""");
        }
    }
}
