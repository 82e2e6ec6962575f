using System.Text.RegularExpressions;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;

namespace DeepLinks;

/// <summary>
/// Collects the links that the receivers report, asks the game server what each carries, turns the answers into actions and
/// runs them one at a time. A link whose action succeeded is marked used on the device and on the server, so it pays once.
/// </summary>
public sealed partial class DeepLinksManager
{
    /// <summary>Longer links are no links of ours, and are not looked up.</summary>
    public const int MaxLinkLength = 2048;

    /// <summary>The scheme of the game's shared links.</summary>
    public const string OwnScheme = "dunmere";

    private const string UsedPrefix = "DeepLink";

    // The same mark in the progress, saved with what the link gave, so that a kill between the two leaves both or neither.
    private const string PaidPrefix = "DeepLinkPaid";

    // Shared links, and the app links that the social network's page hands over.
    private static readonly string[] OwnSchemes = [OwnScheme, "morvanelinkfb"];

    private readonly DeepLinkDecryptor decryptor;
    private readonly DeepLinkActionFactory actionFactory;
    private readonly DeepLinkReceiversCollection receiversCollection;
    private readonly List<AbstractDeepLinkAction> deepLinks = [];
    private readonly Queue<ReceiverFullLinkPair> deepLinkStrings = new();
    private bool hasActiveAction;
    private bool isDequeuing;
    private bool isServerApiLookedUp;
    private DeeplinksServerApi? serverApi;

    public DeepLinksManager(string keyString, DeepLinkActionFactory actionFactory)
    {
        decryptor = new DeepLinkDecryptor(keyString);
        this.actionFactory = actionFactory;
        receiversCollection = new DeepLinkReceiversCollection();
        receiversCollection.CurrentDeepLinksUpdated += OnCurrentDeepLinksUpdated;
        receiversCollection.CheckForNewDeepLinks();
    }

    public ProxyNativeDeepLinkReceiver? DebugProxyNativeReciever =>
        receiversCollection.Receivers.OfType<ProxyNativeDeepLinkReceiver>().FirstOrDefault();

    /// <summary>Looked up once: without a server the registry warns once, and links are dropped.</summary>
    private DeeplinksServerApi? ServerApi
    {
        get
        {
            if (!isServerApiLookedUp)
            {
                isServerApiLookedUp = true;
                serverApi = D.I<IServerApiManager>()?.GetServerApi<DeeplinksServerApi>(required: true);
            }

            return serverApi;
        }
    }

    /// <summary>The link's last path segment, up to a question mark; null for a link without a slash.</summary>
    public static string? GetEncryptedLinkPart(string fullLink) =>
        LastSegment().Match(fullLink) is { Success: true } match ? match.Groups[1].Value : null;

    /// <summary>The text after the one "=" of a segment such as "id=g1"; empty for any other segment.</summary>
    public static string ParseDeepLinkString(string link) => link.Split('=') is [_, var id] ? id : "";

    /// <summary>Null for a link that the game looks up; else why it is ignored, in words for the player.</summary>
    public static string? WhyIgnored(string link)
    {
        if (link.Length > MaxLinkLength)
            return $"it is {link.Length} characters long, and a link of the game has at most {MaxLinkLength}";

        var schemeEnd = link.IndexOf("://", StringComparison.Ordinal);
        var scheme = schemeEnd > 0 ? link[..schemeEnd] : "";
        return Array.Exists(OwnSchemes, own => own.Equals(scheme, StringComparison.OrdinalIgnoreCase))
            ? null
            : $"it is no {OwnScheme}:// link";
    }

    public static bool IsDeepLinkUsed(string id) =>
        Preferences.Has(UsedPrefix + id) || PersistentPrefsManager.Instance.IfAlive()?.Get(PaidPrefix + id) == "1";

    public AbstractDeepLinkAction? GetAvailableDeepLink() => GetAvailableDeepLink<AbstractDeepLinkAction>();

    public T? GetAvailableDeepLink<T>()
        where T : AbstractDeepLinkAction =>
        hasActiveAction ? null : deepLinks.OfType<T>().FirstOrDefault(action => !action.IsFinished && !IsDeepLinkUsed(action.Id));

    public IReadOnlyList<AbstractDeepLinkAction> GetDeepLinks() => deepLinks;

    /// <summary>The action when it started; else null, and the callback has run.</summary>
    public AbstractDeepLinkAction? TryExecuteDeepLinkAction(AbstractDeepLinkAction action, Action? callback)
    {
        if (hasActiveAction)
            return Refuse("Another deeplink action in progress");
        if (action.IsExecutedSuccessfully)
            return Refuse("Cant execute used deeplink");

        action.ActionCompleted += OnDeepLinkActionCompleted;
        hasActiveAction = true;
        if (action.TryStartAction(callback))
            return action;

        action.ActionCompleted -= OnDeepLinkActionCompleted;
        hasActiveAction = false;
        callback?.Invoke();
        return null;

        AbstractDeepLinkAction? Refuse(string why)
        {
            DebugConsole.Log(why, LogLevel.Error);
            callback?.Invoke();
            return null;
        }
    }

    /// <summary>Decrypts a payload with the build's key; nothing in the game sends one yet.</summary>
    public string? Decrypt(string text, out string? hashString) => decryptor.Decrypt(text, out hashString);

    private static void SetDeepLinkAsUsed(string id, bool used)
    {
        if (used)
        {
            Preferences.SetInt(UsedPrefix + id, 1);
        }
        else
        {
            Preferences.Delete(UsedPrefix + id);
            if (PersistentPrefsManager.Instance.IfAlive() is { } prefs && prefs.Get(PaidPrefix + id) == "1")
                prefs.Set(PaidPrefix + id, "", force: true);
        }

        // A used mark must outlive a crash straight after the payment.
        Preferences.Save();
    }

    [GeneratedRegex(@".*/([^/\?]*)\??")]
    private static partial Regex LastSegment();

    private void OnCurrentDeepLinksUpdated() => EnqueueDeepLinks();

    private void EnqueueDeepLinks()
    {
        foreach (var receiver in receiversCollection.Receivers)
            Enqueue(receiver);

        if (isDequeuing)
            return;

        isDequeuing = true;
        GoToNextDeepLink();
        DebugConsole.Log("GoToNextDeepLink.");
    }

    private void Enqueue(AbstractDeepLinkReceiver receiver)
    {
        var link = receiver.lastReceivedDeepLink;
        DebugConsole.Log("Enqueuing deepLink: " + LinkText.Printable(link));
        if (string.IsNullOrEmpty(link))
            return;

        if (WhyIgnored(link) is { } why)
        {
            DebugConsole.Log($"The link \"{LinkText.Printable(link)}\" is ignored: {why}", LogLevel.Warning);
            return;
        }

        var encryptedPart = GetEncryptedLinkPart(link);
        DebugConsole.Log("Enqueuing deepLink encryptedPart: " + LinkText.Printable(encryptedPart));
        if (string.IsNullOrEmpty(encryptedPart) || deepLinkStrings.Any(pair => pair.EncryptedPart == encryptedPart))
            return;

        var id = ParseDeepLinkString(encryptedPart);
        DebugConsole.Log("DeepLink ParseDeepLinkString(encryptedPart) id: " + LinkText.Printable(id));
        if (id.Length > 0)
            deepLinkStrings.Enqueue(new ReceiverFullLinkPair(receiver.receiverName, link, encryptedPart, id));
    }

    private void GoToNextDeepLink()
    {
        if (!deepLinkStrings.TryPeek(out var head))
        {
            isDequeuing = false;
            return;
        }

        DebugConsole.Log("DeepLink ReceiverFullLinkPair.", LinkText.Printable(head.FullLink));
        if (ServerApi is not { } api)
        {
            deepLinkStrings.Clear();
            isDequeuing = false;
            return;
        }

        api.GetDeepLinkInfo(answer => OnGetDeepLinkInfoSuccess(head, answer), _ => OnFail(), head.Id);
    }

    private void OnFail()
    {
        DebugConsole.Log("GetDeepLinkInfo - OnFail.");
        deepLinkStrings.TryDequeue(out _);
        GoToNextDeepLink();
    }

    private void OnGetDeepLinkInfoSuccess(ReceiverFullLinkPair pair, JSONNode answer)
    {
        if (JSON.IsNull(answer, "typeOf"))
        {
            OnFail();
            return;
        }

        deepLinkStrings.TryDequeue(out _);
        if (answer.ContainsKey("used") && (string?)answer["used"] != "null")
        {
            // Used elsewhere.
        }
        else if (IsDeepLinkUsed(pair.Id))
        {
            MarkDeepLinkAsUsedOnServer(pair.Id);
        }
        else if (!HoldsLiveAction(pair.Id))
        {
            CreateAction(pair, answer);
        }

        GoToNextDeepLink();
    }

    // A link seen again on a resume must not make a second action while its first waits or has paid.
    private bool HoldsLiveAction(string id) =>
        deepLinks.Exists(action => action.Id == id && (!action.IsFinished || action.IsExecutedSuccessfully));

    private void CreateAction(ReceiverFullLinkPair pair, JSONNode answer)
    {
        AbstractDeepLinkAction? action;
        try
        {
            action = actionFactory.CreateAction((string?)answer["typeOf"], answer, pair.Id);
        }
        catch (Exception error)
        {
            DebugConsole.Log($"The link {LinkText.Printable(pair.Id)} gave no action: {error.Message}", LogLevel.Warning);
            return;
        }

        if (action is null)
            return;

        deepLinks.Add(action);
        DeepLinkEvents.Send(DeepLinkEvents.Received, action, ("receiverName", pair.Receiver));
    }

    private void OnDeepLinkActionCompleted(AbstractDeepLinkAction action, bool success)
    {
        hasActiveAction = false;
        action.ActionCompleted -= OnDeepLinkActionCompleted;
        if (!success)
            return;

        // Called in the save of what the action gave: the mark joins that save, and the device and the server are told
        // only once it is on the disk, so that a kill before then neither loses the gift nor pays it twice.
        var id = action.Id;
        if (D.I<AbstractGEManager>()?.getUserDataManager() is not { } userData || PersistentPrefsManager.Instance.IfAlive() is not { } prefs)
        {
            MarkAsUsed();
            return;
        }

        userData.AfterSave(MarkAsUsed);
        prefs.Set(PaidPrefix + id, "1", force: true);

        void MarkAsUsed()
        {
            MarkDeepLinkAsUsedOnServer(id);
            DeepLinkEvents.Send(DeepLinkEvents.Used, action);
        }
    }

    private void MarkDeepLinkAsUsedOnServer(string id)
    {
        SetDeepLinkAsUsed(id, true);
        ServerApi?.MarkDeepLinkAsUsed(
            answer =>
            {
                if (answer is JSONClass && answer.ContainsKey("id"))
                    SetDeepLinkAsUsed((string?)answer["id"] ?? "", false);
            },
            null,
            id);
    }

    /// <summary>A reported link with its segment and id.</summary>
    public sealed class ReceiverFullLinkPair(string receiver, string fullLink, string encryptedPart, string id)
    {
        public string Receiver { get; } = receiver;

        public string FullLink { get; } = fullLink;

        public string EncryptedPart { get; } = encryptedPart;

        public string Id { get; } = id;
    }
}
