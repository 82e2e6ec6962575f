using System.Globalization;

namespace PushNotifications;

public static partial class StaticNotificationController
{
    private const string RecordsPrefsKey = "RelevantNotificationsJson";
    private const int FirstDayHour = 10;
    private const int LastDayHour = 21;
    private const int SpacingSeconds = 900;
    private const int SpacingPasses = 5;

    private static readonly List<RelevantNotificationNode> relevantNotifications = [];
    private static bool gateOpen;

    /// <summary>Whether scheduling is allowed; the manager sets it from the player's setting.</summary>
    public static bool notificationOn
    {
        get => gateOpen;
        set => gateOpen = value;
    }

    /// <summary>The scheduled notifications, at most one per name, oldest first.</summary>
    public static IReadOnlyList<RelevantNotificationNode> RelevantNotifications => relevantNotifications;

    private static ILocalNotifications? Device => App.FindService<ILocalNotifications>();

    /// <summary>Schedules the live notification of the id, out of the night and away from the others, and records it.</summary>
    public static void SendNotification(int id)
    {
        if (idToNotification.TryGetValue(id, out var notification))
            SendNotification(notification, autosave: true, autoFixDelay: true);
        else
            DebugConsole.Log(LogPrefix + "Notification with id " + id + " not exists!", LogLevel.Error);
    }

    public static void SendNotification(IPushNotification notification, bool autosave, bool autoFixDelay)
    {
        Log(Format("{0} notificationOn = {1}", notification.Name, gateOpen));
        if (!gateOpen)
            return;

        var target = DateTimeProvider.Now.AddSeconds(notification.Delay);
        if (autoFixDelay)
        {
            Log(Format("{0} settings: {1}", notification.Name, target));
            target = OutOfTheNight(target);
            if (AwayFromOthers(notification, target) is not { } spaced)
                return;
            target = spaced;
        }

        Log(Format("{0} result datetime: {1}", notification.Name, target));
        notification.Delay = (long)(target - DateTimeProvider.Now).TotalSeconds;
        if (notification.Delay < 1)
            return;

        Schedule(notification, notification.Delay, SubstituteVariables(notification.Message));
        RegisterNewRelevantNotification(notification, MomentOf(target));
        if (autosave)
            SaveRelevantNotifications();
    }

    public static void CancelNotification(int id) => Device?.CancelNotification(id);

    /// <summary>Cancels the device notification of every record; the records stay.</summary>
    public static void CancelAllNotifications()
    {
        foreach (var record in relevantNotifications)
            CancelNotification(record.notification.Id);
    }

    /// <summary>Schedules the records again for their remaining time, up to the first that is already due.</summary>
    public static void SendRelevantNotifications()
    {
        var now = TimeUtils.GetUnixTimeStamp();
        foreach (var record in relevantNotifications)
        {
            var remaining = record.notification.Delay + record.timeStamp - now;
            if (remaining < 1)
                return;

            Schedule(record.notification, remaining, record.notification.Message ?? "");
        }
    }

    /// <summary>Forgets the first record of the id, and saves the records.</summary>
    public static void RemoveNotification(int id)
    {
        var index = relevantNotifications.FindIndex(record => record.notification.Id == id);
        if (index >= 0)
            relevantNotifications.RemoveAt(index);
        SaveRelevantNotifications();
    }

    /// <summary>Schedules the notification afresh from the delay it was last scheduled with.</summary>
    public static void RePushNotification(int id)
    {
        CancelNotification(id);
        RemoveNotification(id);
        SendNotification(id);
    }

    /// <summary>Schedules the notification with the catalogue's delay, as it stands, with no fixing of the time.</summary>
    public static void RePushForce(int id)
    {
        if (!idToNotification.TryGetValue(id, out var notification) || !Collection.TryGetValue(id, out var original))
            return;

        CancelNotification(id);
        notification.Delay = original.Delay;
        SendNotification(notification, autosave: false, autoFixDelay: false);
    }

    /// <summary>Whether the notification of the id was due by now: delivered, and not seen in the game since.</summary>
    public static bool CheckIfExpired(int id)
    {
        // Moments on both sides, so that a change of zone between the two neither brings it on nor holds it back.
        var now = TimeUtils.GetUnixTimeStamp();
        return relevantNotifications.Find(record => record.notification.Id == id) is { } found && now >= found.arriveTimeStamp;
    }

    public static void RegisterNewRelevantNotification(IPushNotification notification, long arriveTime)
    {
        var now = TimeUtils.GetUnixTimeStamp();
        if (relevantNotifications.Find(record => record.notification.Name == notification.Name) is { } record)
        {
            record.notification = notification;
            record.timeStamp = now;
            record.arriveTimeStamp = arriveTime;
        }
        else
        {
            relevantNotifications.Add(new RelevantNotificationNode(now, notification, arriveTime));
        }
    }

    /// <summary>Adds the stored records, newest first, whose notifications are live and not recorded yet.</summary>
    public static void LoadRelevantNotifications()
    {
        if (!Preferences.Has(RecordsPrefsKey))
            return;

        if (!JSON.TryParseComplete(Preferences.GetString(RecordsPrefsKey), out var root) || root is not JSONArray stored)
        {
            Warn($"\"{RecordsPrefsKey}\" holds no list; no notification is recorded.");
            return;
        }

        for (var i = stored.Count - 1; i >= 0; i--)
        {
            // A second start in one process would otherwise record every notification twice.
            if (RelevantNotificationNode.Read(stored[i]) is { } record
                && relevantNotifications.Find(known => known.notification.Name == record.notification.Name) is null)
            {
                relevantNotifications.Add(record);
            }
        }
    }

    public static void SaveRelevantNotifications()
    {
        var records = new JSONArray();
        foreach (var record in relevantNotifications)
            records.Add(record.ToJson());
        Preferences.SetString(RecordsPrefsKey, records.ToString());
        Preferences.Save();
    }

    /// <summary>A time before 10:00 or after 21:59 moves to the next 10:00, keeping its seconds.</summary>
    private static DateTime OutOfTheNight(DateTime target)
    {
        if (target.Hour < FirstDayHour)
            return target.AddHours(FirstDayHour - target.Hour).AddMinutes(-target.Minute);
        if (target.Hour > LastDayHour)
            return target.AddHours(24 + FirstDayHour - target.Hour).AddMinutes(-target.Minute);
        return target;
    }

    /// <summary>Moves the time until it lies a quarter of an hour from every other record; null after too many tries.</summary>
    private static DateTime? AwayFromOthers(IPushNotification notification, DateTime target)
    {
        for (var pass = 0; pass < SpacingPasses; pass++)
        {
            var clean = true;
            foreach (var record in relevantNotifications)
            {
                if (ReferenceEquals(record.notification, notification)
                    || Math.Abs(record.arriveTimeStamp - MomentOf(target)) >= SpacingSeconds)
                {
                    continue;
                }

                target = target.AddSeconds(SpacingSeconds);
                Log(Format("Relevant notification fix. New date: {0}", target));
                clean = false;
            }

            if (clean)
                return target;
        }

        Log("too much tries to send, cancelling");
        return null;
    }

    /// <summary>
    /// The Unix time of a local time of the game clock, as far from now as it shows: records keep moments, not readings of
    /// the wall clock, which a change of zone would move.
    /// </summary>
    private static long MomentOf(DateTime localTarget) =>
        TimeUtils.GetUnixTimeStamp() + (long)(localTarget - DateTimeProvider.Now).TotalSeconds;

    private static void Schedule(IPushNotification notification, long delaySeconds, string message)
    {
        if (Device is not { } device)
            return;

        var notice = new LocalNotice(
            notification.Title ?? "", message, notification.Color, notification.Sound, notification.Vibrate,
            notification.Lights, notification.Icon);
        if (notification.Periodic)
            device.SendRepeatingNotification(notification.Id, delaySeconds * 1000, notification.TimeOut * 1000, notice);
        else
            device.SendNotification(notification.Id, delaySeconds * 1000, notice);
    }

    private static string Format(string pattern, params object?[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, pattern, arguments);
}
