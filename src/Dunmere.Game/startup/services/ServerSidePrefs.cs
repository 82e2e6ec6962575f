/*
 * Holds the preferences in one JSON object and moves it to and from the server. A write changes
 * that object, saves it on the device, raises needUpdateQuantity and makes sure the Upload routine
 * is running. At log-in, held values lead to an upload, and an empty object leads to a download.
 * Upload polls once a frame until each counted change has been matched by a successful request,
 * and then the stored copy is emptied.
 */
using Morvane.Net;

namespace Morvane.Preloader;

/// <summary>Player preferences kept on the game server; changes stay on the device until the server has confirmed them.</summary>
public sealed class ServerSidePrefs : GameParametersCollection
{
    public const string SERVER_SIDE_PREFS_KEY = "ServerSidePrefsKey";

    private const string NothingStored = "{}";
    private const float RetrySeconds = 5;

    private readonly JSONClass values;
    /// <summary>
    /// Null when either server API is missing: writes are then refused with a logged error, while
    /// reads still answer from the values held.
    /// </summary>
    private readonly ServerSidePrefsServerApi? serverApi;
    /// <summary>
    /// Changes not yet confirmed. Each request sends the whole object but a success takes off just
    /// one, so three quick writes need three successful uploads.
    /// </summary>
    private int needUpdateQuantity;
    private double lastFail;
    private bool isUpdating;
    private bool isUploadInFlight;
    private bool requestingFromServer;

    public ServerSidePrefs(BaseServerApiManager apiManager)
        : this(apiManager, ReadStoredCopy())
    {
    }

    /// <summary>
    /// Separate from the public constructor so that the base class and the values field are given
    /// the same object.
    /// </summary>
    private ServerSidePrefs(BaseServerApiManager apiManager, JSONClass values)
        : base(values)
    {
        this.values = values;

        // Changes that an earlier run could not deliver go up after the next log-in.
        needUpdateQuantity = IsSynchronized ? 0 : 1;

        var session = apiManager.GetServerApi<IAuthorizationServerApi>(required: true);
        var preferences = apiManager.GetServerApi<ServerSidePrefsServerApi>(required: true);
        if (session is null || preferences is null)
            return;

        serverApi = preferences;
        session.LoginSuccessCompletedEvent += (_, _) => OnLoggedIn(preferences);
    }

    /// <summary>Whether the server's copy has been received.</summary>
    public bool IsInited { get; set; }

    public bool IsSynchronized => values.Count == 0;

    /// <summary>Reads a value, or an empty node when there is none; a write stores the value's text.</summary>
    public new JSONNode this[string key]
    {
        get
        {
            if (serverApi is null)
                DebugConsole.Log("Trying to get ServerSide prefs without required api.", LogLevel.Error);

            return values.ContainsKey(key) ? values[key] : new JSONNode();
        }

        set
        {
            if (serverApi is null)
            {
                DebugConsole.Log("Trying to set ServerSide prefs without required server api.", LogLevel.Error);
                return;
            }

            // A plain value is stored as its bare text, an object or array as its JSON text, which
            // a reader has to parse again.
            values[key] = value is JSONData ? value.Value : value.ToString();
            // Written before the upload starts, so the next run can find a change that was never
            // confirmed.
            Preferences.SetString(SERVER_SIDE_PREFS_KEY, values.ToString());
            needUpdateQuantity++;
            StartUploading(serverApi);
        }
    }

    /// <summary>
    /// Text that does not parse completely, or is not a JSON object, counts as nothing stored.
    /// </summary>
    private static JSONClass ReadStoredCopy() =>
        JSON.TryParseComplete(Preferences.GetString(SERVER_SIDE_PREFS_KEY), out var stored) && stored is JSONClass copy
            ? copy
            : new JSONClass();

    private void OnLoggedIn(ServerSidePrefsServerApi api)
    {
        if (!IsSynchronized)
        {
            StartUploading(api);
            return;
        }

        IsInited = false;
        if (!requestingFromServer)
            Download(api);
    }

    private void Download(ServerSidePrefsServerApi api)
    {
        // Stays true through the retries, so another log-in in the meantime does not start a
        // second download.
        requestingFromServer = true;
        api.GetUserPref(
            OnDownloaded,
            _ => RoutineRunner.ImmortalInstance.DelayedCall(() => Download(api), RetrySeconds, ignoreTimeScale: true));
    }

    /// <summary>
    /// An answer that is no object adds nothing, but still ends the request and sets IsInited.
    /// </summary>
    private void OnDownloaded(JSONNode answer)
    {
        // Anything held now was written while the download was under way, and is newer than the server's copy.
        foreach (var key in answer.AsObject?.getKeys().Where(key => !values.ContainsKey(key)) ?? [])
            values[key] = answer[key];

        IsInited = true;
        requestingFromServer = false;
    }

    private void StartUploading(ServerSidePrefsServerApi api)
    {
        // A running routine rereads needUpdateQuantity each frame and so picks up new changes by
        // itself.
        if (!isUpdating)
            RoutineRunner.ImmortalInstance.RunRoutine(Upload(api));
    }

    private IEnumerator Upload(ServerSidePrefsServerApi api)
    {
        isUpdating = true;
        lastFail = 0;
        while (needUpdateQuantity > 0)
        {
            // One request at a time, and after a failure at second 100 none before second 105.
            if (!isUploadInFlight && GameTime.RealNow - lastFail > RetrySeconds)
            {
                isUploadInFlight = true;
                api.PutUserPref(_ => OnUploaded(), _ => OnUploadFailed(), values);
            }

            yield return null;
        }

        isUpdating = false;
    }

    private void OnUploaded()
    {
        isUploadInFlight = false;
        // While other changes are still unconfirmed the stored copy is kept, so they are not lost
        // if the run ends now.
        if (--needUpdateQuantity == 0)
            Preferences.SetString(SERVER_SIDE_PREFS_KEY, NothingStored);
    }

    private void OnUploadFailed()
    {
        isUploadInFlight = false;
        lastFail = GameTime.RealNow;
    }
}
