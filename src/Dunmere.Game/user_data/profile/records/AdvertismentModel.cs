using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>One advertisement shown, or one press of an advertisement button.</summary>
[Storable]
public sealed class AdvertismentModel
{
    /// <summary>Older files hold the time under this key, in Unix seconds.</summary>
    public const string SHOW_TIME_KEY = "ShowTime";
    public const string SHOW_DT_KEY = "ShowDT";
    public const string LOCATION_KEY = "Location";
    public const string SESSION_ID = "SessionId";

    private const int NoSession = -1;

    public DateTime ShowTime { get; set; }

    /// <summary>The placement.</summary>
    public string location { get; set; } = "";

    public int sessionId { get; set; } = NoSession;

    /// <summary>Null when the time cannot be read.</summary>
    public static AdvertismentModel? FromJson(JSONNode node)
    {
        if (!node.TryReadDate(SHOW_DT_KEY, out var time))
            return null;
        if (!node.ContainsKey(SHOW_DT_KEY) && node.Member(SHOW_TIME_KEY) is { } seconds)
            time = TimeUtils.UnixTimeStamp2DateTime(seconds.AsInt);

        return new() { ShowTime = time, location = node[LOCATION_KEY].Value, sessionId = node.GetInt(SESSION_ID, NoSession) };
    }

    public JSONClass ToJson() => new()
    {
        [SHOW_DT_KEY] = ProfileJson.FormatDate(ShowTime),
        [LOCATION_KEY] = location,
        [SESSION_ID] = new JSONData(sessionId),
    };
}
