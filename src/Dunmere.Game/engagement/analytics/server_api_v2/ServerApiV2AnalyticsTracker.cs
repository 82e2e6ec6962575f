using System.Globalization;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.Storage;
using Morvane.UserData;
using UniversalAnalytics.ServerApiV2;

namespace UniversalAnalytics;

/// <summary>Files every event and purchase, with the session and the device, in the queue for the game's own events server.</summary>
public sealed class ServerApiV2AnalyticsTracker : BaseAnalyticsTracker
{
    public const string DebugLogFileName = "apiv2_events.log";

    private const int DefaultTimeout = 60;
    private const int DefaultBatchSize = 500;
    private const string ParametersNode = "analytics";
    private const string PurchaseEvent = "purchase";

    /// <summary>The events endpoint of builds that use the debug server; empty sends nothing.</summary>
    [SceneData] private string debugUrl = "";

    /// <summary>The events endpoint of the other builds; empty sends nothing.</summary>
    [SceneData] private string releaseUrl = "";

    /// <summary>Events that are never stored.</summary>
    [SceneData] private List<string> forbiddenEvents = [];

    /// <summary>Events whose storage starts a send at once.</summary>
    [SceneData] private List<string> forceSendAfter = [];

    /// <summary>Also writes each stored event to a log file of the data folder.</summary>
    [SceneData] private bool logEventsToFile;

    private HashSet<string> forceSendAfterSet = [];
    private BaseEventStorage storage = null!;
    private EventSender? sender;
    private FpsTracker? fpsTracker;
    private ILevelManager? levelManager;
    private int immediateSendLevel;
    private int enabledFromLevel;

    public override Analytics TypeAnalytics => Analytics.ServerApiV2;

    /// <summary>Null until the set-up has run its first step.</summary>
    public EventSender? Sender => sender;

    public BaseEventStorage Storage => storage;

    private static string DebugLogPath => Path.Combine(PersistentDataPathProvider.persistentDataPath, DebugLogFileName);

    public override void Initialize()
    {
        base.Initialize();
        var url = EventsUrl();
        forceSendAfterSet = [.. forceSendAfter];
        storage = new FileEventStorage();
        StartRoutine(SetUp(url));
        fpsTracker = SceneObject.Add<FpsTracker>();
        App.FindService<IAdvertisingIdService>()?.RequestAdvertisingId(id =>
            Track("AdId", new Dictionary<string, string> { ["adid"] = id }));
    }

    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        if (forbiddenEvents.Contains(eventName))
            return;
        if (levelManager is not null && enabledFromLevel >= levelManager.GetUserLevel())
            return;

        AddCommonArguments(paramObjects);
        if (eventName == "App Started")
            DeviceArguments.AddTo(paramObjects);
        else if (eventName == "SceneInitializedEvent")
            paramObjects["lang"] = Localization.language;

        Store(eventName, paramObjects, forceSendAfterSet.Contains(eventName));
        if (sender is not null && levelManager is { IsLoaded: true })
            sender.ImmediateSend = immediateSendLevel >= levelManager.GetUserLevel();
    }

    /// <summary>Purchases pass every filter, and go out at once.</summary>
    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
        AddCommonArguments(parameters);
        Store(PurchaseEvent, parameters, force: true);
    }

    /// <summary>The scene's address for this build, or else the events endpoint of the game server, when one is set.</summary>
    private string EventsUrl()
    {
        var url = DebugModel.UseDebugServer ? debugUrl : releaseUrl;
        if (url.Length > 0)
            return url;

        return D.I<IServerApiManager>()?.GetServerApi<EventsServerApi>(required: false)?.EventsUrl ?? "";
    }

    private void Store(string eventName, Dictionary<string, string> arguments, bool force)
    {
        var stored = new Event(eventName, TimeUtils.GetUnixTimeStamp(), arguments);
        storage.StoreEvent(stored, force);
        if (logEventsToFile)
            AppendDebugLine(stored);
    }

    private void AddCommonArguments(Dictionary<string, string> arguments)
    {
        arguments["sessionNumber"] = (D.I<UserProfileSessionInfoController>()?.CurrentSessionID ?? 0)
            .ToString(CultureInfo.InvariantCulture);
        arguments["deviceModel"] = App.Device.Model;
        arguments["platform"] = "unknown";
        if (fpsTracker?.AverageFps is > 0 and var fps)
            arguments["avgFps"] = fps.ToString(CultureInfo.InvariantCulture);
    }

    private static void AppendDebugLine(Event stored)
    {
        var line = new JSONClass
        {
            ["n"] = stored.name,
            ["t"] = stored.timestamp.ToString(CultureInfo.InvariantCulture),
            ["a"] = JSON.Parse(StoredEvent.ArgsToJson(stored.args)) ?? new JSONClass(),
        };
        try
        {
            using var file = new StreamWriter(StoredFile.OpenOrSetAside(DebugLogPath, FileMode.Append, FileAccess.Write));
            file.Write(StoredEvent.EscapeControlCharacters(line.ToString()) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An event could not be written to {DebugLogPath}: {error.Message}");
        }
    }

    private IEnumerator SetUp(string url)
    {
        sender = new EventSender(url, storage, DefaultTimeout, DefaultBatchSize);
        sender.OnSomeEventsSent += OnSomeEventsSentToServer;

        GameParameters? parameters;
        while ((parameters = D.I<GameParameters>()) is not { IsLoaded: true })
            yield return null;

        AbstractGEManager? manager;
        while ((manager = D.I<AbstractGEManager>()) is null)
            yield return null;

        ILevelManager? levels;
        while ((levels = manager.getLevelManager()) is null)
            yield return null;

        while (!levels.IsLoaded)
            yield return null;

        // Only now does the level filter apply, and with the parameters' figures, not those it had before reading them.
        levelManager = levels;
        parameters.OnChanged += UpdateSenderParameters;
        UpdateSenderParameters();
    }

    private void UpdateSenderParameters()
    {
        if (D.I<GameParameters>() is not { IsLoaded: true } parameters || sender is null || levelManager is null)
            return;

        var node = parameters.Data[ParametersNode];

        // Only a positive figure can work: a batch of none would never end its send, and no pause would resend every frame.
        if (node.GetInt("timeout") is > 0 and var timeout)
            sender.TimeoutBetweenSends = timeout;
        if (node.GetInt("batchSize") is > 0 and var batchSize)
            sender.EventsInPacket = batchSize;

        immediateSendLevel = node.GetInt("immediateSendLevel");
        enabledFromLevel = node.GetInt("enabledFromLevel");
        sender.ImmediateSend = immediateSendLevel >= levelManager.GetUserLevel();
    }

    private void OnSomeEventsSentToServer() => UserProfileController.Instance?.ReloadServerInfo();
}
