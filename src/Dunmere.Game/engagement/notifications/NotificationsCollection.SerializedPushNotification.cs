/*
 * Holds the data of one notification and converts it to and from JSON. The JSON constructor and
 * ToJson must agree on key names and text forms, since a key spelled differently on one side
 * silently falls back to its initial value. Properties are virtual so that a subclass can compute
 * a value on read; RandomSerializedPushNotification does so for its texts, and extends both
 * directions by calling the base first. The scheduler reads notifications through these properties
 * and writes Delay back.
 */
using System.Globalization;

namespace PushNotifications;

public sealed partial class NotificationsCollection
{
    /// <summary>A catalogue notification, and the form in which the registry stores any notification.</summary>
    public class SerializedPushNotification : IPushNotification
    {
        private static readonly Color DefaultColor = Color.FromBytes(255, 128, 0);

        [SceneData] private int id;
        [SceneData] private string? message;
        [SceneData] private string? title;

        /// <summary>In seconds.</summary>
        [SceneData] private long delay;
        [SceneData] private bool periodic;

        /// <summary>In seconds.</summary>
        [SceneData] private long timeOut;
        [SceneData] private string? name;
        /// <summary>
        /// The JSON constructor leaves this alone, so a copy read back has DefaultColor until the
        /// setter is used.
        /// </summary>
        [SceneData] private Color color = DefaultColor;
        [SceneData] private bool sound = true;
        [SceneData] private bool vibrate = true;
        [SceneData] private bool lights = true;
        [SceneData] private string? icon;

        public SerializedPushNotification() { }

        /// <summary>Reads the stored form. The colour is not read back, and texts come back escaped.</summary>
        public SerializedPushNotification(JSONNode json)
        {
            // Field initializers have already run, so a missing key keeps the initial value, while
            // a number that does not parse becomes 0.
            id = ReadText(json, "Id") is { } storedId ? ParseInt(storedId) : id;
            message = ReadText(json, "Message");
            title = ReadText(json, "Title");
            delay = ReadText(json, "Delay") is { } storedDelay ? ParseLong(storedDelay) : delay;
            periodic = ReadFlag(json, "Periodic", periodic);
            timeOut = ReadText(json, "TimeOut") is { } storedTimeOut ? ParseLong(storedTimeOut) : timeOut;
            name = ReadText(json, "Name");
            // The fallback is the initial true, so only a stored false turns the sound off; the
            // next two flags work alike.
            sound = ReadFlag(json, "Sound", sound);
            vibrate = ReadFlag(json, "Vibrate", vibrate);
            lights = ReadFlag(json, "Lights", lights);
            icon = ReadText(json, "Icon");
        }

        /// <summary>Not stored, and read nowhere: the manager keeps its own list of expiry actions.</summary>
        public NotificationExpiredAction? expiredAction { get; set; }

        public virtual int Id { get => id; set => id = value; }

        /// <summary>
        /// An override may compute the text on read, yet its setter still lands in this field,
        /// which ToJson stores.
        /// </summary>
        public virtual string? Message { get => message; set => message = value; }

        public virtual string? Title { get => title; set => title = value; }

        /// <summary>
        /// StaticNotificationController overwrites this with the seconds left to the adjusted
        /// target, so it can differ from the catalogue's delay until RePushForce restores it.
        /// </summary>
        public virtual long Delay { get => delay; set => delay = value; }

        public virtual bool Periodic { get => periodic; set => periodic = value; }

        /// <summary>
        /// The repeat interval of a periodic notification, and the assumed wait of a stored record
        /// that has no due time.
        /// </summary>
        public virtual long TimeOut { get => timeOut; set => timeOut = value; }

        public virtual string? Name { get => name; set => name = value; }

        public virtual Color Color { get => color; set => color = value; }

        public virtual bool Sound { get => sound; set => sound = value; }

        public virtual bool Vibrate { get => vibrate; set => vibrate = value; }

        public virtual bool Lights { get => lights; set => lights = value; }

        public virtual string? Icon { get => icon; set => icon = value; }

        /// <summary>The stored form, every member a JSON string. The plain texts are stored, never a drawn variant.</summary>
        public virtual JSONClass ToJson()
        {
            var json = new JSONClass();
            json["Id"] = Id.ToString(CultureInfo.InvariantCulture);
            // Reads the fields, not the properties, because an overridden getter would put a
            // localized text here.
            json["Message"] = message;
            json["Title"] = title;
            json["Delay"] = Delay.ToString(CultureInfo.InvariantCulture);
            json["Periodic"] = Periodic.ToString();
            json["TimeOut"] = TimeOut.ToString(CultureInfo.InvariantCulture);
            json["Name"] = Name;
            json["Color"] = ColorText(Color);
            json["Sound"] = Sound.ToString();
            json["Vibrate"] = Vibrate.ToString();
            json["Lights"] = Lights.ToString();
            json["Icon"] = Icon;
            return json;
        }

        /// <summary>The stored text of a member, escaped as it lies in the file; null when the member is missing.</summary>
        protected static string? ReadText(JSONNode json, string key) => json.ContainsKey(key) ? json[key].ToString() : null;

        /// <summary>
        /// Accepts "True" and "False" in any letter case, as ToJson writes them; other text, such
        /// as "1", gives the fallback.
        /// </summary>
        private static bool ReadFlag(JSONNode json, string key, bool fallback) =>
            ReadText(json, key) is { } text && bool.TryParse(text, out var flag) ? flag : fallback;

        /// <summary>
        /// Text that is malformed or beyond the range of an int gives 0 instead of throwing.
        /// </summary>
        private static int ParseInt(string text) =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

        private static long ParseLong(string text) =>
            long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

        private static string ColorText(Color color) =>
            string.Create(
                CultureInfo.InvariantCulture, $"RGBA({Byte(color.R)}, {Byte(color.G)}, {Byte(color.B)}, {Byte(color.A)})");

        /// <summary>
        /// Clamps before scaling, so 1.2 gives 255 and -0.1 gives 0; halves round to the even
        /// number, so 0.5 becomes 127.5 and then 128.
        /// </summary>
        private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
    }
}
