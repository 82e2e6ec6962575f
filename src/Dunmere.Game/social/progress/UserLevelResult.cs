using System.Globalization;

namespace SocialClientModule.Progress;

/// <summary>One friend's best result on a level.</summary>
public sealed class UserLevelResult
{
    public int score { get; private set; }

    public int stars { get; private set; }

    public string uid { get; private set; } = "";

    public ISocialUser? user { get; set; }

    /// <summary>Null when "user" is no object.</summary>
    /// <exception cref="FormatException">"score" or "stars" is no whole number.</exception>
    public static UserLevelResult? FromJSON(JSONNode json) => json["user"] is JSONClass user
        ? new UserLevelResult
        {
            score = int.Parse(json["score"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture),
            stars = int.Parse(json["stars"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture),
            uid = user["uid"].Value,
        }
        : null;
}
