using System.Globalization;

namespace SocialClientModule.Progress;

/// <summary>How far one friend has come.</summary>
public sealed class UserResult
{
    public int level { get; private set; }

    public string uid { get; private set; } = "";

    public bool isStuck { get; private set; }

    public ISocialUser? user { get; set; }

    /// <exception cref="FormatException">"rank" is no whole number, or "isStuck" no boolean.</exception>
    public static UserResult FromJSON(JSONNode json) => new()
    {
        level = int.Parse(json["rank"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture),
        uid = json["uid"].Value,
        isStuck = bool.Parse(json["isStuck"].Value),
    };
}
