using System.Globalization;

namespace PushNotifications;

public static partial class StaticNotificationController
{
    /// <summary>The record of one scheduling, by which the game tells later whether the notification was delivered.</summary>
    public sealed class RelevantNotificationNode(long timeStamp, IPushNotification notification, long arriveTimeStamp)
    {
        // Unix seconds of the moment it is due. "arriving_time" keeps its first meaning, the local wall-clock reading
        // counted as if it were UTC, so that a record stored before this member existed reads as it was written.
        private const string DueMomentKey = "arriving_utc";
        private const string DueReadingKey = "arriving_time";

        // Unix seconds of the first and last days a date can hold, a day in from each end so that no zone steps over.
        private const long EarliestReading = -62_135_596_800 + TimeUtils.DAY_SECONDS;
        private const long LatestReading = 253_402_300_799 - TimeUtils.DAY_SECONDS;

        /// <summary>When it was scheduled, in Unix seconds of the game clock.</summary>
        public long timeStamp = timeStamp;

        public IPushNotification notification = notification;

        /// <summary>When it is due, in Unix seconds of the game clock.</summary>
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
            var arrive = json.ContainsKey(DueMomentKey) ? json[DueMomentKey].AsLong
                : json.ContainsKey(DueReadingKey) ? MomentOfReading(json[DueReadingKey].AsLong)
                : sent + found.TimeOut;
            return new RelevantNotificationNode(sent, found, arrive);
        }

        public JSONClass ToJson()
        {
            var json = new JSONClass();
            json["sended_time"] = timeStamp.ToString(CultureInfo.InvariantCulture);
            json["id"] = notification.Id.ToString(CultureInfo.InvariantCulture);
            json[DueReadingKey] = ReadingOfMoment(arriveTimeStamp).ToString(CultureInfo.InvariantCulture);
            json[DueMomentKey] = arriveTimeStamp.ToString(CultureInfo.InvariantCulture);
            return json;
        }

        /// <summary>
        /// The moment that a wall-clock reading counted as UTC stands for in the player's zone, under its rules of the
        /// day; the zone that the record was written in is not known, so it is taken to be this one.
        /// </summary>
        private static long MomentOfReading(long reading)
        {
            if (reading is < EarliestReading or > LatestReading)
                return reading;

            var shown = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(reading), DateTimeKind.Unspecified);
            return reading - (long)App.Clock.LocalTimeZone.GetUtcOffset(shown).TotalSeconds;
        }

        private static long ReadingOfMoment(long moment)
        {
            if (moment is < EarliestReading or > LatestReading)
                return moment;

            var instant = new DateTimeOffset(DateTime.UnixEpoch.AddSeconds(moment));
            return moment + (long)App.Clock.LocalTimeZone.GetUtcOffset(instant).TotalSeconds;
        }
    }
}
