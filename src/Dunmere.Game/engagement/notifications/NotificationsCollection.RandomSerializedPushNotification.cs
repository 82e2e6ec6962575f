using System.Globalization;

namespace PushNotifications;

public sealed partial class NotificationsCollection
{
    /// <summary>A notification whose title and message are one variant, drawn once, of a numbered family of text keys.</summary>
    /// <remarks>
    /// The title key is <see cref="locPrefix"/>, <see cref="titlePrefix"/> and the variant; the message key is the prefix and
    /// the variant. The stored form keeps no count, so a copy read back from it always shows variant 1.
    /// </remarks>
    public sealed class RandomSerializedPushNotification : SerializedPushNotification
    {
        public const string StoredType = "random";

        /// <summary>The number of variants, numbered from 1.</summary>
        [SceneData] public int count;
        [SceneData] public string? locPrefix;
        [SceneData] public string titlePrefix = "_title_";

        private int drawn = -1;

        public RandomSerializedPushNotification() { }

        public RandomSerializedPushNotification(JSONNode json)
            : base(json)
        {
            locPrefix = ReadText(json, "locPrefix");
            titlePrefix = ReadText(json, "titlePrefix") ?? titlePrefix;
        }

        /// <summary>The chosen variant, drawn on first use from 1 to <see cref="count"/>.</summary>
        public int randomNum
        {
            get
            {
                if (drawn < 0)
                    drawn = count <= 1 ? 1 : Chance.Range(1, count + 1);
                return drawn;
            }
        }

        public override string? Title
        {
            get => Localization.Get(locPrefix + titlePrefix + Variant);
            set => base.Title = value;
        }

        public override string? Message
        {
            get => Localization.Get(locPrefix + Variant);
            set => base.Message = value;
        }

        private string Variant => randomNum.ToString(CultureInfo.InvariantCulture);

        public override JSONClass ToJson()
        {
            var json = base.ToJson();
            json["type"] = StoredType;
            json["locPrefix"] = locPrefix;
            json["titlePrefix"] = titlePrefix;
            return json;
        }
    }
}
