using System.Globalization;

namespace PushNotifications;

public static partial class StaticNotificationController
{
    /// <summary>The record of one scheduling, by which the game tells later whether the notification was delivered.</summary>
    public sealed class RelevantNotificationNode(long timeStamp, IPushNotification notification, long arriveTimeStamp)
    {
        /// <summary>When it was scheduled, in Unix seconds of the game clock.</summary>
        public long timeStamp = timeStamp;

        public IPushNotification notification = notification;

        /// <summary>
        /// When it is due, in Unix seconds of the game clock. A record kept by an earlier version holds the local wall-clock
        /// time counted as if it were UTC, off by its zone until the notification is scheduled again, as every start does.
        /// </summary>
        public long arriveTimeStamp = arriveTimeStamp;

        /// <summary>Reads a stored record; null when its notification is not registered.</summary>
        public static RelevantNotificationNode? Read(JSONNode json)
        {
            if (json is not JSONClass)
                return null;

            var sent = json["sended_time"].AsLong;
            var id = json["id"].AsInt;
            if (!idToNotification.TryGetValue(id, out var found))
            {
                Warn("No notification with id : " + id);
                return null;
            }

            // Records written before the due time was stored were due one repeat interval after scheduling.
            var arrive = json.ContainsKey("arriving_time") ? json["arriving_time"].AsLong : sent + found.TimeOut;
            return new RelevantNotificationNode(sent, found, arrive);
        }

        public JSONClass ToJson()
        {
            var json = new JSONClass();
            json["sended_time"] = timeStamp.ToString(CultureInfo.InvariantCulture);
            json["id"] = notification.Id.ToString(CultureInfo.InvariantCulture);
            json["arriving_time"] = arriveTimeStamp.ToString(CultureInfo.InvariantCulture);
            return json;
        }
    }
}
