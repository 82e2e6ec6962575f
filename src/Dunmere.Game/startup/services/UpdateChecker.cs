/*
 * Fetches a small JSON file from the asset server, compares its version with the running game's
 * and shows a toast when the server's is newer. StartChecking runs Check as a routine, which waits
 * for the download and hands the text to Evaluate. Evaluate sets IsUpdateRequired, then either
 * returns State to idle or shows the notice. After a notice State stays at gettingInfo until a
 * handler such as OnDismissed, or AbortChecking, sets it to idle; until then StartChecking only
 * logs an error.
 */
using Morvane.Net;

namespace Morvane.Preloader;

/// <summary>Asks the asset server whether there is a newer version of the game, and shows the server's notice if so.</summary>
public sealed class UpdateChecker : Component
{
    public const string ANDROID_VERSION_JSON_NAME = "android_version.json";
    public const string VERSION_JSON_KEY = "version";
    public const string MESSAGE_JSON_KEY = "message";

    private const float NoticeSeconds = 4;

    /// <summary>The game's page in the store.</summary>
    [SceneData] private string googlePlayUrl = "market://details?id=com.morvane.dunmere";

    private string localizedUpdateMessage = "";
    /// <summary>
    /// Tells a running download from a notice waiting for an answer, since State is gettingInfo
    /// during both.
    /// </summary>
    private bool isDownloading;

    /// <summary>Where the check is.</summary>
    public enum CheckerState
    {
        idle = 0,

        /// <summary>The check is running, or its notice is waiting for an answer.</summary>
        gettingInfo = 1,
        /// <summary>
        /// Entered only during a download; Check notices it when it next resumes and returns State
        /// to idle through OnFail.
        /// </summary>
        toBeAborted = 2,
    }

    public CheckerState State { get; private set; }

    /// <summary>Whether the last check that got an answer found a newer version.</summary>
    public bool IsUpdateRequired { get; private set; }

    public string StoreUrl => googlePlayUrl;

    /// <summary>Empty in a build without an asset server.</summary>
    public static string UpdateInfoUrl =>
        CustomBuildSettings.Required.AssetServerUrl is { Length: > 0 } server ? $"{server}/{ANDROID_VERSION_JSON_NAME}" : "";

    public void StartChecking()
    {
        if (State == CheckerState.idle)
            StartRoutine(Check());
        else
            DebugConsole.Log("Cant start update checking, checker is not in idle state " + State, LogLevel.Error);
    }

    public void AbortChecking()
    {
        // With the download over, nothing would be left to bring the checker back from being aborted.
        if (State == CheckerState.gettingInfo)
            State = isDownloading ? CheckerState.toBeAborted : CheckerState.idle;
    }

    public void OpenStore() => URL.Open(StoreUrl);

    public void OnUpdateClicked()
    {
        OpenStore();
        State = CheckerState.idle;
    }

    public void OnDismissed() => State = CheckerState.idle;

    public void OnUpdateNotNeeded() => State = CheckerState.idle;

    public void OnFail() => State = CheckerState.idle;

    public void DisplayNotification()
    {
        if (IsUpdateRequired)
            DisplayNotification(localizedUpdateMessage);
    }

    public void DisplayNotification(string message) => Toast.Log(message, Toast.LogLevel.Warning, NoticeSeconds);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(typeof(UpdateChecker), this);

    /// <summary>
    /// Gives null, after logging, both for a missing field and for text that Version cannot parse.
    /// Version needs at least two numeric parts: "1.4" passes, "2" does not.
    /// </summary>
    private static Version? ReadVersion(JSONNode json)
    {
        if (JSON.IsNull(json, VERSION_JSON_KEY))
            DebugConsole.Log("json doesnt have version field", LogLevel.Error);
        else if (Version.TryParse(json[VERSION_JSON_KEY].Value, out var version))
            return version;
        else
            DebugConsole.Log(new FormatException($"\"{Log.Printable(json[VERSION_JSON_KEY].Value)}\" is not a version."));

        return null;
    }

    private IEnumerator Check()
    {
        // Leaves before State changes, so the checker stays idle and can be started again.
        if (UpdateInfoUrl.Length == 0)
        {
            DebugConsole.Log(new NotSupportedException("Update check is not supported for " + App.Device.OperatingSystem));
            yield break;
        }

        State = CheckerState.gettingInfo;
        isDownloading = true;
        using var request = new HttpTransfer(UpdateInfoUrl).Send();
        while (State != CheckerState.toBeAborted && !request.IsDone)
            yield return null;

        isDownloading = false;
        // An abort wins even when the download has finished meanwhile: the answer is dropped and
        // IsUpdateRequired keeps its earlier value.
        if (State == CheckerState.toBeAborted)
            OnFail();
        else
            Evaluate(request.Text);
    }

    private void Evaluate(string? answer)
    {
        if (!JSON.TryParseAnswer(answer, out var json))
            DebugConsole.Log("Failed to parse answer: " + Log.Printable(answer), LogLevel.Error);

        if (json is null || ReadVersion(json) is not { } newest)
        {
            OnFail();
            return;
        }

        // Parts compare as numbers, so 1.9.0 is older than 1.10.0. A part left out ranks below
        // zero, so 1.2 is older than 1.2.0.
        IsUpdateRequired = Version.Parse(App.Version) < newest;
        if (!IsUpdateRequired)
        {
            OnUpdateNotNeeded();
            return;
        }

        // Without an object of messages by language the notice still appears, with empty text.
        localizedUpdateMessage = json[MESSAGE_JSON_KEY] is JSONClass messages ? messages[Localization.language].Value : "";
        DisplayNotification();
    }
}
