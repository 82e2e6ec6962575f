using System.Globalization;
using System.Text;
using static PushNotifications.NotificationsCollection;

namespace PushNotifications;

/// <summary>
/// Every local notification the game may schedule, under its device id, kept between runs in "NotificationsStorage".
/// Main thread only.
/// </summary>
/// <remarks>The scheduling half, which shares this state, lies beside this file.</remarks>
public static partial class StaticNotificationController
{
    private const string StoragePrefsKey = "NotificationsStorage";
    private const string LogPrefix = "[Push] ";

    private static Routine? saveStorageRoutine;
    private static JSONClass jsonStorage = new();
    private static int lastKnownId = 1;
    private static readonly Dictionary<string, string> variables = [];
    private static Dictionary<int, IPushNotification>? liveNotifications;

    /// <summary>An unchanged copy of each catalogue notification, under the id of its live counterpart.</summary>
    private static Dictionary<int, IPushNotification>? collection;

    /// <summary>The live notifications, built from the stored ones and the catalogue on first use.</summary>
    public static Dictionary<int, IPushNotification> idToNotification => liveNotifications ?? BuildRegistry();

    private static Dictionary<int, IPushNotification> Collection
    {
        get
        {
            _ = idToNotification;
            return collection!;
        }
    }

    /// <summary>Registers a notification, unless one of its name is live: then that one is the answer.</summary>
    public static IPushNotification AddNotification(IPushNotification notification)
    {
        if (GetNotification(notification.Name) is { } existing)
            return existing;

        var live = idToNotification;
        while (notification.Id == 0 || live.ContainsKey(notification.Id))
            notification.Id = ++lastKnownId;

        AddNotificationInternal(notification);
        return notification;
    }

    public static IPushNotification? GetNotification(string? name)
    {
        foreach (var notification in idToNotification.Values)
        {
            if (notification.Name == name)
                return notification;
        }

        return null;
    }

    /// <summary>Cancels the notification on the device and forgets it.</summary>
    public static IPushNotification? RemoveNotification(string? name)
    {
        if (GetNotification(name) is not { } notification)
            return null;

        CancelNotification(notification.Id);
        idToNotification.Remove(notification.Id);
        jsonStorage.Remove(Key(notification.Id));
        UpdateJsonStorage();
        return notification;
    }

    public static IPushNotification? RemoveNotification(IPushNotification notification) => RemoveNotification(notification.Name);

    /// <summary>Puts a notification in the place of the live one of its name, and schedules the records again.</summary>
    public static IPushNotification? ReplaceNotification(IPushNotification notification)
    {
        if (GetNotification(notification.Name) is not { } old)
            return null;

        notification.Id = old.Id;
        CancelNotification(old.Id);
        AddNotificationInternal(notification);
        SendRelevantNotifications();
        return old;
    }

    public static void SetVariable(string name, string value) => variables[name] = value;

    /// <summary>Fills "{name}" with the variable's value, or the bare name; a backslash passes the next character on.</summary>
    public static string SubstituteVariables(string? message)
    {
        if (string.IsNullOrEmpty(message))
            return "";

        var output = new StringBuilder(message.Length);
        var placeholder = new StringBuilder();
        var i = 0;
        while (i < message.Length)
        {
            var c = message[i++];
            if (c == '\\')
            {
                if (i < message.Length)
                    output.Append(message[i++]);
            }
            else if (c == '{')
            {
                placeholder.Clear();
                while (i < message.Length && message[i] != '}')
                {
                    var inner = message[i++];
                    if (inner != '\\')
                        placeholder.Append(inner);
                    else if (i < message.Length)
                        placeholder.Append(message[i++]);
                }

                i++;
                var name = placeholder.ToString();
                output.Append(variables.TryGetValue(name, out var value) ? value : name);
            }
            else
            {
                output.Append(c);
            }
        }

        return output.ToString();
    }

    public static void Log(string message) => DebugConsole.Log(LogPrefix + message);

    private static void Warn(string message) => DebugConsole.Log(LogPrefix + message, LogLevel.Warning);

    private static Dictionary<int, IPushNotification> BuildRegistry()
    {
        // Visible at once: the steps below already register through it.
        var live = liveNotifications = [];
        collection = [];
        jsonStorage = new JSONClass();
        LoadStoredNotifications(live);

        if (NotificationsCollection.Instance is { } catalogue)
        {
            for (var i = catalogue.pushNotifications.Count - 1; i >= 0; i--)
                AddCopyFrom(catalogue.pushNotifications[i], json => new SerializedPushNotification(json));
            for (var i = catalogue.randomPushNotifications.Count - 1; i >= 0; i--)
                AddCopyFrom(catalogue.randomPushNotifications[i], json => new RandomSerializedPushNotification(json));
        }

        return live;
    }

    private static void LoadStoredNotifications(Dictionary<int, IPushNotification> live)
    {
        if (!Preferences.Has(StoragePrefsKey))
            return;

        // A text cut short or spoilt reads as no object, as any other that is not one.
        if (!JSON.TryParseComplete(Preferences.GetString(StoragePrefsKey, "{}"), out var root) || root is not JSONClass stored)
        {
            Warn($"\"{StoragePrefsKey}\" holds no object; the catalogue is registered afresh.");
            return;
        }

        jsonStorage = stored;
        foreach (var key in stored.getKeys())
        {
            var notification = DeserealizeNotification(stored[key]);
            if (notification.Id == 0 || notification.Name is null || GetNotification(notification.Name) is not null
                || live.ContainsKey(notification.Id))
            {
                // Kept out of the stored forms as well, or every run would meet it again.
                Warn($"The stored notification \"{key}\" has no usable id or repeats a name; it is dropped.");
                jsonStorage.Remove(key);
                continue;
            }

            live[notification.Id] = notification;
        }
    }

    /// <summary>A stored notification wins over the catalogue entry of its name; the copy keeps the catalogue's values.</summary>
    private static void AddCopyFrom(SerializedPushNotification source, Func<JSONNode, IPushNotification> factory)
    {
        var json = source.ToJson();
        var copy = factory(json);
        var registered = AddNotification(factory(json));
        copy.Id = registered.Id;
        collection![registered.Id] = copy;
    }

    private static void AddNotificationInternal(IPushNotification notification)
    {
        idToNotification[notification.Id] = notification;
        if (SerializeNotification(notification) is { } json)
            jsonStorage[Key(notification.Id)] = json;
        UpdateJsonStorage();
    }

    private static JSONClass? SerializeNotification(IPushNotification notification) =>
        (notification as SerializedPushNotification)?.ToJson();

    private static IPushNotification DeserealizeNotification(JSONNode json) =>
        json.ContainsKey("type") && json["type"].Value == RandomSerializedPushNotification.StoredType
            ? new RandomSerializedPushNotification(json)
            : new SerializedPushNotification(json);

    /// <summary>Writes the stored forms one frame later, so that the changes of one frame are written together.</summary>
    private static void UpdateJsonStorage()
    {
        if (saveStorageRoutine is null)
            saveStorageRoutine = RoutineRunner.ImmortalInstance.RunRoutine(SaveStorageRoutine());
    }

    private static IEnumerator SaveStorageRoutine()
    {
        try
        {
            yield return null;
            Preferences.SetString(StoragePrefsKey, jsonStorage.ToString());
            Preferences.Save();
        }
        finally
        {
            saveStorageRoutine = null;
        }
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
